/*
 * Checks how sprites in the world are ordered, tiled, flipped, uploaded and blended, and how
 * custom shapes come out. Most tests add their objects through the scene's extra step, draw one
 * frame in the shared window and compare single pixels, found with Pixels.OfWorld, against an
 * expected colour. The texture test instead stays inside one Run, because it needs several frames
 * from the same window to see when changed pixels reach the screen. The cover test goes the other
 * way round and has Seen turn pixels into colour names.
 */
using System.Numerics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using static AcidPipes.Window.SmokeTests.SmokeScene;

namespace AcidPipes.Window.SmokeTests;

[Collection(WindowCollection.Name)]
public sealed class WorldDrawingTests(SharedWindow window)
{
    private static readonly Letterbox Box = Letterbox.Fit(540, 960);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);
    /// <summary>
    /// Well away from the magenta sprite at (2, 3), so the added sprites do not overlap it.
    /// </summary>
    private static readonly Vector2 Spot = new(-2f, -3f);

    /// <summary>Two overlapping sprites (red made first, then blue): which one ends up on top.</summary>
    [SkippableTheory]
    [InlineData(0, 0f, 0, 0f, "blue")]   // same order and depth: hierarchy order, the later one on top
    [InlineData(1, 0f, 0, 0f, "red")]    // higher sorting order on top
    [InlineData(0, -1f, 0, 0f, "red")]   // same order: the nearer (smaller z) one on top
    [InlineData(0, 0f, 0, 1f, "red")]
    [InlineData(-1, -5f, 0, 5f, "blue")] // sorting order outranks depth
    public void OverlappingSpritesDrawInSortingDepthAndHierarchyOrder(int redOrder, float redZ, int blueOrder, float blueZ, string top)
    {
        // Both sprites cover the same square, so the pixel at Spot belongs to whichever was drawn
        // last.
        var scene = new SmokeScene(s =>
        {
            AddSprite(s, "Red", Red, redOrder, redZ);
            AddSprite(s, "Blue", Blue, blueOrder, blueZ);
        });
        var shot = window.DrawOnce(scene.World, $"order-{redOrder}-{redZ}-{blueOrder}-{blueZ}");
        Screenshot.AssertClose(top == "red" ? Red : Blue, shot.At(Pixels.OfWorld(Box, Spot)), what: "overlap");
    }

    /// <summary>A red-left, blue-right tile spread twice over 2 × 1 units; the material's offset slides the pattern.</summary>
    [SkippableTheory]
    [InlineData(0f, 0.25f, "red")]
    [InlineData(0f, 0.75f, "blue")]
    [InlineData(0f, 1.25f, "red")]
    [InlineData(0.5f, 0.25f, "blue")]
    [InlineData(0.5f, 0.75f, "red")]
    public void Tiled_sprite_repeats_and_scrolls_with_the_material_offset(float offsetX, float sampleX, string expected)
    {
        var scene = new SmokeScene(s =>
        {
            var obj = s.CreateObject("Tiles").At(Spot.X, Spot.Y);
            var renderer = obj.Add<SpriteRenderer>();
            // Pivot zero puts the lower left corner at Spot, so samples count from the left edge;
            // 64 pixels at 64 per unit make a tile 1 unit wide.
            renderer.Sprite = new Sprite(HalfAndHalf(), pixelsPerUnit: 64, pivot: Vector2.Zero);
            renderer.DrawMode = SpriteDrawMode.Tiled;
            // Room for two tiles side by side; the sample at 1.25 lies a quarter into the second
            // and shows red again.
            renderer.Size = new Vector2(2, 1);
            // The offset is a fraction of the texture: with 0.5, the sample at 0.25 reads the
            // pattern at 0.75, which is blue.
            renderer.Material.TextureOffset = new Vector2(offsetX, 0);
        });
        var shot = window.DrawOnce(scene.World, $"tiled-{offsetX}-{sampleX}");
        Screenshot.AssertClose(expected == "red" ? Red : Blue, shot.At(Pixels.OfWorld(Box, Spot + new Vector2(sampleX, 0.5f))), what: $"tile at x + {sampleX}");
    }

    /// <summary>A sprite of four coloured quarters; the sample is the sprite's top-left quarter on screen.</summary>
    [SkippableTheory]
    [InlineData(false, false, "red")]
    [InlineData(true, false, "blue")]
    [InlineData(false, true, "white")]
    [InlineData(true, true, "yellow")]
    public void Sprite_flips_mirror_its_texture(bool flipX, bool flipY, string expected)
    {
        var quarters = new Dictionary<string, Color>
        {
            ["red"] = Red,
            ["blue"] = Blue,
            ["white"] = Color.White,
            ["yellow"] = new(1, 1, 0),
        };
        var scene = new SmokeScene(s =>
        {
            // Row 0 is drawn at the top, so unflipped the top left is red. FlipX brings the right
            // half there (blue), FlipY the lower half (white), and both together the opposite
            // corner (yellow).
            var texture = new Texture2D("quarters", 16, 16);
            for (var y = 0; y < 16; y++)
                for (var x = 0; x < 16; x++)
                    texture.SetPixel(x, y, quarters[(y < 8, x < 8) switch
                    {
                        (true, true) => "red",
                        (true, false) => "blue",
                        (false, true) => "white",
                        _ => "yellow",
                    }]);
            var renderer = s.CreateObject("Quarters").At(Spot.X, Spot.Y).Add<SpriteRenderer>();
            // 16 pixels at 8 per unit give 2 × 2 units, so a quarter is 1 unit wide and (-0.5,
            // 0.5) is the middle of the top-left one.
            renderer.Sprite = new Sprite(texture, pixelsPerUnit: 8);
            renderer.FlipX = flipX;
            renderer.FlipY = flipY;
        });
        var shot = window.DrawOnce(scene.World, $"flip-{flipX}-{flipY}");
        Screenshot.AssertClose(quarters[expected], shot.At(Pixels.OfWorld(Box, Spot + new Vector2(-0.5f, 0.5f))), what: "top-left quarter");
    }

    [SkippableFact]
    public void Texture_is_uploaded_once_and_again_only_when_marked_changed()
    {
        var scene = new SmokeScene();
        var texture = scene.Sprite.Sprite!.Texture;
        var at = Pixels.OfWorld(Box, SpritePosition);
        var (unmarked, marked) = window.Run(scene.World, host =>
        {
            // This draw uploads the magenta pixels; without it the blue ones would be the first
            // upload and the test would prove nothing.
            host.Draw();
            Fill(texture, Blue);
            // The texture's pixels are blue by now, but the frame must still show magenta, since
            // nothing has marked them as changed.
            host.Draw();
            var unmarked = Screenshot.Capture(host, "texture-unmarked");
            texture.MarkChanged();
            host.Draw();
            return (unmarked, Screenshot.Capture(host, "texture-marked"));
        });

        Screenshot.AssertClose(SpriteColor, unmarked.At(at), what: "changed pixels before MarkChanged");
        Screenshot.AssertClose(Blue, marked.At(at), what: "changed pixels after MarkChanged");
    }

    /// <summary>
    /// Changes pixels through SetPixel alone and leaves the call to MarkChanged to the caller,
    /// which the upload test depends on.
    /// </summary>
    private static void Fill(Texture2D texture, Color color)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, color);
    }

    [SkippableFact]
    public void CustomRenderer_draws_concave_polygons_circles_lines_and_quads()
    {
        var texture = Solid("quad", 4, 4, Blue);
        var scene = new SmokeScene(s => s.CreateObject("Shapes").Add<ShapesRenderer>().Texture = texture);
        var shot = window.DrawOnce(scene.World, "custom");
        Screenshot.AssertClose(Red, shot.At(Pixels.OfWorld(Box, new Vector2(-3.5f, -1.5f))), what: "lower arm of the L");
        Screenshot.AssertClose(Red, shot.At(Pixels.OfWorld(Box, new Vector2(-3.5f, 0.5f))), what: "upright of the L");
        // This point lies inside the convex outline around the L, so a polygon filled without
        // regard to the notch would paint it red.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfWorld(Box, new Vector2(-2f, 0.5f))), what: "notch of the L");
        Screenshot.AssertClose(Color.White, shot.At(Pixels.OfWorld(Box, new Vector2(2f, -2f))), what: "circle centre");
        Screenshot.AssertClose(Color.White, shot.At(Pixels.OfWorld(Box, new Vector2(2f, -2.9f))), what: "inside the circle's edge");
        // 0.8 each way is about 1.13 from the centre: beyond the radius of 1, yet inside the
        // square around the circle.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfWorld(Box, new Vector2(2.8f, -2.8f))), what: "outside the circle");
        Screenshot.AssertClose(Red, shot.At(Pixels.OfWorld(Box, new Vector2(0f, -7.5f))), what: "on the line");
        // The line is 0.3 thick and covers y -7.65 to -7.35, so -7.8 is just clear of it.
        Screenshot.AssertClose(Background, shot.At(Pixels.OfWorld(Box, new Vector2(0f, -7.8f))), what: "beside the line");
        Screenshot.AssertClose(Blue, shot.At(Pixels.OfWorld(Box, new Vector2(3f, 5f))), what: "textured quad");
    }

    private sealed class ShapesRenderer : CustomRenderer
    {
        public Texture2D Texture { get; set; } = null!;

        public override void Draw(IDrawList list)
        {
            // The points run anticlockwise, with the inward corner at (-3, -1). They live on the
            // stack, so the draw list has to use or copy them before Draw returns.
            ReadOnlySpan<Vector2> l = stackalloc Vector2[]
            {
                new(-4, -2), new(0, -2), new(0, -1), new(-3, -1), new(-3, 2), new(-4, 2),
            };
            list.Polygon(l, Red);
            list.Circle(new Vector2(2, -2), 1f, Color.White);
            list.Line(new Vector2(-3, -7.5f), new Vector2(3, -7.5f), 0.3f, Red);
            ReadOnlySpan<Vector2> quad = stackalloc Vector2[] { new(2.5f, 4.5f), new(3.5f, 4.5f), new(3.5f, 5.5f), new(2.5f, 5.5f) };
            list.Quad(Texture, quad, new RectangleF(0, 0, 1, 1), Color.White);
        }
    }

    /// <summary>
    /// A sprite spread over the whole view in front of the magenta sprite hides it only where it is opaque:
    /// what shows at the magenta sprite's spot and at the view's left edge.
    /// </summary>
    [SkippableTheory]
    [InlineData("opaque", 10.4f, 1f, "blue", "blue")]
    [InlineData("hole", 10.4f, 1f, "magenta", "blue")]  // a transparent patch over the magenta sprite
    [InlineData("narrow", 9.6f, 1f, "blue", "background")] // short of the view's edges
    [InlineData("faded", 10.4f, 0.5f, "mix", "mix")]
    public void AFullViewSpriteHidesOnlyWhatItCoversOpaquely(string name, float width, float alpha, string atSprite, string atEdge)
    {
        var scene = new SmokeScene(s =>
        {
            var texture = Solid("cover-" + name, 40, 72, Blue);
            // At 10.4 units wide, one unit is about 3.85 texture pixels, so the magenta sprite's
            // centre falls near column 27.7, row 24.5, inside the cleared patch.
            if (name == "hole")
                for (var y = 20; y < 30; y++)
                    for (var x = 24; x < 32; x++) texture.SetPixel(x, y, new Color(0, 0, 0, 0));
            var renderer = s.CreateObject("Cover").At(0, 0, -1).Add<SpriteRenderer>();
            // The 40 columns spread over exactly width units: 10.4 reaches x = -5.2 and covers the
            // edge sample at -4.95, while 9.6 stops at -4.8.
            renderer.Sprite = new Sprite(texture, pixelsPerUnit: 40 / width);
            renderer.Color = new Color(1, 1, 1, alpha);
            renderer.SortingOrder = 5;
        });
        var shot = window.DrawOnce(scene.World, "cover-" + name);
        var edge = Pixels.OfWorld(Box, new Vector2(-4.95f, 0f));
        Assert.Equal(atSprite, Seen(shot.At(Pixels.OfWorld(Box, SpritePosition))));
        Assert.Equal(atEdge, Seen(shot.At(edge)));
    }

    /// <summary>
    /// Names a pixel's colour with room for rounding. Half blue over magenta gives about (128, 0,
    /// 255) and over the background about (25, 76, 166), the two ranges of "mix"; the plain
    /// background has green near 153 and so falls through to its own arm. Other colours come back
    /// as numbers, so a failed assertion shows what was drawn.
    /// </summary>
    private static string Seen(Raylib_cs.Color c) => c switch
    {
        { R: < 20, G: < 20, B: > 235 } => "blue",
        { R: > 235, G: < 20, B: > 235 } => "magenta",
        { R: > 100 and < 155, B: > 235 } or { R: < 80, G: > 50 and < 130, B: > 100 and < 200 } => "mix",
        _ when Math.Abs(c.R - Background.R * 255) < 8 && Math.Abs(c.G - Background.G * 255) < 8 => "background",
        _ => $"rgb({c.R},{c.G},{c.B})",
    };

    private static void AddSprite(Scene scene, string name, Color color, int order, float z)
    {
        var renderer = scene.CreateObject(name).At(Spot.X, Spot.Y, z).Add<SpriteRenderer>();
        // 8 pixels at 8 per unit make a 1 × 1 unit square.
        renderer.Sprite = new Sprite(Solid(name, 8, 8, color), pixelsPerUnit: 8);
        renderer.SortingOrder = order;
    }

    private static Texture2D HalfAndHalf()
    {
        var texture = new Texture2D("halves", 64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++) texture.SetPixel(x, y, x < 32 ? Red : Blue);
        return texture;
    }
}

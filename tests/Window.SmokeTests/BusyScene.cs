/*
 * Builds one crowded, repeatable scene that loads the sprite, tile, custom shape, image, text and
 * effect drawing at once. Create hands Build to SmokeScene as a callback, and Build adds its
 * objects to the scene it is given. The scene must already hold an object named "Canvas" by then,
 * because the images and labels become its children.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Window.SmokeTests;

/// <summary>A frame as full as a busy level: hundreds of sprites, shapes, a full-screen background, many images and outlined labels, effect materials.</summary>
internal static class BusyScene
{
    public static SmokeScene Create() => new(Build);

    private static void Build(Scene scene)
    {
        // The fixed seed repeats the same scene on each run; adding or reordering a call to random
        // changes the values drawn after it.
        var random = new Random(7);
        var blob = Blob();
        for (var i = 0; i < 300; i++)
        {
            var renderer = scene.CreateObject($"Sprite{i}")
                .At(random.NextSingle() * 10 - 5, random.NextSingle() * 17 - 8.5f, random.NextSingle() * 4)
                .Add<SpriteRenderer>();
            renderer.Sprite = new Sprite(blob, 128);
            renderer.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            renderer.SortingOrder = random.Next(3);
        }
        var tiles = scene.CreateObject("Tiles").At(0, -6).Add<SpriteRenderer>();
        // At 256 pixels per unit the 128-pixel blob is half a unit wide, so the 10 by 3 area spans
        // 20 by 6 tiles.
        tiles.Sprite = new Sprite(blob, 256);
        tiles.DrawMode = SpriteDrawMode.Tiled;
        tiles.Size = new Vector2(10, 3);
        tiles.Material.TextureOffset = new Vector2(0.3f, 0);
        scene.CreateObject("Shapes").Add<ShapeField>();

        var canvas = scene.Find("Canvas")!;
        var backdrop = canvas.CreateChild("Backdrop");
        backdrop.Transform.SetSiblingIndexFirst();
        backdrop.AnchoredRect!.Stretch();
        backdrop.Add<Image>().Color = new Color(1, 1, 1, 0.15f);
        // A border of 8 on each side of the 32-pixel texture leaves a 16 by 16 middle for sliced
        // images to stretch.
        var frame = new Sprite(SmokeScene.Solid("frame", 32, 32, Color.White), 100f, border: new Vector4(8));
        for (var i = 0; i < 60; i++)
        {
            var obj = canvas.CreateChild($"Image{i}");
            SmokeScene.Place(obj, new Vector2(random.Next(-450, 450), random.Next(-850, 850)), new Vector2(160, 90));
            var image = obj.Add<Image>();
            image.Sprite = frame;
            image.Type = (i % 3) switch { 0 => ImageType.Sliced, 1 => ImageType.Filled, _ => ImageType.Simple };
            image.FillMethod = (FillMethod)(i % 3);
            image.FillAmount = 0.7f;
            image.Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), 0.8f);
        }
        for (var i = 0; i < 30; i++)
        {
            var obj = canvas.CreateChild($"Text_{i}");
            // Rows are 60 units high and 60 apart, from 880 down to -860, so neighbouring labels
            // meet without sharing a row.
            SmokeScene.Place(obj, new Vector2(random.Next(-300, 300), 880 - i * 60), new Vector2(500, 60));
            var text = obj.Add<Text>();
            text.Value = i % 2 == 0 ? $"Coins {i * 137}" : "Tap a pipe and drag it onto the block";
            // Cycles through the sizes 28, 38, 48 and 58, so one frame needs text at several
            // sizes.
            text.FontSize = 28 + i % 4 * 10;
            text.WordWrap = true;
            text.Bold = i % 3 == 0;
            text.Color = Color.White;
            text.OutlineColor = Color.Black;
            text.OutlineWidth = 3;
            text.ShadowColor = new Color(0, 0, 0, 0.5f);
        }
        for (var i = 0; i < 6; i++)
        {
            var obj = canvas.CreateChild($"Fx{i}");
            SmokeScene.Place(obj, new Vector2(-400 + i * 160, -700), new Vector2(140, 140));
            var image = obj.Add<Image>();
            image.Sprite = frame;
            image.Material = Material.UiEffects();
            // The first image has all three effects at zero; the last has glow 2.5, glitch 5 and
            // blur 1.
            image.Material.SetFloat(Material.Glow, i * 0.5f);
            image.Material.SetFloat(Material.GlitchAmount, i);
            image.Material.SetFloat(Material.MotionBlurDist, i % 2);
        }
    }

    private static void SetSiblingIndexFirst(this Transform transform)
    {
        // Build order decides hierarchy order: move the backdrop behind the smoke scene's own UI.
        var parent = transform.SceneObject.Parent!;
        // Collect the siblings first: changing parents while walking the child list by index could
        // skip some.
        var others = new List<SceneObject>();
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.ChildAt(i) != transform.SceneObject) others.Add(parent.ChildAt(i));
        // Works by attaching each sibling again so that it lands at the end, in its old order,
        // which leaves this transform first.
        foreach (var other in others) other.SetParent(parent, keepWorldPlacement: false);
    }

    private static Texture2D Blob()
    {
        var texture = new Texture2D("blob", 128, 128);
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
            {
                // Distance from the centre, 1 at 64 pixels. Alpha stays 1 up to d = 0.875 (56
                // pixels), then falls to 0 at d = 1, giving a disc with a soft rim and clear
                // corners.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64)) / 64f;
                texture.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp((1 - d) * 8, 0, 1)));
            }
        return texture;
    }

    private sealed class ShapeField : CustomRenderer
    {
        /// <summary>
        /// Forty circles and forty lines run from x = -4.5 to about 4.47; at 0.23 apart, circles of
        /// radius 0.2 overlap.
        /// </summary>
        public override void Draw(IDrawList list)
        {
            for (var i = 0; i < 40; i++)
            {
                var x = -4.5f + i * 0.23f;
                list.Circle(new Vector2(x, 6), 0.2f, new Color(0.2f, 0.9f, 0.3f));
                list.Line(new Vector2(x, 5), new Vector2(x + 0.5f, 4), 0.08f, new Color(0.9f, 0.8f, 0.2f));
            }
        }
    }
}

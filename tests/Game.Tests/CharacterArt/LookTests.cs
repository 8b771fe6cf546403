/*
 * Judges the drawn characters by measuring pixels and transforms, not by comparing stored
 * pictures. One test reduces each hero's torso texture to a colour family, one measures the
 * painted box of a whole figure, and one builds the same character in the world and on the page
 * and compares the two part by part. The helpers below feed them: Bounds walks the sprites and
 * asks Painted for the box of each, while DominantFamily counts what Family says of the inner
 * pixels.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Tests.CharacterArt;

public sealed class LookTests
{
    [Fact]
    public void Each_hero_wears_a_colour_family_of_their_own()
    {
        var families = Enumerable.Range(1, Tuning.HeroCount)
            .Select(n => DominantFamily(PartTexture(CharacterFactory.Hero(n), "Rig/Body/Torso")))
            .ToArray();

        Assert.Equal(families.Length, families.Distinct().Count());
    }

    public static TheoryData<string, float, float> Sizes()
    {
        var sizes = new TheoryData<string, float, float> { { "devil", 1.6f, 2.2f }, { "legacy", 1.6f, 2.2f }, { "boss", 2.7f, 3.3f } };
        // Heroes are added by count, so a raised Tuning.HeroCount brings the new ones under the
        // size test without an edit here.
        for (var n = 1; n <= Tuning.HeroCount; n++) sizes.Add($"hero{n}", 1.6f, 2.2f);
        return sizes;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Characters_stand_on_their_pivot_at_the_size_the_play_camera_needs(string kind, float minHeight, float maxHeight)
    {
        var (min, max) = Bounds(Characters.Make(kind, new CharacterWorld().Stage));

        // The lowest painted point may lie a little under or over zero, and the ranges take the
        // pivot to stand at the origin, since Bounds returns transformed points.
        Assert.InRange(min.Y, -0.1f, 0.05f);
        Assert.InRange(max.Y - min.Y, minHeight, maxHeight);
        Assert.InRange((min.X + max.X) / 2, -0.35f, 0.35f);
    }

    [Theory]
    [InlineData("hero8")]
    [InlineData("legacy")]
    [InlineData("boss")]
    public void The_page_version_shows_the_same_pictures_in_the_same_places_at_page_scale(string kind)
    {
        var world = new CharacterWorld();
        var inWorld = Characters.Make(kind, world.Stage);
        var onPage = Characters.Make(kind, world.Canvas, CharacterSurface.Ui);
        var scale = CharacterFactory.UiUnitsPerCharacterUnit;

        // Hidden parts are included on both sides, so that the two lists line up index by index;
        // the count check has to come before the loop for the same reason.
        var worldParts = inWorld.FindAllInChildren<SpriteRenderer>(includeInactive: true);
        var pageParts = onPage.FindAllInChildren<Image>(includeInactive: true);
        Assert.Equal(worldParts.Count, pageParts.Count);
        for (var i = 0; i < worldParts.Count; i++)
        {
            var (w, p) = (worldParts[i], pageParts[i]);
            // The two roots hang in different trees, so each path is cut at its own root before
            // the rest is compared.
            Assert.Equal(w.SceneObject.Path[inWorld.Path.Length..], p.SceneObject.Path[onPage.Path.Length..]);
            Assert.Same(w.Sprite, p.Sprite);
            Assert.False(p.HitTestable);
            var (rectMin, rectMax) = p.Rect.LocalRect;
            var pageCorner = p.Transform.TransformPoint(rectMin);
            // The pivot is a fraction of the sprite's size, so minus pivot times size is the lower
            // left corner: a pivot of (0.5, 0.5) on a 2 by 1 sprite gives (-1, -0.5).
            var worldCorner = w.Transform.TransformPoint(-w.Sprite!.Pivot * w.Sprite.WorldSize);
            Assert.True(Vector2.Distance(pageCorner, worldCorner * scale) < 0.5f, $"{p.SceneObject.Path} sits where its world twin does");
            Assert.True(Vector2.Distance((rectMax - rectMin) * Scale(p.Transform), w.Sprite.WorldSize * Scale(w.Transform) * scale) < 0.5f,
                $"{p.SceneObject.Path} has its world twin's size");
        }
    }

    private static Vector2 Scale(Transform t) => new(t.LossyScale.X, t.LossyScale.Y);

    /// <summary>The box of a sprite's mostly opaque pixels in its local units (pivot at the origin, y up).</summary>
    private static (Vector2 Min, Vector2 Max) Painted(Sprite sprite)
    {
        var t = sprite.Texture;
        // The limits start inside out, so the first opaque pixel replaces all four. With no such
        // pixel they stay that way, and the corner maths below then yields the box of the whole
        // texture.
        int x0 = t.Width, y0 = t.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).A < 0.5f) continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        var origin = sprite.Pivot * new Vector2(t.Width, t.Height);
        // Texture rows count down from the top while local y points up, hence the flip. With
        // height 100, pivot 0.5 and 100 pixels per unit, row 0 lies at y = 0.5.
        Vector2 ToLocal(float x, float y) => (new Vector2(x, t.Height - y) - origin) / sprite.PixelsPerUnit;
        // The added 1 reaches the far edge of the last pixel, so a single painted pixel has a box
        // one pixel wide and high.
        var a = ToLocal(x0, y1 + 1);
        var b = ToLocal(x1 + 1, y0);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Texture2D PartTexture(SceneObject character, string rigPath) =>
        character.Part(rigPath).Get<SpriteRenderer>()!.Sprite!.Texture;

    /// <summary>
    /// The colour family most of the part shows, over the pixels well inside its shape (every part has an outline):
    /// dark, grey or light for dull colours, else one of twelve hue sectors, so that shading does not split a colour.
    /// </summary>
    private static string DominantFamily(Texture2D texture)
    {
        const int inset = 10;
        // A point outside the texture counts as not opaque, which also rules out pixels nearer
        // than the inset to the texture's border.
        bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < texture.Width && y < texture.Height && texture.GetPixel(x, y).A > 0.9f;
        var counts = new Dictionary<string, int>();
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                if (!Opaque(x, y) || !Opaque(x - inset, y) || !Opaque(x + inset, y) || !Opaque(x, y - inset) || !Opaque(x, y + inset)) continue;
                var family = Family(texture.GetPixel(x, y));
                counts[family] = counts.GetValueOrDefault(family) + 1;
            }
        return counts.MaxBy(pair => pair.Value).Key;
    }

    private static string Family(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var saturation = max <= 0 ? 0 : (max - min) / max;
        // Darkness is tested before saturation, because a nearly black pixel can have a high
        // saturation and would otherwise be given a hue.
        if (max < 0.35f) return "dark";
        if (saturation < 0.2f) return max > 0.7f ? "light" : "grey";
        // Dividing is possible here because a saturation of at least 0.2 means max and min differ.
        // The first case can give a negative angle, down to -60.
        var hue = max == c.R ? 60 * ((c.G - c.B) / (max - min)) : max == c.G ? 60 * (2 + (c.B - c.R) / (max - min)) : 60 * (4 + (c.R - c.G) / (max - min));
        // Adding 360 clears negative angles, and adding 15 centres the sectors on multiples of 30.
        // A red of (0.9, 0.1, 0.2) has hue -7.5, becomes 7.5 and lands in hue0, as does a hue of
        // +7.5.
        hue = (hue + 360 + 15) % 360;
        return "hue" + (int)(hue / 30);
    }

    /// <summary>The box around the painted pixels of every shown sprite of a character at rest, in its own space.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject character)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in character.FindAllInChildren<SpriteRenderer>())
        {
            if (renderer.SceneObject.Name == "Shadow") continue;
            var (lo, hi) = Painted(renderer.Sprite!);
            // All four corners are transformed, since on a turned part any of them can be the
            // outermost.
            foreach (var corner in new[] { lo, hi, new(lo.X, hi.Y), new(hi.X, lo.Y) })
            {
                var p = renderer.Transform.TransformPoint(corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }
}

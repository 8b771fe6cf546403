/*
 * Paints a cave wall and joins it with metal pipe textures and rising bubbles in one Theme.
 * PaintBackground runs as Paint's callback and works from the far wall forwards: gradient, glow,
 * blotches, hanging rock, floor ridge, crystals. The rock and crystal shapes are signed distances,
 * negative inside, and taking the minimum of several merges them into one silhouette with a single
 * outline. Coordinates are canvas pixels with y growing downwards, while the particle settings use
 * world units with y upwards.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>A deep blue cave with stalactites and glowing crystals; brass pipes; bubbles rising.</summary>
internal static class CaveTheme
{
    /// <summary>
    /// The fastest, longest-lived bubble climbs 0.8 × 10 = 8 units, less than half the 17.78-unit
    /// view, so bubbles fade out on the way instead of crossing the screen. Flicker 0 leaves only
    /// that fade.
    /// </summary>
    public static Theme Create() => new(
        "Cave",
        Paint("cave", PaintBackground),
        ThemePipeTextures.Metal,
        ThemePipeTextures.Edge("cave", Color.FromHex("#5A260E"), Color.FromHex("#E8925A")),
        Color.FromHex("#F2C75C"),
        new ParticleStyle(ParticleSprites.Bubble, Count: 22, Size: new(0.18f, 0.5f),
            VelocityMin: new(-0.05f, 0.35f), VelocityMax: new(0.05f, 0.8f), Sway: 0.25f, SwayFrequency: 1.6f,
            Spin: 0, Life: new(6, 10), MaxAlpha: 0.75f, Flicker: 0,
            Tints: [Color.FromHex("#9FE8FF"), Color.FromHex("#C6B8FF"), Color.White]));

    private static readonly Color Rock = Color.FromHex("#14203D");
    private static readonly Color RockLight = Color.FromHex("#22355F");

    private static void PaintBackground(SpritePainterCanvas c)
    {
        VerticalGradient(c, Color.FromHex("#101A33"), Color.FromHex("#1D3460"), Color.FromHex("#25507A"));
        Glow(c, new Vector2(180, 260), 260, Color.FromHex("#4FC3F7").WithAlpha(0.22f), 1.5f);
        // Blotches on the far wall give the rock some depth.
        c.Soft(p => MathF.Max(0, Noise(p, 38) - 0.55f) * 0.9f, Color.FromHex("#0D1630"));
        // The offset and smaller scale keep these light patches from matching the dark ones. Noise
        // of 0.82 gives 0.2 × 0.7 = 0.14 strength; 0.62 or less gives none.
        c.Soft(p => MathF.Max(0, Noise(p + new Vector2(97, 31), 23) - 0.62f) * 0.7f, Color.FromHex("#3A6EA5"));

        Stalactites(c);
        Ridge(c, 560, [new(14, 120, 0.3f), new(9, 47, 1.7f), new(4, 19, 0.8f)], RockLight, Rock, 3, Color.FromHex("#3D5F9A"));
        // Painted after the ridge because the crystals' feet lie below its skyline and would
        // otherwise be buried.
        Crystals(c, new Vector2(48, 572), Color.FromHex("#49E3FF"));
        Crystals(c, new Vector2(306, 584), Color.FromHex("#C77DFF"));
    }

    private static void Stalactites(SpritePainterCanvas c)
    {
        // Each spike is (centre x, half width, length).
        Vector3[] spikes = [new(20, 26, 70), new(70, 18, 110), new(112, 24, 64), new(160, 14, 92), new(205, 30, 58),
            new(252, 16, 120), new(298, 22, 76), new(344, 26, 96)];
        float Distance(Vector2 p)
        {
            // The ceiling itself: solid rock down to a wavy edge between y = 30 and 46, from which
            // the spikes hang.
            var d = p.Y - 38 - 8 * MathF.Sin(p.X / 17);
            foreach (var s in spikes)
            {
                // Starts at the top edge of the canvas and narrows to a blunt tip 4 pixels wide.
                Span<Vector2> spike = [new(s.X - s.Y, 0), new(s.X + s.Y, 0), new(s.X + 2, s.Z), new(s.X - 2, s.Z)];
                d = MathF.Min(d, Shapes.Polygon(p, spike));
            }
            return d;
        }
        // The box ends at 130, just past the longest spike of 120; a longer spike needs a deeper
        // box.
        c.Shape(Shapes.Bounded(Vector2.Zero, new Vector2(Width, 130), Distance), p => Color.Lerp(Color.FromHex("#0C1428"), Color.FromHex("#2C4677"), p.Y / 120), 3, Color.FromHex("#4A73B5"));
    }

    /// <summary>A cluster of three crystal prisms leaning outwards, with their glow on the rock around them.</summary>
    private static void Crystals(SpritePainterCanvas c, Vector2 foot, Color color)
    {
        Glow(c, foot + new Vector2(0, -26), 70, color.WithAlpha(0.45f));
        Vector3[] prisms = [new(-16, 12, 52), new(0, 14, 74), new(17, 11, 46)];
        // Tilts in radians, matched to prisms by index.
        var tilts = new[] { -0.35f, 0.02f, 0.4f };
        float Distance(Vector2 p)
        {
            var d = float.MaxValue;
            for (var i = 0; i < prisms.Length; i++)
            {
                var (dx, half, height) = (prisms[i].X, prisms[i].Y, prisms[i].Z);
                // Turning the point backwards about the prism's foot lets the outline below stay
                // upright.
                var q = Shapes.Rotate(p, foot + new Vector2(dx, 0), -tilts[i]);
                var x = foot.X + dx;
                // The shoulders sit half a width below the point: the middle prism has them 60
                // above the foot and its tip at 74.
                Span<Vector2> prism = [new(x - half, foot.Y), new(x + half, foot.Y), new(x + half, foot.Y - height + half),
                    new(x, foot.Y - height), new(x - half, foot.Y - height + half)];
                d = MathF.Min(d, Shapes.Polygon(q, prism));
            }
            return d;
        }
        // The blend starts at 35 % colour at the foot and reaches full colour 52 pixels up, so the
        // crystals look palest at their base.
        c.Shape(Shapes.Bounded(foot - new Vector2(60, 90), foot + new Vector2(60, 8), Distance), p => Color.Lerp(Color.White, color, Math.Clamp((foot.Y - p.Y) / 80 + 0.35f, 0, 1)), 2.5f, color.WithAlpha(0.9f) * new Color(0.6f, 0.6f, 0.7f));
    }
}

/*
 * Builds the theme record for the sunny look: background picture, plastic pipe textures, orange
 * tint and falling leaves. PaintBackground works from far to near, sky, sun, clouds, three hills
 * and then flowers, and each layer may cover the ones before it. Cloud and Flowers merge several
 * circles into one distance function, so each group is painted as a single shape.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>A sunny sky over rolling hills; orange plastic pipes; leaves drifting down.</summary>
internal static class MeadowTheme
{
    /// <summary>
    /// Both y velocities are negative, so the leaves fall. Before sway, one drops between 0.45 × 7
    /// = 3.15 and 0.9 × 11 = 9.9 world units in its life.
    /// </summary>
    public static Theme Create() => new(
        "Meadow",
        Paint("meadow", PaintBackground),
        ThemePipeTextures.Plastic,
        ThemePipeTextures.Edge("meadow", Color.FromHex("#5E6B7E"), Color.FromHex("#F4F7FB")),
        Color.FromHex("#FFA62B"),
        new ParticleStyle(ParticleSprites.Leaf, Count: 14, Size: new(0.32f, 0.55f),
            VelocityMin: new(-0.35f, -0.9f), VelocityMax: new(0.35f, -0.45f), Sway: 0.6f, SwayFrequency: 0.9f,
            Spin: 120, Life: new(7, 11), MaxAlpha: 0.9f, Flicker: 0,
            Tints: [Color.FromHex("#7ED957"), Color.FromHex("#B5E61D"), Color.FromHex("#FFC93C"), Color.FromHex("#5DBB63")]));

    private static void PaintBackground(SpritePainterCanvas c)
    {
        VerticalGradient(c, Color.FromHex("#3FA9F5"), Color.FromHex("#86D3FF"), Color.FromHex("#D6F5FF"));
        Glow(c, new Vector2(286, 92), 150, Color.FromHex("#FFF7C2").WithAlpha(0.9f));
        // Shares its centre with the glow above; move both together.
        c.Shape(p => Shapes.Circle(p, new Vector2(286, 92), 34), _ => Color.FromHex("#FFE45C"), 4, Color.FromHex("#FFD02A"));

        Cloud(c, new Vector2(70, 120), 1f);
        Cloud(c, new Vector2(230, 210), 0.75f);
        Cloud(c, new Vector2(40, 300), 0.6f);

        // The hills go from the farthest to the nearest, each lower and darker than the last, so a
        // nearer hill must be painted later.
        Ridge(c, 448, [new(16, 190, 0.6f), new(7, 73, 2.1f)], Color.FromHex("#A8E6A1"), Color.FromHex("#8CD88A"));
        Ridge(c, 500, [new(20, 260, 2.5f), new(6, 90, 0.4f)], Color.FromHex("#6CCB5F"), Color.FromHex("#4DAF4F"),
            3, Color.FromHex("#8FE07F"));
        Ridge(c, 574, [new(10, 300, 1.1f), new(4, 61, 0.2f)], Color.FromHex("#3E9E47"), Color.FromHex("#2E7D3A"),
            3, Color.FromHex("#5FC060"));
        Flowers(c);
    }

    /// <summary>A cloud of overlapping puffs with a flat, slightly shaded underside.</summary>
    private static void Cloud(SpritePainterCanvas c, Vector2 at, float scale)
    {
        // Each puff is an x and y offset from the cloud's position and a radius, all multiplied by
        // the scale.
        Vector3[] puffs = [new(-38, 6, 26), new(-8, -10, 34), new(28, -2, 28), new(54, 10, 20), new(8, 12, 26)];
        float Distance(Vector2 p)
        {
            var d = float.MaxValue;
            foreach (var puff in puffs)
                d = MathF.Min(d, Shapes.Circle(p, at + new Vector2(puff.X, puff.Y) * scale, puff.Z * scale));
            // Keeps only what lies above 24 × scale below the centre. The lowest puff would reach
            // 12 + 26 = 38, so this cut makes the flat underside.
            return Shapes.Intersect(d, p.Y - (at.Y + 24 * scale));
        }
        // The box must enclose every puff: at scale 1 they span x -64 to 74 and y -44 to 24.
        // Shading runs from white at 30 above the centre to full blue at 24 below, hence the
        // division by 54; scale must not be zero.
        c.Shape(Shapes.Bounded(at - new Vector2(70, 50) * scale, at + new Vector2(80, 30) * scale, Distance), p => Color.Lerp(Color.White, Color.FromHex("#DDF1FF"), Math.Clamp((p.Y - at.Y + 30 * scale) / (54 * scale), 0, 1)));
    }

    /// <summary>A scatter of little flowers along the front hill, painted in two passes (petals, then hearts).</summary>
    private static void Flowers(SpritePainterCanvas c)
    {
        Color[] petals = [Color.White, Color.FromHex("#FFE45C"), Color.FromHex("#FF8FB1")];
        var spots = new Vector2[16];
        // The sines shift an even 22.5 spacing by up to 8 sideways and 22 vertically, the same way
        // on each run. Centres stay within y 578 to 622, so petals of radius 4.5 fit the 570 to
        // 630 box used below.
        for (var i = 0; i < spots.Length; i++)
            spots[i] = new Vector2(14 + i * 22.5f + MathF.Sin(i * 2.7f) * 8, 600 + MathF.Sin(i * 1.9f) * 22);
        // All circles in a pass have the same radius, so the nearest centre also gives the nearest
        // circle. The index picks the petal colour too: spot 4 takes 4 % 3 = 1, yellow.
        int Nearest(Vector2 p)
        {
            var best = 0;
            for (var i = 1; i < spots.Length; i++)
                if (Vector2.DistanceSquared(p, spots[i]) < Vector2.DistanceSquared(p, spots[best])) best = i;
            return best;
        }
        c.Shape(Shapes.Bounded(new Vector2(0, 570), new Vector2(Width, 630), p => Shapes.Circle(p, spots[Nearest(p)], 4.5f)), p => petals[Nearest(p) % petals.Length]);
        c.Shape(Shapes.Bounded(new Vector2(0, 570), new Vector2(Width, 630), p => Shapes.Circle(p, spots[Nearest(p)], 1.8f)), _ => Color.FromHex("#F39C12"));
    }
}

/*
 * Builds the theme record for the volcanic look: background picture, steel pipe textures, pipe
 * tint and ember particles. Create passes PaintBackground to Paint, and that method lays the scene
 * down from the sky forward, so the order of its calls decides what covers what. The helpers share
 * no state; they work in picture coordinates, where y grows downward, and a shape function is
 * negative inside its shape.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>A dusky volcano land with a glowing lava river; dark steel pipes; embers rising.</summary>
internal static class LavaTheme
{
    /// <summary>
    /// ThemeCatalog runs this on a worker thread beside the other themes, so it must not rely on
    /// their order. Both y velocities are positive, which is upward in the world, so every ember
    /// starts out rising.
    /// </summary>
    public static Theme Create() => new(
        "Lava",
        Paint("lava", PaintBackground),
        ThemePipeTextures.Metal,
        ThemePipeTextures.Edge("lava", Color.FromHex("#2A1610"), Color.FromHex("#C9602E")),
        Color.FromHex("#B8C0CC"),
        new ParticleStyle(ParticleSprites.Ember, Count: 30, Size: new(0.12f, 0.34f),
            VelocityMin: new(-0.2f, 0.4f), VelocityMax: new(0.25f, 1.1f), Sway: 0.3f, SwayFrequency: 1.2f,
            Spin: 0, Life: new(3, 6), MaxAlpha: 1, Flicker: 0.45f,
            Tints: [Color.FromHex("#FF9F1C"), Color.FromHex("#FF5E1A"), Color.FromHex("#FFD23F")]));

    private static void PaintBackground(SpritePainterCanvas c)
    {
        VerticalGradient(c, Color.FromHex("#1E0B2B"), Color.FromHex("#4D1634"), Color.FromHex("#8E2A22"));
        Stars(c);
        Glow(c, new Vector2(180, 640), 420, Color.FromHex("#FF6B1A").WithAlpha(0.55f), 1.4f);
        Volcano(c, new Vector2(96, 410), 130, Color.FromHex("#3B1430"));
        Volcano(c, new Vector2(270, 440), 110, Color.FromHex("#2E0F28"));
        // Comes after the volcanoes because the ridge, around y 548, has to overlap their flat
        // feet at y 560.
        Ridge(c, 548, [new(10, 150, 0.9f), new(6, 41, 2.2f)], Color.FromHex("#2A0E22"), Color.FromHex("#1A0815"), 2.5f, Color.FromHex("#FF7A1A"));
        LavaRiver(c);
    }

    private static void Stars(SpritePainterCanvas c) =>
        c.Soft(p =>
        {
            if (p.Y > 300) return 0;
            // Hashes the position instead of drawing random numbers, so the same point gives the
            // same grain. The fraction lies in 0..1 and only values above 0.996 become stars,
            // dimming with height: half strength at y 150, none at 300.
            var n = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.5453f;
            var grain = n - MathF.Floor(n);
            return grain > 0.996f ? (1 - p.Y / 300) : 0;
        }, Color.FromHex("#FFE9D6"));

    /// <summary>A cone with a flat crater; lava runs from the crater down one flank.</summary>
    private static void Volcano(SpritePainterCanvas c, Vector2 crater, float halfBase, Color rock)
    {
        var baseY = 560f;
        Vector2[] outline = [new(crater.X - halfBase, baseY), new(crater.X - 16, crater.Y), new(crater.X + 16, crater.Y), new(crater.X + halfBase, baseY)];
        // The box starts 8 above the crater to leave room for the crater ellipse, which reaches 5
        // above it.
        var min = new Vector2(crater.X - halfBase, crater.Y - 8);
        var max = new Vector2(crater.X + halfBase, baseY);
        Glow(c, crater, 60, Color.FromHex("#FF8C1A").WithAlpha(0.6f));
        c.Shape(Shapes.Bounded(min, max, p => Shapes.Polygon(p, outline)), p => Color.Lerp(rock, Color.FromHex("#140612"), (p.Y - crater.Y) / (baseY - crater.Y)));
        c.Shape(Shapes.Bounded(min, max, p => Shapes.Capsule(p, crater + new Vector2(4, 2), crater + new Vector2(22, 60), 4.5f)),
            _ => Color.FromHex("#FF9A1F"));
        // Starts exactly where the first stream ends, so the two capsules join into one bent flow.
        c.Shape(Shapes.Bounded(min, max, p => Shapes.Capsule(p, crater + new Vector2(22, 60), crater + new Vector2(14, 110), 3.5f)),
            _ => Color.FromHex("#FF6A13"));
        c.Shape(Shapes.Bounded(min, max, p => Shapes.Ellipse(p, crater, new Vector2(17, 5))), _ => Color.FromHex("#FFD23F"));
    }

    private static void LavaRiver(SpritePainterCanvas c)
    {
        // The two waves add at most 10, so the surface stays between y 588 and 608.
        float Surface(float x) => 598 + 7 * MathF.Sin(x / 43) + 3 * MathF.Sin(x / 13 + 1);
        c.Shape(p => Surface(p.X) - p.Y, p =>
        {
            // Runs from 0 at the surface to 1 at 40 below it; the clamp further down holds deeper
            // lava at full orange.
            var depth = (p.Y - Surface(p.X)) / 40;
            var swirl = 0.5f + 0.5f * MathF.Sin(p.X / 21 + p.Y / 9);
            return Color.Lerp(Color.Lerp(Color.FromHex("#FFE066"), Color.FromHex("#FF8A00"), Math.Clamp(depth, 0, 1)),
                Color.FromHex("#FF5400"), swirl * 0.35f);
        }, 2, Color.FromHex("#FFF1A8"));
    }
}

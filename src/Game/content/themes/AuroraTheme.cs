/*
 * Paints a polar night and bundles it with pipe textures, a colour and particle settings into one
 * Theme. Create hands PaintBackground to Paint as a callback, and that method lays its layers from
 * back to front: sky, stars, curtains, moon, far ridge, firs, near snow. The layers compute a
 * strength or a signed distance per point of the 360 × 640 canvas, where y grows downwards.
 * Positions are constants and the stars come from a hash of the point, so the picture is
 * repeatable.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Art;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// The daily puzzle's own look, drawn by no level of the curve: a polar night with an aurora's green and violet
/// curtains over snowy hills and a row of dark firs; icy glass pipes; stars twinkling as they drift.
/// </summary>
internal static class AuroraTheme
{
    /// <summary>
    /// The stars hardly travel: at most 0.08 × 8 = 0.64 units sideways in a life, before sway. Spin
    /// 0 also makes each one start at angle 0, so they stay upright.
    /// </summary>
    public static Theme Create() => new(
        "Aurora",
        Paint("aurora", PaintBackground),
        ThemePipeTextures.Glass,
        ThemePipeTextures.Edge("aurora", Color.FromHex("#1C3A5E"), Color.FromHex("#E6FBFF")),
        Color.FromHex("#8FF3E8"),
        new ParticleStyle(ParticleSprites.Spark, Count: 26, Size: new(0.08f, 0.22f),
            VelocityMin: new(-0.08f, -0.12f), VelocityMax: new(0.08f, 0.05f), Sway: 0.15f, SwayFrequency: 0.5f,
            Spin: 0, Life: new(4, 8), MaxAlpha: 0.95f, Flicker: 0.8f,
            Tints: [Color.FromHex("#FFFFFF"), Color.FromHex("#B8FFE9"), Color.FromHex("#E2C6FF")]));

    private static void PaintBackground(SpritePainterCanvas c)
    {
        VerticalGradient(c, Color.FromHex("#07122E"), Color.FromHex("#14265A"), Color.FromHex("#2B3F7A"));
        Stars(c);
        Curtain(c, 150, 60, 0.2f, Color.FromHex("#5CFFB0"));
        Curtain(c, 215, 45, 2.1f, Color.FromHex("#B77CFF"));
        Glow(c, new Vector2(292, 86), 90, Color.FromHex("#E8F1FF").WithAlpha(0.5f));
        // The cutting circle sits 14.4 pixels up and to the right, so it breaks through the rim
        // and leaves a crescent about 18 pixels thick at the lower left.
        c.Shape(p => Shapes.Subtract(Shapes.Circle(p, new Vector2(292, 86), 26), Shapes.Circle(p, new Vector2(304, 78), 22)), _ => Color.FromHex("#F4F7FF"));
        Ridge(c, 470, [new(18, 230, 0.9f), new(7, 80, 2.4f)], Color.FromHex("#5F79B8"), Color.FromHex("#3E5596"), 2, Color.FromHex("#A9C4F5"));
        // Has to follow the far ridge, whose skyline lies between 445 and 495, or the ridge would
        // cover the firs' feet.
        Firs(c);
        Ridge(c, 560, [new(12, 300, 1.7f), new(5, 70, 0.3f)], Color.FromHex("#DDEBFF"), Color.FromHex("#A8BEE8"), 3, Color.FromHex("#FFFFFF"));
    }

    private static void Stars(SpritePainterCanvas c) =>
        c.Soft(p =>
        {
            if (p.Y > 420) return 0;
            // The fraction of a large sine product serves as a hash. Only values above 0.994
            // become stars, and they dim towards the horizon: 0.75 at y = 105, nothing at 420.
            var n = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.5453f;
            var grain = n - MathF.Floor(n);
            return grain > 0.994f ? 1 - p.Y / 420 : 0;
        }, Color.FromHex("#FFFFFF"));

    /// <summary>A curtain of light: bright along a wavy lower hem, fading upwards, with fine vertical rays.</summary>
    private static void Curtain(SpritePainterCanvas c, float hem, float height, float phase, Color color) =>
        c.Soft(p =>
        {
            var edge = hem + 22 * MathF.Sin(p.X / 57 + phase) + 9 * MathF.Sin(p.X / 19 + phase * 3);
            var above = edge - p.Y;
            // Skips points outside the curtain; at the upper limit of 2.2 heights the glow is
            // already down to about 0.11.
            if (above < -6 || above > height * 2.2f) return 0;
            // Below the hem the light drops to zero within 6 pixels; above it decays
            // exponentially, to 0.37 one height up.
            var body = above < 0 ? 1 + above / 6 : MathF.Exp(-above / height);
            var rays = 0.65f + 0.35f * MathF.Sin(p.X / 3.1f + MathF.Sin(p.X / 23 + phase) * 4);
            return Math.Clamp(body * rays * 0.75f, 0, 1);
        }, color);

    /// <summary>A row of dark firs along the far hill, each three stacked triangles.</summary>
    private static void Firs(SpritePainterCanvas c)
    {
        float[] xs = [18, 52, 96, 128, 205, 238, 276, 330];
        foreach (var x in xs)
        {
            var foot = 486 + 10 * MathF.Sin(x / 40);
            var h = 46 + 14 * MathF.Sin(x * 0.37f);
            float Tree(Vector2 p)
            {
                var d = float.MaxValue;
                for (var tier = 0; tier < 3; tier++)
                {
                    // Each tier starts a quarter of h lower but is 0.42 h tall, so neighbours
                    // overlap. With h = 46 the tops lie 46, 34.5 and 23 above the foot.
                    var top = foot - h + tier * h * 0.25f;
                    var width = h * (0.22f + tier * 0.1f);
                    d = MathF.Min(d, Shapes.Polygon(p, [new(x, top), new(x + width, top + h * 0.42f), new(x - width, top + h * 0.42f)]));
                }
                return MathF.Min(d, Shapes.Box(p, new Vector2(x, foot + 4), new Vector2(3, 8)));
            }
            // The box must enclose the whole tree: the widest tier reaches 0.42 h sideways and the
            // trunk ends 12 below the foot.
            c.Shape(Shapes.Bounded(new Vector2(x - h, foot - h - 2), new Vector2(x + h, foot + 14), Tree), _ => Color.FromHex("#0F1D3D"));
        }
    }
}

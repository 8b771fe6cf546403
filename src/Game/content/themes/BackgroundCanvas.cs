using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Art;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// Size of the painted play-area backgrounds and the painting steps they share. A background covers the level
/// camera's view exactly (10 × 17.78 world units); it is painted at a third of the canvas resolution, which is
/// plenty for soft gradients and keeps the first load quick.
/// </summary>
internal static class BackgroundCanvas
{
    public const int Width = 360;
    public const int Height = 640;
    public const float PixelsPerUnit = 36;

    public static Sprite Paint(string key, Action<SpritePainterCanvas> paint) =>
        Painted.Sprite("bg-" + key, Width, Height, paint, PixelsPerUnit);

    public static void VerticalGradient(SpritePainterCanvas canvas, Color top, Color middle, Color bottom) =>
        canvas.Fill(p =>
        {
            var t = p.Y / Height;
            return t < 0.5f ? Color.Lerp(top, middle, t * 2) : Color.Lerp(middle, bottom, (t - 0.5f) * 2);
        });

    /// <summary>A soft round light: full <paramref name="color"/> in the middle, fading to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(SpritePainterCanvas canvas, Vector2 centre, float radius, Color color, float falloff = 2) =>
        canvas.Soft(p =>
        {
            var r = Vector2.Distance(p, centre) / radius;
            return r >= 1 ? 0 : MathF.Pow(1 - r, falloff);
        }, color);

    /// <summary>
    /// Land below a wavy skyline: <paramref name="waves"/> are (amplitude, wavelength, phase) triples summed on
    /// <paramref name="baseline"/> (pixels from the top). Shaded from <paramref name="top"/> at the skyline down to <paramref name="bottom"/>.
    /// </summary>
    public static void Ridge(SpritePainterCanvas canvas, float baseline, ReadOnlySpan<Vector3> waves, Color top, Color bottom,
        float rimWidth = 0, Color rim = default)
    {
        var w = waves.ToArray();
        float Skyline(float x)
        {
            var y = baseline;
            foreach (var wave in w) y += wave.X * MathF.Sin(x / wave.Y * 2 * MathF.PI + wave.Z);
            return y;
        }
        canvas.Shape(p => Skyline(p.X) - p.Y,
            p => Color.Lerp(top, bottom, Math.Clamp((p.Y - baseline) / (Height - baseline + 1), 0, 1)), rimWidth, rim);
    }

    /// <summary>A smooth pseudo-random value in 0..1 from sums of sines; the same point always gives the same value.</summary>
    public static float Noise(Vector2 p, float scale)
    {
        var q = p / scale;
        var v = MathF.Sin(q.X * 1.7f + MathF.Sin(q.Y * 1.3f)) + MathF.Sin(q.Y * 2.3f + MathF.Sin(q.X * 0.7f) * 1.9f)
            + 0.5f * MathF.Sin((q.X + q.Y) * 3.1f);
        return Math.Clamp(v / 5f + 0.5f, 0, 1);
    }
}

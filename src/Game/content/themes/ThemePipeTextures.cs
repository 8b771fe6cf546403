using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using AcidPipes.Game.Content.Art;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>
/// The pipe surfaces of the themes: u runs along the pipe and wraps (every feature repeats within the width, so the
/// strip is seamless end to end), v runs across it. Pipe textures are painted light and neutral so that the theme's
/// tint colours them; edge textures (the collars at a pipe's base and nozzle) carry their own colour, as the edge
/// material is never tinted.
/// </summary>
internal static class ThemePipeTextures
{
    private const int Length = 128;
    private const int Across = 64;

    /// <summary>Glossy moulded plastic: soft round shading, a wide shine and a seam every half tile.</summary>
    public static Texture2D Plastic => Paint("pipe-plastic", c =>
    {
        c.Fill(p => Grey(Cylinder(p.Y / Across, 0.55f, 1.0f)));
        Band(c, 0.22f, 0.12f, Color.White.WithAlpha(0.75f));
        Band(c, 0.82f, 0.08f, Color.Black.WithAlpha(0.12f));
        foreach (var x in (ReadOnlySpan<float>)[30, 94])
            c.Shape(p => MathF.Abs(p.X - x) - 1.5f, _ => Color.Black.WithAlpha(0.14f));
    });

    /// <summary>Brushed steel: fine lengthwise streaks, a collar with bolts twice per tile.</summary>
    public static Texture2D Metal => Paint("pipe-metal", c =>
    {
        c.Fill(p =>
        {
            var v = p.Y / Across;
            var streak = 0.06f * MathF.Sin(p.Y * 2.9f) + 0.04f * MathF.Sin(p.Y * 7.3f + 1);
            return Grey(Cylinder(v, 0.42f, 0.95f) + streak);
        });
        Band(c, 0.26f, 0.07f, Color.White.WithAlpha(0.6f));
        foreach (var x in (ReadOnlySpan<float>)[20, 84])
        {
            c.Shape(p => MathF.Abs(p.X - x) - 7, p => Grey(Cylinder(p.Y / Across, 0.5f, 1.0f)), 1.5f, Color.Black.WithAlpha(0.35f));
            foreach (var y in (ReadOnlySpan<float>)[16f, 48f])
                c.Shape(p => Shapes.Circle(p, new Vector2(x, y), 3.2f), _ => Grey(0.98f), 1.2f, Color.Black.WithAlpha(0.45f));
        }
    });

    /// <summary>Clear glass: a faint body, bright rims and two sharp reflections, so what flows inside shows through.</summary>
    public static Texture2D Glass => Paint("pipe-glass", c =>
    {
        c.Fill(p =>
        {
            var v = p.Y / Across;
            var rim = MathF.Pow(MathF.Abs(v - 0.5f) * 2, 3);
            return Color.White.WithAlpha(0.18f + 0.6f * rim);
        });
        Band(c, 0.2f, 0.06f, Color.White.WithAlpha(0.95f));
        Band(c, 0.32f, 0.025f, Color.White.WithAlpha(0.7f));
        foreach (var x in (ReadOnlySpan<float>)[0, 64])
            c.Shape(p => MathF.Min(MathF.Abs(p.X - x), Length - MathF.Abs(p.X - x)) - 2.5f, _ => Color.White.WithAlpha(0.5f));
    });

    /// <summary>A collar of the given metal: lit like a tube across, a bright ridge along its middle and dark seams at its ends.</summary>
    public static Texture2D Edge(string key, Color dark, Color light) => Painted.Sprite("pipe-edge-" + key, 64, 64, c =>
        c.Fill(p =>
        {
            var u = p.X / 64;
            var lit = Color.Lerp(dark, light, Math.Clamp(Cylinder(p.Y / 64, 0, 1), 0, 1));
            var seam = MathF.Min(u, 1 - u) < 0.1f ? 0.55f : 1f;
            var ridge = MathF.Abs(u - 0.5f) < 0.07f ? 1.18f : 1f;
            return new Color(MathF.Min(1, lit.R * seam * ridge), MathF.Min(1, lit.G * seam * ridge), MathF.Min(1, lit.B * seam * ridge));
        }), wrap: TextureWrap.Repeat).Texture;

    private static Texture2D Paint(string key, Action<SpritePainterCanvas> paint) =>
        Painted.Sprite(key, Length, Across, paint, wrap: TextureWrap.Repeat).Texture;

    /// <summary>Brightness of a lit tube across its width: darkest at the edges, brightest a little above the middle.</summary>
    private static float Cylinder(float v, float edge, float peak)
    {
        var curve = MathF.Cos((v - 0.4f) * MathF.PI * 0.95f);
        return edge + (peak - edge) * Math.Clamp(curve, 0, 1);
    }

    /// <summary>A soft lengthwise band centred at <paramref name="v"/> with half-width <paramref name="half"/> (both across the pipe, 0..1).</summary>
    private static void Band(SpritePainterCanvas c, float v, float half, Color color) =>
        c.Soft(p =>
        {
            var d = MathF.Abs(p.Y / Across - v) / half;
            return d >= 1 ? 0 : 1 - d * d;
        }, color);

    private static Color Grey(float value)
    {
        var v = Math.Clamp(value, 0, 1);
        return new Color(v, v, v);
    }
}

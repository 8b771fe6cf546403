using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The default pipe textures, painted once: light grey so that the theme's tint colours them. Across the texture
/// (v) they shade like a cylinder; along it (u) they repeat seamlessly.
/// </summary>
public static class PipeTextures
{
    private static Texture2D? _pipe;
    private static Texture2D? _edge;

    /// <summary>A ribbed hose: cylinder shading with a soft groove every repeat.</summary>
    public static Texture2D Pipe => _pipe ??= Paint("pipe-default", 128, 64, (u, v) =>
    {
        var across = Cylinder(v);
        var groove = 0.5f + 0.5f * MathF.Cos(u * MathF.PI * 2);
        var shade = across * (0.82f + 0.18f * (1 - groove * groove * groove * groove));
        return Grey(shade);
    });

    /// <summary>A metal collar: brighter, with a dark seam at either end of each repeat.</summary>
    public static Texture2D Edge => _edge ??= Paint("pipe-edge-default", 64, 64, (u, v) =>
    {
        var across = Cylinder(v);
        var seam = u < 0.08f || u > 0.92f ? 0.55f : 1f;
        var band = u is > 0.3f and < 0.38f ? 1.12f : 1f;
        return Grey(MathF.Min(1f, across * seam * band * 1.08f));
    });

    /// <summary>Light across a tube seen side-on: dark rims, a broad lit body and a highlight above the middle.</summary>
    private static float Cylinder(float v)
    {
        var x = v * 2 - 1;
        var body = MathF.Sqrt(MathF.Max(0, 1 - x * x));
        var highlight = MathF.Exp(-MathF.Pow((x + 0.35f) / 0.16f, 2));
        return MathF.Min(1f, 0.35f + 0.55f * body + 0.3f * highlight);
    }

    private static Color Grey(float shade) => new(shade, shade, shade);

    private static Texture2D Paint(string name, int width, int height, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(name, width, height) { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, shade((x + 0.5f) / width, (y + 0.5f) / height));
        texture.MarkChanged();
        return texture;
    }
}

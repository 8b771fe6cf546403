using System.Numerics;
using System.Runtime.CompilerServices;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// A float RGBA buffer that shapes are painted into with anti-aliased coverage (half a pixel either side of the
/// edge), then written out once as a texture with straight alpha; the buffer goes on to the next canvas then.
/// </summary>
public sealed class SpritePainterCanvas
{
    public delegate float Distance(Vector2 pixelCentre);
    public delegate Color Shade(Vector2 pixelCentre);

    private Vector4[] _premultiplied;
    private Color _bleed;
    private bool _hasBleed;

    public SpritePainterCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _premultiplied = PaintBuffers.Rent(width * height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Coverage of a pixel by a shape whose signed distance at its centre is <paramref name="d"/>.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Paints a shape: its inside in <paramref name="fill"/> and an inner outline band of <paramref name="outlineWidth"/>.</summary>
    // The pixel loops run millions of times during start-up, long before tiering would optimise them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(Distance distance, Shade fill, float outlineWidth = 0, Color outline = default)
    {
        Remember(fill(new Vector2(Width / 2f, Height / 2f)));
        if (outlineWidth > 0) Remember(outline);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                var shape = Coverage(d);
                if (shape <= 0) continue;
                var inner = outlineWidth > 0 ? Coverage(d + outlineWidth) : shape;
                // Band and inside partition the shape's coverage, so a clear fill leaves a clean ring.
                Over(x, y, Premultiply(outline, shape - inner) + Premultiply(fill(p), inner));
            }
    }

    /// <summary>Covers every pixel with <paramref name="shade"/>.</summary>
    public void Fill(Shade shade) => Shape(_ => -(Width + Height), shade);

    /// <summary>Paints a colour whose alpha is scaled by <paramref name="alpha"/> per pixel (glows, highlights).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Soft(Func<Vector2, float> alpha, Color color)
    {
        Remember(color);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var a = alpha(new Vector2(x + 0.5f, y + 0.5f));
                if (a > 0) Over(x, y, Premultiply(color, a));
            }
    }

    /// <summary>Makes the inside of a shape transparent again.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erase(Distance distance)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var keep = 1 - Coverage(distance(new Vector2(x + 0.5f, y + 0.5f)));
                _premultiplied[y * Width + x] *= keep;
            }
    }

    /// <summary>Lets go of the buffers kept for the start's painting once it is done; later canvases paint into buffers of their own.</summary>
    public static void ReleaseBuffers() => PaintBuffers.Release();

    /// <summary>
    /// A texture painted by <paramref name="paint"/> on a canvas of this size, off the calling thread (see
    /// <see cref="Texture2D(string, int, int, Action{byte[]})"/>).
    /// </summary>
    public static Texture2D Deferred(string name, int width, int height, Action<SpritePainterCanvas> paint) =>
        new(name, width, height, Painting(width, height, paint));

    /// <summary>
    /// A texture painted by <paramref name="paint"/> on a canvas of this size now, on the calling thread (see
    /// <see cref="Texture2D.PaintedNow"/>).
    /// </summary>
    public static Texture2D PaintedNow(string name, int width, int height, Action<SpritePainterCanvas> paint) =>
        Texture2D.PaintedNow(name, width, height, Painting(width, height, paint));

    private static Action<byte[]> Painting(int width, int height, Action<SpritePainterCanvas> paint) => pixels =>
    {
        var canvas = new SpritePainterCanvas(width, height);
        paint(canvas);
        canvas.WritePixels(pixels);
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WritePixels(byte[] pixels)
    {
        var (br, bg, bb, _) = _bleed.ToBytes();
        var count = Width * Height;
        for (var i = 0; i < count; i++)
        {
            var c = _premultiplied[i];
            var o = i * 4;
            if (c.W <= 1e-4f)
            {
                // Transparent pixels carry the shape's colour so bilinear filtering leaves no dark fringe.
                pixels[o] = br;
                pixels[o + 1] = bg;
                pixels[o + 2] = bb;
                pixels[o + 3] = 0;
                continue;
            }
            var (r, g, b, a) = new Color(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W).ToBytes();
            pixels[o] = r;
            pixels[o + 1] = g;
            pixels[o + 2] = b;
            pixels[o + 3] = a;
        }
        // Written out, the buffer goes on to the next canvas; this one would fail on any further use.
        PaintBuffers.Return(_premultiplied);
        _premultiplied = [];
    }

    private void Remember(Color color)
    {
        if (_hasBleed || color.A <= 0) return;
        _bleed = color;
        _hasBleed = true;
    }

    private void Over(int x, int y, Vector4 src)
    {
        ref var dst = ref _premultiplied[y * Width + x];
        dst = src + dst * (1 - src.W);
    }

    private static Vector4 Premultiply(Color c, float coverage)
    {
        var a = c.A * coverage;
        return new Vector4(c.R * a, c.G * a, c.B * a, a);
    }
}

/*
 * Turns a PNG on disk into an array of pixels that tests can sample without touching the window
 * again. Capture saves the host's last frame and passes the path to the constructor, which copies
 * the pixels out of the native image and releases it. The indexer, At, LumaRange and
 * DistinctColours read that copy, while AssertClose compares one sampled pixel with an engine
 * colour.
 */
using System.Numerics;
using Raylib_cs;

namespace AcidPipes.Window.SmokeTests;

/// <summary>A PNG read back from disk, for checking pixels.</summary>
public sealed class Screenshot
{
    private readonly Raylib_cs.Color[] _pixels;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            // A failed load gives an image of zero size rather than an exception, so the size is
            // checked before the copy.
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG");
            Width = image.Width;
            Height = image.Height;
            _pixels = new Raylib_cs.Color[Width * Height];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++) _pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves the host's last frame under <paramref name="name"/> and reads it back.</summary>
    public static Screenshot Capture(AcidPipes.Desktop.Window.WindowHost host, string name)
    {
        var path = Display.ScreenshotPath(name);
        host.SaveScreenshot(path);
        return new Screenshot(path);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width: x = Width would read the first pixel
    /// of the next row.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>
    /// Truncates to the pixel holding the point: (10.9, 5.2) reads (10, 5).
    /// </summary>
    public Raylib_cs.Color At(Vector2 p) => this[(int)p.X, (int)p.Y];

    public static float Luma(Raylib_cs.Color c) => (0.299f * c.R + 0.587f * c.G + 0.114f * c.B) / 255f;

    /// <summary>The darkest and lightest luma in a rectangle of pixels.</summary>
    public (float Min, float Max) LumaRange(int x0, int y0, int x1, int y1)
    {
        // Starting from the opposite ends lets the first pixel set both; an empty rectangle
        // returns (1, 0).
        float min = 1, max = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var l = Luma(this[x, y]);
                min = MathF.Min(min, l);
                max = MathF.Max(max, l);
            }
        return (min, max);
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        foreach (var c in _pixels) set.Add(c.R << 16 | c.G << 8 | c.B);
        return set.Count;
    }

    public static void AssertClose(AcidPipes.Engine.Rendering.Color expected, Raylib_cs.Color actual, int tolerance = 6, string? what = null)
    {
        var (r, g, b, _) = expected.ToBytes();
        var ok = Math.Abs(r - actual.R) <= tolerance && Math.Abs(g - actual.G) <= tolerance && Math.Abs(b - actual.B) <= tolerance;
        Assert.True(ok, $"{what ?? "pixel"}: expected ({r}, {g}, {b}), got ({actual.R}, {actual.G}, {actual.B})");
    }
}

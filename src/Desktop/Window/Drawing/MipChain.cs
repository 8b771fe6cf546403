using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// An 8-bit image with its smaller copies made on the CPU, each shrunk from the level above, so that it is uploaded
/// with them. A software GL driver builds its own mipmap code the first time it is asked to make them, and
/// runs it on the thread that draws: that alone held the first picture back by about 0.1 s. The levels are written
/// into managed memory the caller keeps: large native blocks freed after each upload left the driver's textures
/// scattered through a native heap that could not shrink.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels down to 1x1, each side halved and rounded down, as OpenGL counts them.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Bytes of an image of <paramref name="format"/> and all its smaller levels.</summary>
    public static int Bytes(int width, int height, PixelFormat format)
    {
        var channels = BytesPerPixel(format);
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>
    /// Writes <paramref name="pixels"/> (<paramref name="width"/> x <paramref name="height"/> in
    /// <paramref name="format"/>, 2 or 4 bytes a pixel) followed by its smaller levels into <paramref name="chain"/>
    /// (at least <see cref="Bytes"/> long), and gives their image.
    /// </summary>
    public static Image Build(byte* pixels, byte* chain, int width, int height, PixelFormat format)
    {
        var channels = BytesPerPixel(format);
        var levels = LevelCount(width, height);
        var levelBytes = (long)width * height * channels;
        Buffer.MemoryCopy(pixels, chain, levelBytes, levelBytes);
        var source = chain;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            var target = source + (long)w * h * channels;
            int halfW = Math.Max(1, w / 2), halfH = Math.Max(1, h / 2);
            Shrink(source, w, h, target, halfW, halfH, channels);
            source = target;
            w = halfW;
            h = halfH;
        }
        return Image(chain, width, height, format);
    }

    /// <summary>The image of a chain written by <see cref="Build"/>, for uploading while it is pinned.</summary>
    public static Image Image(byte* chain, int width, int height, PixelFormat format) =>
        new() { Data = chain, Width = width, Height = height, Mipmaps = LevelCount(width, height), Format = format };

    private static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "only 8-bit RGBA and grey-alpha images are shrunk here"),
    };

    /// <summary>
    /// Each target pixel is the source sampled bilinearly at its centre, with weights in 1/256 steps and rounded
    /// (an even side thus averages its pixel pairs), edges clamped: the pixels Mesa's software driver makes when
    /// asked for mipmaps, so every picture stays as it was.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(byte* source, int width, int height, byte* target, int targetWidth, int targetHeight, int channels)
    {
        for (var y = 0; y < targetHeight; y++)
        {
            var (y0, y1, wy) = Tap(y, height, targetHeight);
            var row0 = source + (long)y0 * width * channels;
            var row1 = source + (long)y1 * width * channels;
            for (var x = 0; x < targetWidth; x++)
            {
                var (x0, x1, wx) = Tap(x, width, targetWidth);
                var pixel = target + ((long)y * targetWidth + x) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var top = Lerp(row0[x0 * channels + c], row0[x1 * channels + c], wx);
                    var bottom = Lerp(row1[x0 * channels + c], row1[x1 * channels + c], wx);
                    pixel[c] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    /// <summary>The two source pixels around a target pixel's centre, and the second's weight in 1/256.</summary>
    private static (int First, int Second, int Weight) Tap(int index, int size, int targetSize)
    {
        var fixedPoint = (int)MathF.Round((index + 0.5f) * size / targetSize * 256f) - 128;
        var first = fixedPoint >> 8;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), fixedPoint & 255);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}

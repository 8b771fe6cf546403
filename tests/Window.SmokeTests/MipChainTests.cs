/*
 * Uploads the same noise twice, once with levels built by MipChain and once with levels generated
 * through raylib, then draws both textures shrunk and compares the pixels read back. Loading,
 * drawing and reading all happen inside the shared window's run, because they need its GL context.
 * Each texture passes from its loader to the drawing helper, which unloads it. The level count is
 * plain arithmetic and is tested without the window.
 */
using AcidPipes.Desktop.Window.Drawing;
using Raylib_cs;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// Textures get their smaller copies from our own code instead of the GL driver: drawn shrunk, they must show exactly
/// the pixels the driver's own mipmaps show, for even and odd sides, thin strips and both pixel formats.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MipChainTests(SharedWindow window)
{
    /// <summary>
    /// Side in pixels of the square cell given to each shrunk drawing; the four cells sit side by
    /// side in a 384 by 96 target.
    /// </summary>
    private const int Target = 96;
    private const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;

    [SkippableTheory]
    [InlineData(64, 64, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(45, 45, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(301, 117, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(1, 9, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(257, 3, PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(129, 70, PixelFormat.UncompressedGrayAlpha)]
    public void Shrunk_drawings_match_the_drivers_own_mipmaps(int width, int height, PixelFormat format)
    {
        // The seed depends only on the size, so a failing case repeats with the same bytes.
        // Gray-alpha takes 2 bytes a pixel, RGBA 4.
        var pixels = Noise(width, height, format == PixelFormat.UncompressedGrayAlpha ? 2 : 4, seed: width * 31 + height);
        var scene = new SmokeScene();
        var (ours, drivers) = window.Run(scene.World, _ => (Drawn(Ours(pixels, width, height, format)), Drawn(Drivers(pixels, width, height, format))));

        Assert.Equal(drivers.Length, ours.Length);
        var differing = 0;
        for (var i = 0; i < ours.Length; i++)
            if (ours[i] != drivers[i]) differing++;
        Assert.True(differing == 0, $"{differing} of {ours.Length} bytes differ from the driver's mipmaps");
        // Two blank results would also be equal, so the drawings must contain more than 16
        // different byte values.
        Assert.True(drivers.Distinct().Count() > 16, "the shrunk drawings show nothing");
    }

    /// <summary>
    /// The longer side sets the count, halving and rounding down to 1: 257, 128, 64, 32, 16, 8, 4,
    /// 2, 1 is nine levels, while the side of 3 stays at 1 once it gets there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 64, 7)]
    [InlineData(540, 960, 10)]
    [InlineData(257, 3, 9)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.LevelCount(width, height));

    private static byte[] Noise(int width, int height, int channels, int seed)
    {
        var random = new Random(seed);
        var pixels = new byte[width * height * channels];
        random.NextBytes(pixels);
        return pixels;
    }

    private static unsafe Texture2D Ours(byte[] pixels, int width, int height, PixelFormat format)
    {
        var levels = new byte[MipChain.Bytes(width, height, format)];
        // Both arrays stay pinned until the upload returns, since the image handed to raylib works
        // on raw pointers the garbage collector must not move.
        fixed (byte* data = pixels)
        fixed (byte* chain = levels)
            return Raylib.LoadTextureFromImage(MipChain.Build(data, chain, width, height, format));
    }

    private static unsafe Texture2D Drivers(byte[] pixels, int width, int height, PixelFormat format)
    {
        fixed (byte* data = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format });
            Raylib.GenTextureMipmaps(ref texture);
            return texture;
        }
    }

    /// <summary>The texture drawn at several sizes below its own (each needing other levels), read back; the texture is unloaded.</summary>
    private static unsafe byte[] Drawn(Texture2D texture)
    {
        // Trilinear filtering blends the two nearest levels, so an error in either one reaches the
        // drawn pixels.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var target = Raylib.LoadRenderTexture(Target * 4, Target);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        // Written as sampled, alpha included: blending would hide differences under opaque pixels.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        // The custom mode applies the factors set just before: source times one plus destination
        // times zero.
        Raylib.BeginBlendMode(BlendMode.Custom);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        float[] scales = [0.5f, 0.37f, 0.2f, 0.07f];
        for (var i = 0; i < scales.Length; i++)
        {
            // A side never drops below one pixel, or a strip 1 wide would vanish at 0.07. The cap
            // below keeps wide textures in their own cell: 301 * 0.5 = 150.5 becomes 96.
            var size = new System.Numerics.Vector2(MathF.Max(1, texture.Width * scales[i]), MathF.Max(1, texture.Height * scales[i]));
            Raylib.DrawTexturePro(texture, source, new Rectangle(i * Target, 0, MathF.Min(size.X, Target), MathF.Min(size.Y, Target)), default, 0, Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The pixels are copied into a managed array before UnloadImage frees the native memory
        // they lie in.
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(texture);
        return bytes;
    }
}

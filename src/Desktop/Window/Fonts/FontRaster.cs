using AcidPipes.Desktop.Window.Drawing;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>
/// A font file's glyphs rasterised and packed into an atlas image, in CPU memory only: making it needs no GL
/// context, so it runs on a worker while the window opens. <see cref="FontFace.Upload"/> turns it into a face.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    // raylib's own TrueType loader pads each glyph in its atlas by this much; the faces keep its layout.
    public const int GlyphPadding = 4;

    private byte[]? _atlasLevels;
    private readonly int _atlasWidth, _atlasHeight;
    private readonly PixelFormat _atlasFormat;

    private FontRaster(FontMetrics metrics, int pixelHeight, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Metrics = metrics;
        PixelHeight = pixelHeight;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        (_atlasWidth, _atlasHeight, _atlasFormat) = (atlas.Width, atlas.Height, atlas.Format);
        // Text is drawn at many sizes below the atlas size: mipmaps keep it crisp instead of shimmering.
        _atlasLevels = new byte[MipChain.Bytes(atlas.Width, atlas.Height, atlas.Format)];
        fixed (byte* levels = _atlasLevels) MipChain.Build((byte*)atlas.Data, levels, atlas.Width, atlas.Height, atlas.Format);
    }

    public FontMetrics Metrics { get; }
    public int PixelHeight { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }

    /// <summary>Uploads the atlas with its smaller levels (on the GL thread).</summary>
    public Texture2D UploadAtlas()
    {
        ObjectDisposedException.ThrowIf(_atlasLevels is null, this);
        fixed (byte* levels = _atlasLevels)
            return Raylib.LoadTextureFromImage(MipChain.Image(levels, _atlasWidth, _atlasHeight, _atlasFormat));
    }

    /// <summary>Reads a TrueType or OpenType file and rasterises <paramref name="codepoints"/> at <paramref name="pixelHeight"/>; null when it cannot be read.</summary>
    public static FontRaster? Make(string path, int pixelHeight, int[] codepoints)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        if (FontMetrics.Read(bytes) is not { } metrics) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelHeight, GlyphPadding, 0);
        var raster = new FontRaster(metrics, pixelHeight, codepoints.Length, glyphs, recs, atlas);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>Hands the glyph table over to the face made from it; only the atlas levels are left to let go.</summary>
    public void ReleaseGlyphs()
    {
        Glyphs = null;
        Recs = null;
    }

    public void Dispose()
    {
        if (Glyphs is not null) Raylib.UnloadFontData(Glyphs, GlyphCount);
        if (Recs is not null) Raylib.MemFree(Recs);
        Glyphs = null;
        Recs = null;
        _atlasLevels = null;
    }
}

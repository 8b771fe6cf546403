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

    private FontRaster(FontMetrics metrics, int pixelHeight, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Metrics = metrics;
        PixelHeight = pixelHeight;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public FontMetrics Metrics { get; }
    public int PixelHeight { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public Image Atlas { get; private set; }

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
        // Text is drawn at many sizes below the atlas size: mipmaps keep it crisp instead of shimmering.
        var chain = MipChain.Build((byte*)atlas.Data, atlas.Width, atlas.Height, atlas.Format);
        Raylib.UnloadImage(atlas);
        return new FontRaster(metrics, pixelHeight, codepoints.Length, glyphs, recs, chain);
    }

    /// <summary>Hands the glyph table over to the face made from it; only the atlas image is left to free.</summary>
    public void ReleaseGlyphs()
    {
        Glyphs = null;
        Recs = null;
    }

    public void Dispose()
    {
        if (Glyphs is not null) Raylib.UnloadFontData(Glyphs, GlyphCount);
        if (Recs is not null) Raylib.MemFree(Recs);
        if (Atlas.Data is not null) Raylib.UnloadImage(Atlas);
        Glyphs = null;
        Recs = null;
        Atlas = default;
    }
}

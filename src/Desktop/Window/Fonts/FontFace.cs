using System.Numerics;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>Where one glyph sits in the atlas and how it is placed on a line, in pixels of the atlas size.</summary>
internal readonly record struct Glyph(Vector2 UvMin, Vector2 UvMax, Vector2 Offset, Vector2 Size, float Advance);

/// <summary>
/// A loaded font: its atlas texture and a managed copy of the glyph table, so that layout and drawing
/// never go through raylib's linear glyph search. Sizes are in em (see <see cref="FontMetrics"/>).
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly Glyph[] _glyphs;
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;
    private readonly bool _owned;
    private Font _font;

    private FontFace(Font font, FontMetrics metrics, bool owned)
    {
        _font = font;
        _owned = owned;
        Metrics = metrics;
        _glyphs = ReadGlyphs(font, _latin, _others);
        var question = IndexOf('?');
        _fallback = question >= 0 ? question : 0;
    }

    public uint TextureId => _font.Texture.Id;
    public FontMetrics Metrics { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float PixelsPerEm => _font.BaseSize / Metrics.BoxPerEm;

    /// <summary>Makes a face of a rasterised font: uploads its atlas (on the GL thread) and takes over its glyph table.</summary>
    public static unsafe FontFace Upload(FontRaster raster)
    {
        var font = new Font
        {
            BaseSize = raster.PixelHeight,
            GlyphCount = raster.GlyphCount,
            GlyphPadding = FontRaster.GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = raster.UploadAtlas(),
        };
        raster.ReleaseGlyphs();
        raster.Dispose();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, raster.Metrics, owned: true);
    }

    /// <summary>raylib's built-in bitmap font, for machines without any font file.</summary>
    public static FontFace BuiltIn() => new(Raylib.GetFontDefault(), FontMetrics.Unit, owned: false);

    public ref readonly Glyph this[int codepoint]
    {
        get
        {
            var index = IndexOf(codepoint);
            return ref _glyphs[index >= 0 ? index : _fallback];
        }
    }

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 256) return _latin[codepoint];
        return _others.TryGetValue(codepoint, out var i) ? i : -1;
    }

    private static unsafe Glyph[] ReadGlyphs(Font font, int[] latin, Dictionary<int, int> others)
    {
        Array.Fill(latin, -1);
        var glyphs = new Glyph[font.GlyphCount];
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        float pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var min = new Vector2(rec.X - pad, rec.Y - pad);
            var size = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            glyphs[i] = new Glyph(min / atlas, (min + size) / atlas, new Vector2(info.OffsetX - pad, info.OffsetY - pad), size, advance);
            if ((uint)info.Value < 256) latin[info.Value] = i;
            else others.TryAdd(info.Value, i);
        }
        return glyphs;
    }

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}

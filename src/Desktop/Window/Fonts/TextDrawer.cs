using System.Numerics;
using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>
/// Draws a text label inside its rectangle, into the frame's draw commands: aligned, word-wrapped when asked, with a
/// shadow, an outline (eight offset copies, kept in a texture while the label keeps still) and bold (the bold face,
/// or a thickened regular face). Sizes are em in canvas units.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly UiFonts _fonts;
    private readonly DrawCommands _frame;
    private readonly DrawCommands _outlineFill = new();
    private DrawCommands _out;
    private readonly TextLines _lines = new();
    private readonly Func<char, float> _advanceInEm;
    private readonly OutlineCache _outlines = new();
    private readonly Action<Vector2> _fillOutline;
    private FontFace _face;
    private Vector2 _boundsMin, _boundsMax;
    private (Placement Layout, Matrix3x2 ToPixels, float Width, RlColor Color, bool FakeBold) _outlineToFill;

    public TextDrawer(UiFonts fonts, DrawCommands frame)
    {
        _fonts = fonts;
        _frame = frame;
        _out = frame;
        _face = fonts.Regular;
        _advanceInEm = c => _face[c].Advance / _face.PixelsPerEm;
        _fillOutline = FillOutline;
    }

    /// <summary>Starts a frame: outline textures unused for a while are given back.</summary>
    public void BeginFrame() => _outlines.BeginFrame();

    /// <param name="cacheOutline">Whether the outline may come from a texture (not when a shader reads the glyphs' texture coordinates).</param>
    public void Draw(Text text, in Matrix3x2 toPixels, Color tint, bool cacheOutline)
    {
        if (text.Characters.Length == 0 || text.FontSize <= 0) return;
        _face = text.Bold && _fonts.Bold is not null ? _fonts.Bold : _fonts.Regular;
        var fakeBold = text.Bold && _fonts.Bold is null;
        var (min, max) = text.Rect.LocalRect;
        var em = text.FontSize;
        var wrapWidth = text.WordWrap ? (max.X - min.X) / em : float.PositiveInfinity;
        TextLayout.Break(text.Characters.Span, wrapWidth, _advanceInEm, _lines);

        var lineHeight = _face.Metrics.LinePerEm * em;
        var blockHeight = _lines.Count * lineHeight;
        var top = VerticalAlignment(text.Alignment) switch
        {
            < 0 => max.Y,
            > 0 => min.Y + blockHeight,
            _ => (min.Y + max.Y + blockHeight) / 2,
        };
        var layout = new Placement(text.Characters, min.X, max.X, top, em, lineHeight, HorizontalAlignment(text.Alignment));

        if (text.ShadowColor.A > 0)
            DrawCopy(layout, toPixels, text.ShadowOffset, FadeWith(text.ShadowColor, tint), fakeBold);
        if (text.OutlineWidth > 0 && text.OutlineColor.A > 0 && !(cacheOutline && DrawCachedOutline(text, layout, toPixels, tint, fakeBold)))
            DrawOutline(layout, toPixels, text.OutlineWidth, FadeWith(text.OutlineColor, tint), fakeBold);
        DrawCopy(layout, toPixels, Vector2.Zero, tint.ToRaylib(), fakeBold);
    }

    private void DrawOutline(in Placement layout, in Matrix3x2 toPixels, float width, RlColor color, bool fakeBold)
    {
        foreach (var direction in OutlineDirections)
            DrawCopy(layout, toPixels, direction * width, color, fakeBold);
    }

    private bool DrawCachedOutline(Text text, in Placement layout, in Matrix3x2 toPixels, Color tint, bool fakeBold)
    {
        var (min, max) = text.Rect.LocalRect;
        var key = new OutlineKey(text.Revision, text.FontSize, text.Bold, text.Alignment, text.WordWrap, text.OutlineColor,
            text.OutlineWidth, min, max, toPixels);
        // The copies reach at most the outline width (and the bold shift) beyond the glyphs, plus a pixel of snapping.
        _boundsMin = new Vector2(float.PositiveInfinity);
        _boundsMax = new Vector2(float.NegativeInfinity);
        DrawLines(layout, toPixels, Vector2.Zero, default, measureOnly: true);
        var scale = MathF.Max(new Vector2(toPixels.M11, toPixels.M12).Length(), new Vector2(toPixels.M21, toPixels.M22).Length());
        var reach = new Vector2((text.OutlineWidth + layout.Em * 0.035f) * scale + 1);
        _outlineToFill = (layout, toPixels, text.OutlineWidth, text.OutlineColor.ToRaylib(), fakeBold);
        if (!_outlines.TryGet(text, key, _boundsMin - reach, _boundsMax + reach, _fillOutline, out var cached)) return false;
        cached.Record(_frame, text, (byte)MathF.Round(Math.Clamp(tint.A, 0f, 1f) * 255));
        // The label's own glyphs go on in straight colours.
        _frame.BeginPart(text);
        return true;
    }

    /// <summary>Draws the pending outline into the cache texture being filled, whose top-left pixel lies at <paramref name="origin"/>.</summary>
    private void FillOutline(Vector2 origin)
    {
        var (layout, toPixels, width, color, fakeBold) = _outlineToFill;
        _outlineFill.Clear();
        _outlineFill.BeginPart(_outlineFill);
        _out = _outlineFill;
        DrawOutline(layout, toPixels * Matrix3x2.CreateTranslation(-origin), width, color, fakeBold);
        _out = _frame;
        _outlineFill.Send();
    }

    /// <summary>Shadows and outlines fade with the label.</summary>
    private static RlColor FadeWith(Color effect, Color tint) => effect.WithAlpha(effect.A * tint.A).ToRaylib();

    private void DrawCopy(in Placement layout, in Matrix3x2 toPixels, Vector2 offset, RlColor color, bool fakeBold)
    {
        DrawLines(layout, toPixels, offset, color);
        if (fakeBold) DrawLines(layout, toPixels, offset + new Vector2(layout.Em * 0.035f, 0), color);
    }

    /// <param name="measureOnly">Only widens the pixel bounds by each glyph instead of drawing it.</param>
    private void DrawLines(in Placement layout, in Matrix3x2 toPixels, Vector2 offset, RlColor color, bool measureOnly = false)
    {
        var unitsPerAtlasPixel = layout.Em / _face.PixelsPerEm;
        // Half the line gap above each line keeps single lines centred on their box.
        var gapAbove = _face.Metrics.LineGap * layout.Em / 2;
        var axisAligned = toPixels.M12 == 0 && toPixels.M21 == 0;
        var chars = layout.Value.Span;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var width = line.Width * layout.Em;
            var x = layout.Align switch
            {
                < 0 => layout.Left,
                > 0 => layout.Right - width,
                _ => (layout.Left + layout.Right - width) / 2,
            } + offset.X;
            var lineTop = layout.Top - l * layout.LineHeight - gapAbove + offset.Y;
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var c = chars[i];
                ref readonly var glyph = ref _face[c];
                if (c != ' ')
                {
                    var glyphTopLeft = new Vector2(x + glyph.Offset.X * unitsPerAtlasPixel, lineTop - glyph.Offset.Y * unitsPerAtlasPixel);
                    var size = glyph.Size * unitsPerAtlasPixel;
                    var local = new Corners(
                        glyphTopLeft - new Vector2(0, size.Y), glyphTopLeft + new Vector2(size.X, -size.Y),
                        glyphTopLeft + new Vector2(size.X, 0), glyphTopLeft);
                    var pixels = local.Transform(toPixels);
                    if (axisAligned) pixels = SnapToPixel(pixels);
                    if (measureOnly)
                    {
                        Widen(pixels);
                        x += glyph.Advance * unitsPerAtlasPixel;
                        continue;
                    }
                    var uv = new Corners(
                        new Vector2(glyph.UvMin.X, glyph.UvMax.Y), glyph.UvMax,
                        new Vector2(glyph.UvMax.X, glyph.UvMin.Y), glyph.UvMin);
                    _out.Quad(_face.TextureId, pixels, uv, color);
                }
                x += glyph.Advance * unitsPerAtlasPixel;
            }
        }
    }

    private void Widen(in Corners p)
    {
        _boundsMin = Vector2.Min(_boundsMin, Vector2.Min(Vector2.Min(p.A, p.B), Vector2.Min(p.C, p.D)));
        _boundsMax = Vector2.Max(_boundsMax, Vector2.Max(Vector2.Max(p.A, p.B), Vector2.Max(p.C, p.D)));
    }

    public void Dispose() => _outlines.Dispose();

    /// <summary>Moves an unrotated glyph onto the pixel grid so its strokes stay sharp.</summary>
    private static Corners SnapToPixel(in Corners p)
    {
        var shift = new Vector2(MathF.Round(p.D.X), MathF.Round(p.D.Y)) - p.D;
        return new Corners(p.A + shift, p.B + shift, p.C + shift, p.D + shift);
    }

    private static int HorizontalAlignment(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => -1,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1,
        _ => 0,
    };

    private static int VerticalAlignment(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => -1,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1,
        _ => 0,
    };

    /// <summary>Where a label's lines go in its local plane.</summary>
    private readonly record struct Placement(ReadOnlyMemory<char> Value, float Left, float Right, float Top, float Em, float LineHeight, int Align);
}

using System.Numerics;
using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Fonts;

/// <summary>
/// Keeps each still label's outline (its eight offset copies) in a render texture of its own, so a frame draws
/// one quad instead of eight copies of every glyph. The copies go in premultiplied, as they would blend over
/// anything, and the texture is laid over the canvas with premultiplied "over": the same sum, one pass.
/// A label whose layout or placement changed in the last frame draws its copies directly until it keeps still.
/// Textures are filled while a frame is recorded, before anything is drawn into the canvas.
/// </summary>
internal sealed class OutlineCache : IDisposable
{
    /// <summary>Frames a texture may go unused before it is given back.</summary>
    private const int IdleFrames = 120;

    /// <summary>Larger outlines than this (in pixels a side) are drawn directly: no driver need hold such a texture.</summary>
    private const float MaxSide = 8192;

    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _idle = new();
    private int _frame;

    /// <summary>Starts a frame; now and then it gives back textures that went unused.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        foreach (var (text, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFrames) _idle.Add(text);
        foreach (var text in _idle)
        {
            Raylib.UnloadRenderTexture(_entries[text].Texture);
            _entries.Remove(text);
        }
        _idle.Clear();
    }

    /// <summary>
    /// The cached outline of <paramref name="text"/> for this exact look and placement, filled by
    /// <paramref name="fill"/> (drawing in target pixels shifted by <c>-origin</c>) when new; false while the label moves.
    /// </summary>
    public bool TryGet(Text text, in OutlineKey key, Vector2 min, Vector2 max, Action<Vector2> fill, out CachedOutline outline)
    {
        outline = default;
        if (!_entries.TryGetValue(text, out var entry))
        {
            _entries[text] = new Entry { Key = key, LastUsed = _frame };
            return false;
        }
        entry.LastUsed = _frame;
        if (!entry.Key.Equals(key))
        {
            entry.Key = key;
            entry.Filled = false;
            return false;
        }
        var origin = new Vector2(MathF.Floor(min.X) - 1, MathF.Floor(min.Y) - 1);
        var size = new Vector2(MathF.Ceiling(max.X) + 1, MathF.Ceiling(max.Y) + 1) - origin;
        // A label of spaces has no glyph to measure: its bounds stay inverted and infinite, and a texture sized from
        // them is one the driver cannot draw into ("Framebuffer has incomplete attachment"). Its outline is nothing.
        if (!(size.X is >= 1 and <= MaxSide) || !(size.Y is >= 1 and <= MaxSide)) return false;
        var fresh = !entry.Filled;
        if (fresh)
        {
            Fill(entry, origin, size, fill);
            entry.Origin = origin;
            entry.Size = size;
            entry.Filled = true;
        }
        outline = new CachedOutline(entry.Texture.Texture, entry.Origin, entry.Size, fresh);
        return true;
    }

    private static void Fill(Entry entry, Vector2 origin, Vector2 size, Action<Vector2> fill)
    {
        var (w, h) = ((int)size.X, (int)size.Y);
        if (!Raylib.IsRenderTextureValid(entry.Texture) || entry.Texture.Texture.Width < w || entry.Texture.Texture.Height < h)
        {
            if (Raylib.IsRenderTextureValid(entry.Texture)) Raylib.UnloadRenderTexture(entry.Texture);
            // Rounded up so a label that grows a little keeps its texture.
            entry.Texture = Raylib.LoadRenderTexture(RoundUp(w), RoundUp(h));
            Raylib.SetTextureFilter(entry.Texture.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(entry.Texture);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        fill(origin);
        Raylib.EndTextureMode();
    }

    private static int RoundUp(int pixels) => (pixels + 63) / 64 * 64;

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (Raylib.IsRenderTextureValid(entry.Texture)) Raylib.UnloadRenderTexture(entry.Texture);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public OutlineKey Key;
        public RenderTexture2D Texture;
        public Vector2 Origin;
        public Vector2 Size;
        public bool Filled;
        public int LastUsed;
    }
}

/// <summary>
/// Everything an outline's pixels depend on: the label's look (its characters by their revision: entries are kept per
/// label), its layout box and its placement in target pixels.
/// </summary>
internal readonly record struct OutlineKey(
    int Revision, float FontSize, bool Bold, TextAlignment Alignment, bool WordWrap, Engine.Rendering.Color Color, float Width,
    Vector2 RectMin, Vector2 RectMax, Matrix3x2 ToPixels);

/// <summary>A filled outline texture, where its top-left pixel lies on the canvas, and whether it was filled this frame.</summary>
internal readonly record struct CachedOutline(Texture2D Texture, Vector2 Origin, Vector2 Size, bool Fresh)
{
    /// <summary>Lays the outline over the canvas with premultiplied "over", faded by <paramref name="alpha"/>, in a part of its own.</summary>
    public void Record(DrawCommands commands, Text label, byte alpha)
    {
        commands.BeginPremultipliedPart(label, Fresh);
        var max = Origin + Size;
        // Render textures are stored bottom row first, and the outline fills the texture's top left.
        var (u, v) = (Size.X / Texture.Width, 1 - Size.Y / Texture.Height);
        commands.Quad(Texture.Id,
            new Corners(new Vector2(Origin.X, max.Y), max, new Vector2(max.X, Origin.Y), Origin),
            new Corners(new Vector2(0, v), new Vector2(u, v), new Vector2(u, 1), new Vector2(0, 1)),
            new RlColor(alpha, alpha, alpha, alpha));
    }
}

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>A rectangle of whole target pixels, origin top left, right and bottom exclusive.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public long Area => (long)Width * Height;
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public bool Overlaps(in PixelRect other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect Union(in PixelRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelRect Intersect(in PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
}

/// <summary>
/// The parts of the target whose pixels may differ from the frame before, as a few rectangles: one that overlaps
/// or nearly touches another merges with it, and past the limit the pair whose union grows least is merged.
/// </summary>
internal sealed class DamageRects
{
    private const int MaxRects = 40;

    /// <summary>Rectangles this close merge: one pass over a slightly larger area beats two passes.</summary>
    private const int MergeGap = 8;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects + 1];
    private PixelRect _bounds;

    public int Count { get; private set; }

    public PixelRect this[int index] => _rects[index];

    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < Count; i++) area += _rects[i].Area;
            return area;
        }
    }

    public void Reset(int width, int height)
    {
        _bounds = new PixelRect(0, 0, width, height);
        Count = 0;
    }

    public void AddAll()
    {
        _rects[0] = _bounds;
        Count = 1;
    }

    public void Add(PixelRect rect)
    {
        rect = rect.Intersect(_bounds);
        if (rect.IsEmpty) return;
        var grown = new PixelRect(rect.Left - MergeGap, rect.Top - MergeGap, rect.Right + MergeGap, rect.Bottom + MergeGap);
        for (var i = 0; i < Count; i++)
        {
            if (!grown.Overlaps(_rects[i])) continue;
            // The union may now reach others: take it out and add it again.
            var union = _rects[i].Union(rect);
            _rects[i] = _rects[--Count];
            Add(union);
            return;
        }
        _rects[Count++] = rect;
        if (Count > MaxRects) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < Count; i++)
            for (var j = i + 1; j < Count; j++)
            {
                var growth = _rects[i].Union(_rects[j]).Area - _rects[i].Area - _rects[j].Area;
                if (growth < best) (best, a, b) = (growth, i, j);
            }
        var union = _rects[a].Union(_rects[b]);
        _rects[b] = _rects[--Count];
        _rects[a] = _rects[--Count];
        Add(union);
    }
}

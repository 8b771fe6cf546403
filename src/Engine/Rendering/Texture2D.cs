namespace AcidPipes.Engine.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>
/// Pixels made by our own code (RGBA, 8 bits each, rows from the top). The host uploads a texture once
/// and again only when <see cref="Version"/> changes. A painted texture is made at once and painted on a worker
/// thread in the order made; whoever needs its pixels first paints them, or waits while that thread finishes them.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    private readonly Lock _paintGate = new();
    private readonly Action<byte[]>? _paint;
    private byte[]? _pixels;
    private bool _dropped;

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> writes, off the calling thread.</summary>
    public Texture2D(string name, int width, int height, Action<byte[]> paint)
        : this(name, width, height, paint, paintNow: false)
    {
    }

    private Texture2D(string name, int width, int height, Action<byte[]> paint, bool paintNow)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
        _paint = paint;
        Version = 1;
        if (paintNow) Paint();
        else PaintAhead.Add(this);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> writes now, on the calling thread (one of several painting side
    /// by side), and again should they be needed after they were let go.
    /// </summary>
    public static Texture2D PaintedNow(string name, int width, int height, Action<byte[]> paint) =>
        new(name, width, height, paint, paintNow: true);

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels => _pixels ?? Paint();

    /// <summary>Whether the pixels are at hand, so that asking for them paints nothing.</summary>
    public bool HasPixels => _pixels is not null;

    public int Version { get; private set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>
    /// Whether the host keeps smaller copies of a bilinear texture, so it stays smooth when drawn below its size.
    /// Off for art painted at the size it is shown, where the copies would only cost time.
    /// </summary>
    public bool Mipmapped { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Call after writing <see cref="Pixels"/> so the host uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of the CPU copy of a painted texture once the host has it on the GPU; whoever needs the pixels
    /// again gets them painted again. A texture of written pixels keeps them (they could not be made again).
    /// </summary>
    public void DropPixels()
    {
        if (_paint is null) return;
        lock (_paintGate)
        {
            _pixels = null;
            _dropped = true;
        }
    }

    /// <summary>
    /// Queues a painted texture whose pixels were let go to be painted again on the painting thread: for a host
    /// about to show it that holds no GPU copy of it (a new window), so that the frame showing it need not paint.
    /// </summary>
    public void PaintAgainAhead()
    {
        // Never waits: a texture being painted right now holds the gate, and will have its pixels anyway.
        if (_paint is null || !_paintGate.TryEnter()) return;
        try
        {
            if (_pixels is not null || !_dropped) return;
            _dropped = false;
        }
        finally
        {
            _paintGate.Exit();
        }
        PaintAhead.Add(this);
    }

    private byte[] Paint()
    {
        lock (_paintGate)
        {
            if (_pixels is not null) return _pixels;
            var pixels = new byte[Width * Height * 4];
            _paint!(pixels);
            return _pixels = pixels;
        }
    }

    // A picture that fails here is painted again by whoever needs it, so the fault shows on that thread. One whose
    // pixels were let go is on the GPU already: painting it again now would only hold them once more.
    internal void PaintAheadOfUse()
    {
        try
        {
            lock (_paintGate)
                if (_pixels is null && !_dropped) Paint();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
    }
}

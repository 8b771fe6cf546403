using Raylib_cs;
using EngineFilter = AcidPipes.Engine.Rendering.TextureFilter;
using EngineTexture = AcidPipes.Engine.Rendering.Texture2D;
using EngineWrap = AcidPipes.Engine.Rendering.TextureWrap;
using GpuTexture = Raylib_cs.Texture2D;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The one owner of the GPU copies of engine textures: uploads each texture once per id, again when its
/// version changes, and unloads copies that went unused for a while (their texture may be long gone) and at disposal.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a copy may go unused before it is unloaded; a later use uploads it again.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private long _frame;

    /// <summary>Counts uploads, refreshes, sampling changes and unloads: while it stays put, every texture id shows the same pixels.</summary>
    public long Changes { get; private set; }

    /// <summary>Call once per drawn frame; now and then it unloads idle copies.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        foreach (var (id, entry) in _entries)
        {
            if (_frame - entry.LastUsed < IdleFrames) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(id);
            Changes++;
        }
    }

    /// <summary>The GPU texture id of <paramref name="texture"/>, uploading or refreshing it first when needed.</summary>
    public uint Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, IsOpaque = AllOpaque(texture.Pixels) };
            _entries.Add(texture.Id, entry);
            Changes++;
            ApplySampling(entry, texture);
            texture.DropPixels();
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.IsOpaque = AllOpaque(texture.Pixels);
            if (texture.Filter == EngineFilter.Bilinear && texture.Mipmapped) Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
            Changes++;
        }
        if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap) ApplySampling(entry, texture);
        entry.LastUsed = _frame;
        return entry.Gpu.Id;
    }

    /// <summary>Whether every pixel of <paramref name="texture"/> has full alpha (uploading it first when needed).</summary>
    public bool IsOpaque(EngineTexture texture)
    {
        Get(texture);
        return _entries[texture.Id].IsOpaque;
    }

    private static bool AllOpaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    private static unsafe GpuTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            // Art drawn for the 1080-unit canvas is usually shown smaller: mipmaps keep it smooth.
            if (texture.Filter == EngineFilter.Bilinear && texture.Mipmapped) Raylib.GenTextureMipmaps(ref gpu);
            return gpu;
        }
    }

    private void ApplySampling(Entry entry, EngineTexture texture)
    {
        Changes++;
        entry.Filter = texture.Filter;
        entry.Wrap = texture.Wrap;
        var filter = texture.Filter == EngineFilter.Point ? TextureFilter.Point
            : entry.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(entry.Gpu, filter);
        Raylib.SetTextureWrap(entry.Gpu, texture.Wrap == EngineWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public EngineFilter Filter;
        public EngineWrap Wrap;
        public long LastUsed;
        public bool IsOpaque;
    }
}

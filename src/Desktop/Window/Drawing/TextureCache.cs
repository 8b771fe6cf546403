using Raylib_cs;
using EngineFilter = AcidPipes.Engine.Rendering.TextureFilter;
using EngineTexture = AcidPipes.Engine.Rendering.Texture2D;
using EngineWrap = AcidPipes.Engine.Rendering.TextureWrap;
using GpuTexture = Raylib_cs.Texture2D;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The one owner of the GPU copies of engine textures: uploads each texture once per id, again when its
/// version changes, and unloads copies that went unused for a while once their texture is gone, and at disposal. A
/// copy whose texture still lives stays, however long unused: a page shown again must not wait for its pixels to be
/// painted again (the CPU copy of painted pixels is let go once uploaded).
/// It knows, by GPU id, which copies are opaque and which show other pixels than in the frame before.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a copy may go unused before it is unloaded; a later use uploads it again.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly Dictionary<uint, bool> _opaqueByGpuId = new();
    private readonly List<uint> _changed = new();
    private long _frame;

    // One buffer for every upload's smaller levels, as large as the largest mipmapped texture so far (the wheel's
    // disc, 768 pixels square: about 3 MB; backdrops are not mipmapped).
    private byte[] _levels = [];

    /// <summary>Call once per drawn frame, before it is recorded; now and then it unloads idle copies.</summary>
    public void BeginFrame()
    {
        _frame++;
        _changed.Clear();
        if (_frame % IdleFrames != 0) return;
        foreach (var (id, entry) in _entries)
        {
            if (_frame - entry.LastUsed < IdleFrames || entry.Texture.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(id);
            _opaqueByGpuId.Remove(entry.Gpu.Id);
            _changed.Add(entry.Gpu.Id);
        }
    }

    /// <summary>Whether the GPU texture <paramref name="gpuId"/> was uploaded, refreshed, resampled or unloaded since the frame began.</summary>
    public bool ChangedThisFrame(uint gpuId) => _changed.Contains(gpuId);

    /// <summary>Whether every pixel of GPU texture <paramref name="gpuId"/> has full alpha (raylib's white texture has).</summary>
    public bool IsOpaque(uint gpuId) => gpuId == GpuBatch.White || _opaqueByGpuId.GetValueOrDefault(gpuId);

    /// <summary>Whether <paramref name="texture"/> has a GPU copy.</summary>
    public bool Holds(EngineTexture texture) => _entries.ContainsKey(texture.Id);

    /// <summary>The GPU texture id of <paramref name="texture"/>, uploading or refreshing it first when needed.</summary>
    public uint Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Texture = new WeakReference<EngineTexture>(texture) };
            _entries.Add(texture.Id, entry);
            _opaqueByGpuId[entry.Gpu.Id] = AllOpaque(texture.Pixels);
            _changed.Add(entry.Gpu.Id);
            ApplySampling(entry, texture);
            texture.DropPixels();
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(entry, texture);
            _opaqueByGpuId[entry.Gpu.Id] = AllOpaque(texture.Pixels);
            entry.Version = texture.Version;
            _changed.Add(entry.Gpu.Id);
        }
        if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap) ApplySampling(entry, texture);
        entry.LastUsed = _frame;
        return entry.Gpu.Id;
    }

    private static bool AllOpaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    /// <summary>New pixels of a texture on the GPU already; a mipmapped one is uploaded again whole, with its new smaller copies.</summary>
    private void Refresh(Entry entry, EngineTexture texture)
    {
        if (!WantsMipmaps(texture))
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            return;
        }
        Raylib.UnloadTexture(entry.Gpu);
        _opaqueByGpuId.Remove(entry.Gpu.Id);
        _changed.Add(entry.Gpu.Id);
        entry.Gpu = Upload(texture);
        ApplySampling(entry, texture);
    }

    // Art drawn for the 1080-unit canvas is usually shown smaller: mipmaps keep it smooth.
    private static bool WantsMipmaps(EngineTexture texture) => texture.Filter == EngineFilter.Bilinear && texture.Mipmapped;

    private unsafe GpuTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            if (WantsMipmaps(texture))
            {
                const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
                var bytes = MipChain.Bytes(texture.Width, texture.Height, format);
                if (_levels.Length < bytes) _levels = GC.AllocateUninitializedArray<byte>(bytes);
                fixed (byte* levels = _levels)
                    return Raylib.LoadTextureFromImage(MipChain.Build(pixels, levels, texture.Width, texture.Height, format));
            }
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private void ApplySampling(Entry entry, EngineTexture texture)
    {
        _changed.Add(entry.Gpu.Id);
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
        _opaqueByGpuId.Clear();
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public required WeakReference<EngineTexture> Texture;
        public int Version;
        public EngineFilter Filter;
        public EngineWrap Wrap;
        public long LastUsed;
    }
}

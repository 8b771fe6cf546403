using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content;

/// <summary>
/// Sprites painted by the game's own code. Each is painted once per process, on first request, and shared after:
/// every load of a scene asks again, and repainting a full-screen background each time would stall the load.
/// Painting runs outside the lock so that several pictures can be painted at once on worker threads.
/// </summary>
internal static class Painted
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Sprite(string key, int width, int height, Action<SpritePainterCanvas> paint,
        float pixelsPerUnit = 100, Vector4 border = default, TextureWrap wrap = TextureWrap.Clamp)
    {
        lock (Cache)
            if (Cache.TryGetValue(key, out var done)) return done;
        var canvas = new SpritePainterCanvas(width, height);
        paint(canvas);
        var texture = canvas.ToTexture(key);
        texture.Wrap = wrap;
        var sprite = new Sprite(texture, pixelsPerUnit, border: border);
        lock (Cache)
            // Two threads may have painted the same picture; everyone shares the first one stored.
            return Cache.TryAdd(key, sprite) ? sprite : Cache[key];
    }
}

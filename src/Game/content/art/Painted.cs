using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content.Art;

/// <summary>
/// Sprites painted by the game's own code. Each is painted once per process, on first request, and shared after:
/// every load of a scene asks again, and repainting a full-screen background each time would stall the load.
/// The pixels are painted on worker threads, several at once, and waited for only when first drawn.
/// </summary>
internal static class Painted
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Sprite(string key, int width, int height, Action<SpritePainterCanvas> paint,
        float pixelsPerUnit = 100, Vector4 border = default, TextureWrap wrap = TextureWrap.Clamp, bool round = false)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var done)) return done;
            var texture = SpritePainterCanvas.Deferred(key, width, height, paint);
            texture.Wrap = wrap;
            return Cache[key] = new Sprite(texture, pixelsPerUnit, border: border) { Round = round };
        }
    }
}

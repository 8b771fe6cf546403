using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art;

/// <summary>Painted parts by name: each is painted the first time it is asked for and shared by every character after.</summary>
internal static class PartCache
{
    private static readonly Dictionary<string, Sprite> Sprites = new();

    public static Sprite Get(string key, Func<Sprite> paint)
    {
        lock (Sprites)
        {
            if (Sprites.TryGetValue(key, out var sprite)) return sprite;
            return Sprites[key] = paint();
        }
    }
}

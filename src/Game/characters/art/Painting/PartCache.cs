using System.Collections.Concurrent;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Rig;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>
/// Painted parts by name: each is painted the first time it is asked for and shared by every character after.
/// Different parts may be painted on several threads at once; one part is only ever painted once.
/// </summary>
internal static class PartCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new();

    public static Sprite Get(string key, Func<Sprite> paint) =>
        Sprites.GetOrAdd(key, _ => new Lazy<Sprite>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Paints every sprite of the given rigs, in parallel.</summary>
    public static void PaintAll(IEnumerable<(IReadOnlyList<Slot> Slots, Func<string, Sprite?> Sprites)> rigs) =>
        Parallel.ForEach(rigs.SelectMany(rig => rig.Slots.Select(slot => (rig.Sprites, slot.Path))), part => part.Sprites(part.Path));
}

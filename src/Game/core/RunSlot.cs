using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Core;

/// <summary>
/// The slot of a component that lives for the whole run: several scenes carry one, the first to wake keeps the slot
/// and survives scene loads, and each later copy removes its own object. The slot is a singleton field the game
/// names, or else kept by the world, so that worlds side by side keep their own.
/// </summary>
public static class RunSlot
{
    /// <summary>Puts <paramref name="component"/> in <paramref name="slot"/> unless a live one holds it; false when this copy was removed.</summary>
    public static bool Take<T>(ref T? slot, T component) where T : Component
    {
        if (slot.Exists() && slot != component)
        {
            component.SceneObject.Destroy();
            return false;
        }
        slot = component;
        component.SceneObject.SurviveSceneLoads();
        return true;
    }

    /// <summary>Like <see cref="Take{T}(ref T, T)"/>, with the slot its world keeps for components of type <typeparamref name="T"/>.</summary>
    public static bool Take<T>(T component) where T : Component =>
        Take(ref component.World.Attached(static _ => new Held<T>()).Live, component);

    /// <summary>The live component of type <typeparamref name="T"/> that holds <paramref name="world"/>'s slot, or null.</summary>
    public static T? Live<T>(World world) where T : Component =>
        world.Attached(static _ => new Held<T>()).Live is { } live && live.Exists() ? live : null;

    private sealed class Held<T> where T : Component
    {
        public T? Live;
    }
}

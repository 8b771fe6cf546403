using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Core;

/// <summary>
/// The slot of a component that lives for the whole run: several scenes carry one, the first to wake keeps the slot
/// and survives scene loads, and each later copy removes its own object.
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
}

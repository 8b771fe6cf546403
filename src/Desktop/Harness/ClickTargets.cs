using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Desktop.Harness;

/// <summary>Finds the scene object a script names and the screen point a player would press to hit it.</summary>
public static class ClickTargets
{
    /// <summary>
    /// The first object, in hierarchy order over all loaded scenes, that is active in the hierarchy and whose name is
    /// <paramref name="name"/>; a name with slashes is matched against the object's full path instead.
    /// </summary>
    public static SceneObject? FindActive(World world, string name)
    {
        var byPath = name.Contains('/');
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (Find(root, name, byPath) is { } found) return found;
        return null;
    }

    /// <summary>
    /// A UI element is pressed at the centre of its rectangle; a world object where the main camera shows the centre of its collider.
    /// Throws when there is no such point on the screen.
    /// </summary>
    public static Vector2 ScreenPoint(World world, SceneObject target)
    {
        Vector2 screen;
        if (target.AnchoredRect is { } rect)
        {
            var (min, max) = rect.LocalRect;
            screen = Canvas.CanvasToScreen(rect.TransformPoint((min + max) / 2));
        }
        else
        {
            var collider = target.Get<BodyShape>() ?? throw new ScriptException($"{target.Name} has neither a UI rectangle nor a collider");
            if (!collider.Enabled) throw new ScriptException($"the collider of {target.Name} is switched off");
            var camera = Camera.Main(world) ?? throw new ScriptException($"no main camera shows {target.Name}");
            var centre = target.Transform.TransformPoint(collider.Offset);
            screen = camera.WorldToScreen(new Vector3(centre, target.Transform.Position.Z));
        }
        var size = InputState.ScreenSize;
        if (screen.X < 0 || screen.Y < 0 || screen.X > size.X || screen.Y > size.Y)
            throw new ScriptException($"{target.Name} is off the screen (at {screen.X:0.#}, {size.Y - screen.Y:0.#} in canvas units)");
        return screen;
    }

    private static SceneObject? Find(SceneObject obj, string name, bool byPath)
    {
        if (!obj.IsActiveInTree) return null;
        if (byPath ? obj.Path == name : obj.Name == name) return obj;
        for (var i = 0; i < obj.ChildCount; i++)
            if (Find(obj.ChildAt(i), name, byPath) is { } found) return found;
        return null;
    }
}

namespace AcidPipes.Engine.Scenes;

/// <summary>The one way to ask whether a reference still points at something live.</summary>
public static class Liveness
{
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists(this Component? component) =>
        component is not null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;
}

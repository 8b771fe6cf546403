namespace AcidPipes.Engine.Scenes;

/// <summary>Walks an object tree and runs the lifecycle steps of its components in hierarchy order.</summary>
internal static class Lifecycle
{
    /// <summary>Creation and activation for an object that just became active in a live scene.</summary>
    public static void Awaken(SceneObject obj)
    {
        if (!obj.IsActiveInTree || obj.IsDestroyed) return;
        // Copy: a component may add components or children while it is created.
        var components = obj.Components.ToArray();
        foreach (var c in components)
        {
            if (!obj.IsActiveInTree) return;
            if (!c.IsDestroyed) AwakenComponent(c);
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (!obj.IsActiveInTree) return;
            Awaken(child.SceneObject);
        }
    }

    public static void AwakenComponent(Component c)
    {
        var world = c.SceneObject.World!;
        if (!c.HasCreated)
        {
            c.HasCreated = true;
            c.OnCreate();
            if (c.IsDestroyed || !c.SceneObject.IsActiveInTree) return;
        }
        c.OnActivate();
        if (!c.HasStarted) world.QueueFirstFrame(c);
    }

    public static void Deactivate(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            if (c.HasCreated && !c.IsDestroyed) DeactivateComponent(c);
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.SceneObject.IsSelfActive) Deactivate(child.SceneObject);
        obj.World?.OnObjectDeactivated(obj);
    }

    public static void DeactivateComponent(Component c)
    {
        var world = c.SceneObject.World;
        world?.Scheduler.StopAll(c);
        world?.Scheduler.CancelAll(c);
        c.OnDeactivate();
    }

    public static void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c);
        obj.MarkDestroyed();
        obj.RefreshHierarchyActivity();
        obj.World?.OnObjectDestroyed(obj);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var world = c.SceneObject.World;
        world?.Scheduler.StopAll(c);
        world?.Scheduler.CancelAll(c);
        c.MarkDestroyed();
        if (c.HasCreated) c.OnDestroyed();
        world?.Unregister(c);
    }
}

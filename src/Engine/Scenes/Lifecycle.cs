/*
 * Carries activation, deactivation and destruction through an object's components and its
 * descendants. Awaken handles an object before its children, while DestroyTree finishes the
 * children first. Each walk runs over a snapshot, so hooks may change the live lists; flags on the
 * component keep one-time steps from repeating. Destruction here does not call OnDeactivate:
 * Component.Destroy runs DeactivateComponent beforehand when that is due.
 */
namespace AcidPipes.Engine.Scenes;

/// <summary>Walks an object tree and runs the lifecycle steps of its components in hierarchy order.</summary>
internal static class Lifecycle
{
    /// <summary>Creation and activation for an object that just became active in a live scene.</summary>
    public static void Awaken(SceneObject obj)
    {
        if (!obj.IsActiveInTree || obj.IsDestroyed) return;
        // Snapshots: a component may add components or children while it is created.
        using (var components = new ListSnapshot<Component>(obj.Components))
        {
            // The count is fixed by the snapshot: if the first of two components adds a third,
            // this loop still ends after two.
            for (var i = 0; i < components.Count; i++)
            {
                // An earlier component's hook may have switched the object off, which ends the
                // walk for its children too.
                if (!obj.IsActiveInTree) return;
                if (!components[i].IsDestroyed) AwakenComponent(components[i]);
            }
        }
        using var children = new ListSnapshot<Transform>(obj.Transform.Children);
        for (var i = 0; i < children.Count; i++)
        {
            if (!obj.IsActiveInTree) return;
            Awaken(children[i].SceneObject);
        }
    }

    public static void AwakenComponent(Component c)
    {
        var world = c.SceneObject.World!;
        if (!c.HasCreated)
        {
            // Set before the hook, so a nested awakening from inside OnCreate cannot run it twice.
            c.HasCreated = true;
            c.OnCreate();
            if (c.IsDestroyed || !c.SceneObject.IsActiveInTree) return;
        }
        c.OnActivate();
        if (!c.HasStarted) world.QueueFirstFrame(c);
    }

    public static void Deactivate(SceneObject obj)
    {
        using (var components = new ListSnapshot<Component>(obj.Components))
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i].HasCreated && !components[i].IsDestroyed) DeactivateComponent(components[i]);
        }
        using (var children = new ListSnapshot<Transform>(obj.Transform.Children))
        {
            // A child that is itself switched off was already inactive, so its branch gets no
            // second OnDeactivate.
            for (var i = 0; i < children.Count; i++)
                if (children[i].SceneObject.IsSelfActive) Deactivate(children[i].SceneObject);
        }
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
        using (var children = new ListSnapshot<Transform>(obj.Transform.Children))
        {
            for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        }
        using (var components = new ListSnapshot<Component>(obj.Components))
        {
            for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        }
        obj.MarkDestroyed();
        obj.World?.OnObjectDestroyed(obj);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var world = c.SceneObject.World;
        world?.Scheduler.StopAll(c);
        world?.Scheduler.CancelAll(c);
        // Marked before OnDestroyed, so a hook that destroys its own component again returns at
        // the guard above.
        c.MarkDestroyed();
        if (c.HasCreated) c.OnDestroyed();
        world?.Unregister(c);
    }
}

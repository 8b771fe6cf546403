using System.Buffers;

namespace AcidPipes.Engine.Scenes;

/// <summary>Walks an object tree and runs the lifecycle steps of its components in hierarchy order.</summary>
internal static class Lifecycle
{
    /// <summary>Creation and activation for an object that just became active in a live scene.</summary>
    public static void Awaken(SceneObject obj)
    {
        if (!obj.IsActiveInTree || obj.IsDestroyed) return;
        // Copy: a component may add components or children while it is created.
        var components = Snapshot(obj.Components, out var count);
        for (var i = 0; i < count && obj.IsActiveInTree; i++)
            if (!components[i].IsDestroyed) AwakenComponent(components[i]);
        Release(components);
        if (!obj.IsActiveInTree) return;
        var children = Snapshot(obj.Transform.Children, out count);
        for (var i = 0; i < count && obj.IsActiveInTree; i++) Awaken(children[i].SceneObject);
        Release(children);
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
        var components = Snapshot(obj.Components, out var count);
        for (var i = 0; i < count; i++)
            if (components[i] is { HasCreated: true, IsDestroyed: false } c) DeactivateComponent(c);
        Release(components);
        var children = Snapshot(obj.Transform.Children, out count);
        for (var i = 0; i < count; i++)
            if (children[i].SceneObject.IsSelfActive) Deactivate(children[i].SceneObject);
        Release(children);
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

    // A copy from a shared pool, so that switching an object on and off makes no garbage.
    private static T[] Snapshot<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = items[i];
        return copy;
    }

    private static void Release<T>(T[] copy) => ArrayPool<T>.Shared.Return(copy, clearArray: true);
}

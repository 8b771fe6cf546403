using System.Numerics;
using AcidPipes.Engine.Core;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, a tag, a transform, child objects and components.
/// An object belongs to one scene, or to none while it is a template.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Scene? scene = null, bool isUi = false)
    {
        Name = name;
        Scene = scene;
        Transform = isUi ? new AnchoredRect() : new Transform();
        Transform.Attach(this);
        scene?.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; private set; }
    public AnchoredRect? AnchoredRect => Transform as AnchoredRect;
    public Scene? Scene { get; internal set; }
    public World? World => Scene?.World;

    /// <summary>Set by <see cref="Destroy"/>; a destroyed object counts as absent everywhere.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Survives scene loads: it moves into the world's persistent scene.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public bool IsSelfActive => _activeSelf;
    public bool IsActiveInTree { get; private set; }

    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public SceneObject CreateChild(string name, bool? isUi = null)
    {
        var child = new SceneObject(name, null, isUi ?? Transform is AnchoredRect);
        child.Transform.SetParentRaw(Transform);
        child.Scene = Scene;
        child.RefreshHierarchyActivity();
        if (Scene is { IsLive: true }) Lifecycle.Awaken(child);
        return child;
    }

    public T Add<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and sets it up before its creation step runs (which is at once on a live, active object).</summary>
    public T Add<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AddComponent(component);
    }

    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.SceneObject = this;
        _components.Add(component);
        World?.Register(component);
        if (Scene is { IsLive: true } && IsActiveInTree) Lifecycle.AwakenComponent(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        if (Transform is T t) return t;
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        var found = Get<T>();
        component = found!;
        return found is not null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
    }

    /// <summary>
    /// The first T on this object or its descendants, depth first in child order, skipping
    /// inactive objects unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInTree) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants in hierarchy order.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveInTree) return;
        GetAll(list);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? Child(string name)
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject.Name == name) return child.SceneObject;
        return null;
    }

    /// <summary>The descendant at a slash-separated path of names below this object.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.Child(part);
            if (node is null) return null;
        }
        return node;
    }

    public SceneObject ChildAt(int index) => Transform.Children[index].SceneObject;
    public int ChildCount => Transform.Children.Count;

    public void SetSelfActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        var wasActive = IsActiveInTree;
        RefreshHierarchyActivity();
        if (Scene is not { IsLive: true }) return;
        if (!wasActive && IsActiveInTree) Lifecycle.Awaken(this);
        else if (wasActive && !IsActiveInTree) Lifecycle.Deactivate(this);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the scene root), keeping its world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        // A detached copy counts as inactive: joining a live scene creates it.
        var wasActive = IsActiveInTree && Scene is { IsLive: true };
        Transform.SetParent(parent?.Transform, keepWorldPlacement);
        if (parent is null) Scene?.AddRoot(this);
        else
        {
            Scene?.RemoveRoot(this);
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
                World?.RegisterTree(this);
            }
        }
        RefreshHierarchyActivity();
        if (Scene is not { IsLive: true }) return;
        if (!wasActive && IsActiveInTree) Lifecycle.Awaken(this);
        else if (wasActive && !IsActiveInTree) Lifecycle.Deactivate(this);
    }

    /// <summary>Marks a root object to survive scene loads (it moves into the persistent scene).</summary>
    public void SurviveSceneLoads()
    {
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesSceneLoad = true;
        // While its scene is still being built the object moves once the scene is live.
        if (root.World is { } world && root.Scene is { IsLive: true } && root.Scene != world.Scenes.Persistent)
        {
            root.Scene?.RemoveRoot(root);
            root.MoveToScene(world.Scenes.Persistent);
            world.Scenes.Persistent.AddRoot(root);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void RefreshHierarchyActivity()
    {
        var parent = Parent;
        IsActiveInTree = _activeSelf && !IsDestroyed && (parent is null || parent.IsActiveInTree);
        foreach (var child in Transform.Children) child.SceneObject.RefreshHierarchyActivity();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Destroyed objects are inactive; a tree is destroyed children first, so no descendant needs a refresh. A destroyed
    /// object lets go of its parts: whatever still holds it (a static slot, a field of another destroyed object) then keeps
    /// the object alone, not the whole scene it was in, and the next collection has less to keep.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsActiveInTree = false;
        _components.Clear();
        Transform.ReleaseChildren();
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (Scene is { IsLive: true } && IsActiveInTree) Lifecycle.Deactivate(this);
        Lifecycle.DestroyTree(this);
        Transform.SetParentRaw(null);
        Scene?.RemoveRoot(this);
    }

    /// <summary>World position shortcut used by content builders.</summary>
    public SceneObject At(float x, float y, float z = 0)
    {
        Transform.LocalPosition = new Vector3(x, y, z);
        return this;
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>The path of names from the scene root, separated by slashes.</summary>
    public string Path
    {
        get
        {
            var parent = Parent;
            return parent is null ? Name : parent.Path + "/" + Name;
        }
    }
}

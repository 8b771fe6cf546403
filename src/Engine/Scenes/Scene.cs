using AcidPipes.Engine.Core;

namespace AcidPipes.Engine.Scenes;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>False while the scene is being built: lifecycle steps wait until the builder is done.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public SceneObject CreateObject(string name, bool isUi = false) => new(name, this, isUi);

    internal void AddRoot(SceneObject obj)
    {
        if (obj.Parent is not null || _roots.Contains(obj)) return;
        obj.MoveToScene(this);
        _roots.Add(obj);
        obj.RefreshHierarchyActivity();
        World.RegisterTree(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>The root object with this name, or the object at a slash-separated path from a root.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T in the scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) list.AddRange(root.FindAllInChildren<T>(includeInactive));
        return list;
    }

    internal void BecomeLive()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray()) Lifecycle.Awaken(root);
        foreach (var root in _roots.ToArray())
            if (root.SurvivesSceneLoad && !root.IsDestroyed) root.SurviveSceneLoads();
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
    }
}

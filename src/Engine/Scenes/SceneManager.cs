using AcidPipes.Engine.Core;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// The build list and the active scene. Loads are queued and happen at the end of the frame that asked;
/// when several loads are asked for in one frame, the last request wins.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _buildList = new();
    private SceneDefinition? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "Persistent", -1) { IsLive = true };
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }
    public Scene? Active { get; private set; }
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public bool LoadPending => _pending is not null;

    /// <summary>Raised after a scene was built and made live.</summary>
    public event Action<Scene>? Loaded;

    public void Register(SceneDefinition definition)
    {
        if (_buildList.Exists(d => d.Name == definition.Name))
            throw new ArgumentException($"Scene \"{definition.Name}\" is in the build list twice.");
        _buildList.Add(definition);
    }

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" in the build list.");
        _pending = _buildList[index];
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        _pending = _buildList[buildIndex];
    }

    public void ReloadActive()
    {
        if (Active is null) throw new InvalidOperationException("No scene is active.");
        Load(Active.BuildIndex);
    }

    /// <summary>Loads at once; the hosts use it for the first scene, the frame loop for queued loads.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        RunPendingLoad();
    }

    internal void RunPendingLoad()
    {
        if (_pending is not { } definition) return;
        _pending = null;
        Active?.DestroyAll();
        _world.CompactRegistries();
        var scene = new Scene(_world, definition.Name, IndexOf(definition.Name));
        Active = scene;
        definition.Build(scene);
        scene.BecomeLive();
        Loaded?.Invoke(scene);
    }

    /// <summary>Destroys every object of every loaded scene, the survivors included.</summary>
    internal void UnloadAll()
    {
        _pending = null;
        Active?.DestroyAll();
        Active = null;
        Persistent.DestroyAll();
        _world.CompactRegistries();
    }

    /// <summary>Every loaded scene: the active one first, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (Active is not null) yield return Active;
            yield return Persistent;
        }
    }
}

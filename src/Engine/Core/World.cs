using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Core;

/// <summary>
/// One running game: its scenes, clock, scheduler, input, physics, tweens, audio and platform services,
/// and the frame loop that drives them in a fixed order:
/// physics sub-steps with trigger contacts, pointer and key events, the keys' focus among the controls, per-frame steps of components,
/// due timed sequences and scheduled calls, tweens, end-of-frame waits, the requested scene load.
/// Drawing is the host's, after <see cref="Frame"/> returns.
/// </summary>
public sealed class World
{
    public const float FixedStep = 1f / 60f;

    private readonly List<Component> _frameComponents = new();
    private readonly List<Component> _firstFrameQueue = new();
    private Component[] _walk = new Component[64];
    private int _deadFrameComponents;
    private float _physicsAccumulator;
    private readonly Dictionary<Type, object> _attached = new();

    public World(PlatformServices services, int? seed = null)
    {
        Services = services;
        Clock = new GameClock();
        Scheduler = new Scheduler(Clock);
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem();
        Pointer = new PointerDispatcher(this);
        Focus = new ControlFocus(this);
    }

    public PlatformServices Services { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; }
    public PointerDispatcher Pointer { get; }

    /// <summary>The keyboard's and gamepad's focus among the controls on screen.</summary>
    public ControlFocus Focus { get; }
    public bool HasQuit { get; private set; }

    /// <summary>Set when the game asks to end the program (the player chose to quit); the host ends its frame loop after the frame.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>Active cameras in activation order.</summary>
    public List<Rendering.Camera> Cameras { get; } = new();

    /// <summary>Pages and pictures the game is about to show, for the host to make ready.</summary>
    public Rendering.ShowAhead ShowAhead { get; } = new();

    /// <summary>
    /// The one <typeparamref name="T"/> of this world, made by <paramref name="make"/> the first time it is asked for:
    /// how a game keeps state of its own (its progress, its wallet) with the world instead of in statics.
    /// </summary>
    public T Attached<T>(Func<World, T> make) where T : class
    {
        if (_attached.TryGetValue(typeof(T), out var kept)) return (T)kept;
        var made = make(this);
        _attached.Add(typeof(T), made);
        return made;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Frame(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        StepPhysics(Clock.DeltaTime);
        Pointer.Dispatch();
        Focus.Step();
        RunFirstFrames();
        RunFrameSteps();
        Scheduler.RunDue();
        Tweens.Update();
        Scheduler.RunEndOfFrame();
        Input.EndFrame();
        Scenes.RunPendingLoad();
        Audio.Update(Clock.UnscaledDeltaTime);
    }

    public void RequestExit() => ExitRequested = true;

    /// <summary>The application-quit step: every live component hears it once, then the store is flushed.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.Roots.ToArray())
                foreach (var c in root.FindAllInChildren<Component>(includeInactive: true))
                    if (c.HasCreated && !c.IsDestroyed) c.OnQuit();
        Services.Store.Flush();
    }

    /// <summary>
    /// Ends the world: the quit step, then every object is destroyed, so singleton slots that still point into this
    /// world read as empty for the next one (a test process runs many worlds one after another).
    /// </summary>
    public void Shutdown()
    {
        Quit();
        Scenes.UnloadAll();
    }

    private void StepPhysics(float dt)
    {
        // Fixed sub-steps keep the joints stable whatever the frame rate; long stalls are capped.
        _physicsAccumulator = Math.Min(_physicsAccumulator + dt, FixedStep * 5);
        while (_physicsAccumulator + 1e-6f >= FixedStep)
        {
            _physicsAccumulator -= FixedStep;
            Physics.Step(FixedStep);
        }
    }

    private void RunFirstFrames()
    {
        if (_firstFrameQueue.Count == 0) return;
        var count = _firstFrameQueue.Count;
        var batch = Rent(count);
        _firstFrameQueue.CopyTo(batch);
        _firstFrameQueue.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = batch[i];
            batch[i] = null!;
            if (c.HasStarted || c.IsDestroyed || !c.SceneObject.IsActiveInTree) continue;
            if (!c.Enabled)
            {
                _firstFrameQueue.Add(c);
                continue;
            }
            c.HasStarted = true;
            c.OnFirstFrame();
        }
    }

    private void RunFrameSteps()
    {
        var count = _frameComponents.Count;
        var batch = Rent(count);
        _frameComponents.CopyTo(batch);
        for (var i = 0; i < count; i++)
        {
            var c = batch[i];
            batch[i] = null!;
            if (c.HasStarted && c.Enabled && !c.IsDestroyed && c.SceneObject.IsActiveInTree) c.OnFrame();
        }
        if (_deadFrameComponents > 0) CompactRegistries();
    }

    private Component[] Rent(int count)
    {
        if (_walk.Length < count) _walk = new Component[Math.Max(count, _walk.Length * 2)];
        return _walk;
    }

    internal void Register(Component component)
    {
        if (component.UpdateSlot >= 0 || !FrameStepTypes.HasFrameStep(component.GetType())) return;
        component.UpdateSlot = 1;
        _frameComponents.Add(component);
    }

    internal void RegisterTree(SceneObject root)
    {
        foreach (var c in root.Components) Register(c);
        foreach (var child in root.Transform.Children) RegisterTree(child.SceneObject);
    }

    internal void Unregister(Component component)
    {
        if (component.UpdateSlot >= 0) _deadFrameComponents++;
    }

    internal void CompactRegistries()
    {
        _frameComponents.RemoveAll(c => c.IsDestroyed);
        _firstFrameQueue.RemoveAll(c => c.IsDestroyed);
        _deadFrameComponents = 0;
    }

    internal void QueueFirstFrame(Component component) => _firstFrameQueue.Add(component);

    internal void OnObjectDeactivated(SceneObject obj)
    {
        Tweens.StopAll(obj);
        Pointer.Forget(obj);
    }

    internal void OnObjectDestroyed(SceneObject obj)
    {
        Tweens.StopAll(obj);
        Pointer.Forget(obj);
    }
}

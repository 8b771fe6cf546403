using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>.
///
/// Lifecycle, as the world runs it:
/// 1. <see cref="OnCreate"/> once, the first time the object is active in a live scene
///    (right after a scene is built, a template instantiated, or the object first activated).
/// 2. <see cref="OnActivate"/> after OnCreate and on every later activation.
/// 3. <see cref="OnFirstFrame"/> once, at the start of the first per-frame pass in which the component is active
///    and enabled, before any <see cref="OnFrame"/> of that pass.
/// 4. Each frame: physics contacts, pointer and key events, <see cref="OnFrame"/>, due timed sequences and
///    scheduled calls, tweens, end-of-frame waits, a requested scene load, then drawing.
/// 5. <see cref="OnDeactivate"/> when the object stops being active in the hierarchy; its timed sequences,
///    scheduled calls and tweens end there.
///    Shown again, an object gets <see cref="OnActivate"/> but no second <see cref="OnFirstFrame"/>. So a component
///    that loops on sequences, scheduled calls or tweens (a cycle of calls, a repeating sequence, a looping tween)
///    starts its loop where it starts the first one and again in OnActivate once <see cref="HasStarted"/> is true,
///    and in OnDeactivate puts back what a loop stopped half-way leaves (a scale mid-pulse, a position mid-bob):
///    an object hidden and shown again comes back alive as it first came.
/// 6. <see cref="OnDestroyed"/> when the object or component is destroyed (only if OnCreate ran).
/// 7. <see cref="OnQuit"/> on every live component when the application quits, before the store is flushed.
/// Components never add or remove others while a list is being walked: the world keeps pending lists.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World ?? throw new InvalidOperationException($"{SceneObject.Name} is not in a live scene.");
    public string Name => SceneObject.Name;

    /// <summary>Per-frame steps run, and graphics draw, only while enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.IsActiveInTree;
    public bool IsDestroyed { get; private set; }

    internal bool HasCreated;

    /// <summary>Whether <see cref="OnFirstFrame"/> has run: in OnActivate, true means the object is being shown again.</summary>
    public bool HasStarted { get; internal set; }
    internal int UpdateSlot = -1;

    protected GameClock Time => World.Clock;
    protected ILog Log => World.Services.Log;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }
    protected virtual void OnEnabledChanged() { }

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => World.Scheduler.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => World.Scheduler.Stop(handle);

    public void StopAllSequences() => World.Scheduler.StopAll(this);

    /// <summary>Runs this component's own parameterless operation <paramref name="method"/> after <paramref name="delaySeconds"/> of game time.
    /// Scheduling a name again adds another call.</summary>
    public void Schedule(string method, float delaySeconds) => World.Scheduler.Schedule(this, method, delaySeconds);

    public void CancelScheduled(string method) => World.Scheduler.Cancel(this, method);

    public void CancelAllScheduled() => World.Scheduler.CancelAll(this);

    public bool IsScheduled(string method) => World.Scheduler.IsScheduled(this, method);

    /// <summary>Destroys this component at once (not its object).</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (HasCreated && SceneObject.IsActiveInTree && SceneObject.Scene is { IsLive: true })
            Lifecycle.DeactivateComponent(this);
        Lifecycle.DestroyComponent(this);
        SceneObject.RemoveComponent(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Field-by-field copy used when a template is instantiated; references are remapped afterwards.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForCopy()
    {
        HasCreated = false;
        HasStarted = false;
        UpdateSlot = -1;
        IsDestroyed = false;
    }

    /// <summary>Called on a fresh copy after all references were remapped; lets a component rebuild private state.</summary>
    protected internal virtual void OnCopied() { }
}

using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object tree. Each per-frame step, in scaled game time times
/// <see cref="Speed"/>: enter the default state if none runs yet, advance the state (and the one blending in),
/// end a finished transition or start the first transition that may fire (any-state transitions first, then the
/// current state's, in the order they were added; at most one starts per step), apply the blended pose, then run
/// state behaviours and clip events. Triggers stay set until a firing transition that tests them consumes them.
/// The state and the parameters survive deactivation; a new controller starts again at its default state.
/// </summary>
public sealed class Animator : Component
{
    private sealed class StatePlay
    {
        public MotionState State = null!;
        public double Time;
        public bool Fresh;
        public bool EnteredThisStep;

        public void Set(MotionState state, double time)
        {
            State = state;
            Time = time;
            Fresh = true;
        }
    }

    private readonly record struct Callback(bool Enter, MotionState State);

    private AnimatorController? _controller;
    private double[] _values = Array.Empty<double>();
    private StateBehaviour[][] _behaviours = Array.Empty<StateBehaviour[]>();
    private StatePlay _current = new();
    private StatePlay _next = new();
    private bool _running;
    private bool _inTransition;
    private double _transitionElapsed;
    private float _transitionDuration;
    private PoseMixer? _mixer;
    private List<Callback> _callbacks = new();
    private List<ClipEvent> _events = new();

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The state playing now; during a transition, the one being left.</summary>
    public string? CurrentStateName => _running ? _current.State.Name : null;

    /// <summary>The state a running transition leads to.</summary>
    public string? NextStateName => _running && _inTransition ? _next.State.Name : null;

    public bool IsInTransition => _running && _inTransition;

    /// <summary>Time in the current state over its clip's length: 1 at the first end, 2 after a second loop...</summary>
    public float NormalizedTime => _running ? (float)Normalized(_current) : 0f;

    public bool IsInState(string name) => _running && _current.State.Name == name;

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);
    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);
    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);
    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0);

    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);
    public float GetFloat(string name) => (float)Get(name, ParameterKind.Float);
    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0;
    public bool IsTriggerSet(string name) => Get(name, ParameterKind.Trigger) != 0;

    /// <summary>Jumps to a state at once, without a transition: the current state is left, the new one entered and posed.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.State(stateName);
        if (state is null)
        {
            Warn($"has no animator state \"{stateName}\"");
            return;
        }
        if (_running)
        {
            if (_inTransition) Behave(_next.State, enter: false);
            Behave(_current.State, enter: false);
        }
        _inTransition = false;
        _current.Set(state, normalizedTime * (double)state.Length);
        _running = true;
        Behave(state, enter: true);
        Sample();
    }

    protected internal override void OnFrame() => Evaluate(Time.DeltaTime * Speed);

    protected internal override void OnCopied()
    {
        _current = new StatePlay();
        _next = new StatePlay();
        _callbacks = new List<Callback>();
        _events = new List<ClipEvent>();
        _mixer = null;
        _running = false;
        _inTransition = false;
        _behaviours = CloneBehaviours();
    }

    internal void Evaluate(float dt)
    {
        if (_controller is null || _controller.States.Count == 0) return;
        if (!_running)
        {
            _current.Set(_controller.DefaultState, 0);
            _running = true;
            _callbacks.Add(new Callback(true, _current.State));
            _current.EnteredThisStep = true;
        }
        var before = Normalized(_current);
        Advance(_current, dt);
        if (_inTransition)
        {
            Advance(_next, dt);
            _transitionElapsed += dt;
            if (_transitionElapsed + Timing.GameClock.Epsilon >= _transitionDuration) FinishTransition();
        }
        else if (FindTransition(before, Normalized(_current)) is { } transition)
        {
            transition.ConsumeTriggers(_values);
            _next.Set(transition.Destination, 0);
            _next.EnteredThisStep = true;
            _callbacks.Add(new Callback(true, transition.Destination));
            _inTransition = true;
            _transitionElapsed = 0;
            _transitionDuration = transition.Duration;
            if (_transitionDuration <= 0f) FinishTransition();
        }
        Sample();
        RunCallbacks();
        FireEvents();
    }

    private void Advance(StatePlay play, float dt)
    {
        var from = play.Time;
        play.Time += dt * play.State.Speed;
        play.State.Clip?.CollectEvents(from, play.Time, play.Fresh, _events);
        play.Fresh = false;
    }

    private void FinishTransition()
    {
        _callbacks.Add(new Callback(false, _current.State));
        (_current, _next) = (_next, _current);
        _inTransition = false;
    }

    private StateTransition? FindTransition(double before, double now)
    {
        // Indexed loops: enumerating the read-only lists would allocate every frame.
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _current.State && !t.AllowsRestart) continue;
            if (MayFire(t, before, now)) return t;
        }
        var own = _current.State.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (MayFire(own[i], before, now)) return own[i];
        return null;
    }

    private bool MayFire(StateTransition t, double before, double now)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, before, now)) return false;
        return t.ConditionsHold(_values);
    }

    private bool ExitTimeReached(float exitTime, double before, double now)
    {
        const double eps = Timing.GameClock.Epsilon;
        if (!_current.State.Loops) return now + eps >= exitTime;
        // A looping state offers the exit once per loop, as the loop passes the exit fraction.
        return Math.Floor(now - exitTime + eps) > Math.Floor(before - exitTime + eps);
    }

    private void Sample()
    {
        _mixer ??= new PoseMixer(SceneObject);
        _mixer.Begin();
        var blend = _inTransition ? (float)Math.Clamp(_transitionElapsed / _transitionDuration, 0, 1) : 0f;
        if (_current.State.Clip is { } clip) _mixer.Add(clip, clip.SampleTime(_current.Time), 1f - blend);
        if (_inTransition && _next.State.Clip is { } nextClip) _mixer.Add(nextClip, nextClip.SampleTime(_next.Time), blend);
        _mixer.Apply();
    }

    private void RunCallbacks()
    {
        for (var i = 0; i < _callbacks.Count; i++) Behave(_callbacks[i].State, _callbacks[i].Enter);
        _callbacks.Clear();
        if (!_current.EnteredThisStep) Update(_current.State);
        if (_inTransition && !_next.EnteredThisStep) Update(_next.State);
        _current.EnteredThisStep = false;
        _next.EnteredThisStep = false;
    }

    private void Behave(MotionState state, bool enter)
    {
        foreach (var b in _behaviours[state.Index])
        {
            if (enter) b.OnStateEnter(this, state);
            else b.OnStateExit(this, state);
        }
    }

    private void Update(MotionState state)
    {
        foreach (var b in _behaviours[state.Index]) b.OnStateUpdate(this, state);
    }

    private void FireEvents()
    {
        for (var i = 0; i < _events.Count; i++) _events[i].Handler(SceneObject);
        _events.Clear();
    }

    private static double Normalized(StatePlay play) => play.Time / play.State.Length;

    private void Bind()
    {
        _running = false;
        _inTransition = false;
        _values = _controller?.Parameters.Select(p => p.DefaultValue).ToArray() ?? Array.Empty<double>();
        _behaviours = CloneBehaviours();
    }

    private StateBehaviour[][] CloneBehaviours() =>
        _controller?.States.Select(s => s.Behaviours.Select(b => b.CloneForAnimator()).ToArray()).ToArray()
        ?? Array.Empty<StateBehaviour[]>();

    private void Set(string name, ParameterKind type, double value)
    {
        if (ParameterOrWarn(name, type) is { } p) _values[p.Index] = value;
    }

    private double Get(string name, ParameterKind type) =>
        ParameterOrWarn(name, type) is { } p ? _values[p.Index] : 0;

    private ControllerParameter? ParameterOrWarn(string name, ParameterKind type)
    {
        var p = _controller?.Parameter(name);
        if (p is not null && p.Kind == type) return p;
        Warn(p is null ? $"has no animator parameter \"{name}\"" : $"has parameter \"{name}\" as {p.Kind}, not {type}");
        return null;
    }

    private void Warn(string what) => SceneObject?.World?.Services.Log.Warning($"{SceneObject?.Name} {what}.");
}

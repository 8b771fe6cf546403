namespace AcidPipes.Engine.Animation;

/// <summary>
/// Content of a state machine: parameters, states, transitions from a state or from any state, and the default state
/// (the first state added unless set). Shared by every animator that runs it; animators keep their own values.
/// Declare parameters before the transitions that test them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<ControllerParameter> _parameters = new();
    private readonly Dictionary<string, ControllerParameter> _parameterByName = new();
    private readonly List<MotionState> _states = new();
    private readonly List<StateTransition> _anyState = new();
    private MotionState? _default;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<ControllerParameter> Parameters => _parameters;
    public IReadOnlyList<MotionState> States => _states;

    /// <summary>Transitions checked before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => _anyState;

    public MotionState DefaultState
    {
        get => _default ?? throw new InvalidOperationException($"Controller {Name} has no states.");
        set => _default = _states.Contains(value) ? value : throw new ArgumentException("The default state belongs to this controller.", nameof(value));
    }

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, ParameterKind.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterKind.Float, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0);

    public MotionState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (State(name) is not null) throw new ArgumentException($"Controller {Name} already has a state \"{name}\".", nameof(name));
        var state = new MotionState(this, name, clip, speed, _states.Count);
        _states.Add(state);
        _default ??= state;
        return state;
    }

    public StateTransition AddAnyStateTransition(MotionState destination)
    {
        var t = new StateTransition(this, destination);
        _anyState.Add(t);
        return t;
    }

    public ControllerParameter? Parameter(string name) => _parameterByName.GetValueOrDefault(name);

    public MotionState? State(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    private AnimatorController AddParameter(string name, ParameterKind type, double defaultValue)
    {
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a parameter \"{name}\".", nameof(name));
        var p = new ControllerParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parameterByName[name] = p;
        return this;
    }
}

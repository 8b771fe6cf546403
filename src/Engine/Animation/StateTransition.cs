namespace AcidPipes.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions hold and,
/// with an exit time, once the source state's normalised time has reached <see cref="ExitTime"/>
/// (for a looping clip: each time a loop passes that fraction). A transition with neither fires at once.
/// It blends the two poses over <see cref="Duration"/> seconds.
/// </summary>
public sealed class StateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<TransitionCondition> _conditions = new();

    internal StateTransition(AnimatorController controller, MotionState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public MotionState Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }
    public float Duration { get; private set; }

    /// <summary>Only for transitions from any state: whether it may restart the state it leads to.</summary>
    public bool AllowsRestart { get; private set; }

    public StateTransition When(string parameter, ConditionKind kind, float threshold = 0f)
    {
        var p = _controller.Parameter(parameter)
                ?? throw new ArgumentException($"Controller {_controller.Name} has no parameter \"{parameter}\".", nameof(parameter));
        if (!TransitionCondition.Allows(p.Kind, kind))
            throw new ArgumentException($"A {p.Kind} parameter (\"{parameter}\") cannot be tested with {kind}.", nameof(kind));
        _conditions.Add(new TransitionCondition(p, kind, threshold));
        return this;
    }

    /// <summary>Shorthand for a set trigger or a true bool.</summary>
    public StateTransition When(string parameter) => When(parameter, ConditionKind.IsTrue);

    public StateTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public StateTransition BlendSeconds(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public StateTransition AllowRestart()
    {
        AllowsRestart = true;
        return this;
    }

    internal bool ConditionsHold(double[] values)
    {
        foreach (var c in _conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    internal void ConsumeTriggers(double[] values)
    {
        foreach (var c in _conditions)
            if (c.Parameter.Kind == ParameterKind.Trigger) values[c.Parameter.Index] = 0;
    }
}

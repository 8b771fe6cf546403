namespace AcidPipes.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions hold and,
/// with an exit time, once the source state's normalised time has reached <see cref="ExitTime"/>
/// (for a looping clip: each time a loop passes that fraction). A transition with neither fires at once.
/// It blends the two poses over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }
    public float Duration { get; private set; }

    /// <summary>Only for transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var p = _controller.Parameter(parameter)
                ?? throw new ArgumentException($"Controller {_controller.Name} has no parameter \"{parameter}\".", nameof(parameter));
        if (!AnimatorCondition.Allows(p.Type, mode))
            throw new ArgumentException($"A {p.Type} parameter (\"{parameter}\") cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>Shorthand for a set trigger or a true bool.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, ConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition BlendSeconds(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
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
            if (c.Parameter.Type == AnimatorParameterType.Trigger) values[c.Parameter.Index] = 0;
    }
}

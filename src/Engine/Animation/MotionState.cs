namespace AcidPipes.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, its transitions and behaviours.</summary>
public sealed class MotionState
{
    private readonly AnimatorController _controller;
    private readonly List<StateTransition> _transitions = new();
    private readonly List<StateBehaviour> _behaviours = new();

    internal MotionState(AnimatorController controller, string name, AnimationClip? clip, float speed, int index)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    /// <summary>May be null: an empty state holds the pose and lasts one second.</summary>
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    internal int Index { get; }

    /// <summary>Length in seconds that the normalised time is measured against.</summary>
    public float Length => Clip?.Length ?? 1f;
    public bool Loops => Clip?.Wrap == ClipWrap.Loop;

    public IReadOnlyList<StateTransition> Transitions => _transitions;

    /// <summary>Behaviour templates: every animator running the controller gets its own copies.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    public StateTransition AddTransition(MotionState destination)
    {
        var t = new StateTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    public MotionState AddBehaviour(StateBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        return this;
    }
}

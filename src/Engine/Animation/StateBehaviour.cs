namespace AcidPipes.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator runs its own copy (a field-by-field clone of the one attached
/// to the state). Calls, in the animator's per-frame step:
/// <see cref="OnStateEnter"/> when the state is entered (a transition towards it starts, or it is played),
/// <see cref="OnStateUpdate"/> in every later step while it is current or being blended in,
/// <see cref="OnStateExit"/> when it is left (the transition away from it ends, or another state is played).
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, MotionState state) { }

    public virtual void OnStateUpdate(Animator animator, MotionState state) { }

    public virtual void OnStateExit(Animator animator, MotionState state) { }

    internal StateBehaviour CloneForAnimator() => (StateBehaviour)MemberwiseClone();
}

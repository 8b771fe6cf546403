using AcidPipes.Engine.Animation;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>Counts the seconds spent in its state into the float <see cref="timerName"/>; leaving the state sets both back to 0.</summary>
public sealed class ResetTimer : StateBehaviour
{
    public string timerName = "";
    public float time;

    public override void OnStateUpdate(Animator animator, MotionState state)
    {
        time += animator.World.Clock.DeltaTime * animator.Speed;
        animator.SetFloat(timerName, time);
    }

    public override void OnStateExit(Animator animator, MotionState state)
    {
        time = 0;
        animator.SetFloat(timerName, 0);
    }
}

using AcidPipes.Engine.Animation;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>On entering its state: sets the bool <see cref="boolName"/> to <see cref="status"/>, then resets the "combo" and "roll" triggers.</summary>
public sealed class BoolOperator1 : StateBehaviour
{
    public string boolName = "";
    public bool status;

    public override void OnStateEnter(Animator animator, MotionState state)
    {
        animator.SetBool(boolName, status);
        animator.ResetTrigger("combo");
        animator.ResetTrigger("roll");
    }
}

/*
 * Builds the three-state controller that both HeroMotions and DevilMotions feed with their own
 * clips. The caller supplies an idle, a victory and a dead clip, and the integer parameter then
 * selects among them.
 */
using AcidPipes.Engine.Animation;

namespace AcidPipes.Game.Characters.Art.Motion;

/// <summary>The state machine every animator character runs: the integer "Animcount" picks idle (0), victory (5) or dead (10).</summary>
internal static class AnimcountController
{
    public const string Parameter = "Animcount";
    public const string Idle = "idle";
    public const string Victory = "victory";
    public const string Dead = "dead";
    public const int IdleCount = 0;
    public const int VictoryCount = 5;
    public const int DeadCount = 10;

    /// <summary>
    /// Seconds of cross-fade, the same for all three transitions.
    /// </summary>
    private const float Blend = 0.15f;

    public static AnimatorController Create(string name, AnimationClip idle, AnimationClip victory, AnimationClip dead)
    {
        var controller = new AnimatorController(name).AddInt(Parameter);
        var idleState = controller.AddState(Idle, idle);
        var victoryState = controller.AddState(Victory, victory);
        var deadState = controller.AddState(Dead, dead);
        // Transitions start from any state, so dead can go straight back to idle without passing
        // through victory. A value other than 0, 5 or 10 meets none of the conditions.
        controller.AddAnyStateTransition(idleState).When(Parameter, ConditionKind.Equals, IdleCount).BlendSeconds(Blend);
        controller.AddAnyStateTransition(victoryState).When(Parameter, ConditionKind.Equals, VictoryCount).BlendSeconds(Blend);
        controller.AddAnyStateTransition(deadState).When(Parameter, ConditionKind.Equals, DeadCount).BlendSeconds(Blend);
        return controller;
    }
}

using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Characters;

/// <summary>
/// The devil beside the menu hero: it pops up, idles, and from then on jabs its fork every 11.2 s, for as long as it
/// is shown. Each step cross-fades to the clip that should be playing now and queues the one that follows it. Hiding
/// the menu (for the level list) ends the loop; shown again, the devil starts over with its entrance.
/// </summary>
public sealed class MenuDevilController : Component
{
    public const string BornClip = "n2017_born";
    public const string IdleClip = "idle_normal";
    public const string AttackClip = "attack_short_001";
    public const float Fade = 0.3f;
    public const float IdleDelay = 3.5f;
    public const float AttackDelay = 10f;
    public const float SecondIdleDelay = 1.2f;

    /// <summary>The menu devil created last.</summary>
    public static MenuDevilController? _instance;

    public ClipPlayer? m_Animator;

    protected override void OnCreate() => _instance = this;

    protected override void OnFirstFrame()
    {
        m_Animator = SceneObject.FindInChildren<ClipPlayer>(includeInactive: true);
        Call_Born();
    }

    protected override void OnActivate()
    {
        if (HasStarted) Call_Born();
    }

    public void Call_Born()
    {
        m_Animator?.Play(BornClip);
        Schedule(nameof(Call_Idle), IdleDelay);
    }

    public void Call_Idle()
    {
        m_Animator?.CrossFade(BornClip, Fade);
        m_Animator?.CrossFadeQueued(IdleClip);
        Schedule(nameof(Call_Attack), AttackDelay);
    }

    private void Call_Attack()
    {
        m_Animator?.CrossFade(IdleClip, Fade);
        m_Animator?.CrossFadeQueued(AttackClip);
        Schedule(nameof(Call_Idle2), SecondIdleDelay);
    }

    private void Call_Idle2()
    {
        m_Animator?.CrossFade(AttackClip, Fade);
        m_Animator?.CrossFadeQueued(IdleClip);
        Schedule(nameof(Call_Attack), AttackDelay);
    }
}

using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Characters;

/// <summary>
/// A devil of the level: dies when acid reaches it and cheers when the hero dies. Animator devils react to
/// "Animcount"; legacy-rig devils play named clips through a clip player.
/// </summary>
public sealed class DevilController : Component
{
    public const string AttackClip = "attack_short_001";
    public const string IdleClip = "idle_normal";
    public const string DeadClip = "dead";
    public const float Fade = 0.3f;
    public const float DeathFade = 1f;
    public const float SecondIdleDelay = 3f;

    /// <summary>The devil created last.</summary>
    public static DevilController? _instance;

    public bool _isLegacyRig;
    public Animator? m_Animator;

    /// <summary>The clip player of a legacy-rig devil (on its object or its model below it).</summary>
    public ClipPlayer? m_Animation;

    public SceneObject? _gDieEffect;

    protected override void OnCreate() => _instance = this;

    protected override void OnFirstFrame()
    {
        if (_isLegacyRig)
        {
            m_Animation = SceneObject.FindInChildren<ClipPlayer>(includeInactive: true);
            Call_Idle();
        }
        else m_Animator = SceneObject.FindInChildren<Animator>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        if (TestKeys.Pressed(World, TestKeys.Idle)) Call_Idle();
        if (TestKeys.Pressed(World, TestKeys.Victory)) Call_Victory();
        if (TestKeys.Pressed(World, TestKeys.Dead)) Call_Dead();
    }

    public void Call_Idle()
    {
        if (!_isLegacyRig)
        {
            m_Animator?.SetInteger(HeroController.AnimCount, HeroController.Idle);
            return;
        }
        AttackThenIdle();
        Schedule(nameof(Change_Idle), SecondIdleDelay);
    }

    public void Change_Idle()
    {
        Log.Info("---- Change Idle");
        AttackThenIdle();
    }

    public void Call_Victory()
    {
        if (_isLegacyRig) m_Animation?.CrossFade(AttackClip, Fade);
        else m_Animator?.SetInteger(HeroController.AnimCount, HeroController.Victory);
    }

    public void Call_Dead()
    {
        if (_isLegacyRig) m_Animation?.CrossFade(DeadClip, DeathFade);
        else m_Animator?.SetInteger(HeroController.AnimCount, HeroController.Dead);
        if (_gDieEffect.Exists()) _gDieEffect!.SetSelfActive(true);
        if (SoundManager.Live is not { } sound) return;
        // The voice and the burst start together.
        sound.Call_EnemyDie();
        sound.Sound_EnemyDie.Play();
    }

    private void AttackThenIdle()
    {
        m_Animation?.CrossFade(AttackClip, Fade);
        m_Animation?.CrossFadeQueued(IdleClip, Fade);
    }
}

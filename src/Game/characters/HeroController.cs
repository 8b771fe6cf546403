using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Characters;

/// <summary>The level's hero: idles, cheers when the level is won and dies on a wrong connection.</summary>
public sealed class HeroController : Component
{
    public const string AnimCount = "Animcount";
    public const int Idle = 0;
    public const int Victory = 5;
    public const int Dead = 10;
    public const float ModelDelay = 0.2f;
    public const float WinSoundDelay = 1.5f;

    public static HeroController? _instance;

    public Animator? m_Animator;
    public SceneObject? _gDieEffect;
    public SceneObject _gWinEffect = null!;
    public SceneObject _gHero = null!;

    protected override void OnCreate()
    {
        _instance = this;
        _gHero.SetSelfActive(false);
    }

    /// <summary>
    /// The model shows <see cref="ModelDelay"/> after the hero appears. Scheduled on every activation while the model
    /// is still hidden: a level created under the inactive in-game root (the menu is up) loses its scheduled calls.
    /// </summary>
    protected override void OnActivate()
    {
        if (!_gHero.IsSelfActive && !IsScheduled(nameof(Hero))) Schedule(nameof(Hero), ModelDelay);
    }

    /// <summary>The animator on the hero's own object, else on the model shown below it.</summary>
    protected override void OnFirstFrame() => FindAnimator();

    /// <summary>
    /// The model is still hidden in the first frame (it shows 0.2 s later, and the selected hero's body later still),
    /// so the animator is looked up again whenever the one held is missing or not shown.
    /// </summary>
    private Animator? FindAnimator()
    {
        if (!m_Animator.Exists() || !m_Animator!.SceneObject.IsActiveInTree)
            m_Animator = SceneObject.Get<Animator>() ?? SceneObject.FindInChildren<Animator>() ?? m_Animator;
        return m_Animator;
    }

    protected override void OnFrame()
    {
        if (TestKeys.Pressed(World, TestKeys.Idle)) Call_Idle();
        if (TestKeys.Pressed(World, TestKeys.Victory)) Call_Victory();
        if (TestKeys.Pressed(World, TestKeys.Dead)) Call_Dead();
    }

    public void Call_Idle() => FindAnimator()?.SetInteger(AnimCount, Idle);

    public void Call_Victory()
    {
        FindAnimator()?.SetInteger(AnimCount, Victory);
        _gWinEffect.SetSelfActive(true);
        Schedule(nameof(HeroWinSound), WinSoundDelay);
    }

    public void Call_Dead()
    {
        FindAnimator()?.SetInteger(AnimCount, Dead);
        if (_gDieEffect.Exists()) _gDieEffect!.SetSelfActive(true);
        SoundManager.Live?.Call_HeroDie();
    }

    public void HeroWinSound() => SoundManager.Live?.Sound_HeroWin.Play();

    public void Hero() => _gHero.SetSelfActive(true);
}

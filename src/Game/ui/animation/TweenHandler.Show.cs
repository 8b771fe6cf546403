using System.Numerics;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

public sealed partial class TweenHandler
{
    /// <summary>Fades finish this much before the other show tweens.</summary>
    private const float FadeLead = 0.1f;

    /// <summary>The show animation: every tween starts now and waits for its own delay.</summary>
    public void Call_Anim()
    {
        var tweens = World.Tweens;
        var go = SceneObject;
        switch (m_EffectType)
        {
            case e_EffectType.Slide when m_SlideFrom != e_SlideFrom.None:
                Timed(tweens.Value(go, m_rect!.AnchorOffset, mv_PosVec, mf_Time, MoveToObj));
                break;
            case e_EffectType.Scale:
                Timed(tweens.ScaleTo(go, Vector3.One, mf_Time));
                break;
            case e_EffectType.AlphaFade when mb_IsText:
                FadeIn(Label!.Color.A, TextFade, OnTextFadeComplete);
                break;
            case e_EffectType.AlphaFade:
                FadeIn(Img!.Color.A, SpriteFade, OnSpriteFadeComplete);
                break;
            case e_EffectType.ImageFill:
                Timed(tweens.Value(go, 1f, 0.01f, mf_Time, ChangeVal));
                break;
            case e_EffectType.Scale_X:
                Timed(tweens.ScaleTo(go, Vector3.UnitX, mf_Time, Axes.X));
                break;
            case e_EffectType.Scale_Y:
                Timed(tweens.ScaleTo(go, Vector3.UnitY, mf_Time, Axes.Y));
                break;
            case e_EffectType.Punch:
                SlamIn();
                break;
            case e_EffectType.SpreadFlash:
                tweens.Value(go, 2f, 0f, mf_Time, DecreaseBlur)
                    .WithDelay(mf_Delay + 0.25f).WithEase(effectType).WithLoop(loopType);
                Timed(tweens.MoveTo(go, new Vector3(_fXPos, 0, 0), mf_Time, Axes.X));
                Schedule(nameof(CallFlashEffect), 0.2f);
                break;
            case e_EffectType.GlitchGlow:
                SlamIn();
                Timed(tweens.Value(go, 10f, 0f, mf_Time + 0.5f, DecreaseGlitch));
                Schedule(nameof(CallFlashEffect), 0.75f);
                break;
        }
        if (mb_WithAlphaFade) FadeIn(Img!.Color.A, SpriteFade, OnSpriteFadeComplete);
        if (mb_isBG) Img!.Enabled = true;
    }

    /// <summary>The glow jumps to 3 and dies away over 0.3 s.</summary>
    public void CallFlashEffect() =>
        World.Tweens.Value(SceneObject, 3f, 0f, 0.3f, DecreaseFlash).WithEase(Ease.EaseInOutQuart).WithLoop(loopType);

    /// <summary>Shrinks from 2 to 1 while coming forward from depth 1000.</summary>
    private void SlamIn()
    {
        Timed(World.Tweens.ScaleTo(SceneObject, Vector3.One, mf_Time));
        Timed(World.Tweens.MoveTo(SceneObject, Vector3.Zero, mf_Time, Axes.Z));
    }

    /// <summary>The element's own timing: show duration, show delay, its easing and its loop type.</summary>
    private void Timed(TweenHandle tween) => tween.WithDelay(mf_Delay).WithEase(effectType).WithLoop(loopType);

    /// <summary>Fades never loop and end a little before the other show tweens.</summary>
    private void FadeIn(float from, Action<float> fade, Action complete) =>
        World.Tweens.Value(SceneObject, from, mf_AlphaVal, mf_Time - FadeLead, fade)
            .WithDelay(mf_Delay).WithEase(effectType).OnComplete(complete);
}

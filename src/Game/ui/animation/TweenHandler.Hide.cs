/*
 * Plays the element's exit: Reverse_Anim picks a tween by m_EffectType, and Leaving or FadeOut
 * gives it its easing, except for Scale, which is always linear. Slides and fades start from the
 * live value, so they begin without a jump. Punch, SpreadFlash and GlitchGlow have no case and get
 * only the two flag-driven steps at the end.
 */
using System.Numerics;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

public sealed partial class TweenHandler
{
    /// <summary>Quick exits take this long.</summary>
    private const float QuickExit = 0.1f;

    /// <summary>The hide animation: fast, without delay, from wherever the element is now.</summary>
    public void Reverse_Anim()
    {
        var tweens = World.Tweens;
        var go = SceneObject;
        switch (m_EffectType)
        {
            case e_EffectType.Slide when m_SlideFrom != e_SlideFrom.None:
                // OffScreenFrom replaces one axis only: with Left, an element at (40, 200) leaves
                // for (-1500, 200).
                var here = m_rect!.AnchorOffset;
                Leaving(tweens.Value(go, here, OffScreenFrom(here), QuickExit, MoveToObj));
                break;
            case e_EffectType.Scale:
                tweens.ScaleTo(go, Vector3.Zero, QuickExit, Axes.XY).WithEase(Ease.Linear).WithLoop(loopType);
                break;
            case e_EffectType.AlphaFade when mb_IsText:
                FadeOut(Label!.Color.A, 0f, mf_Time, TextFade, OnTextFadeReverseComplete);
                break;
            case e_EffectType.AlphaFade:
                FadeOut(Img!.Color.A, 0f, QuickExit, SpriteFade, OnSpriteFadeReverseComplete);
                break;
            case e_EffectType.ImageFill:
                // Starts at mf_FillVal, not the image's current FillAmount, and takes mf_Time
                // instead of QuickExit.
                Leaving(tweens.Value(go, mf_FillVal, 0f, mf_Time, ChangeVal));
                break;
            case e_EffectType.Scale_X:
                Leaving(tweens.ScaleTo(go, Vector3.Zero, QuickExit, Axes.X));
                break;
            case e_EffectType.Scale_Y:
                Leaving(tweens.ScaleTo(go, Vector3.Zero, QuickExit, Axes.Y));
                break;
        }
        if (mb_WithAlphaFade) FadeOut(Img!.Color.A, mc_Originalcolor.A, mf_Time, SpriteFade, OnSpriteFadeReverseComplete);
        if (mb_isBG) Img!.Enabled = false;
    }

    /// <summary>
    /// SpriteFade also writes the alpha of _captions, so those child labels end at zero too.
    /// </summary>
    public void OnSpriteFadeReverseComplete() => SpriteFade(0);

    public void OnTextFadeReverseComplete() => TextFade(0);

    private void Leaving(TweenHandle tween) => tween.WithEase(effectType).WithLoop(loopType);

    /// <summary>
    /// Sets no loop, unlike Leaving, whatever loopType says.
    /// </summary>
    private void FadeOut(float from, float to, float duration, Action<float> fade, Action complete) =>
        World.Tweens.Value(SceneObject, from, to, duration, fade).WithEase(effectType).OnComplete(complete);
}

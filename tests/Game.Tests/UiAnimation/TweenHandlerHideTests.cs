/*
 * Checks what Reverse_Anim does for the various effects, starting from an element that has been
 * shown completely. Shown creates the element, plays Call_Anim and steps until it has settled, so
 * each test only has to start the hide and count frames. Most hides last a fixed 0.1 s whatever
 * mf_Time says, while text fades, image fills and the extra alpha fade use the element's own time.
 * Slam and sweep effects do not move at all.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Tests.UiAnimation;

public class TweenHandlerHideTests
{
    /// <summary>An element shown and settled, ready to be hidden.</summary>
    private static (UiTestWorld ui, TweenHandler element) Shown(Action<TweenHandler> configure, bool text = false,
        Vector2 anchored = default, Color? color = null)
    {
        var ui = new UiTestWorld();
        // The shared defaults are written before configure runs, so a test can override them, as
        // the extra fade test does with mf_AlphaVal.
        var element = ui.Element(h =>
        {
            h.mf_Time = 0.5f;
            h.mf_AlphaVal = 1f;
            configure(h);
        }, text: text, anchored: anchored, color: color, material: Material.UiEffects());
        ui.InFrame(element.Call_Anim);
        // 2 s is four times the 0.5 s default, which leaves the show finished before any hide
        // begins.
        ui.Step(120);
        return (ui, element);
    }

    /// <summary>
    /// Only the axis of the chosen side changes: from (300, 200), Left ends at (-1500, 200) and Up
    /// at (300, 1500).
    /// </summary>
    [Theory]
    [InlineData(e_SlideFrom.Left, -1500, 200)]
    [InlineData(e_SlideFrom.Right, 1500, 200)]
    [InlineData(e_SlideFrom.Up, 300, 1500)]
    [InlineData(e_SlideFrom.Down, 300, -1500)]
    public void A_slide_leaves_in_a_tenth_of_a_second_through_its_edge(e_SlideFrom side, float x, float y)
    {
        var (ui, element) = Shown(h => h.m_SlideFrom = side, anchored: new Vector2(300, 200));
        ui.InFrame(element.Reverse_Anim);
        // 5 frames must fall short and the sixth must land exactly, which sets the hide at 0.1 s
        // although mf_Time is 0.5.
        ui.Step(5);
        Assert.NotEqual(new Vector2(x, y), element.m_rect!.AnchorOffset);
        ui.Step();
        Assert.Equal(new Vector2(x, y), element.m_rect.AnchorOffset);
    }

    [Fact]
    public void A_scale_element_shrinks_linearly_to_flat_whatever_its_easing()
    {
        var (ui, element) = Shown(h =>
        {
            h.m_EffectType = e_EffectType.Scale;
            h.effectType = Ease.EaseInOutElastic;
        });
        ui.InFrame(element.Reverse_Anim);
        ui.Step(3);
        // 3 of the 6 frames are half of the hide, so x is at 0.5. At the end x and y are 0 while z
        // stays 1.
        Assert.Equal(0.5f, element.Transform.LocalScale.X, 4);
        ui.Step(3);
        Assert.Equal(new Vector3(0, 0, 1), element.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 6)]
    public void A_text_fades_out_over_its_time_and_an_image_over_a_tenth(bool onText, int frames)
    {
        var (ui, element) = Shown(h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            h.mb_IsText = onText;
        }, text: onText);
        // Text and Image share the Graphic base, so one variable can read the colour of either.
        Graphic widget = onText ? element.SceneObject.Get<Text>()! : element.SceneObject.Get<Image>()!;
        ui.InFrame(element.Reverse_Anim);
        ui.Step(frames - 1);
        Assert.True(widget.Color.A > 0);
        ui.Step();
        Assert.Equal(0f, widget.Color.A);
    }

    [Fact]
    public void An_image_fill_hides_from_its_fill_value_to_empty()
    {
        var (ui, element) = Shown(h =>
        {
            h.m_EffectType = e_EffectType.ImageFill;
            h.mf_FillVal = 0.6f;
            h.effectType = Ease.Linear;
        });
        var image = element.SceneObject.Get<Image>()!;
        ui.InFrame(element.Reverse_Anim);
        // The hide leaves the fill at 0.6 in the frame it is called, then takes 0.5 s to empty: 15
        // of 30 frames give 0.3.
        Assert.Equal(0.6f, image.FillAmount);
        ui.Step(15);
        Assert.Equal(0.3f, image.FillAmount, 4);
        ui.Step(15);
        Assert.Equal(0f, image.FillAmount);
    }

    [Theory]
    [InlineData(e_EffectType.Punch)]
    [InlineData(e_EffectType.SpreadFlash)]
    [InlineData(e_EffectType.GlitchGlow)]
    public void Slam_and_sweep_effects_stay_put_when_hidden(e_EffectType effect)
    {
        var (ui, element) = Shown(h =>
        {
            h.m_EffectType = effect;
            h._fXPos = 120;
        });
        var placed = (element.Transform.LocalPosition, element.Transform.LocalScale);
        ui.InFrame(element.Reverse_Anim);
        // Asked straight after the call, so a short tween that ended within the 30 frames could
        // not slip through.
        Assert.Equal(0, ui.World.Tweens.Count);
        ui.Step(30);
        Assert.Equal(placed, (element.Transform.LocalPosition, element.Transform.LocalScale));
    }

    [Fact]
    public void The_extra_fade_returns_to_the_alpha_found_on_activation_then_clears_and_the_next_activation_captures_that()
    {
        var (ui, element) = Shown(h =>
        {
            h.m_SlideFrom = e_SlideFrom.None;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 0.8f;
            h.effectType = Ease.Linear;
        }, color: new Color(1, 1, 1, 0.5f));
        var image = element.SceneObject.Get<Image>()!;
        Assert.Equal(0.8f, image.Color.A);

        ui.InFrame(element.Reverse_Anim);
        ui.Step(15);
        // The fade runs from the shown 0.8 back towards the captured 0.5, so halfway it stands at
        // 0.65.
        Assert.Equal(0.65f, image.Color.A, 4);
        ui.Step(14);
        Assert.True(image.Color.A > 0.5f);
        // On frame 30 the alpha drops from just above 0.5 straight to 0; it does not glide through
        // the values between.
        ui.Step();
        Assert.Equal(0f, image.Color.A);

        element.SceneObject.SetSelfActive(false);
        element.SceneObject.SetSelfActive(true);
        // Each activation captures the colour it finds. The image was left at alpha 0 by the hide,
        // so the 0.5 from the first activation is gone.
        Assert.Equal(0f, element.mc_Originalcolor.A);
    }
}

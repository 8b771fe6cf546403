/*
 * Checks how a TweenHandler shows a UI element: the state it sets on activation, the course of the
 * animation after Call_Anim and the values it ends on. Every test builds its own UiTestWorld,
 * whose Element method configures the handler before it activates. The timed tests then start the
 * animation through InFrame and advance with Step. The frame that InFrame runs counts as time zero
 * and each step adds 1/60 s, so 0.5 s is 30 steps. Checks placed one frame apart pin down the
 * frame on which a phase begins or ends.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Tests.UiAnimation;

public class TweenHandlerShowTests
{
    private static readonly Vector2 Rest = new(300, 200);

    /// <summary>
    /// The side replaces one coordinate of the rest position with 1500 or -1500 and leaves the
    /// other alone: Left turns (300, 200) into (-1500, 200). None moves nothing, so the element
    /// waits where it will end.
    /// </summary>
    [Theory]
    [InlineData(e_SlideFrom.Left, -1500, 200)]
    [InlineData(e_SlideFrom.Right, 1500, 200)]
    [InlineData(e_SlideFrom.Up, 300, 1500)]
    [InlineData(e_SlideFrom.Down, 300, -1500)]
    [InlineData(e_SlideFrom.None, 300, 200)]
    public void A_slide_waits_off_screen_and_arrives_at_its_designed_place(e_SlideFrom side, float x, float y)
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.Slide;
            h.m_SlideFrom = side;
            h.mf_Time = 0.5f;
            h.mf_Delay = 0.2f;
        }, anchored: Rest);
        // Activation has already moved the rectangle off screen, while mv_PosVec holds the place
        // to come back to.
        Assert.Equal(new Vector2(x, y), element.m_rect!.AnchorOffset);
        Assert.Equal(Rest, element.mv_PosVec);

        ui.InFrame(element.Call_Anim);
        // The 0.2 s delay is 12 frames, so after 11 the element must not have moved. The next 31
        // steps reach frame 42, which is the delay plus the 30 frames of the slide.
        ui.Step(11);
        Assert.Equal(new Vector2(x, y), element.m_rect.AnchorOffset);
        ui.Step(31);
        Assert.Equal(Rest, element.m_rect.AnchorOffset);
    }

    [Fact]
    public void A_slide_activated_while_off_screen_takes_that_point_as_its_rest()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_SlideFrom = e_SlideFrom.Right;
            h.mf_Time = 0.5f;
        }, anchored: Rest);
        // Element has already activated the handler once and left the rectangle at x = 1500.
        // Activating it again reads that position as the new rest, so the designed x of 300 is
        // lost.
        element.SceneObject.SetSelfActive(false);
        element.SceneObject.SetSelfActive(true);
        Assert.Equal(new Vector2(1500, 200), element.mv_PosVec);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_alpha_fade_takes_its_time_less_a_tenth_and_ends_on_exactly_its_alpha(bool onText)
    {
        var ui = new UiTestWorld();
        var red = new Color(1, 0, 0, 0.9f);
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            h.mb_IsText = onText;
            h.mf_Time = 0.5f;
            h.mf_AlphaVal = 0.7f;
            h.effectType = Ease.EaseOutBack;
        }, text: onText, color: red);
        Graphic widget = onText ? element.SceneObject.Get<Text>()! : element.SceneObject.Get<Image>()!;
        Assert.Equal(red.WithAlpha(0), widget.Color);
        Assert.Equal(red, element.mc_Originalcolor);

        // The fade lasts 0.5 - 0.1 = 0.4 s, or 24 frames. At frame 23 the EaseOutBack curve is
        // still off its target, and the last frame must land on mf_AlphaVal (0.7) exactly, not on
        // the widget's original alpha of 0.9.
        ui.InFrame(element.Call_Anim);
        ui.Step(23);
        Assert.NotEqual(0.7f, widget.Color.A);
        ui.Step();
        Assert.Equal(red.WithAlpha(0.7f), widget.Color);
    }

    [Fact]
    public void An_image_fill_runs_from_full_to_a_hundredth()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.ImageFill;
            h.mf_Time = 0.5f;
        });
        var image = element.SceneObject.Get<Image>()!;
        // The image exists only once Element returns, after the first activation. The handler is
        // therefore switched off and on to show that activation overwrites a fill of 0.3 with 1.
        image.FillAmount = 0.3f;
        element.SceneObject.SetSelfActive(false);
        element.SceneObject.SetSelfActive(true);
        Assert.Equal(1f, image.FillAmount);
        ui.InFrame(element.Call_Anim);
        ui.Step(30);
        Assert.Equal(0.01f, image.FillAmount);
    }

    /// <summary>
    /// The single-axis effects flatten just their own axis and keep the others at 1, so Scale_X
    /// starts from (0, 1, 1).
    /// </summary>
    [Theory]
    [InlineData(e_EffectType.Scale, 0, 0, 0)]
    [InlineData(e_EffectType.Scale_X, 0, 1, 1)]
    [InlineData(e_EffectType.Scale_Y, 1, 0, 1)]
    public void Scale_effects_grow_from_their_before_scale_to_one(e_EffectType effect, float x, float y, float z)
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = effect;
            h.mf_Time = 0.4f;
        });
        Assert.Equal(new Vector3(x, y, z), element.Transform.LocalScale);
        ui.InFrame(element.Call_Anim);
        ui.Step(24);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    /// <summary>
    /// The glow runs on its own clock from the call, between 0.2 s and 0.5 s, and ignores mf_Delay.
    /// The sweep starts after the 1 s delay and lasts mf_Time, and the blur starts half of mf_Time
    /// after the sweep and outlasts it by 0.25 s.
    /// </summary>
    [Fact]
    public void Spread_flash_flashes_at_once_and_sweeps_and_blurs_after_the_delay()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.SpreadFlash;
            h.mf_Time = 0.5f;
            h.mf_Delay = 1f;
            h._fXPos = 240;
            h.effectType = Ease.Linear;
        }, anchored: new Vector2(400, 50), material: Material.UiEffects());
        var mat = element.mat!;
        // Activation puts x at 0, whatever the anchored 400 was, and keeps y. The sweep later ends
        // at x = _fXPos.
        Assert.Equal(new Vector3(0, 50, 0), element.Transform.LocalPosition);

        ui.InFrame(element.Call_Anim); // frame 0 of the animation
        ui.Step(11);
        Assert.Equal(0f, mat.GetFloat(Material.Glow));
        ui.Step(); // 0.2 s
        Assert.Equal(3f, mat.GetFloat(Material.Glow));
        ui.Step(18); // 0.5 s
        Assert.Equal(0f, mat.GetFloat(Material.Glow));
        ui.Step(30); // 1 s: the sweep begins
        Assert.Equal(0f, element.Transform.LocalPosition.X);
        // Fourteen steps after the 1 s mark is frame 74, one short of the blur's start at frame
        // 75.
        ui.Step(14);
        Assert.Equal(0f, mat.GetFloat(Material.MotionBlurDist));
        ui.Step(); // 1.25 s: the blur begins
        Assert.Equal(2f, mat.GetFloat(Material.MotionBlurDist));
        ui.Step(15); // 1.5 s: the sweep ends
        Assert.Equal(new Vector3(240, 50, 0), element.Transform.LocalPosition);
        ui.Step(15); // 1.75 s: the blur ends
        Assert.Equal(0f, mat.GetFloat(Material.MotionBlurDist));
    }

    [Fact]
    public void Glitch_glow_slams_in_over_its_time_glitches_half_a_second_longer_and_flashes_at_three_quarters()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.GlitchGlow;
            h.mf_Time = 1f;
            h.effectType = Ease.Linear;
        }, material: Material.UiEffects());
        var mat = element.mat!;
        Assert.Equal(new Vector3(2, 2, 2), element.Transform.LocalScale);
        Assert.Equal(1000f, element.Transform.LocalPosition.Z);

        ui.InFrame(element.Call_Anim);
        // The glitch starts at full strength in the very frame of the call.
        Assert.Equal(10f, mat.GetFloat(Material.GlitchAmount));
        ui.Step(30);
        // Halfway through a linear 1 s run, the scale is midway between 2 and 1 and the depth
        // midway between 1000 and 0.
        Assert.Equal(1.5f, element.Transform.LocalScale.X, 4);
        Assert.Equal(500f, element.Transform.LocalPosition.Z, 2);
        ui.Step(14);
        Assert.Equal(0f, mat.GetFloat(Material.Glow));
        ui.Step(); // 0.75 s
        Assert.Equal(3f, mat.GetFloat(Material.Glow));
        ui.Step(15); // 1 s
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        Assert.Equal(0f, element.Transform.LocalPosition.Z);
        // The glitch falls from 10 to 0 over 1.5 s, so at 1 s a third of it is left: 10 × (1 - 1 /
        // 1.5) = 3.33.
        Assert.Equal(10f / 3f, mat.GetFloat(Material.GlitchAmount), 3);
        ui.Step(3); // 1.05 s: the flash has died away
        Assert.Equal(0f, mat.GetFloat(Material.Glow));
        ui.Step(27); // 1.5 s
        Assert.Equal(0f, mat.GetFloat(Material.GlitchAmount));
    }

    [Fact]
    public void A_background_slide_without_a_side_stays_put_hides_its_image_until_shown_and_still_fades_in()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_SlideFrom = e_SlideFrom.None;
            h.mb_isBG = true;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.5f;
            h.mf_Delay = 1f;
        }, anchored: Rest);
        var image = element.SceneObject.Get<Image>()!;
        // With mb_isBG the image is disabled as well as clear until Call_Anim enables it, which
        // happens at once and does not wait for the delay.
        Assert.False(image.Enabled);
        Assert.Equal(0f, image.Color.A);

        ui.InFrame(element.Call_Anim);
        Assert.True(image.Enabled);
        // Sixty frames of delay are followed by 24 of fade, since the extra fade is also 0.1 s
        // shorter than mf_Time.
        ui.Step(60 + 24);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Rest, element.m_rect!.AnchorOffset);

        ui.InFrame(element.Reverse_Anim);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void An_image_fade_with_the_extra_fade_captures_the_already_clear_colour()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.AlphaFade;
            h.mb_WithAlphaFade = true;
        }, color: new Color(0.2f, 0.4f, 0.6f, 0.8f));
        // The extra fade clears the alpha before the colour is captured, so the stored alpha is 0
        // and not 0.8. Without mb_WithAlphaFade the capture keeps the original alpha.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), element.mc_Originalcolor);
    }

    [Fact]
    public void With_a_loop_the_effect_repeats_but_the_fades_do_not()
    {
        var ui = new UiTestWorld();
        var element = ui.Element(h =>
        {
            h.m_EffectType = e_EffectType.Scale;
            h.mb_WithAlphaFade = true;
            h.mf_AlphaVal = 1f;
            h.mf_Time = 0.5f;
            h.loopType = LoopType.Loop;
            h.effectType = Ease.Linear;
        });
        ui.InFrame(element.Call_Anim);
        // Frame 45 is 0.75 s, halfway through the second 0.5 s pass, hence a scale of 0.5. The
        // fade ended at frame 24 and must stay at 1.
        ui.Step(45);
        Assert.Equal(0.5f, element.Transform.LocalScale.X, 4);
        Assert.Equal(1f, element.SceneObject.Get<Image>()!.Color.A);
        // The one tween left is the looping scale; a repeating fade would make it two.
        Assert.Equal(1, ui.World.Tweens.Count);
    }
}

/*
 * Pins the frame timing of the components that give buttons and panels their motion: the click
 * bounce, the sliding control face, the highlight pulse and the scrolling arrows. Button builds a
 * pressable object on the test canvas, and each test adds the component it checks. Pointer
 * presses, releases and steps then advance the world one frame at a time at 60 frames per second.
 * Expected values are checked on the frames either side of a change, so an altered duration or
 * delay fails here.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Tests.UiAnimation;

public class ButtonFeedbackTests
{
    /// <summary>
    /// The scale is set before the caller adds an animation component, because
    /// UIButtonClickAnimation records it when added. The size and the Image give the pointer
    /// something to hit.
    /// </summary>
    private static SceneObject Button(UiTestWorld ui, Vector3 scale, SceneObject? parent = null)
    {
        var obj = (parent ?? ui.Canvas).CreateChild("Btn_Test");
        obj.AnchoredRect!.SizeOffset = new Vector2(200, 100);
        obj.Transform.LocalScale = scale;
        obj.Add<Image>();
        obj.Add<Button>();
        return obj;
    }

    [Fact]
    public void A_quick_tap_dips_springs_back_then_bounces_to_full_size_a_tenth_after_the_release()
    {
        var ui = new UiTestWorld();
        var button = Button(ui, new Vector3(1.2f, 1.2f, 1.2f));
        button.Add<UIButtonClickAnimation>();

        ui.Press(button); // frame P
        // The dip goes to 0.85 outright, not to 0.85 of the button's own 1.2, which would be 1.02.
        Assert.Equal(new Vector3(0.85f), button.Transform.LocalScale);
        ui.Release(); // P + 1
        ui.Step(5); // P + 6: the press tween is home
        Assert.Equal(new Vector3(1.2f), button.Transform.LocalScale);
        ui.Step(); // P + 7: the release tween begins
        Assert.Equal(new Vector3(1.2f), button.Transform.LocalScale);
        ui.Step(3);
        Assert.NotEqual(new Vector3(1.2f), button.Transform.LocalScale);
        ui.Step(3); // P + 13
        // The release tween ends at scale 1 even though this button started at 1.2, so a full tap
        // changes the size of a button that was not designed at 1.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_click_animated_button_deactivated_mid_tween_returns_to_its_scale_at_activation()
    {
        var ui = new UiTestWorld();
        var button = Button(ui, new Vector3(1.5f, 1.5f, 1));
        var anim = button.Add<UIButtonClickAnimation>();
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), anim.scalevalues);
        ui.Press(button);
        ui.Step(2);
        // Deactivation must both restore the recorded 1.5 scale and remove the tween; one left
        // running would go on changing the hidden button.
        button.SetSelfActive(false);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), button.Transform.LocalScale);
        Assert.Equal(0, ui.World.Tweens.Count);
    }

    [Fact]
    public void A_control_face_slides_to_its_parents_origin_while_pressed_and_back_on_release()
    {
        var ui = new UiTestWorld();
        var button = Button(ui, Vector3.One);
        var face = button.CreateChild("Face");
        face.AnchoredRect!.SizeOffset = new Vector2(200, 100);
        face.Transform.LocalPosition = new Vector3(0, 14, 5);
        face.Add<Image>();
        face.Add<ControlBtnAnim>();
        ui.Step();
        // The rest position is read after a frame has run, and it is the place to which the
        // release returns the face.
        Assert.Equal(new Vector3(0, 14, 5), face.Get<ControlBtnAnim>()!._vPos);

        ui.Press(face);
        ui.Step(3);
        // The slide takes 3 frames, 0.05 s. Only x and y go to the parent's origin; z keeps its 5.
        Assert.Equal(new Vector3(0, 0, 5), face.Transform.LocalPosition);
        ui.Release();
        ui.Step(3);
        Assert.Equal(new Vector3(0, 14, 5), face.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.25f)]
    public void A_highlight_pulses_from_two_tenths_after_its_button_reaches_full_size(bool ignoreTimeScale, float timeScale)
    {
        var ui = new UiTestWorld();
        var button = Button(ui, Vector3.One);
        // The button stays inactive while both components are added, so they first become active
        // together with their settings in place.
        button.SetSelfActive(false);
        var grow = button.Add<TweenHandler>(h =>
        {
            h.m_EffectType = e_EffectType.Scale;
            h.mf_Time = 0.5f;
        });
        var pulse = button.Add<ButtonHighLightScript>(h => h.IgnoreTimeScale = ignoreTimeScale);
        button.SetSelfActive(true);
        ui.InFrame(grow.Call_Anim);
        ui.World.Clock.TimeScale = timeScale;
        // At time scale 0.25 slow is 4, so the 0.5 s grow needs 30 × 4 = 120 frames.
        var slow = (int)Math.Round(1 / timeScale);
        // A pulse that ignores the time scale keeps its real frame counts, so its 0.2 s wait is 12
        // frames even while the grow runs four times slower.
        int PulseFrames(int frames) => ignoreTimeScale ? frames : frames * slow;

        ui.Step(30 * slow); // the grow lands exactly on full size, after this frame's per-frame step
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(pulse._canAnimate);
        ui.Step(); // the per-frame step sees full size and starts the pulse
        Assert.True(pulse._canAnimate);
        ui.Step(PulseFrames(12)); // 0.2 s later the first punch begins
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        ui.Step();
        Assert.True(button.Transform.LocalScale.X > 1);
        // Each punch lasts 2 × 0.25 s and returns exactly to full size as the next one begins.
        ui.Step(PulseFrames(30) - 1);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        ui.Step();
        Assert.True(button.Transform.LocalScale.X > 1);
    }

    [Fact]
    public void A_highlight_on_a_button_not_designed_at_full_size_never_pulses()
    {
        var ui = new UiTestWorld();
        var button = Button(ui, new Vector3(1.1f, 1.1f, 1));
        var pulse = button.Add<ButtonHighLightScript>();
        // Two seconds is well past the 0.2 s wait, so a pulse that only started late would have
        // shown itself. At scale 1.1 the full-size test is never met.
        ui.Step(120);
        Assert.False(pulse._canAnimate);
        Assert.Equal(0, ui.World.Tweens.Count);
    }

    [Theory]
    [InlineData(false, true, false, 0, -6f, 0.25f)]
    [InlineData(false, false, false, 0, 6f, 0.25f)]
    [InlineData(true, false, true, 0, 0.5f, -6f)]
    [InlineData(false, true, false, 1, -6f, 0.25f)] // a later material takes the other coordinate from the first
    public void An_arrow_panel_scrolls_its_texture_by_game_time_times_speed(bool front, bool toLeft, bool backward, int index, float x, float y)
    {
        var ui = new UiTestWorld();
        var strip = ui.World.Scenes.Active!.CreateObject("Strip");
        var renderer = strip.Add<SpriteRenderer>();
        // The first material's uneven offset makes its values recognisable: 0.5 or 0.25 in a
        // result was carried over, not computed.
        renderer.Materials = [new Material { TextureOffset = new Vector2(0.5f, 0.25f) }, new Material()];
        var arrows = strip.Add<ArrowPanelAnimation>(a =>
        {
            a.AnimationSpeed = 2;
            a.front = front;
            a.ToLeft = toLeft;
            a.backward = backward;
            a.indexValue = index;
        });
        // Steps up to frame 180, allowing for frames already run. That is 3 s, and 3 × speed 2
        // gives the 6 in the expected values; front selects y instead of x, and toLeft or backward
        // makes it negative.
        ui.Step((int)(180 - ui.Frame));
        Assert.Same(renderer, arrows.MRender);
        var offset = renderer.Materials[index].TextureOffset;
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(y, offset.Y, 3);
    }
}

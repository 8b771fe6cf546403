/*
 * Feeds simulated mouse and keyboard input to the engine and checks what UI handlers and input
 * queries report. The click tests build a canvas with Make, then Tap presses, holds and releases
 * the pointer across world steps. A Probe on the button logs the raw pointer calls while Screen
 * logs the clicks bound by name, so a test can tell a delivered release from a real click. The
 * axis and key-name tests run without a world.
 */
using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Tests.Input;

public class PointerDispatchTests
{
    private sealed class Probe : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
    {
        public List<string> Events = new();
        public void OnPointerPress(PointerEvent e) => Events.Add("down");
        public void OnPointerDrag(PointerEvent e) => Events.Add("drag");
        public void OnPointerRelease(PointerEvent e) => Events.Add("up");
    }

    private sealed class Screen : Component
    {
        public List<string> Clicks = new();
        public void OnBtnClick(string name) => Clicks.Add(name);
    }

    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The scene callback assigns the null-initialised locals, so they are read after the TestWorld
    /// constructor returns.
    /// </summary>
    private static (TestWorld world, Screen screen, SceneObject button, SceneObject cover) Make()
    {
        Screen screen = null!;
        SceneObject button = null!, cover = null!;
        var world = new TestWorld(scene =>
        {
            var canvas = scene.CreateObject("Canvas", isUi: true);
            canvas.Add<Canvas>();
            screen = canvas.Add<Screen>();
            button = canvas.CreateChild("Btn_Play");
            button.AnchoredRect!.SizeOffset = new Vector2(300, 120);
            button.Add<Image>();
            button.Add<Button>().BindNamed(screen.OnBtnClick);
            button.Add<Probe>();
            button.CreateChild("Label").Add<Text>().Value = "PLAY";
            // Created after the button under the same canvas and stretched over it, the cover
            // blocks the pointer once active. It starts inactive so that other tests can reach the
            // button.
            cover = canvas.CreateChild("Cover");
            cover.AnchoredRect!.Stretch();
            cover.Add<Image>();
            cover.SetSelfActive(false);
        });
        return (world, screen, button, cover);
    }

    /// <summary>
    /// Input set here is handled by the Step that follows it, so press and release need separate
    /// steps. holdFrames counts the steps with the button down, the press included: 3 gives down,
    /// drag, drag, then up. A null releaseAt keeps the pointer at the press point.
    /// </summary>
    private static void Tap(TestWorld world, Vector2 at, Vector2? releaseAt = null, int holdFrames = 1)
    {
        var input = world.World.Input;
        input.SetPointerPosition(at);
        input.PressButton(MouseButton.Left);
        world.Step();
        for (var i = 1; i < holdFrames; i++) world.Step();
        input.SetPointerPosition(releaseAt ?? at);
        input.ReleaseButton(MouseButton.Left);
        world.Step();
    }

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_with_its_name()
    {
        var (world, screen, button, _) = Make();
        // The button measures 300 by 120, so an offset of 100 and 40 stays within its half size of
        // 150 by 60.
        Tap(world, Centre + new Vector2(100, 40), holdFrames: 3);
        Assert.Equal(new[] { "Btn_Play" }, screen.Clicks);
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, button.Get<Probe>()!.Events);
    }

    [Fact]
    public void Releasing_away_from_the_button_sends_the_release_but_no_click()
    {
        var (world, screen, button, _) = Make();
        // An offset of 400 is well past the half width of 150. The object that took the press
        // still hears the release, and moving in the release frame adds no drag.
        Tap(world, Centre, releaseAt: Centre + new Vector2(400, 0));
        Assert.Empty(screen.Clicks);
        Assert.Equal(new[] { "down", "up" }, button.Get<Probe>()!.Events);
    }

    [Fact]
    public void Covered_or_non_interactable_buttons_do_not_click()
    {
        var (world, screen, button, cover) = Make();
        cover.SetSelfActive(true);
        Tap(world, Centre);
        Assert.Empty(screen.Clicks);
        cover.SetSelfActive(false);
        button.Get<Button>()!.Interactable = false;
        Tap(world, Centre);
        Assert.Empty(screen.Clicks);
        button.Get<Button>()!.Interactable = true;
        Tap(world, Centre);
        // Clicks is not cleared between the three taps, so a single entry shows both that the
        // first two added nothing and that the button works again.
        Assert.Equal(new[] { "Btn_Play" }, screen.Clicks);
    }

    [Fact]
    public void Primary_release_is_seen_for_exactly_one_frame()
    {
        var (world, _, _, _) = Make();
        var input = world.World.Input;
        input.PressButton(MouseButton.Left);
        world.Step();
        input.ReleaseButton(MouseButton.Left);
        // ReleaseButton raises the flag at once, before any step; the next step clears it.
        Assert.True(input.PointerReleasedThisFrame);
        world.Step();
        Assert.False(input.PointerReleasedThisFrame);
    }

    [Theory]
    [InlineData("Horizontal", Key.Right, 1f)]
    [InlineData("Horizontal", Key.A, -1f)]
    [InlineData("Vertical", Key.W, 1f)]
    [InlineData("Vertical", Key.Down, -1f)]
    public void Axes_read_arrows_and_wasd(string axis, Key key, float expected)
    {
        var input = new InputState();
        input.PressKey(key);
        Assert.Equal(expected, input.GetAxis(axis));
    }

    [Theory]
    [InlineData("SPACE", Key.Space)]
    [InlineData("ONE", Key.One)]
    [InlineData("l", Key.L)]
    [InlineData("LEFT_SHIFT", Key.LeftShift)]
    public void Key_names_parse_in_the_harness_spelling(string name, Key key)
    {
        Assert.True(KeyNames.TryParse(name, out var parsed));
        Assert.Equal(key, parsed);
        Assert.False(KeyNames.TryParse("NOPE", out _));
    }
}

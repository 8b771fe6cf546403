/*
 * Drives keyboard, pad and pointer input into a small UI scene and reads back which control holds
 * the focus, whether the focus is shown and which controls were clicked. Make builds the scene,
 * Press feeds one key stroke through the world, and Focused gives the name of the focused control.
 * Clicks arrive through Screen, which collects control names in order. Input is set first and acts
 * on the focus when the world steps, while the stick test reads the raw pad presses before
 * stepping.
 */
using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Tests.Input;

/// <summary>
/// The keys' way through the controls: reading order for Tab, the nearest control for an arrow, Enter or the lower
/// face button clicks; an open page leaves only its own controls; a page with nothing to focus ignores the keys.
/// </summary>
public class ControlFocusTests
{
    private sealed class Screen : Component
    {
        public List<string> Clicks = new();
        public void OnBtnClick(string name) => Clicks.Add(name);
    }

    /// <summary>A row of three controls (A B C) over a fourth below the middle (D), and a page with one control of its own (P).</summary>
    private static (TestWorld World, Screen Screen, SceneObject Page) Make(bool withControls = true)
    {
        Screen screen = null!;
        SceneObject page = null!;
        var world = new TestWorld(scene =>
        {
            var canvas = scene.CreateObject("Canvas", isUi: true);
            canvas.Add<Canvas>();
            screen = canvas.Add<Screen>();
            if (withControls)
            {
                // A, B and C differ in height by up to 20 units yet count as one row: by height
                // alone Tab would visit B before A.
                Control(canvas, "A", new Vector2(-300, 200), screen);
                Control(canvas, "B", new Vector2(0, 210), screen);
                Control(canvas, "C", new Vector2(300, 190), screen);
                Control(canvas, "D", new Vector2(20, -200), screen);
            }
            page = canvas.CreateChild("Page");
            // The page fills the canvas and its image covers the controls behind it. It starts
            // inactive, so P takes no part until a test opens the page.
            page.AnchoredRect!.Stretch();
            page.Add<Image>();
            Control(page, "P", new Vector2(0, -500), screen);
            page.SetSelfActive(false);
        });
        return (world, screen, page);
    }

    private static void Control(SceneObject parent, string name, Vector2 at, Screen screen)
    {
        var button = parent.CreateChild(name);
        button.AnchoredRect!.SizeOffset = new Vector2(200, 100);
        button.AnchoredRect.AnchorOffset = at;
        button.Add<Image>();
        button.Add<Button>().BindNamed(screen.OnBtnClick);
    }

    private static void Press(TestWorld world, Key key, bool shift = false)
    {
        var input = world.World.Input;
        if (shift) input.PressKey(Key.LeftShift);
        // Shift goes down before the key and up after it, so it is held in the step that sees the
        // key. The second step runs with the key released, so pressing the same key again counts
        // as a new press.
        input.PressKey(key);
        world.Step();
        input.ReleaseKey(key);
        if (shift) input.ReleaseKey(Key.LeftShift);
        world.Step();
    }

    private static string? Focused(TestWorld world) => world.World.Focus.Focused?.Name;

    /// <summary>
    /// With no focus yet, the first key, Tab or arrow, lands on A. Tab wraps from D to A, and Right
    /// wraps from C to A. Up from A passes over B, although B is 10 units higher, and wraps to D at
    /// the bottom. Up from D picks B, 20 units aside, over A and C at 320 and 280.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "D")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    [InlineData(new[] { Key.Right }, "A")]
    [InlineData(new[] { Key.Right, Key.Right }, "B")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right }, "A")]
    [InlineData(new[] { Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Up }, "B")]
    [InlineData(new[] { Key.Right, Key.Up }, "D")]
    public void Tab_goes_in_reading_order_and_an_arrow_to_the_nearest_control_that_way(Key[] keys, string focused)
    {
        var (world, _, _) = Make();
        foreach (var key in keys) Press(world, key);
        Assert.Equal(focused, Focused(world));
        Assert.True(world.World.Focus.Shown);
    }

    [Fact]
    public void Shift_tab_goes_back_and_enter_or_the_lower_face_button_clicks_the_focused_control()
    {
        var (world, screen, _) = Make();
        // Going backwards with no focus starts at the far end of the order, D.
        Press(world, Key.Tab, shift: true);
        Assert.Equal("D", Focused(world));
        Press(world, Key.Enter);
        world.World.Input.PressPad(PadButton.DpadUp);
        world.Step();
        world.World.Input.ReleasePad(PadButton.DpadUp);
        world.World.Input.PressPad(PadButton.FaceDown);
        world.Step();
        Assert.Equal(new[] { "D", "B" }, screen.Clicks);
    }

    [Fact]
    public void An_open_page_leaves_only_its_own_controls_and_takes_the_focus_from_those_it_covers()
    {
        var (world, screen, page) = Make();
        Press(world, Key.Tab);
        Assert.Equal("A", Focused(world));
        page.SetSelfActive(true);
        world.Step();
        // A is still active in the tree but lies under the page, so it loses the focus, and P does
        // not get it until the next key.
        Assert.Null(Focused(world));
        Press(world, Key.Tab);
        Press(world, Key.Tab);
        Assert.Equal("P", Focused(world));
        // The page's one control has no neighbour any way: the arrows keep it.
        foreach (var arrow in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) Press(world, arrow);
        Assert.Equal("P", Focused(world));
        Press(world, Key.Enter);
        Assert.Equal(new[] { "P" }, screen.Clicks);
    }

    [Fact]
    public void Keys_on_a_page_with_nothing_to_focus_do_nothing()
    {
        // P exists here but sits in the inactive page, so the keys find no candidate.
        var (world, screen, _) = Make(withControls: false);
        foreach (var key in new[] { Key.Tab, Key.Right, Key.Down, Key.Enter }) Press(world, key);
        Assert.Null(Focused(world));
        Assert.False(world.World.Focus.Shown);
        Assert.Empty(screen.Clicks);
    }

    [Fact]
    public void The_focus_shows_only_once_the_keys_are_used_and_a_pointer_press_hides_it_without_a_click_from_enter()
    {
        var (world, screen, _) = Make();
        Assert.False(world.World.Focus.Shown);
        Press(world, Key.Tab);
        Assert.True(world.World.Focus.Shown);
        var input = world.World.Input;
        input.SetPointerPosition(new Vector2(20, 20));
        input.PressButton(MouseButton.Left);
        world.Step();
        input.ReleaseButton(MouseButton.Left);
        world.Step();
        Assert.False(world.World.Focus.Shown);
        // Hiding the focus also disarms Enter: A was focused before the pointer press, yet no
        // click reaches the list.
        Press(world, Key.Enter);
        Assert.Empty(screen.Clicks);
    }

    /// <summary>
    /// Positive y is up. The 0.4 case stays below the threshold, and a small second axis, such as
    /// 0.2 beside -0.7, adds no press of its own.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, "DpadRight")]
    [InlineData(-0.6f, 0.1f, "DpadLeft")]
    [InlineData(0f, 0.9f, "DpadUp")]
    [InlineData(0.2f, -0.7f, "DpadDown")]
    [InlineData(0.4f, 0f, null)]
    public void The_stick_pushed_past_half_way_presses_its_direction_once_until_it_comes_back(float x, float y, string? pressed)
    {
        var (world, _, _) = Make();
        var input = world.World.Input;
        var seen = new List<PadButton>();
        void Record()
        {
            foreach (var b in Enum.GetValues<PadButton>())
                if (input.GetPadDown(b)) seen.Add(b);
        }
        // Held out for three frames, back to rest, and out again: two presses.
        for (var round = 0; round < 2; round++)
        {
            for (var frame = 0; frame < 3; frame++)
            {
                input.SetStick(new Vector2(x, y));
                // Read before the step, while a press caused by SetStick still counts as new.
                // Frames two and three repeat the same position and must add nothing, so one round
                // gives one entry.
                Record();
                world.Step();
            }
            input.SetStick(Vector2.Zero);
            world.Step();
        }
        var expected = pressed is null ? [] : Enumerable.Repeat(Enum.Parse<PadButton>(pressed), 2).ToArray();
        Assert.Equal(expected, seen);
    }
}

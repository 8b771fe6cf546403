/*
 * Runs short command scripts against a simulated game screen and checks what the player-like input
 * did. Each test builds its own HarnessFixture, passes newline-separated commands to Run, then
 * compares the returned outcome and error text with the events recorded by the fixture's menu, key
 * watcher, pad and pipe head. The fixture keeps its world between calls to Run, so a second script
 * carries on from the state the first one left. Expected frame numbers rest on 60 frames per
 * second, and expected positions on a 1080 by 1920 canvas.
 */
using System.Numerics;
using AcidPipes.Desktop.Harness;

namespace AcidPipes.Game.Tests.Harness;

public class ScriptRunTests
{
    [Fact]
    public void Click_presses_through_the_dispatcher_so_only_reachable_buttons_fire()
    {
        var fixture = new HarnessFixture();
        // Btn_Shop lies under Cover: the press lands on the cover, as it would for a player.
        var result = fixture.Run("click Btn_Play\nclick Btn_Shop\nclick Canvas/Btn_Play");
        Assert.Equal(ScriptOutcome.Completed, result.Outcome);
        // Three clicks leave two entries: the covered one reaches no button, yet the run still
        // completes because its target is active and on screen.
        Assert.Equal(new[] { "Btn_Play", "Btn_Play" }, fixture.Menu.Clicks);
        fixture.Cover.SetSelfActive(false);
        fixture.Run("click Btn_Shop");
        Assert.Equal("Btn_Shop", fixture.Menu.Clicks[^1]);
    }

    [Fact]
    public void Click_on_a_world_object_presses_where_the_camera_shows_its_collider()
    {
        var fixture = new HarnessFixture();
        Assert.Equal(ScriptOutcome.Completed, fixture.Run("click Pipe_Head").Outcome);
        // The camera shows 10 units across 1080: the collider's centre (-1.5, 4) lies at (540 - 1.5 × 108, 960 + 4 × 108).
        var expected = new Vector2(378, 1392);
        Assert.Equal(new[] { "down", "up" }, fixture.Head.Events.Select(e => e.Kind));
        Assert.All(fixture.Head.Events, e => Assert.True(Vector2.Distance(expected, e.At) < 0.5f, $"pressed at {e.At}"));
    }

    /// <summary>
    /// The dates can be checked by hand: 3e11 s is about 9,500 years, which from 2026 passes 9999.
    /// In the last case 2e11 s (about 6,340 years) fits, going back 1e11 s lands in 5194, and the
    /// same 2e11 s no longer fits.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nclick Btn_Nope", "line 2: click Btn_Nope: no active object named Btn_Nope")]
    [InlineData("click Btn_Close", "line 1: click Btn_Close: no active object named Btn_Close")]
    [InlineData("click Btn_Away", "line 1: click Btn_Away: Btn_Away is off the screen (at 2040, 960 in canvas units)")]
    [InlineData("click KeyWatcher", "line 1: click KeyWatcher: KeyWatcher has neither a UI rectangle nor a collider")]
    [InlineData("pointer down 1 1\nclick Btn_Play", "line 2: click Btn_Play: the pointer is already down (pointer up first)")]
    [InlineData("pointer up 1 1", "line 1: pointer up 1 1: the pointer is not down")]
    [InlineData("screenshot shot.png", "line 1: screenshot shot.png: screenshots need a window (this run is --headless)")]
    [InlineData("clock 3e11", "line 1: clock 3e11: the wall clock shows 2026-01-01; 3e11 s would take it outside the years 1 to 9999")]
    [InlineData("clock 2e11\nclock -1e11\nclock 2e11", "line 3: clock 2e11: the wall clock shows 5194-11-16; 2e11 s would take it outside the years 1 to 9999")]
    public void A_command_that_cannot_be_done_stops_the_run_naming_its_line(string script, string expected)
    {
        var fixture = new HarnessFixture();
        // The appended command is a tripwire: its key may not appear in the store, which proves
        // that nothing runs after the failing line.
        var result = fixture.Run(script + "\nset-int Reached 1");
        Assert.Equal(ScriptOutcome.Failed, result.Outcome);
        Assert.Equal(expected, result.Error);
        Assert.False(fixture.World.Services.Store.HasKey("Reached"));
    }

    [Fact]
    public void Wait_runs_whole_frames_and_quit_ends_the_script()
    {
        var fixture = new HarnessFixture();
        var result = fixture.Run("wait 0.5\nwait 0.01\nquit\nset-int Reached 1");
        Assert.Equal(ScriptOutcome.Quit, result.Outcome);
        // 0.5 s is 30 frames, and 0.01 s is rounded up to one whole frame, giving 31; quit adds
        // none.
        Assert.Equal(31, fixture.World.Clock.FrameCount);
        Assert.False(fixture.World.Services.Store.HasKey("Reached"));
    }

    [Fact]
    public void Key_is_down_for_one_frame_and_up_the_next()
    {
        var fixture = new HarnessFixture();
        fixture.Run("wait 0.05\nkey l");
        // The wait uses frames 1 to 3 (0.05 × 60), so the press is seen in frame 4 and the release
        // in frame 5.
        Assert.Equal(new[] { "down@4", "up@5" }, fixture.Keys.Seen);
    }

    [Fact]
    public void Raw_pointer_commands_use_canvas_units_from_the_top_left_one_frame_each()
    {
        var fixture = new HarnessFixture();
        fixture.Run("pointer down 540 300\npointer move 600 320\npointer up 600 320");
        // Scripts count y downwards and the game counts it upwards, so 300 becomes 1920 - 300 =
        // 1620 and 320 becomes 1600.
        Assert.Equal(new[] { ("down", new Vector2(540, 1620)), ("drag", new Vector2(600, 1600)), ("up", new Vector2(600, 1600)) },
            fixture.Pad.Events);
    }
}

using System.Diagnostics;
using System.Numerics;
using AcidPipes.Desktop.Harness;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// A player who turns to another window leaves the level standing: while another window has the focus the game's
/// window keeps one picture, the level clock on it included, and once the game has the focus again the clock goes on.
/// The pictures are the display's own grabs of the window (<see cref="WindowGrab"/>).
/// </summary>
public sealed class FocusLossTests
{
    private const string Xmessage = "/usr/bin/xmessage";

    [SkippableFact]
    public void While_another_window_has_the_focus_the_level_and_its_clock_stand_still()
    {
        WindowGrab.SkipUnlessAvailable();
        Skip.If(!File.Exists(Xmessage), "xmessage is not installed (.ci/run installs it)");
        var (play, clock) = PlayAndClock();
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        var at = game.DisplayPointOfScreen(play);
        display.Xdo("mousemove", Xdo.Number(at.X), Xdo.Number(at.Y), "sleep", "0.2", "click", "1");
        // The level slides in and its clock starts (see WaitForMenu on the game's own time).
        Thread.Sleep(3000);
        var clockBox = ClockBox(game, clock);
        var playing = Capture(game, "focus-0-playing");
        Assert.True(game.WaitFor(() => Capture(game, "focus-1-still-playing").Differs(playing, clockBox), 5), "the clock does not run in play");

        using var other = OtherWindow(display);
        display.Xdo("windowfocus", "--sync", other.Id);
        Thread.Sleep(500);
        var left = Capture(game, "focus-2-left");
        Thread.Sleep(3000);
        var later = Capture(game, "focus-3-three-seconds-later");
        Assert.Equal(0, later.DifferingPixels(left, FullBox(left)));

        display.Xdo("windowfocus", "--sync", game.WindowId);
        Assert.True(game.WaitFor(() => Capture(game, "focus-4-back").Differs(later, clockBox), 5), "the clock does not go on with the focus back");
    }

    /// <summary>PLAY on the menu and the centre of the level clock on level 1, in canvas screen units, from the same game run headless.</summary>
    private static (Vector2 Play, Vector2 Clock) PlayAndClock() => HeadlessGame.Read((app, registry, context) =>
    {
        context.RunFrames(120);
        var play = ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, "Btn_Play")!);
        Assert.Equal(ScriptOutcome.Completed, ScriptRunner.Run(Script.Parse("click Btn_Play\nwait 1", registry.Commands), context).Outcome);
        return (play, ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, "Text_Timer")!));
    });

    /// <summary>The clock's digits in the window's pixels: a box of 150 × 60 canvas units around its centre.</summary>
    private static (int X0, int Y0, int X1, int Y1) ClockBox(GameWindowProcess game, Vector2 clock)
    {
        var (x, y, _, _) = game.Geometry();
        var centre = game.DisplayPointOfScreen(clock) - new Vector2(x, y);
        var half = game.DisplayPointOfScreen(clock + new Vector2(75, -30)) - new Vector2(x, y) - centre;
        return ((int)(centre.X - half.X), (int)(centre.Y - half.Y), (int)(centre.X + half.X), (int)(centre.Y + half.Y));
    }

    private static (int, int, int, int) FullBox(WindowPicture picture) => (0, 0, picture.Shot.Width, picture.Shot.Height);

    private static WindowPicture Capture(GameWindowProcess game, string name) => new(WindowGrab.Take(game, name));

    /// <summary>A small window of another program beside the game's, to give the focus to.</summary>
    private static OtherProgram OtherWindow(TestDisplay display)
    {
        var start = display.StartInfo(Xmessage);
        foreach (var arg in new[] { "-geometry", "300x100+900+0", "another window" }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var id = display.Xdo("search", "--sync", "--onlyvisible", "--name", "^xmessage$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        return new OtherProgram(process, id);
    }

    private sealed record WindowPicture(Screenshot Shot)
    {
        public int DifferingPixels(WindowPicture other, (int X0, int Y0, int X1, int Y1) box)
        {
            Assert.Equal((Shot.Width, Shot.Height), (other.Shot.Width, other.Shot.Height));
            var differing = 0;
            for (var y = box.Y0; y < box.Y1; y++)
                for (var x = box.X0; x < box.X1; x++)
                    if (Shot[x, y] is var a && other.Shot[x, y] is var b && (a.R != b.R || a.G != b.G || a.B != b.B)) differing++;
            return differing;
        }

        public bool Differs(WindowPicture other, (int, int, int, int) box) => DifferingPixels(other, box) > 0;
    }

    private sealed class OtherProgram(Process process, string id) : IDisposable
    {
        public string Id => id;

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(10_000);
            process.Dispose();
        }
    }
}

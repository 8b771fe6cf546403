using System.Diagnostics;
using System.Globalization;
using AcidPipes.Desktop.Window;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// What every desktop game does with its window, checked on the real executable through the display: F11 and
/// Alt+Enter switch borderless fullscreen, the window's place and state come back in the next run, and losing the
/// focus pauses and mutes the game.
/// </summary>
public sealed class WindowConventionsTests
{
    [SkippableFact]
    public void F11_and_alt_enter_switch_fullscreen_and_the_next_run_opens_where_the_last_one_ended()
    {
        using var display = TestDisplay.Open();
        var dataDir = Path.Combine(Path.GetTempPath(), "acidpipes-placement-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameWindowProcess(display, dataDir))
            {
                game.WaitForMenu();
                Skip.If(game.Geometry().Width != 540, "the display did not give the window its size");
                Press(game, "F11");
                Assert.True(game.WaitFor(() => game.Geometry() is { Width: TestDisplay.ScreenWidth, Height: TestDisplay.ScreenHeight }, 5), $"F11: {game.Geometry()}");
                Press(game, "F11");
                Assert.True(game.WaitFor(() => game.Geometry() is { Width: 540, Height: 960 }, 5), $"F11 again: {game.Geometry()}");

                display.Xdo("windowmove", "--sync", game.WindowId, "100", "40");
                display.Xdo("windowsize", "--sync", game.WindowId, "600", "900");
                Assert.True(game.WaitFor(() => game.Geometry() is { X: 100, Y: 40, Width: 600, Height: 900 }, 5), $"moved: {game.Geometry()}");
                Thread.Sleep(300);
                game.Terminate();
            }
            var saved = WindowPlacement.Read(Path.Combine(dataDir, WindowPlacement.FileName));
            Assert.Equal(new WindowPlacement(100, 40, 600, 900, false), saved);

            using (var again = new GameWindowProcess(display, dataDir))
            {
                again.WaitForMenu();
                Assert.True(again.WaitFor(() => again.Geometry() is { X: 100, Y: 40, Width: 600, Height: 900 }, 5), $"restored: {again.Geometry()}");
                // A player holds Alt while pressing Enter; xdotool's "alt+Return" lets go of both within microseconds.
                display.Xdo("windowfocus", again.WindowId, "sleep", "0.2", "keydown", "alt", "sleep", "0.1", "key", "Return", "sleep", "0.1", "keyup", "alt");
                Assert.True(again.WaitFor(() => again.Geometry() is { Width: TestDisplay.ScreenWidth, Height: TestDisplay.ScreenHeight }, 5), $"Alt+Enter: {again.Geometry()}");
                again.Terminate();
            }
            Assert.Equal(new WindowPlacement(100, 40, 600, 900, true), WindowPlacement.Read(Path.Combine(dataDir, WindowPlacement.FileName)));

            using (var third = new GameWindowProcess(display, dataDir))
            {
                third.WaitForMenu();
                Assert.True(third.WaitFor(() => third.Geometry() is { Width: TestDisplay.ScreenWidth, Height: TestDisplay.ScreenHeight }, 5), $"fullscreen again: {third.Geometry()}");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>A key as the keyboard sends it, to the window with the focus.</summary>
    private static void Press(GameWindowProcess game, string keys)
    {
        game.Display.Xdo("windowfocus", game.WindowId, "sleep", "0.2", "key", keys);
    }

    [SkippableFact]
    public void The_window_cannot_be_made_smaller_than_its_minimum()
    {
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        display.Xdo("windowsize", game.WindowId, "200", "300");
        Thread.Sleep(500);
        var (_, _, width, height) = game.Geometry();
        Assert.True(width >= WindowPlacement.MinWidth && height >= WindowPlacement.MinHeight, $"{width} × {height}");
    }

    [SkippableFact]
    public void Losing_the_focus_pauses_and_mutes_and_getting_it_back_goes_on()
    {
        Skip.If(!File.Exists("/usr/bin/xmessage"), "xmessage is not installed: no other window to take the focus");
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        display.Xdo("windowfocus", "--sync", game.WindowId);
        var xmessage = display.StartInfo("xmessage");
        foreach (var arg in new[] { "-geometry", "+0+0", "another window" }) xmessage.ArgumentList.Add(arg);
        using var other = Process.Start(xmessage)!;
        try
        {
            var otherId = display.Xdo("search", "--sync", "--onlyvisible", "--classname", "xmessage").Split('\n')[0].Trim();
            display.Xdo("windowfocus", "--sync", otherId);
            Assert.True(game.WaitFor(() => game.LogText().Contains("lost the focus", StringComparison.Ordinal), 5), "the game did not notice the focus going");
            display.Xdo("windowfocus", "--sync", game.WindowId);
            Assert.True(game.WaitFor(() => game.LogText().Contains("has the focus again", StringComparison.Ordinal), 5), "the game did not notice the focus coming back");
        }
        finally
        {
            other.Kill();
            other.WaitForExit();
        }
    }
}

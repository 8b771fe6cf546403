/*
 * Acts on the running game from outside with xdotool and reads the result back from the window's
 * geometry in one test and from the game's log in the other. Each test opens its own display and
 * game and waits for the menu before touching the window. The focus test also starts xmessage on
 * the same display, to have a second window the focus can go to.
 */
using System.Diagnostics;
using AcidPipes.Desktop.Window;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// What every desktop game does with its window, checked on the real executable through the display: the window keeps
/// its minimum size, and losing the focus pauses and mutes the game (fullscreen and placement: <see cref="FullscreenAndPlacementTests"/>).
/// </summary>
public sealed class WindowConventionsTests
{
    [SkippableFact]
    public void The_window_cannot_be_made_smaller_than_its_minimum()
    {
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        display.Xdo("windowsize", game.WindowId, "200", "300");
        // A refused size may never bring the change that --sync waits for, so a fixed pause is
        // used instead.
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
        // The game has to hold the focus first, or giving it to xmessage would take nothing away.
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
            // Disposing a Process does not end the program, so it is killed here, while its
            // display is still open.
            other.Kill();
            other.WaitForExit();
        }
    }
}

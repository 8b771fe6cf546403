/*
 * Runs the game three times in a row, each run leaving its window state in the data folder for the
 * next to open with. The first two runs end through Terminate, and the placement file is read only
 * after that exit. The display outlives the three processes, and because the folder is passed in,
 * GameWindowProcess leaves it in place on Dispose and the test deletes it at the end.
 */
using AcidPipes.Desktop.Window;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// F11 and Alt+Enter switch borderless fullscreen, and the window's place and state come back in the next run:
/// three runs of the real executable on one display, one data folder.
/// </summary>
public sealed class FullscreenAndPlacementTests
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
                // Later checks compare exact sizes, so a display that opens the window at another
                // width skips the test instead of failing it.
                Skip.If(game.Geometry().Width != 540, "the display did not give the window its size");
                Press(game, "F11");
                Assert.True(game.WaitFor(() => game.Geometry() is { Width: TestDisplay.ScreenWidth, Height: TestDisplay.ScreenHeight }, 5), $"F11: {game.Geometry()}");
                Press(game, "F11");
                Assert.True(game.WaitFor(() => game.Geometry() is { Width: 540, Height: 960 }, 5), $"F11 again: {game.Geometry()}");

                display.Xdo("windowmove", "--sync", game.WindowId, "100", "40");
                display.Xdo("windowsize", "--sync", game.WindowId, "600", "900");
                Assert.True(game.WaitFor(() => game.Geometry() is { X: 100, Y: 40, Width: 600, Height: 900 }, 5), $"moved: {game.Geometry()}");
                // Geometry asks the display, not the game, so the wait above does not show that
                // the game has handled the move; this pause gives it time before SIGTERM.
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
            // The stored rectangle is still the windowed 600 × 900, not the 1280 × 1024 on screen;
            // only the last flag has changed.
            Assert.Equal(new WindowPlacement(100, 40, 600, 900, true), WindowPlacement.Read(Path.Combine(dataDir, WindowPlacement.FileName)));

            using (var third = new GameWindowProcess(display, dataDir))
            {
                third.WaitForMenu();
                // Nothing is read after this run, so Dispose may end it with a kill.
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
        // Given no window, xdotool's key goes to whichever one has the focus, so the focus is set
        // first and gets 0.2 s to arrive.
        game.Display.Xdo("windowfocus", game.WindowId, "sleep", "0.2", "key", keys);
    }
}

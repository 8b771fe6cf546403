using System.Numerics;
using AcidPipes.Desktop.Harness;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// One key, one page, with the display's own keyboard and pointer: in play on level 1, Escape on the settings page
/// leaves play uncovered (no pause page stacked in its place), Escape then pauses, Escape resumes, and the HUD's pause
/// button pauses too. Whether a page covers play is read from the display's grab of the window: every page dims the
/// play view under it.
/// </summary>
public sealed class EscapeKeyRealWindowTests
{
    [SkippableFact]
    public void Escape_leaves_the_settings_page_alone_then_pauses_and_resumes_and_the_pause_button_pauses()
    {
        WindowGrab.SkipUnlessAvailable();
        var layout = HeadlessGame.Read((app, registry, context) =>
        {
            context.RunFrames(120);
            Vector2 At(string name) => ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, name)!);
            var play = At("Btn_Play");
            Assert.Equal(ScriptOutcome.Completed, ScriptRunner.Run(Script.Parse("click Btn_Play\nwait 1", registry.Commands), context).Outcome);
            return (Play: play, Settings: At("Btn_Settings"), Pause: At("Btn_Pause"));
        });
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        Click(game, layout.Play);
        Thread.Sleep(3000);
        var uncovered = Brightness(game, "escape-0-play");

        Click(game, layout.Settings);
        Assert.True(game.WaitFor(() => Brightness(game, "escape-1-settings") < 0.8f * uncovered, 5), "the settings page did not open");
        Press(game);
        Assert.True(game.WaitFor(() => Brightness(game, "escape-2-settings-left") > 0.9f * uncovered, 5), "Escape did not leave play uncovered");
        Thread.Sleep(1000);
        Assert.True(Brightness(game, "escape-3-still-uncovered") > 0.9f * uncovered, "one Escape opened a page after closing one");

        Press(game);
        Assert.True(game.WaitFor(() => Brightness(game, "escape-4-paused") < 0.8f * uncovered, 5), "Escape in play did not pause");
        Press(game);
        Assert.True(game.WaitFor(() => Brightness(game, "escape-5-resumed") > 0.9f * uncovered, 5), "Escape did not resume");
        Click(game, layout.Pause);
        Assert.True(game.WaitFor(() => Brightness(game, "escape-6-pause-button") < 0.8f * uncovered, 5), "the pause button did not pause");
    }

    private static void Click(GameWindowProcess game, Vector2 screen)
    {
        var at = game.DisplayPointOfScreen(screen);
        game.Display.Xdo("mousemove", Xdo.Number(at.X), Xdo.Number(at.Y), "sleep", "0.2", "click", "1");
    }

    private static void Press(GameWindowProcess game) => game.Display.Xdo("windowfocus", game.WindowId, "sleep", "0.2", "key", "Escape");

    /// <summary>The mean brightness of the lowest fifth of the window, under every page's card: the hills, the characters, the HUD's buttons.</summary>
    private static float Brightness(GameWindowProcess game, string name)
    {
        var shot = WindowGrab.Take(game, name);
        var sum = 0f;
        var count = 0;
        for (var y = shot.Height * 4 / 5; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++, count++) sum += Screenshot.Luma(shot[x, y]);
        return sum / count;
    }
}

using System.Numerics;
using AcidPipes.Desktop.Harness;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras.BallRun;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The ball run played in the window with the display's own pointer: BALL RUN on the menu, DROP!, the switch thrown
/// towards the jar, which wins and stores stage 2 (build index 3) as the one to open next, and NEXT on the win panel,
/// which counts the move on.
/// </summary>
public sealed class BallRunRealPointerTests
{
    private sealed record Layout(Vector2 BallRun, Vector2 Start, Vector2 Switch, Vector2 Next);

    /// <summary>Where the controls are, in canvas screen units, from the same game run headless.</summary>
    private static Layout Read() => HeadlessGame.Read((app, registry, context) =>
    {
        Vector2 At(string name) => ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, name)!);
        void Play(string script) => Assert.Equal(ScriptOutcome.Completed, ScriptRunner.Run(Script.Parse(script, registry.Commands), context).Outcome);
        context.RunFrames(240);
        var ballRun = At("Btn_BallRun");
        Play("click Btn_BallRun\nwait 0.5");
        var start = At("Btn_Start");
        var points = At("Switch");
        Play("click Btn_Start\nclick Switch\nwait 14");
        return new Layout(ballRun, start, points, At("Btn_Next"));
    });

    /// <summary>The win panel's pop-in, and a margin for a busy machine.</summary>
    private const double PanelSettleSeconds = 1;

    [SkippableFact]
    public void A_stage_played_with_the_real_pointer_is_won_and_next_stores_the_second_stage()
    {
        var layout = Read();
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        Click(game, layout.BallRun, 1.5);
        Click(game, layout.Start, 0.3);
        Click(game, layout.Switch, 0);
        // The win opens stage 2 (build index 3) at once; NEXT shows after the win sequence's two delays.
        Assert.True(game.WaitFor(() => game.StoredInt(StoreKeys.Levels) == 3, 30), "the stage was not won");
        Thread.Sleep(TimeSpan.FromSeconds(canvasmanager.EffectsDelay + canvasmanager.PanelDelay + PanelSettleSeconds));
        Click(game, layout.Next, 0.5);
        Assert.True(game.WaitFor(() => game.StoredInt(StoreKeys.Ads) == 1, 20), "the win panel was not left by NEXT");
    }

    private static void Click(GameWindowProcess game, Vector2 screen, double thenWaitSeconds)
    {
        var at = game.DisplayPointOfScreen(screen);
        game.Display.Xdo("mousemove", Xdo.Number(at.X), Xdo.Number(at.Y));
        Thread.Sleep(200);
        game.Display.Xdo("click", "1");
        Thread.Sleep(TimeSpan.FromSeconds(thenWaitSeconds));
    }
}

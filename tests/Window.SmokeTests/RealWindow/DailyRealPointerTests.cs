using System.Numerics;
using AcidPipes.Desktop.Harness;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The daily puzzle played in the window with the display's own pointer: DAILY on the menu, PLAY on its page, the
/// day's solution dragged pipe by pipe, and the day stored as won and paid while the curve stays where it was.
/// The day's puzzle is kept in the store beforehand (a shipped level stands in for it), so the page opens at once.
/// </summary>
public sealed class DailyRealPointerTests
{
    private const int Standing = 33, Unlocked = 8, DragSteps = 24;

    private sealed record Layout(Vector2 Daily, Vector2 Play, (Vector2 Head, Vector2 Snap)[] Solution);

    private static string LevelText => File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, LevelLoader.LevelFileName(Standing)));

    private static void Keep(IPersistentStore store, DateOnly day)
    {
        store.SetInt(StoreKeys.UnlockedLevels, Unlocked);
        store.SetInt(StoreKeys.SelectedLevel, Unlocked);
        store.SetInt(StoreKeys.DailyPuzzleDay, day.DayNumber);
        store.SetInt(StoreKeys.DailyPuzzleLevel, Standing);
        store.SetString(StoreKeys.DailyPuzzle, LevelText);
    }

    /// <summary>Where DAILY, the page's PLAY and each step's pipe head and snap point are, from the same game run headless.</summary>
    private static Layout Read() => HeadlessGame.Read((app, registry, context) =>
    {
        Vector2 At(string name) => ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, name)!);
        void Run(string script) => Assert.Equal(ScriptOutcome.Completed, ScriptRunner.Run(Script.Parse(script, registry.Commands), context).Outcome);
        Keep(app.World.Services.Store, DateOnly.FromDateTime(app.World.Services.Clock.Now));
        context.RunFrames(240);
        var daily = At("Btn_Daily");
        Run("click Btn_Daily\nwait 0.6");
        var play = At("Btn_DailyPlay");
        Run("click Btn_DailyPlay\nwait 1");
        var (pipes, blocks) = PlayCommands.LevelParts();
        var camera = Camera.Main(app.World)!;
        var level = LevelLoader.Parse("daily.json", Standing, LevelText, new LevelProblems())!;
        var steps = level.Solution.Select(c => (camera.WorldToScreen(pipes[c.Pipe].Transform.Position),
            camera.WorldToScreen(blocks[c.Block].SceneObject.ChildAt(0).Transform.Position))).ToArray();
        return new Layout(daily, play, steps);
    });

    [SkippableFact]
    public void The_daily_opened_and_won_with_the_real_pointer_is_paid_and_leaves_the_curve_alone()
    {
        var layout = Read();
        var folder = Path.Combine(Path.GetTempPath(), "acidpipes-daily-" + Guid.NewGuid().ToString("N"));
        var today = DateOnly.FromDateTime(DateTime.Now);
        Directory.CreateDirectory(folder);
        using (var store = SqliteStore.Open(folder, new MemoryLog())) Keep(store, today);
        try
        {
            using var display = TestDisplay.Open();
            using var game = new GameWindowProcess(display, folder);
            game.WaitForMenu();
            // On a loaded machine the game's time runs behind the wall clock (see WaitForMenu): the waits are generous.
            Click(game, layout.Daily, 3);
            Click(game, layout.Play, 0);
            // The scene loads again, into the daily (its level manager logs each level it starts), and the level slides in.
            Assert.True(game.WaitFor(() => LevelStarts(game) == 2, 60), "the daily did not start");
            Thread.Sleep(3000);
            foreach (var (head, snap) in layout.Solution)
            {
                Drag(game, head, snap);
                // The connection lands half a second of game time after the release; the next turn waits for it.
                Thread.Sleep(3000);
            }

            Assert.True(game.WaitFor(() => game.StoredInt(StoreKeys.DailyLastWin) == today.DayNumber, 30), "the daily was not won");
            Assert.True(game.StoredInt(StoreKeys.TotalCoins) >= 100 * Unlocked);
            Assert.Equal(Unlocked, game.StoredInt(StoreKeys.UnlockedLevels));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int LevelStarts(GameWindowProcess game) =>
        game.LogText().Split("----- Level :::: ").Length - 1;

    private static void Click(GameWindowProcess game, Vector2 screen, double thenWaitSeconds)
    {
        var at = game.DisplayPointOfScreen(screen);
        game.Display.Xdo("mousemove", Xdo.Number(at.X), Xdo.Number(at.Y));
        Thread.Sleep(200);
        game.Display.Xdo("click", "1");
        Thread.Sleep(TimeSpan.FromSeconds(thenWaitSeconds));
    }

    /// <summary>Presses on the head, moves to the snap point in small steps as a hand would, holds a moment and lets go.</summary>
    private static void Drag(GameWindowProcess game, Vector2 fromScreen, Vector2 toScreen)
    {
        var from = game.DisplayPointOfScreen(fromScreen);
        var to = game.DisplayPointOfScreen(toScreen);
        var args = new List<string> { "mousemove", Xdo.Number(from.X), Xdo.Number(from.Y), "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i <= DragSteps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragSteps);
            args.AddRange(["mousemove", Xdo.Number(at.X), Xdo.Number(at.Y), "sleep", "0.03"]);
        }
        args.AddRange(["sleep", "0.25", "mouseup", "1"]);
        game.Display.Xdo([.. args]);
    }
}

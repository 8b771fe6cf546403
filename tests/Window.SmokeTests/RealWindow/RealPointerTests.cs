using System.Numerics;
using AcidPipes.Game.Core;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The game in its window played with the display's own pointer, moved and clicked through the operating system:
/// PLAY on the menu, then the first pipe of level 1 dragged onto its block, and the level counted as won in the
/// progress store (the level-complete page unlocks level 2). Each kind of click is a class of its own, so the two
/// games play side by side.
/// </summary>
/// <param name="click">The xdotool commands that click PLAY.</param>
public abstract class RealPointerTests(string[] click)
{
    private const int DragSteps = 24;

    [SkippableFact]
    public void Play_then_a_pipe_dragged_onto_its_block_wins_level_one()
    {
        var layout = LevelOneLayout.Read();
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();

        var play = game.DisplayPointOfScreen(layout.Play);
        display.Xdo("mousemove", Xdo.Number(play.X), Xdo.Number(play.Y));
        Thread.Sleep(200);
        display.Xdo(click);
        // The level slides in; on a loaded machine the game's time runs behind the wall clock (see WaitForMenu).
        Thread.Sleep(3000);

        Drag(game, layout.PipeHead, layout.Snap);

        Assert.True(game.WaitFor(() => game.StoredInt(StoreKeys.UnlockedLevels) == 2, 20), "level 1 was not won");
    }

    /// <summary>Presses on the head, moves to the snap point in small steps as a hand would, holds a moment and lets go.</summary>
    private static void Drag(GameWindowProcess game, Vector2 fromScreen, Vector2 toScreen)
    {
        var args = new List<string>();
        var from = game.DisplayPointOfScreen(fromScreen);
        var to = game.DisplayPointOfScreen(toScreen);
        args.AddRange(["mousemove", Xdo.Number(from.X), Xdo.Number(from.Y), "sleep", "0.1", "mousedown", "1", "sleep", "0.1"]);
        for (var i = 1; i <= DragSteps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragSteps);
            args.AddRange(["mousemove", Xdo.Number(at.X), Xdo.Number(at.Y), "sleep", "0.03"]);
        }
        args.AddRange(["sleep", "0.25", "mouseup", "1"]);
        game.Display.Xdo([.. args]);
    }
}

/// <summary>A click as a mouse gives it: press, a few milliseconds, release.</summary>
public sealed class OrdinaryClickRealPointerTests() : RealPointerTests(["click", "1"]);

/// <summary>An instant click presses and releases with nothing between: both land between two frames of the game.</summary>
public sealed class InstantClickRealPointerTests() : RealPointerTests(["mousedown", "1", "mouseup", "1"]);

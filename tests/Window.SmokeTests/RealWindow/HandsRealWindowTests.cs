using System.Numerics;
using AcidPipes.Game.Core;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// Level 1 won without a drag, with the display's own pointer and keyboard: a click on the pipe's head and a click on
/// its block, or Tab to choose the pipe and Enter to send it. Each way is a class of its own, so the games play side
/// by side.
/// </summary>
public abstract class HandsRealWindowTests
{
    [SkippableFact]
    public void Level_one_is_won_without_a_drag()
    {
        var layout = LevelOneLayout.Read();
        using var display = TestDisplay.Open();
        using var game = new GameWindowProcess(display);
        game.WaitForMenu();
        Click(game, layout.Play);
        // The level slides in; on a loaded machine the game's time runs behind the wall clock (see WaitForMenu).
        Thread.Sleep(3000);

        Play(game, layout);

        Assert.True(game.WaitFor(() => game.StoredInt(StoreKeys.UnlockedLevels) == 2, 20), "level 1 was not won");
    }

    private protected abstract void Play(GameWindowProcess game, LevelOneLayout layout);

    private protected static void Click(GameWindowProcess game, Vector2 screen)
    {
        var at = game.DisplayPointOfScreen(screen);
        game.Display.Xdo("mousemove", Xdo.Number(at.X), Xdo.Number(at.Y), "sleep", "0.2", "click", "1", "sleep", "0.3");
    }
}

/// <summary>A click on the head chooses the pipe; a click on the block sends it there.</summary>
public sealed class ClickToPlaceRealWindowTests : HandsRealWindowTests
{
    private protected override void Play(GameWindowProcess game, LevelOneLayout layout)
    {
        Click(game, layout.PipeHead);
        Click(game, layout.Snap);
    }
}

/// <summary>Tab chooses the pipe that may move and points at the block nearest its head; Enter sends it.</summary>
public sealed class KeysRealWindowTests : HandsRealWindowTests
{
    private protected override void Play(GameWindowProcess game, LevelOneLayout layout) =>
        game.Display.Xdo("windowfocus", game.WindowId, "sleep", "0.2", "key", "Tab", "sleep", "0.3", "key", "Return");
}

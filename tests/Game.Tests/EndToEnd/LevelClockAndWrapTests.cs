/*
 * Plays the game headless through scripted clicks to check the level clock and the step from the
 * last level back to level 1. Each test builds its own GameRun, drives it with scripts and reads
 * the store, the play state or the scene objects back. Building a GameRun resets process-wide
 * static values, so the class belongs to the static-state collection.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The level clock counts only while the level is in play; the level after the last one is level 1 on every way out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelClockAndWrapTests
{
    /// <summary>
    /// A key absent from the snapshot's store reads as 0, so a 0 here does not prove that the key
    /// was written.
    /// </summary>
    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void An_ordinary_level_complete_page_says_nothing_of_starting_over()
    {
        // The script's L key needs the developer run; it brings the complete page without
        // connecting a pipe.
        using var run = new GameRun(developer: true);
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nkey L");
        run.StepUntil(() => run.IsActive("Btn_LCNext"), 600);
        run.Run("wait 2");
        Assert.False(run.IsActive("_gAllLevelsDone"));
    }

    [Fact]
    public void The_wheel_opened_from_the_menu_leaves_the_level_clock_at_zero()
    {
        using var run = new GameRun();
        run.Run("wait 2\nclick Btn_SpinWheel\nwait 4\nclick Btn_LuckyWheelClose\nwait 1");
        Assert.True(run.IsActive("Btn_Play"));
        run.Run("click Btn_Play\nwait 0.5");

        // Had the clock run during the 4 s on the wheel page, it would read above 4 here; the 0.6
        // limit leaves 0.1 s over the half second played.
        var clock = run.Play.GetProperty("TimeInSec").GetSingle();
        Assert.True(clock < 0.6f, $"the clock shows {clock:0.00} s after half a second of play");
        Assert.True(TimerHandler._instance!.TimerCanRun);
    }

    [Fact]
    public void The_shop_opened_from_the_last_levels_complete_page_closes_into_level_one()
    {
        // Levels count from 1, so the number of templates is also the last level's number.
        var last = Content.GameAssets.Templates.Length;
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, last);
            store.SetInt(StoreKeys.UnlockedLevels, last);
        }, developer: true);
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nkey L");
        run.StepUntil(() => run.IsActive("Btn_LCUpgrade"), 600);
        run.Run("wait 2");
        Assert.True(run.IsActive("_gAllLevelsDone"), "the page does not say that the game starts over");
        run.Run("click Btn_LCUpgrade\nwait 1");
        // The wrap to level 1 is already stored while the shop is open, before its close button
        // loads the level.
        Assert.Equal(1, Stored(run, StoreKeys.SelectedLevel));
        run.Run("click Btn_CloseUpgrade\nwait 1.5");

        Assert.Equal(1, Stored(run, StoreKeys.SelectedLevel));
        Assert.Equal(1, Stored(run, StoreKeys.UnlockedLevels));
        Assert.Equal("LEVEL 1", run.Find("Text_LevelNum")!.Get<Text>()!.Value);
    }
}

/*
 * Scripts a whole game run with text commands and compares the level clock before and after a
 * wait, so a page that covers play must leave the clock exactly where it was.
 */
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>Stars are paid by time: the level clock holds while a page covers play, and runs on once it is gone.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CoveredClockTests
{
    [Theory]
    [InlineData("key ESCAPE", "Obj_Pause", "click Btn_Resume")]
    [InlineData("click Btn_Pause", "Obj_Pause", "key ESCAPE")]
    [InlineData("click Btn_Settings", "Obj_Settings", "click Btn_Close")]
    [InlineData("click Btn_SkipLevel", "Obj_Video", "close-ad")]
    [InlineData("click Btn_Upgrade", "Btn_CloseUpgrade", "click Btn_CloseUpgrade")]
    public void The_clock_holds_under_a_page_and_runs_on_when_it_closes(string open, string page, string close)
    {
        using var run = GameRun.InPlay(4);
        run.Run($"wait 1\n{open}\nwait 0.2");
        Assert.True(run.IsActive(page));
        var held = run.LevelClock;
        run.Run("wait 3");
        Assert.Equal(held, run.LevelClock);

        run.Run($"{close}\nwait 1.5");
        Assert.False(run.IsActive(page));
        // The clock may gain only the 1.5 s of play after closing. One that caught up the covered
        // 3 s would gain about 4.5 and fail.
        Assert.InRange(run.LevelClock - held, 1.3f, 1.6f);
    }

    [Fact]
    public void The_clock_holds_on_the_level_failed_page()
    {
        using var run = GameRun.InPlay(2);
        // Levels counts from 0, so index 1 is level 2, the level this run plays.
        var decoy = Levels.LevelPlayer.Levels[1].Decoys[0];
        run.Run($"connect {decoy.Pipe} {decoy.Block}");
        run.StepUntil(() => run.IsActive("Obj_LF"), 600);
        var held = run.LevelClock;
        run.Run("wait 5");
        Assert.Equal(held, run.LevelClock);
    }
}

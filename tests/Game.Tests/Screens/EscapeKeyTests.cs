/*
 * Sends Escape to a running game through text commands and checks which page is open afterwards,
 * from play, the menu, the level pages and the chest room. Each test starts its own run, plays a
 * script of key, click and wait lines, then reads object activity, the clock or stored data. The
 * waits give a page time to open or close before the next press, so the order and spacing of the
 * commands matter.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>
/// The Escape key: it leaves the topmost page through that page's own control, one page a press; with no page open it
/// pauses play with its clock held, and asks before quitting from the menu. The HUD's pause button opens the same page.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class EscapeKeyTests
{
    [Fact]
    public void In_play_it_opens_the_pause_page_and_the_level_clock_holds_until_resume()
    {
        using var run = GameRun.InPlay();
        run.Run("key ESCAPE\nwait 0.5");
        Assert.True(run.IsActive("Obj_Pause"));
        // Read once the pause page is up, so the 3 s wait that follows must add nothing, and exact
        // equality can be asked for.
        var held = run.LevelClock;
        run.Run("wait 3");
        Assert.Equal(held, run.LevelClock);

        run.Run("click Btn_Resume\nwait 1");
        Assert.False(run.IsActive("Obj_Pause"));
        Assert.InRange(run.LevelClock - held, 0.9f, 1.1f);

        // The second press must close the page that the first one opened, so in play the key works
        // as a toggle.
        run.Run("key ESCAPE\nwait 0.5\nkey ESCAPE\nwait 0.1");
        Assert.False(run.IsActive("Obj_Pause"));
    }

    /// <summary>
    /// Restart has to show LEVEL 4 again with no menu. The menu button has to bring up Btn_Play,
    /// and its null levelText skips the label check.
    /// </summary>
    [Theory]
    [InlineData("Btn_Restart", "LEVEL 4", false)]
    [InlineData("Btn_PauseMenu", null, true)]
    public void The_pause_page_restarts_the_level_or_goes_back_to_the_menu(string control, string? levelText, bool menu)
    {
        using var run = GameRun.InPlay(4);
        run.Run($"key ESCAPE\nwait 0.5\nclick {control}\nwait 2");
        Assert.Equal(menu, run.IsActive("Btn_Play"));
        if (levelText is not null) Assert.Equal(levelText, run.Find("Text_LevelNum")!.Get<Engine.UI.Text>()!.Value);
        Assert.False(run.IsActive("Obj_Pause"));
        // The script waits 2 s after the click, so a clock that began again from zero stays under
        // 2.1.
        Assert.True(run.LevelClock < 2.1f);
    }

    [Theory]
    [InlineData("click Btn_Settings", "Obj_Settings")]
    [InlineData("click Btn_Upgrade", "Btn_CloseUpgrade")]
    public void It_closes_the_page_opened_from_play_and_play_goes_on(string open, string page)
    {
        using var run = GameRun.InPlay(4);
        run.Run($"{open}\nwait 1");
        Assert.True(run.IsActive(page));
        run.Run("key ESCAPE\nwait 1");
        Assert.False(run.IsActive(page));
        // One press does one thing: closing the page must not also open the pause page.
        Assert.False(run.IsActive("Obj_Pause"));
    }

    [Fact]
    public void On_the_menu_it_closes_the_wheel_then_asks_whether_to_quit()
    {
        using var run = new GameRun();
        run.Run("wait 2\nclick Btn_SpinWheel\nwait 1\nkey ESCAPE\nwait 1");
        Assert.True(run.IsActive("Btn_Play"));
        // The first press is spent on the wheel, so the quit question must not be up yet.
        Assert.False(run.IsActive("Obj_Quit"));

        run.Run("key ESCAPE\nwait 0.5");
        Assert.True(run.IsActive("Obj_Quit"));
        // Escape on the quit question counts as a no. The ExitRequested check further down covers
        // this way out as well as Btn_QuitNo.
        run.Run("key ESCAPE\nwait 0.2");
        Assert.False(run.IsActive("Obj_Quit"));
        run.Run("key ESCAPE\nwait 0.5\nclick Btn_QuitNo\nwait 0.2");
        Assert.False(run.IsActive("Obj_Quit"));
        Assert.False(run.World.ExitRequested);

        run.Run("key ESCAPE\nwait 0.5\nclick Btn_QuitYes");
        Assert.True(run.World.ExitRequested);
    }

    [Fact]
    public void One_press_leaves_only_the_topmost_page_a_video_over_the_shop_then_the_shop()
    {
        using var run = GameRun.InPlay(4);
        run.Run("click Btn_Upgrade\nwait 1\nclick Btn_WatchCoins\nwait 0.5");
        Assert.True(run.IsActive("Obj_Video"));
        run.Run("key ESCAPE\nwait 0.5");
        Assert.False(run.IsActive("Obj_Video"));
        Assert.True(run.IsActive("Btn_CloseUpgrade"));
        // The check is for a missing key, not for a zero total, so even storing an unchanged total
        // of 0 would fail it.
        Assert.False(run.Dump().GetProperty("store").TryGetProperty(StoreKeys.TotalCoins, out _), "a video closed early paid coins");

        run.Run("key ESCAPE\nwait 1");
        Assert.False(run.IsActive("Btn_CloseUpgrade"));
        Assert.False(run.IsActive("Obj_Pause"));
    }

    [Fact]
    public void On_the_level_complete_page_it_closes_the_wheel_over_it_then_goes_on_to_the_next_level()
    {
        // Key L completes a level in a developer run only, hence the flag.
        using var run = GameRun.InPlay(6, developer: true);
        run.Run("key L");
        run.StepUntil(() => run.IsActive("Btn_LuckyWheel"), 900);
        run.Run("wait 3\nclick Btn_LuckyWheel\nwait 1\nkey ESCAPE\nwait 0.5");
        Assert.False(run.IsActive("Btn_LuckyWheelClose"));
        Assert.True(run.IsActive("Obj_LC"));

        run.Run("key ESCAPE\nwait 1.5");
        Assert.False(run.IsActive("Obj_LC"));
        // Leaving the page by Escape moves on just as its next button would: level 6 was won, so
        // level 7 must be loaded.
        Assert.Equal("LEVEL 7", run.Find("Text_LevelNum")!.Get<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void On_the_level_failed_page_it_retries_the_level_instead_of_pausing()
    {
        using var run = GameRun.InPlay(2);
        var decoy = Levels.LevelPlayer.Levels[1].Decoys[0];
        run.Run($"connect {decoy.Pipe} {decoy.Block}");
        run.StepUntil(() => run.IsActive("Obj_LF"), 600);
        run.Run("wait 1\nkey ESCAPE\nwait 1");
        Assert.False(run.IsActive("Obj_LF"));
        Assert.False(run.IsActive("Obj_Pause"));
        Assert.Equal("LEVEL 2", run.Find("Text_LevelNum")!.Get<Engine.UI.Text>()!.Value);
        // Escape is followed by 1 s of waiting. The lower bound shows that the clock is running
        // again, the upper one that it began anew with the retry.
        Assert.InRange(run.LevelClock, 0.5f, 1.1f);
    }

    [Fact]
    public void On_the_boss_intro_it_starts_the_fight()
    {
        using var run = GameRun.InPlay(5);
        Assert.True(run.IsActive("Obj_BossLevel"));
        // The timer has to be stopped while the intro is up; otherwise finding it running after
        // Escape would prove nothing.
        Assert.False(TimerRuns(run));
        run.Run("wait 1\nkey ESCAPE\nwait 1");
        Assert.False(run.IsActive("Obj_BossLevel"));
        Assert.False(run.IsActive("Obj_Pause"));
        Assert.True(TimerRuns(run));
    }

    [Fact]
    public void On_the_level_list_it_goes_back_to_the_menu_page_instead_of_asking_to_quit()
    {
        using var run = new GameRun();
        run.Run("wait 2\nclick Btn_Levels\nwait 1\nkey ESCAPE\nwait 1");
        Assert.False(run.IsActive("Btn_LevelsBack"));
        Assert.True(run.IsActive("Btn_Play"));
        Assert.False(run.IsActive("Obj_Quit"));
    }

    /// <summary>
    /// Reads the flag from the run's JSON play state. GetProperty throws when the name is missing,
    /// so a renamed field fails the test instead of reading as false.
    /// </summary>
    private static bool TimerRuns(GameRun run) => run.Play.GetProperty("TimerCanRun").GetBoolean();

    [Fact]
    public void The_chest_room_stays_until_its_keys_are_spent()
    {
        using var run = GameRun.InTheChestRoom();
        run.Run("wait 2\nkey ESCAPE\nwait 0.5");
        // The same key that closes other pages must do nothing here while keys are left: the room
        // stays and no pause page opens over it.
        Assert.True(run.IsActive("Obj_ChestPage"));
        Assert.False(run.IsActive("Obj_Pause"));

        // Three boxes are opened one after another before Escape is pressed again. From then on
        // the run has a limited number of steps to reach the level complete page.
        run.Run("click mlist_ChestBox_1\nwait 1.5\nclick mlist_ChestBox_2\nwait 1.5\nclick mlist_ChestBox_3\nwait 6\nkey ESCAPE");
        run.StepUntil(() => run.IsActive("Obj_LC"), 300);
        Assert.False(run.IsActive("Obj_ChestPage"));
    }
}

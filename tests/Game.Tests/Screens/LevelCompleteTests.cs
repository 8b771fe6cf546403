/*
 * Checks the level complete page: the stars and coins it awards, the levels it unlocks, its boss
 * progress row and the buttons that lead on. InPlay stores the progress and starts the level, then
 * OpenPage sets the time taken and starts the page's sequence. That order matters, because the
 * page works out its results from those values as it opens. Tests then run the world for set
 * times, since coins, stars and buttons appear one after another.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class LevelCompleteTests
{
    /// <summary>The main scene in play on <paramref name="level"/>, with the stored progress given, before the page opens.</summary>
    private static MainSceneWorld InPlay(int level, int unlocked, int bossStatus = 0, int tempLvl = 0)
    {
        var world = new MainSceneWorld(level, loadLevel: true);
        world.Progress.UnlockedLevels = unlocked;
        world.Progress.BossLevelStatus = bossStatus;
        world.Progress.Records.SegmentPosition = tempLvl;
        world.Run(0.5f);
        return world;
    }

    /// <summary>
    /// Writes the time taken straight into the UI, so a test can choose its star count without
    /// playing that long.
    /// </summary>
    private static LCHandler OpenPage(MainSceneWorld world, float elapsed)
    {
        world.Ui._fElapsedTime = elapsed;
        world.Ui.StartSequence(world.Ui.Call_LC(0));
        // The page opens in the sequence pass of the first frame; its start-up runs in the next.
        world.Step(2);
        return world.Ui.Obj_LC.SceneObject.Get<LCHandler>()!;
    }

    /// <summary>
    /// Under 15 s earns 3 stars, 15 s and 16 s earn 2, and 20 s or more earns 1. Coins are level ×
    /// stars × 100: level 4 at 14.99 s pays 4 × 3 × 100 = 1200, at 20 s only 400.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 3, 300)]
    [InlineData(3, 16f, 2, 600)]
    [InlineData(2, 15f, 2, 400)]
    [InlineData(4, 14.99f, 3, 1200)]
    [InlineData(4, 20f, 1, 400)]
    [InlineData(7, 45f, 1, 700)]
    public void Stars_and_coins_follow_the_time_taken_and_the_level_number(int level, float time, int stars, int coins)
    {
        var world = InPlay(level, level);
        world.Wallet.SetCoins(50);
        var page = OpenPage(world, time);

        world.Run(0.3f + 0.05f);
        // The 50 coins held beforehand show that the reward is added to the total and does not
        // replace it.
        Assert.Equal(50 + coins, world.Wallet.Coins);
        Assert.Equal((50 + coins).ToString(), page.Text_TotalCoins.Value);
        Assert.Equal("LEVEL " + level, page.Text_Level.Value);

        world.Run(1.6f);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), page.mlist_Stars.Select(s => s.IsSelfActive));
        Assert.Equal(coins.ToString(), page.Text_LevelCoins.Value);
        // The wheel button is offered from level 3 on.
        Assert.Equal(level > 2, page._gSpinweelbtn.IsSelfActive);
        Assert.True(page.mlist_Characters[world.Progress.SelectedHero - 1].IsActiveInTree);
    }

    [Fact]
    public void A_reward_that_would_pass_the_largest_stored_total_stops_there()
    {
        var world = InPlay(1, 1);
        // This is 47 below int.MaxValue, so adding 300 would overflow. The wallet must stop at the
        // maximum, while the page still reports the full 300.
        world.Wallet.SetCoins(2_147_483_600);
        var page = OpenPage(world, 10f);

        world.Run(0.3f + 0.05f);
        Assert.Equal(300, page._iLevelCoins);
        Assert.Equal(int.MaxValue, world.Wallet.Coins);
        Assert.Equal(int.MaxValue.ToString(), page.Text_TotalCoins.Value);
    }

    [Fact]
    public void The_coins_count_up_on_screen_after_the_reward_is_stored()
    {
        var world = InPlay(2, 2);
        var page = OpenPage(world, 5f);
        // Catches the count about 1.25 s in. Level 2 at 5 s pays 2 × 3 × 100 = 600, already stored
        // whole, while the label must still be on its way there.
        world.Run(0.3f + 0.65f + 0.3f);
        var shown = int.Parse(page.Text_LevelCoins.Value);
        Assert.InRange(shown, 1, 599);
        Assert.Equal(600, world.Wallet.Coins);
    }

    /// <summary>
    /// Winning boss level 5 with temp 4 moves status from 0 to 1 and temp to 5, and the new row
    /// starts empty at node 0. The next win sets temp to 1. From status 2 the cycle returns to 0.
    /// The boss button appears when the current node is the last of the row.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, int[], int?, bool> Progress => new()
    {
        // level, unlocked, status, temp → unlocked, status, temp, done nodes, current node, boss button
        { 1, 1, 0, 0, 2, 0, 1, [0], 1, false },
        { 4, 4, 0, 3, 5, 0, 4, [0, 1, 2, 3], 4, true },
        { 5, 5, 0, 4, 6, 1, 5, [], 0, false },
        { 6, 6, 1, 5, 7, 1, 1, [0], 1, false },
        { 11, 11, 1, 5, 12, 2, 6, [], 0, false },
        { 18, 18, 2, 6, 19, 0, 1, [0], 1, false },
        // A level won again unlocks nothing; the next level is still the boss.
        { 2, 5, 0, 4, 5, 0, 4, [0, 1, 2, 3], 4, true },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Winning_unlocks_advances_the_boss_cycle_and_draws_the_progress_row(int level, int unlocked, int status, int temp,
        int newUnlocked, int newStatus, int newTemp, int[] done, int? current, bool bossButton)
    {
        var world = InPlay(level, unlocked, status, temp);
        var page = OpenPage(world, 10f);

        // Read two frames after opening, before the coins are paid, so progress must be stored
        // without waiting for the page's animation.
        Assert.Equal(newUnlocked, world.Progress.UnlockedLevels);
        Assert.Equal(newStatus, world.Progress.BossLevelStatus);
        Assert.Equal(newTemp, world.Progress.Records.SegmentPosition);
        Assert.Equal(Enumerable.Range(0, 3).Select(s => s == newStatus), page._gBarStaus.Select(f => f.IsSelfActive));
        var row = page.mlist_CurrentLvlStatus;
        Assert.Equal(LevelCompleteRowLength(newStatus), row.Count);
        // In each node, child 1 marks a level as done and child 0 marks the current one.
        Assert.Equal(done, Enumerable.Range(0, row.Count).Where(n => row[n].ChildAt(1).IsSelfActive));
        Assert.Equal(current is { } c ? [c] : [], Enumerable.Range(0, row.Count).Where(n => row[n].ChildAt(0).IsSelfActive));

        Assert.Equal(!bossButton, page._gBtnNext.IsSelfActive);
        Assert.Equal(bossButton, page._gBtnBossLvl.IsSelfActive);
        var shown = bossButton ? page._gBtnBossLvl : page._gBtnNext;
        world.Run(1.9f);
        // The button is switched on from the start but has zero size at 1.9 s, and must reach full
        // size by 2.6 s.
        Assert.Equal(0f, shown.Transform.LocalScale.X);
        world.Run(0.7f);
        Assert.Equal(1f, shown.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Gives 5, 6 or 7 nodes for status 0, 1 or 2.
    /// </summary>
    private static int LevelCompleteRowLength(int status) => 5 + status;

    [Fact]
    public void Next_loads_the_newly_unlocked_level_and_after_the_last_level_play_starts_again_at_one()
    {
        var world = InPlay(7, 7);
        OpenPage(world, 10f);
        world.Ui.OnBtnClick("Btn_LCNext");
        world.Run(0.5f);
        Assert.Equal(8, world.Progress.SelectedLevel);
        Assert.Equal("LEVEL 8", world.Ui.Text_LevelNum.Value);
        Assert.StartsWith(world.Manager.Levels[7].Name, world.Manager._gCurrentLevel!.Name);

        var last = world.Manager.Levels.Length;
        // Jumps to the end by writing the progress directly. Winning there must bring both the
        // selected and the unlocked level back to 1, not to a number past the list.
        world.Progress.SelectedLevel = last;
        world.Progress.UnlockedLevels = last;
        OpenPage(world, 10f);
        world.Ui.OnBtnClick("Btn_LCNext");
        world.Run(0.5f);
        Assert.Equal(1, world.Progress.SelectedLevel);
        Assert.Equal(1, world.Progress.UnlockedLevels);
        Assert.Equal("LEVEL 1", world.Ui.Text_LevelNum.Value);
    }

    [Fact]
    public void The_coin_total_label_follows_coins_paid_while_the_page_is_up()
    {
        var world = InPlay(3, 3);
        var page = OpenPage(world, 10f);
        world.Run(0.5f);
        world.Wallet.Pay(250);
        world.Step();
        // Level 3 at 10 s earns 3 stars, so it pays 3 × 3 × 100 = 900 before the extra 250.
        Assert.Equal((900 + 250).ToString(), page.Text_TotalCoins.Value);
    }

    [Fact]
    public void A_wheel_spin_opened_from_the_page_leaves_the_page_showing_the_new_total()
    {
        var world = InPlay(3, 3);
        var page = OpenPage(world, 10f);
        world.Run(0.5f);
        world.Ui.OnBtnClick("Btn_LuckyWheel");
        world.Step();
        var wheel = FortuneWheelManager._instance!;
        wheel.TurnWheelTo(11);
        // The page's label follows the wallet, which the press settled whole: the cost and the prize.
        Assert.Equal((900 - 300 + 1000).ToString(), page.Text_TotalCoins.Value);
        world.Run(FortuneWheelManager.SpinSeconds + 0.1f);
        // The total is still 1600 once the wheel has stopped, so the end of the spin must not
        // charge or pay a second time.
        Assert.Equal(900 - 300 + 1000, world.Wallet.Coins);
        Assert.Equal(world.Wallet.Coins.ToString(), page.Text_TotalCoins.Value);
    }
}

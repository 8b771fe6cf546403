/*
 * Plays the game through scripted clicks and waits, then judges it by stored values and by which
 * objects are active. StartAt seeds the store, enters the chosen level and hands back the run; the
 * tests solve the level with PlaySolution and wait for a page to show before checking what follows
 * from it. Each test is one continuous session, so later figures build on the coins and keys left
 * by earlier steps.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The hero shop and the chest room, reached and left through their own controls.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShopAndChestRoomTests
{
    /// <summary>
    /// A key missing from the store reads as 0, so an expected 0 cannot tell an absent entry from a
    /// stored zero.
    /// </summary>
    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// Level and keys are seeded while the run is constructed; the coins are set by the script 1.1
    /// s in, just ahead of the click on Btn_Play. The caller must dispose the returned run.
    /// </summary>
    private static GameRun StartAt(int level, int keys = 0, int coins = 0)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level);
            store.SetInt(StoreKeys.UnlockedLevels, level);
            store.SetInt(StoreKeys.TotalKeys, keys);
        });
        run.Run($"wait 1.1\nset-int {StoreKeys.TotalCoins} {coins}\nclick Btn_Play\nwait 0.5");
        return run;
    }

    [Fact]
    public void A_hero_bought_and_selected_in_the_shop_plays_the_level_and_shows_on_the_level_complete_page()
    {
        // The HUD shows its shop button from level 4 on.
        using var run = StartAt(4, coins: 600);
        run.Run("click Btn_Upgrade\nwait 1\nclick mlist_CharBuyBtns_2\nwait 0.5");
        // 600 coins less 500 for the second hero.
        Assert.Equal(100, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(2, Stored(run, StoreKeys.SelectedChar));
        Assert.False(run.IsActive("mlist_CharBuyBtns_2"));
        // Too dear now: the third hero stays locked and nothing is paid.
        run.Run("click mlist_CharBuyBtns_3\nwait 0.5");
        Assert.Equal(100, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(2, Stored(run, StoreKeys.SelectedChar));

        run.Run("click Btn_CloseUpgrade\nwait 1");
        run.PlaySolution(4);
        run.StepUntil(() => run.IsActive("Obj_LC"), 900);
        run.Run("wait 3");
        // The 100 left after the purchase plus 1200 for level 4.
        Assert.Equal(100 + 1200, Stored(run, StoreKeys.TotalCoins));
        var heroes = LCHandler._instance!.mlist_Characters;
        // The stored hero number counts from 1 but the list from 0, so hero 2 is index 1 and must
        // be the only one active.
        for (var i = 0; i < heroes.Count; i++) Assert.Equal(i == 1, heroes[i].IsActiveInTree);
    }

    [Fact]
    public void The_chest_room_opens_one_chest_per_key_pays_each_and_closes_to_the_level_complete_page()
    {
        // Winning level 3 adds a key: 2 + 1 = 3, which the three chests below bring down to 2, 1
        // and 0.
        using var run = StartAt(3, keys: 2);
        run.PlaySolution(3);
        run.StepUntil(() => run.IsActive("Obj_ChestPage"), 900);
        run.Run("wait 1");

        // The win stored its coins when it was decided, before the room opened.
        var coins = Stored(run, StoreKeys.TotalCoins);
        Assert.Equal(900, coins);
        for (var chest = 1; chest <= 3; chest++)
        {
            run.Run($"click mlist_ChestBox_{chest}\nwait 2");
            var now = Stored(run, StoreKeys.TotalCoins);
            // InRange includes both ends, so the exclusive maximum is lowered by 1.
            Assert.InRange(now - coins, Tuning.ChestPrizeMin, Tuning.ChestPrizeMaxExclusive - 1);
            Assert.Equal($"You have Rewarded with {now - coins} Coins", run.Find("Text_CoinsStatus")!.Get<Text>()!.Value);
            Assert.True(run.IsActive("mlist_ChestBox_Open_" + chest));
            Assert.Equal(3 - chest, Stored(run, StoreKeys.TotalKeys));
            coins = now;
        }
        // Out of keys: the last closed chest stays shut and pays nothing.
        run.Run("click mlist_ChestBox_4\nwait 2");
        Assert.Equal(coins, Stored(run, StoreKeys.TotalCoins));
        Assert.False(run.IsActive("mlist_ChestBox_Open_4"));

        run.Run("wait 4\nclick _gBtnClose");
        run.StepUntil(() => run.IsActive("Obj_LC"), 300);
        run.Run("wait 3");
        Assert.False(run.IsActive("Obj_ChestPage"));
        Assert.Equal(coins, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(4, Stored(run, StoreKeys.UnlockedLevels));
        Assert.Equal(0, Stored(run, StoreKeys.TotalKeys));
    }

    [Fact]
    public void Three_keys_left_from_a_run_that_quit_before_the_chest_room_stay_three_after_the_next_key_level_and_it_opens()
    {
        using var run = StartAt(6, keys: 3);
        run.PlaySolution(6);
        // Stopping at either page leaves it to the next assertion to tell which one came up.
        run.StepUntil(() => run.IsActive("Obj_ChestPage") || run.IsActive("Obj_LC"), 900);

        Assert.True(run.IsActive("Obj_ChestPage"));
        Assert.Equal(3, Stored(run, StoreKeys.TotalKeys));
    }
}

/*
 * Checks the hero shop inside the full main scene: its prices, the preview, buying and selecting,
 * the coins video and the ways out. Calls on the shop change the stored progress and wallet, and
 * the tests compare both with what the shop shows. The selected hero's figure appears only a
 * moment after opening, so tests that look at figures let that time pass first. Closing takes one
 * of two paths, picked by the flag given to OpenShop: back to the waiting level, or a reload of
 * the scene at the highest unlocked level.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class ShopTests
{
    [Fact]
    public void Prices_rise_from_a_free_first_hero()
    {
        Assert.Equal(Tuning.HeroCount, Tuning.HeroPrices.Length);
        Assert.Equal(0, Tuning.HeroPrices[0]);
        // Pairs each price with the next one, so two equal neighbours fail as well.
        Assert.All(Tuning.HeroPrices.Zip(Tuning.HeroPrices.Skip(1)), p => Assert.True(p.First < p.Second));
    }

    [Fact]
    public void A_fresh_shop_shows_prices_buy_buttons_of_locked_heroes_and_the_selected_hero_a_moment_later()
    {
        var world = new EconomyWorld(coins: 700);
        var shop = world.OpenShop();

        Assert.Equal(Tuning.HeroPrices.Select(p => p.ToString()), shop.mlist_TextPrice.Select(t => t.Value));
        // Hero 1 is owned from the start, so only its buy button is hidden.
        Assert.Equal([false, true, true, true, true, true, true, true, true], EconomyWorld.Shown(shop.mlist_CharBuyBtns));
        Assert.Equal("700", shop.Text_TotalCoins.Value);
        Assert.True(shop._gUpgradeCamera.IsSelfActive);

        world.Main.Run(0.2f);
        Assert.Equal(1, shop._iMainChar);
        Assert.Equal([true, false, false, false, false, false, false, false, false], EconomyWorld.Shown(shop.mlist_Characters));
        // The figure comes first and its first child a moment later, so both states are checked in
        // turn.
        Assert.False(shop.mlist_Characters[0].ChildAt(0).IsSelfActive);
        world.Main.Run(0.2f);
        Assert.True(shop.mlist_Characters[0].ChildAt(0).IsSelfActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_preview_stands_the_displayed_hero_alone(int hero)
    {
        var world = new EconomyWorld(coins: 0);
        var shop = world.OpenShop();
        // Lets the opening's own delayed display finish, so that it cannot fall into the check of
        // the hero displayed next.
        world.Main.Run(0.3f);
        shop.Display_Character(hero);
        world.Main.Run(0.3f);

        // Goes through the children of the preview's parent and not the shop's hero list, so a
        // figure missing from that list but left standing would be caught.
        var shown = Enumerable.Range(0, shop._gCharObj.ChildCount).Select(shop._gCharObj.ChildAt).Where(m => m.IsActiveInTree).ToList();
        Assert.Equal([shop.mlist_Characters[hero - 1]], shown);
    }

    /// <summary>
    /// The unlock string has one character per hero, hero 1 first, with 1 for owned. Hero 2 costs
    /// 500, so 500 coins just suffice and 499 change nothing; hero 9 takes 10000 of the 20000.
    /// </summary>
    public static TheoryData<int, int, string, int, int> Purchases => new()
    {
        // coins, hero, unlock string after, coins after, selected after
        { 500, 2, "110000000", 0, 2 },
        { 499, 2, "100000000", 499, 1 },
        { 20000, 9, "100000001", 10000, 9 },
        // An owned hero is selected again and never paid for twice.
        { 1000, 1, "100000000", 1000, 1 },
    };

    [Theory, MemberData(nameof(Purchases))]
    public void Buying_pays_unlocks_and_selects_only_with_enough_coins(int coins, int hero, string unlocked, int coinsAfter, int selected)
    {
        var world = new EconomyWorld(coins: coins);
        var shop = world.OpenShop();
        world.Main.Run(0.3f);

        shop.Buy_Character(hero);

        Assert.Equal(unlocked, world.Progress.UnlockedHeroes);
        Assert.Equal(coinsAfter, world.Wallet.Coins);
        Assert.Equal(selected, world.Progress.SelectedHero);
        Assert.Equal(coinsAfter.ToString(), shop.Text_TotalCoins.Value);
        // A buy button shows exactly where the unlock string has no 1.
        Assert.Equal(unlocked.Select(c => c != '1'), EconomyWorld.Shown(shop.mlist_CharBuyBtns));
        var bought = unlocked[hero - 1] == '1';
        // After a refused purchase the wanted hero must not stand in the preview either.
        Assert.Equal(bought, shop.mlist_Characters[hero - 1].IsSelfActive);
    }

    [Fact]
    public void Displaying_a_locked_hero_shows_it_without_selecting_it_and_an_unlocked_one_selects_it()
    {
        var world = new EconomyWorld();
        // Heroes 1 and 3 are owned and hero 2 is locked, which gives one hero of each kind to
        // display.
        world.Progress.UnlockedHeroes = "101000000";
        var shop = world.OpenShop();
        world.Main.Run(0.3f);

        shop.Display_Character(2);
        Assert.True(shop.mlist_Characters[1].IsSelfActive);
        Assert.Same(shop.spr_Sel, shop.mlist_CharButtons[1].Sprite);
        Assert.All(shop.mlist_CharButtons.Where((_, i) => i != 1), b => Assert.Same(shop.spr_Desel, b.Sprite));
        // The stored selection stays on hero 1 although hero 2 is shown and its button is marked.
        Assert.Equal(1, world.Progress.SelectedHero);

        shop.Display_Character(3);
        Assert.Equal(3, world.Progress.SelectedHero);
        Assert.False(shop.mlist_Characters[1].IsSelfActive);
    }

    [Fact]
    public void Unlocking_all_heroes_hides_every_buy_button()
    {
        var world = new EconomyWorld();
        var shop = world.OpenShop();
        shop.Unlock_AllCharacters();
        Assert.Equal(Progress.AllHeroesUnlocked, world.Progress.UnlockedHeroes);
        Assert.All(shop.mlist_CharBuyBtns, b => Assert.False(b.IsSelfActive));
    }

    [Theory]
    [InlineData(120, 620)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    public void A_watched_coins_video_pays_500_and_the_label_follows(int coins, int after)
    {
        var world = new EconomyWorld(coins: coins);
        var shop = world.OpenShop();
        shop.videocoinsreward();
        Assert.Equal(after, world.Wallet.Coins);
        Assert.Equal(after.ToString(), shop.Text_TotalCoins.Value);
    }

    [Fact]
    public void Closing_a_shop_opened_from_play_brings_the_same_level_back()
    {
        var world = new EconomyWorld();
        var level = world.Main.Manager._gCurrentLevel!;
        var ui = world.Main.Ui;
        // Level and play area are hidden by hand, so finding them active at the end shows that
        // closing the shop brought them back.
        level.SetSelfActive(false);
        ui._gPlayArea.SetSelfActive(false);
        var shop = world.OpenShop();

        shop.CloseUpgrade();
        world.Main.Step();

        // The same object, so the level was kept through the visit and not built again.
        Assert.Same(level, world.Main.Manager._gCurrentLevel);
        Assert.True(level.IsSelfActive);
        Assert.True(ui._gPlayArea.IsSelfActive);
        Assert.True(ui._hudCanvas.Enabled);
        Assert.False(shop.SceneObject.IsSelfActive);
        Assert.False(shop._gUpgradeCamera.IsSelfActive);
    }

    [Fact]
    public void Closing_a_shop_opened_from_the_level_complete_page_starts_the_highest_unlocked_level()
    {
        var world = new EconomyWorld();
        world.Progress.UnlockedLevels = 6;
        var shop = world.OpenShop(fromLevelComplete: true);
        var oldScene = world.Main.Scene;
        var oldLevel = world.Main.Manager._gCurrentLevel;
        // Taken before closing, so the count below is still of the old scene's root after a new
        // scene has its own.
        var levelRoot = PlayScreens.Current!.LevelRoot;
        var placed = levelRoot.ChildCount;

        shop.CloseUpgrade();
        // The reload brings the level; the closing scene makes none of its own to throw away.
        Assert.Same(oldLevel, world.Main.Manager._gCurrentLevel);
        Assert.Equal(placed, levelRoot.ChildCount);
        // The reload is only requested by closing; these frames let the new scene load and start
        // its level.
        world.Main.Step(3);

        Assert.NotSame(oldScene, world.Main.Scene);
        Assert.True(StaticVariables._bLoadLevel);
        Assert.Equal(6, world.Progress.SelectedLevel);
        Assert.Equal("LEVEL 6", world.Main.Ui.Text_LevelNum.Value);
        Assert.Equal(GameManager.e_GameState.GamePlay, world.Main.Manager.m_GameState);
    }

    [Fact]
    public void Closing_that_shop_with_the_unlock_past_the_last_level_starts_over_at_level_1()
    {
        var world = new EconomyWorld();
        // The last level's complete page raised the unlock past the end, and the shop was opened from there.
        world.Progress.UnlockedLevels = world.Main.Manager.Levels.Length + 1;
        // With the unlock one past the last level there is no such level to start, so both the
        // selected and the unlocked level must return to 1.
        var shop = world.OpenShop(fromLevelComplete: true);

        shop.CloseUpgrade();
        world.Main.Step(3);

        Assert.Equal(1, world.Progress.SelectedLevel);
        Assert.Equal(1, world.Progress.UnlockedLevels);
        Assert.Equal("LEVEL 1", world.Main.Ui.Text_LevelNum.Value);
    }
}

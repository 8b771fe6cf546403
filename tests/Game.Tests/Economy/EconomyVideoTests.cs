/*
 * Follows a rewarded video from the button's request to the payout, for the shop's coins and the
 * chest room's keys. The request leaves a code in the ad manager's rewardType; calling
 * OnRewardedEarned then stands for the watched video, pays the screen that code belongs to and
 * resets it to RewardNone.
 */
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class EconomyVideoTests
{
    [Fact]
    public void The_coins_and_keys_buttons_ask_with_their_codes_and_an_earned_reward_pays_the_screen_that_asked()
    {
        var world = new EconomyWorld(coins: 10, keys: 0);
        var shop = world.OpenShop();
        world.Main.Step(2);
        var ads = AdManager.Instance!;

        shop.WattoGetCoins();
        Assert.Equal(AdManager.RewardShopCoins, ads.rewardType);
        ads.OnRewardedEarned();
        // The 10 coins held before plus the 500 of the video.
        Assert.Equal(510, world.Wallet.Coins);
        Assert.Equal("510", shop.Text_TotalCoins.Value);
        Assert.Equal(AdManager.RewardNone, ads.rewardType);
        // The button promises what the video pays.
        Assert.Equal("+500 COINS", EconomyWorld.LabelOf(world.Main.Named("Btn_WatchCoins")));

        var room = world.OpenChestRoom();
        room.CheckKeysVideoBased();
        Assert.Equal(AdManager.RewardChestKeys, ads.rewardType);
        ads.OnRewardedEarned();
        Assert.Equal(3, world.Wallet.Keys);
        Assert.Equal(AdManager.RewardNone, ads.rewardType);
        // The caption is checked beside the payout, so a changed key reward must change both.
        Assert.Equal("+3 KEYS", EconomyWorld.LabelOf(world.Main.Named("_ggetmorekeys")));
    }
}

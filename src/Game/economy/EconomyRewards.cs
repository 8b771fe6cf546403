using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Ads;

namespace AcidPipes.Game.Economy;

/// <summary>The economy's rewarded videos: asking for one with its code, and telling the ad routing who pays it.</summary>
public static class EconomyRewards
{
    /// <summary>Registers the shop's coins video (code 2) and the chest room's keys video (code 4) with the reward routing.</summary>
    public static void Register()
    {
        RewardRouting.Register(AdManager.RewardShopCoins, () => UpgradeManager._instance.Exists() ? UpgradeManager._instance!.videocoinsreward : null);
        RewardRouting.Register(AdManager.RewardChestKeys, () => ChestPageHandler.Instance.Exists() ? ChestPageHandler.Instance!.videokeys : null);
    }

    /// <summary>Stores <paramref name="rewardCode"/> as pending and asks for a rewarded video in the same press.</summary>
    public static void Ask(int rewardCode)
    {
        if (AdManager.Instance is not { } ads) return;
        ads.rewardType = rewardCode;
        ads.ShowRewardedAd();
    }
}

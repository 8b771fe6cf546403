using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Ads;

/// <summary>
/// The game's one entry to advertising, alive for the whole run: screens store their reward code in
/// <see cref="rewardType"/> and ask for a rewarded video in the same press; the ad layer calls
/// <see cref="OnRewardedEarned"/> on the main thread when the player has earned it. Also keeps the start counter
/// and the rating flag.
/// </summary>
public sealed class AdManager : Component
{
    public const int RewardNone = 0;
    public const int RewardWheelVideo = 1;
    public const int RewardShopCoins = 2;
    public const int RewardSkipLevel = 3;
    public const int RewardChestKeys = 4;
    public const int RewardHint = 5;

    /// <summary>The store's app-details page (its host is a stand-in until the game has a store); the app goes in the query key "id".</summary>
    public const string StoreDetailsAddress = "https://store.example.com/store/apps/details?id=";

    public static AdManager? _instance;

    /// <summary>The app's package identifier, for <see cref="RateUS"/> only.</summary>
    public string PackageName = "";

    /// <summary>The reward code of the pending rewarded video: 0 none, 1 wheel video, 2 shop coins, 3 skip level, 4 chest keys, 5 a level's first hint.</summary>
    public int rewardType;

    /// <summary>
    /// The live facade, or null. A facade takes the slot when its object first wakes in a live scene, so every active
    /// facade is already in the slot and an empty slot means there is none to find.
    /// </summary>
    public static AdManager? Instance => _instance.Exists() ? _instance : null;

    /// <summary>
    /// The first facade keeps the slot for the run; one that a freshly loaded scene brings removes its own object.
    /// Only the first counts the program start.
    /// </summary>
    protected override void OnCreate()
    {
        if (!RunSlot.Take(ref _instance, this)) return;
        var store = World.Services.Store;
        if (store.GetInt(StoreKeys.SessionCount, StoreKeys.SessionCountDefault) == 0) store.SetInt(StoreKeys.SessionCount, 0);
        if (store.GetInt(StoreKeys.RateClick, StoreKeys.RateClickDefault) == 0) store.SetInt(StoreKeys.RateClick, 0);
        store.SetInt(StoreKeys.SessionCount, store.GetInt(StoreKeys.SessionCount, StoreKeys.SessionCountDefault) + 1);
    }

    /// <summary>Asks the ad layer for a rewarded video and returns at once; the reward, if any, comes later.</summary>
    public void ShowRewarded()
    {
        if (RewardedAdLayer.Live(World) is { } layer) layer.ShowRewardedAd();
    }

    /// <summary>The same request under the name the screens of this build call.</summary>
    public void ShowRewardedAd() => ShowRewarded();

    /// <summary>Pays the pending reward through its screen and clears the code; with no payer alive the code stays.</summary>
    public void OnRewardedEarned()
    {
        if (rewardType is < RewardWheelVideo or > RewardHint) return;
        if (RewardRouting.PayerFor(rewardType) is not { } pay) return;
        pay();
        rewardType = RewardNone;
    }

    public void RateUS()
    {
        World.Services.Urls.Open(StoreDetailsAddress + PackageName);
        World.Services.Store.SetInt(StoreKeys.RateClick, 1);
    }

    /// <summary>No more-games page exists in this build.</summary>
    public void ShowMoregames() { }
}

/*
 * Follows a rewarded video from request to payment in an AdWorld, a small world holding only the
 * advertising content. Time advances only by stepping frames, while the earned event is raised on
 * a worker thread, so tests that expect a settled result call DeliverReward, which waits for that
 * worker and then runs the frame that pays on the main thread. The pending code in the facade's
 * rewardType decides which payer runs; it is cleared by payment and survives an early close or a
 * refused request. Other tests cover what persists in the store across restarts and scene reloads.
 */
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Ads;

/// <summary>
/// AdManager.Instance and the reward routing are static, so these tests share an xUnit collection
/// with the other users of that state; classes in one collection do not run in parallel.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardedAdTests
{
    [Theory]
    [InlineData(AdManager.RewardWheelVideo)]
    [InlineData(AdManager.RewardShopCoins)]
    [InlineData(AdManager.RewardSkipLevel)]
    [InlineData(AdManager.RewardChestKeys)]
    [InlineData(AdManager.RewardHint)]
    public void A_video_watched_to_its_end_pays_the_pending_code_once_on_the_main_thread(int code)
    {
        using var ads = new AdWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        var raisedOn = new List<int>();
        // The handler runs on the worker thread. The list is read only after DeliverReward has
        // waited for that worker.
        ads.Ads.RewardEarned += _ => raisedOn.Add(Environment.CurrentManagedThreadId);
        var paidOn = -1;
        // Replaces the counting payer AdWorld registered, to note the thread as well. The returned
        // payer can be dropped, because AdWorld kept the one from before its own and restores that
        // on Dispose.
        RewardRouting.Register(code, () => () =>
        {
            paidOn = Environment.CurrentManagedThreadId;
            ads.Payments[code]++;
        });

        ads.RequestWhenReady(code);
        Assert.True(ads.Video.IsActiveInTree);
        // RequestWhenReady has already run one frame of the video, so this makes 1 + 298 = 299 of
        // 300 and nothing may be paid yet. The two frames that follow carry it past the end.
        ads.Step(AdWorld.VideoFrames - 2);
        Assert.Equal(0, ads.Payments.Sum());
        ads.Step(2);
        ads.DeliverReward();

        Assert.Single(raisedOn);
        Assert.NotEqual(mainThread, raisedOn[0]);
        Assert.Equal(mainThread, paidOn);
        Assert.Equal(1, ads.Payments[code]);
        Assert.Equal(1, ads.Payments.Sum());
        Assert.Equal(AdManager.RewardNone, ads.Facade.rewardType);
        Assert.Contains(RewardedAdLayer.EarnedMessage + "1", ads.Log);
        Assert.False(ads.Video.IsActiveInTree);

        // A second earned reward without a new request finds no code and pays nothing.
        ads.Facade.OnRewardedEarned();
        Assert.Equal(1, ads.Payments.Sum());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_next_one_loads()
    {
        using var ads = new AdWorld();
        ads.RequestWhenReady(AdManager.RewardShopCoins);
        // With the frame from the request, about 121 of 300 frames have run, which leaves just
        // under 3 s at 60 frames a second.
        ads.Step(120);
        Assert.Equal("Reward in 3 s", Find<Text>(ads, "Text_Countdown").Value);

        ClickClose(ads);
        // 300 frames outlast both the rest of the closed video and the 90 frames a load takes, so
        // a wrongly continued video would have ended and the next one is ready.
        ads.Step(AdWorld.VideoFrames);
        ads.DeliverReward();

        Assert.Equal(0, ads.Payments.Sum());
        Assert.Equal(AdManager.RewardShopCoins, ads.Facade.rewardType);
        Assert.False(ads.Video.IsActiveInTree);
        Assert.True(ads.Ads.IsReady);
    }

    [Fact]
    public void A_request_while_no_video_is_ready_logs_and_changes_nothing()
    {
        using var ads = new AdWorld();
        ads.Facade.rewardType = AdManager.RewardSkipLevel;
        // Only the constructor's single frame has run, far short of the 90 a load takes.
        ads.Facade.ShowRewardedAd();
        ads.Step();

        Assert.Contains(RewardedAdLayer.NotReadyMessage, ads.Log);
        Assert.False(ads.Ads.IsShowing);
        Assert.False(ads.Video.IsActiveInTree);
        Assert.Equal(AdManager.RewardSkipLevel, ads.Facade.rewardType);

        // Right after a video the next one is still loading.
        ads.RequestWhenReady(AdManager.RewardSkipLevel);
        // No frame runs between closing and asking again, so the next video cannot have loaded.
        // This refusal is the second logged one, after the request at the top.
        ads.Ads.Close();
        ads.Facade.ShowRewarded();
        Assert.False(ads.Ads.IsShowing);
        Assert.Equal(2, ads.Log.Count(l => l == RewardedAdLayer.NotReadyMessage));
    }

    [Fact]
    public void Each_program_start_counts_once_and_a_reloaded_scene_keeps_the_first_facade_with_its_code()
    {
        var store = new MemoryStore();
        for (var start = 1; start <= 3; start++)
        {
            // The world is disposed at the end of each pass, before the next one starts on the
            // same store, which is what makes a pass a program restart.
            using var ads = new AdWorld(store);
            Assert.Equal(start, store.GetInt(StoreKeys.SessionCount));
            Assert.True(store.HasKey(StoreKeys.RateClick));
            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, store.GetInt(StoreKeys.RateClick, -1));
            if (start < 3) continue;

            var first = ads.Facade;
            first.rewardType = AdManager.RewardChestKeys;
            ads.World.Scenes.Load(0);
            ads.Step(2);
            Assert.Same(first, AdManager.Instance);
            Assert.Equal(AdManager.RewardChestKeys, first.rewardType);
            // Inactive objects are searched as well, so a duplicate facade that was merely
            // switched off would still be caught; destroyed ones are left out of the count.
            Assert.Single(ads.World.Scenes.LoadedScenes.SelectMany(s => s.FindAll<AdManager>(includeInactive: true)), m => !m.IsDestroyed);
            Assert.Equal(3, store.GetInt(StoreKeys.SessionCount));
        }
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_package_and_stays_marked()
    {
        using var ads = new AdWorld();
        ads.Facade.RateUS();
        // The second call shows that the mark stays at 1 and does not count up.
        ads.Facade.RateUS();
        Assert.Equal(1, ads.World.Services.Store.GetInt(StoreKeys.RateClick));
        var opened = ((RecordingUrlOpener)ads.World.Services.Urls).Opened;
        Assert.All(opened, url => Assert.EndsWith("/store/apps/details?id=" + PlatformServices.DefaultApplicationId, url));
    }

    private static void ClickClose(AdWorld ads) => Find<Button>(ads, "Btn_CloseAd").Click();

    /// <summary>
    /// Single makes the lookup strict: no match or two components of the same name throw, so a test
    /// cannot act on the wrong object.
    /// </summary>
    private static T Find<T>(AdWorld ads, string name) where T : AcidPipes.Engine.Scenes.Component =>
        ads.World.Scenes.LoadedScenes.SelectMany(s => s.FindAll<T>()).Single(c => c.Name == name);
}

/*
 * Spins the fortune wheel from the menu and restarts the game on a kept store to see what
 * survives. A MemoryStore made by the test outlives each GameRun, which stands for one process:
 * its constructor clears the static values, so what a second run knows has to come from the store.
 * Spin carries its own checks of prize, cost and status, and the tests go on from the cool-down it
 * leaves.
 */
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The fortune wheel from the menu, and what the game remembers when it is started again on the same store.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WheelAndRestartTests
{
    /// <summary>
    /// The fallback lets a caller name the value that an unwritten key stands for, such as 3 videos
    /// still to watch.
    /// </summary>
    private static int Stored(GameRun run, string key, int fallback = 0) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : fallback;

    private static GameRun OpenWheelFromMenu(IPersistentStore store)
    {
        var run = new GameRun(store: store);
        run.Run("wait 3.5\nclick Btn_SpinWheel\nwait 1");
        return run;
    }

    /// <summary>A spin from the menu on a kept store holding 1000 coins; the prize it paid.</summary>
    private static int Spin(GameRun run)
    {
        Assert.True(run.IsActive("TurnButton"));
        run.Run("click TurnButton\nwait 4.5");
        Assert.Equal(1, Stored(run, StoreKeys.SpinWheelStatus));
        var wheel = FortuneWheelManager._instance!;
        Assert.True(wheel._gSpinReward_Page.IsActiveInTree);
        var prize = int.Parse(wheel.rewardcoinstext.Value);
        // The shown prize must match the sector at the angle where the wheel stopped, with the
        // fraction of the angle cut off.
        Assert.Equal(WheelPrizes.ForReducedAngle((int)wheel._startAngle), prize);
        // The turn is paid for as well: a prize of 200 at a cost of 50, say, would leave 1150.
        Assert.Equal(1000 - wheel.TurnCost + prize, Stored(run, StoreKeys.TotalCoins));
        return prize;
    }

    private static MemoryStore StoreWithCoins()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.TotalCoins, 1000);
        return store;
    }

    [Fact]
    public void A_spin_pays_its_sector_and_its_cool_down_runs_out_after_a_restart_once_the_clock_has_moved()
    {
        var store = StoreWithCoins();
        int coins;
        // The block ends the first game before the second starts, as both use the same static
        // instances.
        using (var first = OpenWheelFromMenu(store))
        {
            Spin(first);
            first.Run("click Btn_LuckyWheelClose\nwait 0.5");
            coins = Stored(first, StoreKeys.TotalCoins);
        }

        using var later = OpenWheelFromMenu(store);
        // Fetched again after the restart, because the earlier instance belonged to the game that
        // was shut down.
        var wheel = FortuneWheelManager._instance!;
        Assert.True(wheel._gSpinReward_Page.IsActiveInTree);
        Assert.False(later.IsActive("TurnButton"));
        // Moves the game's clock on by script, then gives the wheel half a second to notice that
        // the cool-down is over.
        later.Run("clock 14401\nwait 0.5");
        Assert.Equal(0, Stored(later, StoreKeys.SpinWheelStatus));
        Assert.True(later.IsActive("TurnButton"));
        // Reopening the wheel is free and pays nothing; the balance is the one the first run left.
        Assert.Equal(coins, Stored(later, StoreKeys.TotalCoins));
    }

    [Fact]
    public void Three_watched_videos_re_open_the_wheel_and_a_video_closed_early_counts_nothing()
    {
        using var run = OpenWheelFromMenu(StoreWithCoins());
        Spin(run);
        // Holds the live text object, so each later read of its Value shows the current count.
        var count = FortuneWheelManager._instance!.Text_VideoCount;

        run.Run("click Btn_SpinVideo\nwait 0.5\nclose-ad\nwait 2");
        // A video closed early may leave the key unwritten, so the fallback of 3 covers that case.
        Assert.Equal(3, Stored(run, StoreKeys.VideoCount, 3));
        Assert.Equal("3", count.Value);
        for (var left = 2; left >= 0; left--)
        {
            run.Run("click Btn_SpinVideo\nwait 0.5\nreward\nwait 2");
            // After the third video the count does not rest at 0: the wheel reopens and the count
            // starts again at 3, which is checked after the loop.
            if (left > 0)
            {
                Assert.Equal(left.ToString(), count.Value);
                Assert.Equal(1, Stored(run, StoreKeys.SpinWheelStatus));
            }
        }
        Assert.Equal(0, Stored(run, StoreKeys.SpinWheelStatus));
        Assert.True(run.IsActive("TurnButton"));
        Assert.Equal(3, Stored(run, StoreKeys.VideoCount, 3));
    }

    [Fact]
    public void Settings_switched_off_stay_off_after_a_restart_and_sound_off_silences_the_listener()
    {
        var store = new MemoryStore();
        using (var first = new GameRun(store: store))
        {
            first.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nclick Btn_Settings\nwait 1");
            first.Run("click Btn_Sound\nclick Btn_Music\nclick Btn_Vibration\nwait 0.2\nclick Btn_Close\nwait 0.5");
            Assert.False(first.IsActive("Btn_Sound"));
        }

        using var later = new GameRun(store: store);
        later.Run("wait 3.5\nclick Btn_Play\nwait 0.5");
        // Checked before the settings page is opened, so the stored setting must have been applied
        // without it.
        Assert.Equal(0f, later.World.Audio.ListenerVolume);
        later.Run("click Btn_Settings\nwait 1");
        Assert.Equal("Sound Off", later.Find("Text_SoundStatus")!.Get<Text>()!.Value);
        Assert.Equal("Music Off", later.Find("Text_MusicStatus")!.Get<Text>()!.Value);
        Assert.Equal("Vibration Off", later.Find("Text_VibrationStatus")!.Get<Text>()!.Value);

        later.Run("click Btn_Sound\nwait 0.2");
        Assert.Equal("Sound On", later.Find("Text_SoundStatus")!.Get<Text>()!.Value);
        Assert.Equal(1f, later.World.Audio.ListenerVolume);
    }
}

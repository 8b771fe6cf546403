/*
 * Checks what the time keepers write to the store. One test drives the whole game by a script and
 * moves the wall clock by hand on both sides of a scene reload; the other runs a scene holding
 * only the DateController for a single frame. Both end the game before comparing the stored times.
 */
using System.Globalization;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;
using AcidPipes.Game.Tests.Play;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The wall-clock keepers across the main scene's reloads and at the first run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TimeKeeperTests
{
    [Fact]
    public void The_running_time_counts_on_across_a_reload_of_the_main_scene()
    {
        var store = new MemoryStore();
        using (var run = new GameRun(store: store))
        {
            // The clock moves 3600 seconds before the restart and 1800 after it, 5400 in all or
            // 01:30:00. A total that began again with the reloaded scene would show only the half
            // hour.
            run.Run("wait 2\nclick Btn_Play\nwait 1\nclock 3600\nwait 0.5\nkey ESCAPE\nwait 0.5\nclick Btn_Restart\nwait 2\nclock 1800\nwait 0.5\nclick Btn_Settings\nwait 1");
            Assert.Equal("timePassed 01:30:00", run.Find(AcidPipes.Game.Content.Pages.SettingsPage.RunningTimeLabel)!.Get<Text>()!.Value);
        }
        // Compared to the tick, so the script's waits must not add to the wall-clock time.
        Assert.Equal(TimeSpan.FromMinutes(90).Ticks, long.Parse(store.GetString(StoreKeys.TimeRun), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_first_run_stamps_both_timers_from_one_reading_of_the_clock()
    {
        PlayWorld.ClearSlots();
        var store = new MemoryStore();
        var services = new PlatformServices
        {
            Store = store,
            Clock = new TickingClock(),
            Haptics = new RecordingHaptics(),
            Urls = new RecordingUrlOpener(),
            Log = new MemoryLog(),
        };
        var world = new World(services, 7);
        world.Scenes.Register(new SceneDefinition("Keepers", s => s.CreateObject(nameof(DateController)).Add<DateController>()));
        world.Scenes.LoadNow(0);
        world.Frame(World.FixedStep);
        world.Shutdown();

        // Checked first, because two missing stamps could also compare as equal.
        Assert.True(store.HasKey(StoreKeys.OfflineEarningsLastTime));
        Assert.Equal(store.GetString(StoreKeys.OfflineEarningsLastTime), store.GetString(StoreKeys.DailyGiftLastTime));
    }

    /// <summary>A clock that moves on by a millisecond at every reading, as the system's does between two readings.</summary>
    private sealed class TickingClock : IWallClock
    {
        private DateTime _now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

        /// <summary>
        /// The assignment stores the moved time, so no two readings are equal; the first gives one
        /// millisecond past noon.
        /// </summary>
        public DateTime Now => _now = _now.AddMilliseconds(1);

        public TimeSpan UtcOffset => TimeSpan.Zero;
    }
}

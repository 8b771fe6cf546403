using System.Globalization;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>Time values read back from an edited or damaged store: the game keeps counting and never throws.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoredTimeTests
{
    private static readonly long Calendar = DateTime.MaxValue.Ticks;

    [Theory]
    [InlineData("9223372036854775807", 0L)]       // beyond any clock: starts again at zero
    [InlineData("-9223372036854775808", 0L)]
    [InlineData("3155378975999999999", 3155378975999999999L)] // the whole calendar: stays there
    [InlineData("not a number", 0L)]
    public void The_running_time_counts_on_from_a_stored_total_without_overflowing(string stored, long startTicks)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.TimeRun, stored);
        var run = new MainSceneWorld(store: store);
        var clock = (ManualWallClock)run.World.Services.Clock;
        clock.Advance(TimeSpan.FromHours(2));
        run.Run(0.5f);
        run.World.Quit();

        var total = long.Parse(store.GetString(StoreKeys.TimeRun), CultureInfo.InvariantCulture);
        Assert.Equal(Math.Min(Calendar, startTicks + TimeSpan.FromHours(2).Ticks), total);
    }

    [Fact]
    public void A_last_spin_beyond_the_calendar_is_ignored_so_the_cool_down_still_ends()
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.LastSpin, (Calendar + 1).ToString(CultureInfo.InvariantCulture));
        store.SetInt(StoreKeys.SpinWheelTimer, 1);
        store.SetInt(StoreKeys.SpinWheelStatus, 1);
        var wheel = new WheelWorld(coins: 0, store);
        wheel.Game.Step();
        // No spin time is known, so the cool-down counts as long over and the wheel re-opens.
        Assert.Equal(0, wheel.Progress.SpinWheelStatus);
    }

    [Theory]
    [InlineData(long.MaxValue, long.MaxValue, 1)]
    [InlineData(long.MinValue, long.MinValue, -1)]
    [InlineData(long.MaxValue, long.MinValue, 0)]
    public void Adding_spans_stops_at_the_calendar(long a, long b, int calendars)
    {
        Assert.Equal(calendars * Calendar, StoredTime.Add(new TimeSpan(a), new TimeSpan(b)).Ticks);
    }
}

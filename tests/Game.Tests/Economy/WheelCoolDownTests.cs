using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class WheelCoolDownTests
{
    public static TheoryData<double, string, int> ClockMoves => new()
    {
        { 0.0005, "4: 00: 00", 1 },      // under a millisecond after the prize
        { 0.001, "3: 59: 59", 1 },       // whole seconds left are truncated
        { 3601, "2: 59: 59", 1 },
        { 14400.999, "0: 00: 00", 1 },   // still closed: the remainder truncates to zero
        { 14401, "0: 00: 00", 0 },       // the frame that re-opens shows no time left, never a negative one
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void The_label_counts_down_and_the_wheel_reopens_after_four_hours(double secondsAfterPrize, string label, int status)
    {
        var w = new WheelWorld(coins: 300);
        w.SpinTo(4);
        // The wall clock stands still while frames run, so the prize was paid at the clock's present time.
        w.Clock.Advance(TimeSpan.FromSeconds(secondsAfterPrize));
        w.Game.Step();
        Assert.Equal(label, w.TimerText);
        Assert.Equal(status, w.Progress.SpinWheelStatus);
        Assert.Equal(status == 1, w.Wheel._gSpinReward_Page.IsActiveInTree);
        Assert.Equal(status == 0, w.Wheel._gSpinweel_Page.IsActiveInTree);
    }

    [Fact]
    public void Running_out_restarts_the_cool_down_from_that_moment_and_stores_it()
    {
        var w = new WheelWorld(coins: 1000);
        w.SpinTo(0);
        w.Clock.Advance(TimeSpan.FromHours(4.5));
        w.Game.Step();
        Assert.Equal(w.Clock.Now.Ticks.ToString(), w.Store.GetString(StoreKeys.LastSpin));
        // Open again and spin: the fresh prize starts a full four hours.
        w.SpinTo(0);
        Assert.Equal(1, w.Progress.SpinWheelStatus);
        Assert.Equal("4: 00: 00", w.TimerText);
    }

    [Fact]
    public void The_cool_down_runs_on_across_a_restart()
    {
        var store = new MemoryStore();
        var first = new WheelWorld(coins: 300, store);
        first.SpinTo(1);
        // The next scene load in that run records the cool-down's start under "LastSpin".
        first.Game.World.Scenes.LoadNow(first.Game.World.Scenes.Active!.BuildIndex);
        first.Game.Step();
        Assert.True(store.HasKey(StoreKeys.LastSpin));

        var later = new WheelWorld(coins: 0, store, clockAhead: TimeSpan.FromHours(1));
        Assert.True(later.Wheel._gSpinReward_Page.IsActiveInTree);
        Assert.Equal("3: 00: 00", later.TimerText);

        later.Clock.Advance(TimeSpan.FromHours(3) + TimeSpan.FromSeconds(1));
        later.Game.Step();
        Assert.Equal(0, later.Progress.SpinWheelStatus);
        Assert.True(later.Wheel._gSpinweel_Page.IsActiveInTree);
    }

    [Fact]
    public void The_menu_records_the_cool_down_start_in_memory_and_in_the_store()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.SpinWheelStatus, 1);
        SpinWheelTimer.LastSpin = 0;
        var run = new Scenes.MainSceneWorld(store: store);
        var now = (ulong)run.World.Services.Clock.Now.Ticks;
        Assert.Equal(now, SpinWheelTimer.LastSpin);
        Assert.Equal(now.ToString(), store.GetString(StoreKeys.LastSpin));
    }
}

/*
 * Checks how TimerHandler turns seconds into label text and how it counts up, counts down and
 * stops. Each test gets a small world from Clock with one label and one timer, advances it in
 * fixed frames and reads back the time and the text. The label starts out as "scene text", which
 * shows when the timer has not written to it.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Play;
using AcidPipes.TestSupport;
using static AcidPipes.Game.Play.TimerHandler;

namespace AcidPipes.Game.Tests.Play;

public sealed class TimerTests
{
    private static (World World, TimerHandler Timer) Clock(float start, e_TimeType type, e_TimeFormat format, bool running = true)
    {
        var world = new World(InMemoryServices.Create(), 1);
        // Assigned inside the scene callback, which has run by the time LoadNow returns, so the
        // tuple below holds the real timer.
        TimerHandler timer = null!;
        world.Scenes.Register(new SceneDefinition("Level", scene =>
        {
            var label = scene.CreateObject("Text_Timer", isUi: true).Add<Text>(t => t.Value = "scene text");
            timer = scene.CreateObject("Timer").Add<TimerHandler>(t =>
            {
                t.Text_Timer = label;
                t.TimeInSec = start;
                t.m_TimeType = type;
                t.m_TimeFormat = format;
                t.TimerCanRun = running;
            });
        }));
        world.Scenes.LoadNow(0);
        return (world, timer);
    }

    /// <summary>With the time scale at 0 a counting step adds nothing, so the label shows exactly the value set.</summary>
    private static TimerHandler ShowExactly(float t, e_TimeFormat format)
    {
        var (world, timer) = Clock(t, e_TimeType.Increment, format);
        world.Clock.TimeScale = 0;
        world.Frame(World.FixedStep);
        return timer;
    }

    /// <summary>
    /// For 61.25 the seconds round up to 62, shown as 01:02, and 250 milliseconds keep their last
    /// two digits, 50. At 5.0 the milliseconds are a bare 0 without padding, and at -0.006 the
    /// seconds round up to 00 beside -6. A value outside the enum leaves the label untouched.
    /// </summary>
    [Theory]
    [InlineData(61.25f, e_TimeFormat.SS, "02")]
    [InlineData(61.25f, e_TimeFormat.SS_MS, "02:50s")]
    [InlineData(61.25f, e_TimeFormat.MM_SS, "01:02")]
    [InlineData(61.25f, e_TimeFormat.MM_SS_MS, "01:02:50s")]
    [InlineData(61.25f, e_TimeFormat.Auto, "01:02:50s")]
    [InlineData(5.0f, e_TimeFormat.SS_MS, "05:0s")]
    [InlineData(5.0f, e_TimeFormat.Auto, "05:0s")]
    [InlineData(0.3f, e_TimeFormat.SS, "01")]
    [InlineData(-0.006f, e_TimeFormat.SS_MS, "00:-6s")]
    [InlineData(61.25f, (e_TimeFormat)9, "scene text")]
    public void The_label_shows_rounded_up_seconds_and_the_last_two_millisecond_digits(float t, e_TimeFormat format, string text)
    {
        Assert.Equal(text, ShowExactly(t, format).Text_Timer.Value);
    }

    [Fact]
    public void A_countdown_stops_on_the_frame_after_it_passes_zero_and_leaves_its_label()
    {
        var (world, timer) = Clock(10, e_TimeType.Decrement, e_TimeFormat.SS);
        world.Frame(World.FixedStep);
        // One frame leaves about 9.98 seconds, which rounds up to 10 again.
        Assert.Equal("10", timer.Text_Timer.Value);
        while (timer.TimeInSec > 0) world.Frame(World.FixedStep);
        var last = (timer.TimeInSec, timer.Text_Timer.Value);
        // The time is already at or below zero but the timer still counts as running; the next
        // frame is the one that switches it off, without changing time or label.
        Assert.True(timer.TimerCanRun);

        world.Frame(World.FixedStep);
        Assert.False(timer.TimerCanRun);
        world.Frame(World.FixedStep);
        Assert.Equal(last, (timer.TimeInSec, timer.Text_Timer.Value));
    }

    [Theory]
    [InlineData(e_TimeType.Increment)]
    [InlineData(e_TimeType.Decrement)]
    public void A_stopped_clock_changes_neither_its_time_nor_its_label(e_TimeType type)
    {
        var (world, timer) = Clock(7, type, e_TimeFormat.MM_SS, running: false);
        for (var i = 0; i < 30; i++) world.Frame(World.FixedStep);
        Assert.Equal((7f, "scene text"), (timer.TimeInSec, timer.Text_Timer.Value));
    }

    [Fact]
    public void Counting_up_adds_the_frame_time()
    {
        var (world, timer) = Clock(0, e_TimeType.Increment, e_TimeFormat.MM_SS);
        for (var i = 0; i < 90; i++) world.Frame(World.FixedStep);
        // 90 frames of 1/60 s make 1.5 s, compared to three decimals because float sums drift.
        // Rounded up, the label reads 2 seconds.
        Assert.Equal(1.5f, timer.TimeInSec, 3);
        Assert.Equal("00:02", timer.Text_Timer.Value);
    }
}

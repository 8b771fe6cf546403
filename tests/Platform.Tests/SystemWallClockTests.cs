/*
 * Pushes the wall clock past either end of the calendar and back, checking that it stays within
 * DateTime's range.
 */
using AcidPipes.Platform;

namespace AcidPipes.Platform.Tests;

public sealed class SystemWallClockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_clock_moved_beyond_the_calendar_stops_at_its_end_instead_of_throwing(int direction)
    {
        var clock = new SystemWallClock();
        var far = direction > 0 ? TimeSpan.MaxValue : TimeSpan.MinValue;
        clock.Advance(far);
        // TimeSpan.MaxValue added to itself overflows, so the second push checks that moves beyond
        // the end do not simply pile up.
        clock.Advance(far);
        Assert.Equal(direction > 0 ? DateTime.MaxValue : DateTime.MinValue, clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        // Moved back by the whole calendar it shows a time of the calendar again.
        clock.Advance(TimeSpan.FromTicks(DateTime.MaxValue.Ticks * -direction));
        Assert.InRange(clock.Now, DateTime.MinValue.AddSeconds(1), DateTime.MaxValue.AddSeconds(-1));
    }
}

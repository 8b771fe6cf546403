using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// The machine's local time and the local zone's offset from UTC at this moment, shifted by what scripts moved it
/// (<see cref="Advance"/>); a player's run never moves it.
/// </summary>
public sealed class SystemWallClock : IMovableWallClock
{
    private TimeSpan _shift;

    /// <summary>Held within the years 1 to 9999: a shift that ran up to the calendar's end stays there instead of throwing.</summary>
    public DateTime Now
    {
        get
        {
            var now = DateTime.Now;
            var ticks = Math.Clamp(now.Ticks + _shift.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            return new DateTime(ticks, DateTimeKind.Local);
        }
    }

    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    /// <summary>Moves the clock; the shift itself never leaves the span of the calendar, so adding it cannot overflow.</summary>
    public void Advance(TimeSpan by)
    {
        var limit = DateTime.MaxValue.Ticks;
        _shift = new TimeSpan(Math.Clamp(Math.Clamp(_shift.Ticks, -limit, limit) + Math.Clamp(by.Ticks, -limit, limit), -limit, limit));
    }
}

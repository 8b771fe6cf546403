using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// The machine's local time and the local zone's offset from UTC at this moment, shifted by what scripts moved it
/// (<see cref="Advance"/>); a player's run never moves it.
/// </summary>
public sealed class SystemWallClock : IMovableWallClock
{
    private TimeSpan _shift;

    public DateTime Now => DateTime.Now + _shift;
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    public void Advance(TimeSpan by) => _shift += by;
}

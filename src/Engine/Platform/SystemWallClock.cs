namespace AcidPipes.Engine.Platform;

/// <summary>The machine's local time and the local zone's offset from UTC at this moment.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}

using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// A wall clock that stands at a fixed moment until it is moved: a fuzz run moves it by the game time it plays and by
/// its own clock moves, so the same seed meets the same times and replays exactly. Held within the years 1 to 9999.
/// </summary>
public sealed class StandingWallClock(DateTime start) : IMovableWallClock
{
    /// <summary>Where a fuzz run's clock starts: any fixed moment will do, one well inside the calendar.</summary>
    public static readonly DateTime FuzzStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime Now { get; private set; } = start;

    public TimeSpan UtcOffset => TimeSpan.Zero;

    public void Advance(TimeSpan by) =>
        Now = new DateTime(Math.Clamp(Now.Ticks + Math.Clamp(by.Ticks, -DateTime.MaxValue.Ticks, DateTime.MaxValue.Ticks),
            DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
}

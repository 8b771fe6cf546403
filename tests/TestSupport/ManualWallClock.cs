using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>A wall clock that stands still until moved; tests and the headless harness drive it.</summary>
public sealed class ManualWallClock : IMovableWallClock
{
    public ManualWallClock(DateTime start, TimeSpan utcOffset)
    {
        Now = start;
        UtcOffset = utcOffset;
    }

    public DateTime Now { get; private set; }
    public TimeSpan UtcOffset { get; }

    public void Advance(TimeSpan by) => Now += by;
}

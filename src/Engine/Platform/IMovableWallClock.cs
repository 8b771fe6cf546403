namespace AcidPipes.Engine.Platform;

/// <summary>A wall clock that scripts may move forward or back (cool-downs and daily timers are tested this way).</summary>
public interface IMovableWallClock : IWallClock
{
    void Advance(TimeSpan by);
}

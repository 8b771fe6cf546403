namespace AcidPipes.Engine.Timing;

/// <summary>
/// Frame time and game time. Scaled time follows <see cref="TimeScale"/>; unscaled time is real frame time.
/// Times are kept in double so that long runs of 1/60 s frames land exactly on the designers' delays.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for "the time has been reached": absorbs float steps of 1/60 s.</summary>
    public const double Epsilon = 1e-6;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}

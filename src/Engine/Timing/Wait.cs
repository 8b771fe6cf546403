namespace AcidPipes.Engine.Timing;

public enum WaitKind
{
    Seconds,
    RealSeconds,
    NextFrame,
    EndOfFrame,
}

/// <summary>What a timed sequence yields: the closed set of waits.</summary>
public readonly record struct Wait(WaitKind Kind, double Duration)
{
    /// <summary>Waits this much scaled game time; zero means the next frame.</summary>
    public static Wait Seconds(double seconds) => seconds <= 0 ? NextFrame : new(WaitKind.Seconds, seconds);

    /// <summary>Waits this much real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(double seconds) => seconds <= 0 ? NextFrame : new(WaitKind.RealSeconds, seconds);

    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0);
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame, 0);
}

/// <summary>Identifies a running timed sequence.</summary>
public readonly record struct SequenceHandle(long Id);

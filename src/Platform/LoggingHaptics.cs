using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>The desktop has no vibration device: each request is kept and written to the debug log.</summary>
public sealed class LoggingHaptics(ILog log) : IHaptics
{
    private readonly List<long> _calls = new();

    /// <summary>Every requested length in milliseconds, oldest first.</summary>
    public IReadOnlyList<long> Calls => _calls;

    public void Vibrate(long milliseconds)
    {
        _calls.Add(milliseconds);
        log.Debug($"Vibrate {milliseconds} ms");
    }
}

namespace AcidPipes.Engine.Platform;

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

/// <summary>Keeps every vibration request.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<long> Calls { get; } = new();
    public void Vibrate(long milliseconds) => Calls.Add(milliseconds);
}

/// <summary>Keeps every URL instead of opening it.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}

/// <summary>Keeps log lines in memory.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Info(string message) => Lines.Add(message);
    public void Warning(string message) => Lines.Add("WARNING " + message);
    public void Error(string message) => Lines.Add("ERROR " + message);
    public void Debug(string message) => Lines.Add("DEBUG " + message);
}

public static class InMemoryServices
{
    /// <summary>Services that touch nothing outside the process: a memory store, a still clock, recording fakes.</summary>
    public static PlatformServices Create(IPersistentStore? store = null) => new()
    {
        Store = store ?? new MemoryStore(),
        Clock = new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local), TimeSpan.Zero),
        Haptics = new RecordingHaptics(),
        Urls = new RecordingUrlOpener(),
        Log = new MemoryLog(),
        Ads = new SponsoredVideoAds(),
    };
}

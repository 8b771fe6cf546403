namespace AcidPipes.Engine.Platform;

/// <summary>
/// Services that reach nothing, for the engine's own throwaway worlds (the physics warm-up): nothing is stored, the
/// clock stands, links and vibrations go nowhere, log lines are dropped.
/// </summary>
internal static class DetachedServices
{
    public static PlatformServices Create() => new()
    {
        Store = new NoStore(),
        Clock = new StillClock(),
        Haptics = new Nothing(),
        Urls = new Nothing(),
        Log = new Nothing(),
    };

    private sealed class NoStore : IPersistentStore
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public void SetInt(string key, int value) { }
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
        public void DeleteKey(string key) { }
        public void Flush() { }
        public IReadOnlyDictionary<string, object> ReadAll() => new Dictionary<string, object>();
    }

    private sealed class StillClock : IWallClock
    {
        public DateTime Now { get; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        public TimeSpan UtcOffset => TimeSpan.Zero;
    }

    private sealed class Nothing : IHaptics, IUrlOpener, ILog
    {
        public void Vibrate(long milliseconds) { }
        public void Open(string url) { }
        public void Info(string message) { }
        public void Warning(string message) { }
        public void Error(string message) { }
    }
}

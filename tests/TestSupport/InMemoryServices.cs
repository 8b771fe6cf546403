using AcidPipes.Engine.Platform;
using AcidPipes.Platform;

namespace AcidPipes.TestSupport;

public static class InMemoryServices
{
    /// <summary>Services for tests and tools that touch nothing outside the process: a memory store, a still clock, recording fakes.</summary>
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

namespace AcidPipes.Engine.Platform;

/// <summary>The persistent key-value store: 32-bit ints and strings with a default on read.</summary>
public interface IPersistentStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void Flush();

    /// <summary>Every stored key with its value (int or string), for snapshots.</summary>
    IReadOnlyDictionary<string, object> ReadAll();

    /// <summary>
    /// Runs <paramref name="change"/> with its writes held back and stores them together when it returns: a crash
    /// leaves every one of them stored or none. Reads inside see the writes made so far. A change inside a change
    /// joins the outer one. A store that keeps nothing on disk runs the change as it is.
    /// </summary>
    void Atomically(Action change) => change();

    /// <summary>Why writes the game made are not on disk yet ("the disk is full"), or null when every write is stored.</summary>
    string? SaveProblem => null;

    /// <summary>Tries once more to store the writes that could not be stored; true when nothing is left waiting.</summary>
    bool RetrySave() => true;
}

/// <summary>The local wall clock.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    TimeSpan UtcOffset { get; }
}

public interface IHaptics
{
    void Vibrate(long milliseconds);
}

public interface IUrlOpener
{
    void Open(string url);

    /// <summary>
    /// Opens <paramref name="url"/> and tells <paramref name="opened"/>, possibly from another thread and later,
    /// whether the desktop took the link. An opener that cannot tell says it did.
    /// </summary>
    void Open(string url, Action<bool> opened)
    {
        Open(url);
        opened(true);
    }
}

/// <summary>Debug log lines.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);

    /// <summary>Chatter that only helps while debugging (vibration calls, opened links).</summary>
    void Debug(string message) => Info(message);
}

/// <summary>What the platform gives the game beyond the engine: store, clock, haptics, links, rewarded ads, identity, log.</summary>
public sealed class PlatformServices : IDisposable
{
    public required IPersistentStore Store { get; init; }
    public required IWallClock Clock { get; init; }
    public required IHaptics Haptics { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required ILog Log { get; init; }
    public IAdLayer Ads { get; init; } = new NoAds();
    /// <summary>The application identifier the game is known by unless the platform names another.</summary>
    public const string DefaultApplicationId = "com.acidpipes.game";

    public string ApplicationId { get; init; } = DefaultApplicationId;

    /// <summary>
    /// The run shows its developer items: the test keys, the test video link and the raw readouts of the preview and
    /// the demo. Players never see them.
    /// </summary>
    public bool DeveloperMode { get; set; }

    /// <summary>Held while the game runs on a data folder of its own, so no second game opens the same store.</summary>
    public IDisposable? FolderLock { get; init; }

    /// <summary>Closes the services that hold files (the store before the log, so its last words are written; the folder last).</summary>
    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        (Log as IDisposable)?.Dispose();
        FolderLock?.Dispose();
    }
}

using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>The real services of the desktop build, all keeping their files in one data folder.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Wires the log, the progress store, the wall clock, haptics, the link opener, the rewarded ads and the application identifier.
    /// <paramref name="dataDir"/> is the resolved data folder (see <see cref="DataFolder.Resolve(string?)"/>);
    /// <paramref name="verbose"/> also writes the log to standard error; without <paramref name="window"/> links are
    /// recorded, never opened; <paramref name="clock"/> replaces the system's (a fuzz run's standing clock). Dispose the result at exit.
    /// </summary>
    /// <exception cref="StoreUnavailableException">Another game runs on the folder, or it cannot hold the progress store.</exception>
    public static PlatformServices Create(string dataDir, bool verbose, bool window = true, IWallClock? clock = null)
    {
        try
        {
            return CreateIn(dataDir, verbose, window, clock ?? new SystemWallClock());
        }
        catch (StoreUnavailableException e) when (e.Problem == StoreProblem.CannotHold && DiskSpace.IsFull(dataDir))
        {
            // SQLite and the file system say "I/O error"; what the player needs to hear is why.
            throw new StoreUnavailableException(StoreProblem.CannotHold, $"{DiskSpace.FullMessage}: the progress folder {dataDir} has no room left ({e.Message})");
        }
    }

    private static PlatformServices CreateIn(string dataDir, bool verbose, bool window, IWallClock clock)
    {
        // The folder lock comes first: no second game may so much as open the store.
        var folderLock = ProgressFolderLock.Take(dataDir);
        var log = new FileLog(dataDir, verbose ? Console.Error : null);
        try
        {
            // Holding the lock, no other game can be creating a store here: scratch files are a killed start's.
            SqliteStore.RemoveScratchFiles(dataDir, log);
            return new PlatformServices
            {
                Log = log,
                Store = SqliteStore.Open(dataDir, log),
                Clock = clock,
                Haptics = new LoggingHaptics(log),
                Urls = window ? new SystemUrlOpener(log) : new HeadlessUrlOpener(log),
                Ads = new SponsoredVideoAds(),
                ApplicationId = ApplicationSettings.LoadApplicationId(dataDir, log),
                FolderLock = folderLock,
            };
        }
        catch (StoreUnavailableException e)
        {
            log.Error("Progress store: " + e.Message);
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }
}

namespace AcidPipes.Platform;

/// <summary>
/// One running game per progress folder: an exclusive lock on <see cref="FileName"/> in the folder, held while the
/// game runs. The operating system drops it when the process ends in any way, so a killed game never blocks the
/// next start. Two games on one store would each keep their own copy of the values and overwrite each other.
/// </summary>
public sealed class ProgressFolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream _file;

    private ProgressFolderLock(FileStream file) => _file = file;

    /// <exception cref="StoreUnavailableException">Another game holds the folder, or the folder cannot be written.</exception>
    public static ProgressFolderLock Take(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // An exclusive share is an advisory lock of the whole file on this platform.
            return new ProgressFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StoreUnavailableException(StoreProblem.InUse, $"AcidPipes is already running with the progress folder {dataDir} ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(StoreProblem.CannotHold, CanWrite(dataDir)
                ? $"the lock file {path} cannot be used (a game holds it while it runs; remove it if it is not a file): {e.Message}"
                : $"the progress folder {dataDir} cannot be written: {e.Message}");
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>Whether a file can be made in the folder: then the fault lies with the lock file itself.</summary>
    private static bool CanWrite(string dataDir)
    {
        var probe = Path.Combine(dataDir, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The lock was refused as "would block" (EWOULDBLOCK: 11 on Linux, 35 on the BSDs): another process holds it.</summary>
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35;
}

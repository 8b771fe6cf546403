namespace AcidPipes.Platform;

/// <summary>Whether a folder's disk has room left: a failed write says only "I/O error", the free space says why.</summary>
public static class DiskSpace
{
    /// <summary>What the player is told when the disk holding the progress has no room.</summary>
    public const string FullMessage = "the disk is full";

    /// <summary>Less than a database page or two is as good as none: no write of the store fits.</summary>
    private const long NearlyNothing = 16 * 1024;

    public static bool IsFull(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyNothing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}

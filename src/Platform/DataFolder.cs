namespace AcidPipes.Platform;

/// <summary>Where the game keeps its files: progress, log and settings.</summary>
public static class DataFolder
{
    public const string AppFolderName = "AcidPipes";

    /// <summary>
    /// <paramref name="overrideDir"/> (the <c>--data-dir</c> option) when given, else <c>$XDG_DATA_HOME/AcidPipes</c>,
    /// else <c>~/.local/share/AcidPipes</c>; created when missing. Returns a full path.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <exception cref="StoreUnavailableException">The folder cannot be made (a file on the way, no permission, a name too long).</exception>
    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        var wanted = string.IsNullOrEmpty(overrideDir) ? DefaultFolder(environment) : overrideDir;
        // Bytes that are not UTF-8 arrive as U+FFFD: the folder made would carry another name than the one asked for,
        // and the player's progress would not be found there.
        if (wanted.Contains('\uFFFD'))
            throw new StoreUnavailableException(StoreProblem.CannotHold, $"the data folder name {wanted} is not UTF-8 text, so it cannot be used as it was given");
        try
        {
            var folder = Path.GetFullPath(wanted);
            if (File.Exists(folder)) throw new IOException("it is a file");
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StoreUnavailableException(StoreProblem.CannotHold, $"the data folder {wanted} cannot be used: {e.Message}");
        }
    }

    private static string DefaultFolder(Func<string, string?> environment)
    {
        // The base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}

using AcidPipes.Engine.Platform;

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

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        var folder = Path.GetFullPath(string.IsNullOrEmpty(overrideDir) ? DefaultFolder(environment) : overrideDir);
        Directory.CreateDirectory(folder);
        return folder;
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

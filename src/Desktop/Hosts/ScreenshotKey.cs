using System.Globalization;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Desktop.Hosts;

/// <summary>
/// F12 in the window saves the frame on screen as a PNG in the "screenshots" folder beside the progress store,
/// named by the local date and time ("AcidPipes 2026-12-24 21-05-09.png"; a second one in the same second gets " (2)").
/// A shot that cannot be written is logged; the game plays on.
/// </summary>
public sealed class ScreenshotKey(string dataFolder, Func<DateTime> now, ILog log)
{
    public const Key Trigger = Key.F12;
    public const string FolderName = "screenshots";

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>Takes a shot when the key went down in this frame's input.</summary>
    public void Check(InputState input, Action<string> save)
    {
        if (!input.GetKeyDown(Trigger)) return;
        var path = NextPath();
        try
        {
            save(path);
            log.Info("Screenshot saved: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot not saved ({path}): {e.Message}");
        }
    }

    /// <summary>The file the next shot goes to: the current time, and a number when that name is taken.</summary>
    public string NextPath()
    {
        var stem = "AcidPipes " + now().ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem} ({n}).png");
        return path;
    }
}

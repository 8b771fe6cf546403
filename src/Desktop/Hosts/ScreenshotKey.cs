using System.Globalization;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Desktop.Hosts;

/// <summary>
/// F12 in the window saves the frame on screen as a PNG in the "screenshots" folder beside the progress store,
/// named by the local date and time ("AcidPipes 2026-12-24 21-05-09.png"; a second one in the same second gets " (2)").
/// The shot is written under a scratch name and takes its own name only once the file is a whole PNG, so a full disk
/// never leaves a broken picture nor a "saved" line; a shot that cannot be written is logged and the game plays on.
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
        // The picture writer picks the format by the name's ending, so the scratch name ends as the shot's does.
        var scratch = Path.ChangeExtension(path, ".part.png");
        try
        {
            Directory.CreateDirectory(Folder);
            save(scratch);
            if (!IsWholePng(scratch)) throw new IOException("the file was cut short (is the disk full?)");
            File.Move(scratch, path);
            log.Info("Screenshot saved: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot not saved ({path}): {e.Message}");
            DeleteQuietly(scratch);
        }
    }

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The last chunk of every PNG: its length (0), "IEND" and its checksum.</summary>
    private static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Whether the file begins as a PNG begins and ends with its closing chunk.</summary>
    public static bool IsWholePng(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        if (file.Length < Signature.Length + End.Length) return false;
        var head = new byte[Signature.Length];
        file.ReadExactly(head);
        var tail = new byte[End.Length];
        file.Seek(-End.Length, SeekOrigin.End);
        file.ReadExactly(tail);
        return head.AsSpan().SequenceEqual(Signature) && tail.AsSpan().SequenceEqual(End);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or nothing can be removed: either way no shot is claimed.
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

using System.Text;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Reads the text of one level file safely: only a regular file (or a link to one) is opened, never more than
/// <see cref="MaxBytes"/> is read, and the bytes must be UTF-8. A device, a pipe, a dangling link or a file that
/// cannot be opened is a problem naming the file, never a hang, an exhausted memory or a crash.
/// </summary>
internal static class LevelFileSource
{
    /// <summary>A level file holds a few kilobytes; this leaves room for a hundred times that.</summary>
    public const int MaxBytes = 256 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string? Read(string path, LevelProblems problems)
    {
        var name = Path.GetFileName(path);
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path);
            if (target is not FileInfo file || !file.Exists)
            {
                problems.Add(name, "", target.FullName == Path.GetFullPath(path) ? "cannot be read: it is not a file" : $"is a link to {target.FullName}, which is not a file");
                return null;
            }
            // Devices and pipes report no length: opening one could block for ever or never end.
            if (file.Length == 0)
            {
                problems.Add(name, "", "is empty, or not a regular file (a device or a pipe)");
                return null;
            }
            if (file.Length > MaxBytes)
            {
                problems.Add(name, "", $"is {file.Length:N0} bytes; a level file may hold at most {MaxBytes:N0}");
                return null;
            }
            return ReadBounded(file.FullName, name, problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(name, "", $"cannot be read: {e.Message}");
            return null;
        }
        catch (DecoderFallbackException)
        {
            problems.Add(name, "", "is not UTF-8 text");
            return null;
        }
    }

    /// <summary>Reads at most one byte past the limit, so a file that grew after it was measured is still caught.</summary>
    private static string? ReadBounded(string path, string name, LevelProblems problems)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxBytes)
        {
            problems.Add(name, "", $"is more than {MaxBytes:N0} bytes, the most a level file may hold");
            return null;
        }
        var text = StrictUtf8.GetString(buffer, 0, length);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}

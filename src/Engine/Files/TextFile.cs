using System.Text;

namespace AcidPipes.Engine.Files;

/// <summary>
/// Reads a text file the game did not write (level files, scripts) without trusting it: only a regular file, or a
/// link to one, is opened; never more than a given number of bytes is read; the bytes must be UTF-8 text. A device,
/// a pipe, a dangling link or a huge file is an <see cref="UnreadableFileException"/> that says which, never a hang
/// or an exhausted memory.
/// </summary>
public static class TextFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="UnreadableFileException">The file cannot be read safely; the message says why, without the path.</exception>
    public static string Read(string path, int maxBytes)
    {
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path);
            if (target is not FileInfo file || !file.Exists)
                throw new UnreadableFileException(target.FullName == Path.GetFullPath(path)
                    ? "it does not exist or is not a file"
                    : $"it is a link to {target.FullName}, which is not a file");
            // Devices and pipes report no length: opening one could block for ever or never end.
            if (file.Length == 0) throw new UnreadableFileException("it is empty, or not a regular file (a device or a pipe)");
            if (file.Length > maxBytes) throw new UnreadableFileException($"it is {file.Length:N0} bytes, more than the {maxBytes:N0} it may hold");
            var text = Decode(ReadAtMost(file.FullName, maxBytes));
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(e.Message);
        }
    }

    /// <summary>Reads at most one byte past the limit, so a file that grew after it was measured is still caught.</summary>
    private static ArraySegment<byte> ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[maxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > maxBytes) throw new UnreadableFileException($"it is more than the {maxBytes:N0} bytes it may hold");
        return new ArraySegment<byte>(buffer, 0, length);
    }

    private static string Decode(ArraySegment<byte> bytes)
    {
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Contains('\0')) throw new UnreadableFileException("it is not text (it holds zero bytes)");
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new UnreadableFileException("it is not UTF-8 text");
        }
    }
}

/// <summary>A file that <see cref="TextFile.Read"/> refused; the message says why.</summary>
public sealed class UnreadableFileException(string reason) : Exception(reason);

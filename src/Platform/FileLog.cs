using System.Globalization;
using System.Text;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// Appends time-stamped lines to <see cref="FileName"/> in the data folder, and to <c>echo</c> (standard error
/// when verbose) as well. Thread-safe: the ad layer logs from worker threads. A log that has grown past
/// <see cref="RotateAtBytes"/> is renamed to <c>acidpipes.log.1</c> at start so it cannot grow without bound.
/// If the file cannot be opened, lines go to standard error instead. Logging never stops the game: a line the file
/// cannot take (a full disk) is dropped and counted, and the next line that fits is preceded by how many were lost.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "acidpipes.log";
    public const long RotateAtBytes = 1 << 20;

    private readonly Lock _gate = new();
    private readonly FileStream? _file;
    private readonly TextWriter? _echo;
    private long _dropped;

    public FileLog(string dataDir, TextWriter? echo = null)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > RotateAtBytes) File.Move(path, path + ".1", overwrite: true);
            // Unbuffered, so every line is on its way when Write returns (a crash keeps the lines that led up to it),
            // and a line that did not fit is not held back to fail every later write.
            _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _echo = echo;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _echo = echo ?? Console.Error;
            Write("WARNING", $"Cannot write the log file {path} ({e.Message}); logging to standard error only.");
        }
    }

    /// <summary>Lines the file could not take since the last one it did.</summary>
    public long DroppedLines
    {
        get
        {
            lock (_gate) return _dropped;
        }
    }

    public void Debug(string message) => Write("DEBUG", message);
    public void Info(string message) => Write("INFO", message);
    public void Warning(string message) => Write("WARNING", message);
    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }

    private void Write(string level, string message)
    {
        var stamp = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture);
        var line = $"{stamp} {level} {message}";
        lock (_gate)
        {
            if (_dropped > 0 && Append($"{stamp} WARNING {_dropped} log lines were lost: the log file could not take them."))
                _dropped = 0;
            if (_file is not null && !Append(line)) _dropped++;
            try
            {
                _echo?.WriteLine(line);
            }
            catch (IOException)
            {
                // Standard error is gone or full: there is no one left to tell.
            }
        }
    }

    /// <summary>Whether the line went into the file.</summary>
    private bool Append(string line)
    {
        try
        {
            _file!.Write(Encoding.UTF8.GetBytes(line + "\n"));
            return true;
        }
        catch (ObjectDisposedException)
        {
            // A worker thread logging after shutdown: the line has nowhere to go, and nobody is there to count it.
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}

using System.Globalization;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Platform;

/// <summary>
/// Appends time-stamped lines to <see cref="FileName"/> in the data folder, and to <c>echo</c> (standard error
/// when verbose) as well. Thread-safe: the ad layer logs from worker threads. A log that has grown past
/// <see cref="RotateAtBytes"/> is renamed to <c>acidpipes.log.1</c> at start so it cannot grow without bound.
/// If the file cannot be opened, lines go to standard error instead; logging never stops the game.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "acidpipes.log";
    public const long RotateAtBytes = 1 << 20;

    private readonly Lock _gate = new();
    private readonly TextWriter? _file;
    private readonly TextWriter? _echo;

    public FileLog(string dataDir, TextWriter? echo = null)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > RotateAtBytes) File.Move(path, path + ".1", overwrite: true);
            // Flushed after every line so a crash keeps the lines that led up to it.
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _echo = echo;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _echo = echo ?? Console.Error;
            Write("WARNING", $"Cannot write the log file {path} ({e.Message}); logging to standard error only.");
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
        var line = $"{DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)} {level} {message}";
        lock (_gate)
        {
            try
            {
                _file?.WriteLine(line);
            }
            catch (ObjectDisposedException)
            {
                // A worker thread logging after shutdown: the line has nowhere to go.
            }
            _echo?.WriteLine(line);
        }
    }
}

/*
 * Exercises FileLog against real files: line format and appending, whole lines under concurrent
 * writers, setting aside an oversized log, and carrying on when the file cannot be opened. Each
 * test disposes the log before reading the file back.
 */
using System.Text.RegularExpressions;

namespace AcidPipes.Platform.Tests;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// Group 1 captures the level and group 2 the message; the time stamp carries milliseconds and
    /// a UTC offset.
    /// </summary>
    private static readonly Regex LinePattern = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d (DEBUG|INFO|WARNING|ERROR) (.*)$");
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File(FileLog.FileName);

    [Fact]
    public void Appends_time_stamped_lines_across_runs_and_echoes_them_when_asked()
    {
        using (var first = new FileLog(_folder.Path)) first.Info("first run");
        var echo = new StringWriter();
        using (var second = new FileLog(_folder.Path, echo))
        {
            second.Debug("Vibrate 40 ms");
            second.Warning("careful");
            second.Error("broken");
        }

        var lines = File.ReadAllLines(LogPath).Select(l => LinePattern.Match(l)).ToArray();
        Assert.All(lines, m => Assert.True(m.Success));
        Assert.Equal(
            new[] { ("INFO", "first run"), ("DEBUG", "Vibrate 40 ms"), ("WARNING", "careful"), ("ERROR", "broken") },
            lines.Select(m => (m.Groups[1].Value, m.Groups[2].Value)));
        // The first run had no echo, so its line is skipped before the file and the echo are
        // compared.
        Assert.Equal(File.ReadAllLines(LogPath)[1..], echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Lines_from_many_threads_arrive_whole()
    {
        using (var log = new FileLog(_folder.Path))
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++) log.Info($"thread {thread} line {i} " + new string('x', 100));
            });

        // Threads interleave in no fixed order, so both sides are sorted. A torn line would fail
        // the pattern and yield an empty message, which breaks the match with the 1600 expected
        // ones.
        var messages = File.ReadAllLines(LogPath).Select(l => LinePattern.Match(l).Groups[2].Value).Order().ToArray();
        var expected = Enumerable.Range(0, 8).SelectMany(t => Enumerable.Range(0, 200).Select(i => $"thread {t} line {i} " + new string('x', 100))).Order();
        Assert.Equal(expected, messages);
    }

    [Fact]
    public void A_log_grown_too_big_is_set_aside_at_start()
    {
        // One byte over the limit is enough to trigger the move when the next log is opened.
        File.WriteAllText(LogPath, new string('o', (int)FileLog.RotateAtBytes + 1));

        using (var log = new FileLog(_folder.Path)) log.Info("fresh");

        Assert.Equal(FileLog.RotateAtBytes + 1, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("INFO fresh", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void An_unwritable_log_falls_back_to_the_echo_without_throwing()
    {
        // A directory sitting at the log's path makes opening the file fail on any platform,
        // without changing permissions.
        Directory.CreateDirectory(LogPath);
        var echo = new StringWriter();

        using (var log = new FileLog(_folder.Path, echo)) log.Error("still heard");

        Assert.Contains("WARNING Cannot write the log file", echo.ToString());
        Assert.Contains("ERROR still heard", echo.ToString());
    }
}

using System.Diagnostics;
using System.Globalization;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The display one real-window test plays on. Each test gets a virtual display of its own (Xvfb, started here), so the
/// tests can run side by side without sharing a pointer, a keyboard focus or a screen. Without Xvfb the test borrows
/// the display it was started on, taking turns with the other windows of this run (<see cref="HoldSharedDisplay"/>).
/// Disposing ends the virtual display (and only it).
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    /// <summary>The screen the tests expect: the size a fullscreen window takes.</summary>
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    private static readonly string? Xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private readonly Process? _server;
    private readonly IDisposable? _turn;

    private TestDisplay(string name, Process? server, IDisposable? turn)
    {
        Name = name;
        _server = server;
        _turn = turn;
    }

    /// <summary>
    /// Without Xvfb the real-window tests play on <c>DISPLAY</c>, where no other window of this run may cover or take
    /// the focus from their game: a window holds the display until the returned turn is disposed. Null with Xvfb.
    /// </summary>
    public static IDisposable? HoldSharedDisplay()
    {
        if (Xvfb is not null) return null;
        SharedDisplay.Wait();
        return new Turn();
    }

    private sealed class Turn : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) SharedDisplay.Release();
        }
    }

    /// <summary>The X display name, such as ":12".</summary>
    public string Name { get; }

    public static TestDisplay Open()
    {
        RealWindow.Xdo.SkipUnlessAvailable();
        if (Xvfb is null) return new TestDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, null, HoldSharedDisplay());
        // -displayfd: the server picks a free display number and writes it to its standard output once it accepts clients.
        var start = new ProcessStartInfo(Xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-noreset", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail($"Xvfb did not start a display (it wrote \"{number}\")");
        }
        return new TestDisplay(":" + number, server, null);
    }

    /// <summary>A program to start on this display.</summary>
    public ProcessStartInfo StartInfo(string program)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        return start;
    }

    /// <summary>Runs one xdotool command line on this display (commands may be chained, as xdotool allows) and returns what it printed.</summary>
    public string Xdo(params string[] args)
    {
        var start = StartInfo("xdotool");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output;
    }

    public void Dispose()
    {
        _turn?.Dispose();
        if (_server is null) return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }
        _server.Dispose();
    }
}

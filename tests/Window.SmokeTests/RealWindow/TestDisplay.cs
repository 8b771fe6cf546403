using System.Diagnostics;
using System.Globalization;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The display one real-window test plays on. Each test gets a virtual display of its own (Xvfb, started here), so the
/// tests can run side by side without sharing a pointer, a keyboard focus or a screen. Without Xvfb the test borrows
/// the display it was started on, one test at a time. Disposing ends the virtual display (and only it).
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    /// <summary>The screen the tests expect: the size a fullscreen window takes.</summary>
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1024;

    private static readonly SemaphoreSlim Borrowed = new(1, 1);
    private readonly Process? _server;

    private TestDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The X display name, such as ":12".</summary>
    public string Name { get; }

    public static TestDisplay Open()
    {
        RealWindow.Xdo.SkipUnlessAvailable();
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Borrowed.Wait();
            return new TestDisplay(Environment.GetEnvironmentVariable("DISPLAY")!, null);
        }
        // -displayfd: the server picks a free display number and writes it to its standard output once it accepts clients.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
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
        return new TestDisplay(":" + number, server);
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
        if (_server is null)
        {
            Borrowed.Release();
            return;
        }
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(10_000);
        }
        _server.Dispose();
    }
}

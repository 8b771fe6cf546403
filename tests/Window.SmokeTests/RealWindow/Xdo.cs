using System.Diagnostics;
using System.Globalization;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>The operating system's own pointer and keyboard, driven through xdotool on the test's display.</summary>
internal static class Xdo
{
    public const string Missing = "xdotool is not installed (.ci/run installs it)";

    public static void SkipUnlessAvailable()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        Skip.If(!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"), Missing);
    }

    /// <summary>Runs one xdotool command line (commands may be chained, as xdotool allows) and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "xdotool did not finish");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }

    public static string Number(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}

using System.Diagnostics;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>The game's window as the display holds it, grabbed by ImageMagick's <c>import</c>, not by the game.</summary>
internal static class WindowGrab
{
    private const string Import = "/usr/bin/import";

    public static void SkipUnlessAvailable() =>
        Skip.If(!File.Exists(Import), "ImageMagick's import is not installed (.ci/run installs it)");

    /// <summary>Grabs the window into the screenshots folder under <paramref name="name"/> and reads it back.</summary>
    public static Screenshot Take(GameWindowProcess game, string name)
    {
        var path = Display.ScreenshotPath(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var start = game.Display.StartInfo(Import);
        foreach (var arg in new[] { "-window", game.WindowId, "png:" + path }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "import did not finish");
        Assert.True(process.ExitCode == 0, $"import failed: {errors.Result}");
        return new Screenshot(path);
    }
}

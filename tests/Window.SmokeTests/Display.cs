using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;

namespace AcidPipes.Window.SmokeTests;

/// <summary>Opens the window, or skips the test on a machine without a display.</summary>
internal static class Display
{
    public const string NoDisplay = "no display (set DISPLAY or run under xvfb-run)";

    public static WindowHost Open(World world, int width = 540, int height = 960)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), NoDisplay);
        try
        {
            return new WindowHost(world, "AcidPipes smoke test", width, height);
        }
        catch (WindowUnavailableException)
        {
            throw new SkipException(NoDisplay);
        }
    }

    /// <summary>Where a test's screenshots go (kept after the run so they can be looked at).</summary>
    public static string ScreenshotPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
}

/// <summary>
/// raylib has one window per process: the tests that open it in this process run one after another, beside the tests
/// that play the real game in a process and on a display of its own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<SharedWindow>
{
    public const string Name = "Window";
}

using System.Globalization;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>The operating system's own pointer and keyboard, driven through xdotool (see <see cref="TestDisplay.Xdo"/>).</summary>
internal static class Xdo
{
    public const string Missing = "xdotool is not installed (.ci/run installs it)";

    public static void SkipUnlessAvailable()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        Skip.If(!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool"), Missing);
    }

    public static string Number(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}

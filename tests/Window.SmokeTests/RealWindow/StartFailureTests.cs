using System.Diagnostics;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The window opens while the progress is opened: a data folder that cannot hold the progress still ends the run
/// with its one line and exit code, and the half-opened window goes with it. The game never takes the pointer here,
/// so it runs beside the other window tests.
/// </summary>
public sealed class StartFailureTests
{
    [SkippableFact]
    public void A_data_folder_that_cannot_hold_the_progress_ends_a_window_start_with_one_line_and_code_2()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        using var turn = TestDisplay.HoldSharedDisplay();
        var plain = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--data-dir", plain }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            var ended = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!ended) process.Kill();

            Assert.True(ended, "the game went on without its progress");
            Assert.Equal(2, process.ExitCode);
            var line = Assert.Single(errors.Result.TrimEnd().Split('\n'));
            Assert.StartsWith("AcidPipes cannot open its progress: ", line);
        }
        finally
        {
            File.Delete(plain);
        }
    }
}

/*
 * Runs the built game as a child process under conditions that must stop its start, and judges it
 * only by its exit code and standard error. Each test prepares its bad input, starts dotnet on
 * AcidPipes.dll, reads the error stream while it waits up to 60 seconds, kills a game that is
 * still running, and removes its temporary files in a finally block. The two tests that need a
 * display first take the shared turn, which keeps other windows of this run off it when Xvfb is
 * absent; the one without a display takes no turn.
 */
using System.Diagnostics;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The window opens while the progress is opened: a data folder that cannot hold the progress still ends the run
/// with its one line and exit code, and the half-opened window goes with it. The level files are checked while the
/// splash plays: a broken one ends the run with its message before the main scene is made. The game never takes
/// the pointer here, so it runs beside the other window tests.
/// </summary>
public sealed class StartFailureTests
{
    [SkippableFact]
    public void A_data_folder_that_cannot_hold_the_progress_ends_a_window_start_with_one_line_and_code_2()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        // Null when Xvfb is installed, which a using declaration accepts. Otherwise the turn is
        // given back only after the finally block has run.
        using var turn = TestDisplay.HoldSharedDisplay();
        // GetTempFileName creates an empty file, so --data-dir names a file where the game needs a
        // folder.
        var plain = Path.GetTempFileName();
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--data-dir", plain }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            // Reading starts before the wait, because a child that fills an unread pipe blocks and
            // would run into the time limit.
            var errors = process.StandardError.ReadToEndAsync();
            var ended = process.WaitForExit(TimeSpan.FromSeconds(60));
            // The kill comes before the assertions: a failed one leaves the method at once and the
            // game would run on.
            if (!ended) process.Kill();

            Assert.True(ended, "the game went on without its progress");
            Assert.Equal(2, process.ExitCode);
            // TrimEnd drops the closing line break, which Split would turn into a second, empty
            // entry. Empty output still yields one entry, and the prefix check below rejects it.
            var line = Assert.Single(errors.Result.TrimEnd().Split('\n'));
            Assert.StartsWith("AcidPipes cannot open its progress: ", line);
        }
        finally
        {
            File.Delete(plain);
        }
    }

    /// <summary>Needs no display: it names one nobody serves.</summary>
    [Theory]
    [InlineData(":1999", "cannot open the window: no display answers at DISPLAY=:1999")]
    [InlineData(null, "cannot open the window: no display (DISPLAY is not set)")]
    public async Task No_display_ends_a_window_start_with_one_line_and_code_1(string? display, string expected)
    {
        var data = Path.Combine(Path.GetTempPath(), "acidpipes-no-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--data-dir", data }) start.ArgumentList.Add(arg);
            // The child inherits this process's environment, so a Wayland session on the test
            // machine has to be hidden for DISPLAY alone to decide.
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            var ended = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!ended) process.Kill();

            Assert.True(ended, "the game hung without a display");
            Assert.Equal(1, process.ExitCode);
            Assert.Equal(expected, Assert.Single((await errors).TrimEnd().Split('\n')));
        }
        finally
        {
            // The run may end before the data folder is created, and Directory.Delete throws on a
            // missing one.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [SkippableFact]
    public void A_broken_level_file_ends_a_window_start_with_its_message_and_code_1_before_the_main_scene()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        using var turn = TestDisplay.HoldSharedDisplay();
        var game = Path.Combine(Path.GetTempPath(), "acidpipes-broken-level-" + Guid.NewGuid().ToString("N"));
        // Lies inside the copied game, so the one recursive delete at the end removes both.
        var data = Path.Combine(game, "data");
        try
        {
            // The level is broken in a private copy, as the other tests run from the base
            // directory.
            CopyFolder(AppContext.BaseDirectory, game);
            // JSON cut off after the colon: the object is never closed and "pipes" has no value.
            File.WriteAllText(Path.Combine(game, "content", "levels", "data", "level02.json"), "{ \"pipes\": ");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(game, "AcidPipes.dll"), "--data-dir", data, "--verbose" }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            var ended = process.WaitForExit(TimeSpan.FromSeconds(60));
            if (!ended) process.Kill();

            Assert.True(ended, "the game played on with a broken level file");
            Assert.Equal(1, process.ExitCode);
            var lines = errors.Result.Split('\n');
            Assert.Single(lines, l => l.StartsWith("AcidPipes cannot start: ", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("level02.json", StringComparison.Ordinal));
            // Together with the next check this fixes the moment of failure: the splash was drawn,
            // so the window had opened, and no line mentions the main scene.
            Assert.Contains(lines, l => l.Contains("Scene Splash first drawn", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("Scene GamePlay", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(game, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. With from "/a" and to "/b",
        // "/a/content/levels" becomes "/b/content/levels".
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        // Covers a source without subfolders, where the loop above creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

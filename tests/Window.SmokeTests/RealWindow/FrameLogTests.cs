using System.Diagnostics;
using System.Globalization;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// <c>--frame-log</c> in a real window run: a line for every drawn frame, numbered in order, with its two costs,
/// and the name of each scene shown on a line of its own before its first frame.
/// </summary>
public sealed class FrameLogTests
{
    [SkippableFact]
    public void A_scripted_window_run_logs_every_drawn_frame_and_each_scene_it_shows()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), Display.NoDisplay);
        using var turn = TestDisplay.HoldSharedDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "acidpipes-framelog-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "run.txt");
            // The splash's first picture, drawn before its first frame runs (frame 0), the main scene after the
            // splash's one-second wait, then quit: 90 frames after the picture.
            File.WriteAllText(script, "wait 1.5\n");
            var log = Path.Combine(folder, "out", "frames.txt");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--data-dir", folder, "--script", script, "--frame-log", log })
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the scripted run did not end");
            Assert.Equal(0, process.ExitCode);

            var lines = File.ReadAllLines(log);
            var scenes = lines.Where(l => !l.Contains(' ', StringComparison.Ordinal)).ToList();
            Assert.Equal(["Splash", "GamePlay"], scenes);
            Assert.Equal("Splash", lines[0]);
            var frames = lines.Where(l => l.Contains(' ', StringComparison.Ordinal)).Select(l => l.Split(' ')).ToList();
            Assert.Equal(Enumerable.Range(0, 91).Select(n => n.ToString(CultureInfo.InvariantCulture)), frames.Select(f => f[0]));
            Assert.Equal("0", frames[0][1].Replace(".000", "", StringComparison.Ordinal));
            Assert.All(frames, f =>
            {
                Assert.Equal(3, f.Length);
                Assert.InRange(double.Parse(f[1], CultureInfo.InvariantCulture), 0, 10_000);
                Assert.InRange(double.Parse(f[2], CultureInfo.InvariantCulture), 0, 10_000);
            });
            // The main scene's name comes before its first frame, at the frame after the splash's wait.
            var main = Array.IndexOf(lines, "GamePlay");
            Assert.Equal("61", lines[main + 1].Split(' ')[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

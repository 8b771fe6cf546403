using System.Diagnostics;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Bench;

/// <summary>
/// Start-up as a player sees it, measured from outside: the game's own executable started fresh, timed from the
/// process start to its log lines "Scene Splash first drawn" and "Scene GamePlay first drawn"; the reference is
/// this benchmark started as a bare window that draws one frame.
/// </summary>
internal static class StartupBenchmark
{
    private const int Rounds = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static void Run()
    {
        var folder = AppContext.BaseDirectory;
        var game = Path.Combine(folder, "AcidPipes");
        var self = Environment.ProcessPath!;
        var firstFrame = new Row("Process start -> first drawn frame", "s", "0.000", "<= 1.3x the empty window");
        var fresh = new List<double>();
        var returning = new List<double>();
        var returningData = Temp();
        // The first run counts the first session; the later runs of this folder are a returning player's.
        Launch(game, ["--data-dir", returningData, "--verbose"], "Scene GamePlay first drawn");
        for (var round = 0; round < Rounds; round++)
        {
            var data = Temp();
            var lines = Launch(game, ["--data-dir", data, "--verbose"], "Scene Splash first drawn", "Scene GamePlay first drawn");
            var empty = Launch(self, [EmptyWindow.Flag], EmptyWindow.DrawnLine);
            firstFrame.Add(lines[0], empty[0]);
            fresh.Add(lines[1] - XMLMenu.FirstWait);
            var again = Launch(game, ["--data-dir", returningData, "--verbose"], "Scene GamePlay first drawn");
            returning.Add(again[0] - XMLMenu.FirstWait - XMLMenu.ReturningPlayerWait);
            Directory.Delete(data, recursive: true);
        }
        Directory.Delete(returningData, recursive: true);
        firstFrame.Print("a bare window's first frame, process started the same way");
        Console.WriteLine("Process start -> menu interactive, beyond the splash's own wait");
        Console.WriteLine($"    first run (1 s wait)      {Stats.Format(fresh, "0.000")} s   target: <= 0.3 s");
        Console.WriteLine($"    returning player (3 s)    {Stats.Format(returning, "0.000")} s   target: <= 0.3 s");
    }

    private static string Temp()
    {
        var path = Path.Combine(Path.GetTempPath(), "acidpipes-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Seconds from the process start to each awaited line on its standard error, in order; then ends it.</summary>
    private static double[] Launch(string file, string[] args, params string[] awaited)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var times = new double[awaited.Length];
        var next = 0;
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null || next >= awaited.Length || !e.Data.Contains(awaited[next], StringComparison.Ordinal)) return;
            times[next++] = clock.Elapsed.TotalSeconds;
            if (next == awaited.Length) done.Set();
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var seen = done.Wait(Patience);
        process.Kill();
        process.WaitForExit();
        if (!seen) throw new InvalidOperationException($"{Path.GetFileName(file)} did not print \"{awaited[next]}\" within {Patience.TotalSeconds} s");
        return times;
    }
}

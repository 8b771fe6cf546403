using System.Diagnostics;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Bench;

/// <summary>
/// Start-up and memory as a player meets them, measured from outside: the game's own executable started fresh, timed
/// from the process start to its log lines "Scene Splash first drawn" and "Scene GamePlay first drawn", with the
/// process's CPU time when the first came; and the peak resident memory of a scripted run from the menu into a level
/// and its level-complete page. The reference is this benchmark started as a bare window that draws frames.
/// </summary>
internal static class StartupBenchmark
{
    private const int Rounds = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Menu, level 15, its level-complete page open for a while: every kind of page a session meets.</summary>
    private const string SessionScript = """
        set-int SelectedLevel 15
        set-int UnlockedLevels 15
        wait 4
        click Btn_Play
        wait 3
        key L
        wait 5
        """;

    public static void Run()
    {
        var folder = AppContext.BaseDirectory;
        // The game as published beside the benchmark by its build, not the bare build copied next to it.
        var game = Path.Combine(folder, "game", "AcidPipes");
        // The benchmark's own executable beside its assembly, also when it was started through "dotnet".
        var self = Path.Combine(folder, "AcidPipes.Bench");
        var firstFrame = new Row("Process start -> first drawn frame", "s", "0.000", "<= 1.5x");
        var cpu = new Row("Process CPU, start -> the splash's first frame (all threads)", "s", "0.00", "<= 5x");
        var memory = new Row("Peak resident memory, menu -> level 15 -> level-complete page, 540x960", "MB", "0", "<= 2x");
        var fresh = new List<double>();
        var returning = new List<double>();
        var returningData = Temp();
        var script = Path.Combine(returningData, "session.txt");
        File.WriteAllText(script, SessionScript);
        // The first run counts the first session; the later runs of this folder are a returning player's.
        Launch(game, ["--data-dir", returningData, "--verbose"], "Scene GamePlay first drawn");
        for (var round = 0; round < Rounds; round++)
        {
            var data = Temp();
            var lines = Launch(game, ["--data-dir", data, "--verbose"], "Scene Splash first drawn", "Scene GamePlay first drawn");
            var empty = Launch(self, [EmptyWindow.Flag], EmptyWindow.DrawnLine);
            firstFrame.Add(lines.Seconds[0], empty.Seconds[0]);
            cpu.Add(lines.CpuSeconds[0], empty.CpuSeconds[0]);
            fresh.Add(lines.Seconds[1] - SplashLoader.FirstWait);
            var again = Launch(game, ["--data-dir", returningData, "--verbose"], "Scene GamePlay first drawn");
            returning.Add(again.Seconds[0] - SplashLoader.FirstWait - SplashLoader.ReturningPlayerWait);
            memory.Add(PeakOfScriptedRun(game, data, script), PeakOfEmptyWindow(self));
            Directory.Delete(data, recursive: true);
        }
        Directory.Delete(returningData, recursive: true);
        firstFrame.Print("a bare window's first frame, process started the same way");
        cpu.Print("the bare window's process CPU to its first frame");
        Console.WriteLine("Process start -> menu interactive, beyond the splash's own wait");
        Console.WriteLine($"    first run (1 s wait)      {Stats.Format(fresh, "0.000")} s   target: <= 0.3 s");
        Console.WriteLine($"    returning player (3 s)    {Stats.Format(returning, "0.000")} s   target: <= 0.3 s");
        memory.Print("the bare window drawing for two seconds");
    }

    private static string Temp()
    {
        var path = Path.Combine(Path.GetTempPath(), "acidpipes-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    private sealed record Seen(double[] Seconds, double[] CpuSeconds);

    /// <summary>Seconds from the process start to each awaited line on its standard error, in order, and its CPU seconds then; then ends it.</summary>
    private static Seen Launch(string file, string[] args, params string[] awaited)
    {
        var times = new double[awaited.Length];
        var cpu = new double[awaited.Length];
        var next = 0;
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = Start(file, args);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null || next >= awaited.Length || !e.Data.Contains(awaited[next], StringComparison.Ordinal)) return;
            times[next] = clock.Elapsed.TotalSeconds;
            cpu[next] = ProcFigures.CpuSeconds(process.Id);
            if (++next == awaited.Length) done.Set();
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var seen = done.Wait(Patience);
        process.Kill();
        process.WaitForExit();
        if (!seen) throw new InvalidOperationException($"{Path.GetFileName(file)} did not print \"{awaited[next]}\" within {Patience.TotalSeconds} s");
        return new Seen(times, cpu);
    }

    /// <summary>The peak resident memory of the game playing <paramref name="script"/> to its end, read until it exits.</summary>
    private static double PeakOfScriptedRun(string game, string data, string script)
    {
        // A developer's run: the script opens the level-complete page with its test key.
        using var process = Start(game, ["--data-dir", data, "--script", script, "--developer"]);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var peak = double.NaN;
        while (!process.WaitForExit(50))
            if (ProcFigures.PeakResidentMb(process.Id) is var mb && !double.IsNaN(mb)) peak = mb;
        if (process.ExitCode != 0) throw new InvalidOperationException($"the scripted session ended with exit code {process.ExitCode}");
        return peak;
    }

    private static double PeakOfEmptyWindow(string self)
    {
        using var process = Start(self, [EmptyWindow.Flag]);
        var drawn = new ManualResetEventSlim();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(EmptyWindow.DrawnLine, StringComparison.Ordinal) == true) drawn.Set();
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!drawn.Wait(Patience)) throw new InvalidOperationException("the bare window did not draw");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var peak = ProcFigures.PeakResidentMb(process.Id);
        process.Kill();
        process.WaitForExit();
        return peak;
    }

    private static Process Start(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        return process;
    }
}

using System.Diagnostics;
using System.Globalization;
using AcidPipes.Platform;
using Xunit.Abstractions;

namespace AcidPipes.Game.Tests.Kills;

/// <summary>
/// The real executable killed with SIGKILL at many moments through each action that moves value, on an ordinary disk
/// and on a slow one (every sync held up, by strace): the store it leaves is always one the action passes through
/// whole, never half of one. <c>ACIDPIPES_KILLS</c> sets the kills per action and disk (a long matrix for a report);
/// <c>ACIDPIPES_GAME_DLL</c> points them at another build of the game (an older one, to see what they catch).
/// </summary>
public abstract class KillMidActionTests(ITestOutputHelper output, bool slowDisk) : IDisposable
{
    private const int DefaultKills = 4;

    /// <summary>A sync on a slow disk: long enough that kills land inside commits, short enough for a test.</summary>
    private const int SlowSyncMicroseconds = 40_000;

    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-kills-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    public static TheoryData<string> Actions() => new(KillScenario.All.Select(s => s.Name));

    [SkippableTheory]
    [MemberData(nameof(Actions))]
    public void A_kill_at_any_moment_leaves_the_store_before_or_after_the_action_never_between(string name)
    {
        Skip.If(slowDisk && !Installed("strace"), "strace is not installed: no slow disk");
        var scenario = KillScenario.All.Single(s => s.Name == name);
        var seeded = Path.Combine(_folder, "seeded");
        var (seedCode, seedErrors, _) = Run(seeded, scenario.Seed + "\nquit", slowDisk: false, marker: null, killAfter: null);
        Assert.True(seedCode == 0, seedErrors);
        // A whole run tells how long the action takes, and that it ends in its last state.
        var whole = Copy(seeded, "whole");
        var (code, errors, length) = Run(whole, null, slowDisk, Path.Combine(_folder, "at-the-action-whole.json"), killAfter: null, Marked(scenario, "whole"));
        Assert.True(code == 0, errors);
        Assert.Equal(scenario.States[^1].State, StateOf(scenario, whole));

        var kills = int.TryParse(Environment.GetEnvironmentVariable("ACIDPIPES_KILLS"), out var n) && n > 0 ? n : DefaultKills;
        var random = new Random(name.GetHashCode(StringComparison.Ordinal) ^ kills);
        // Spread over the action from the moment the way to it is behind the game, closest near its start: the
        // action's frames take a small part of the run, the quit step and the process's end the rest.
        var moments = Enumerable.Range(0, kills).Select(k => length * Math.Pow((k + random.NextDouble()) / kills, 3)).ToArray();
        var states = new string[kills];
        // A few games at once: each has its own copy of the store, and a kill's moment counts from its own marker.
        Parallel.For(0, kills, new ParallelOptions { MaxDegreeOfParallelism = 4 }, k =>
        {
            var data = Copy(seeded, $"kill-{k}");
            Run(data, null, slowDisk, Path.Combine(_folder, $"at-the-action-{k}.json"), moments[k], Marked(scenario, k));
            states[k] = StateOf(scenario, data);
        });
        var seen = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var state in states) seen[state] = seen.GetValueOrDefault(state) + 1;
        for (var k = 0; k < kills; k++)
            Assert.False(states[k].StartsWith("HALF", StringComparison.Ordinal), $"killed {moments[k].TotalSeconds:0.000} s in: {states[k]}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name} ({(slowDisk ? "slow" : "ordinary")} disk, whole run {length.TotalSeconds:0.0} s): {kills} kills: {string.Join(", ", seen.Select(p => $"{p.Key} {p.Value}"))}"));
    }

    /// <summary>The scenario's script, writing <c>at-the-action-NAME.json</c> once the way to the action is behind it.</summary>
    private string Marked(KillScenario scenario, object name)
    {
        var script = Path.Combine(_folder, $"action-{name}.txt");
        File.WriteAllText(script, $"{scenario.Lead}\ndump {Path.Combine(_folder, $"at-the-action-{name}.json")}\n{scenario.Action}");
        return script;
    }

    private static string StateOf(KillScenario scenario, string dataDir)
    {
        var file = new StoreFile(Path.Combine(dataDir, SqliteStore.FileName));
        foreach (var (state, holds) in scenario.States)
            if (holds(file)) return state;
        return "HALF: " + file;
    }

    private string Copy(string from, string name)
    {
        var to = Path.Combine(_folder, name);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }

    /// <summary>
    /// Runs the game on <paramref name="dataDir"/>; with <paramref name="killAfter"/>, SIGKILLs it (and strace) that long
    /// after the script wrote <paramref name="marker"/>. Returns how long the game ran past the marker.
    /// </summary>
    private (int Code, string Errors, TimeSpan AfterMarker) Run(string dataDir, string? inlineScript, bool slowDisk, string? marker, TimeSpan? killAfter,
        string? scriptPath = null)
    {
        if (marker is not null) File.Delete(marker);
        if (inlineScript is not null)
        {
            scriptPath = Path.Combine(_folder, $"script-{Guid.NewGuid():N}.txt");
            File.WriteAllText(scriptPath, inlineScript);
        }
        var dll = Environment.GetEnvironmentVariable("ACIDPIPES_GAME_DLL") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll");
        var game = new[] { "dotnet", dll, "--headless", "--seed", "5", "--data-dir", dataDir, "--script", scriptPath! };
        var slow = $"fsync,fdatasync:delay_enter={SlowSyncMicroseconds}";
        var command = slowDisk ? ["strace", "-f", "--seccomp-bpf", "-o", "/dev/null", "-e", "trace=fsync,fdatasync", "-e", $"inject={slow}", .. game] : game;
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var outputText = process.StandardOutput.ReadToEndAsync();
        while (marker is not null && !File.Exists(marker) && !process.HasExited) Thread.Sleep(1);
        var sinceMarker = Stopwatch.StartNew();
        if (killAfter is { } delay && !process.WaitForExit(delay)) process.Kill(entireProcessTree: true);
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within two minutes");
        }
        var ran = sinceMarker.Elapsed;
        _ = outputText.Result;
        return (process.ExitCode, errors.Result, ran);
    }

    private static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}

/// <summary>The kills on the disk as it is.</summary>
public sealed class KillOnOrdinaryDiskTests(ITestOutputHelper output) : KillMidActionTests(output, slowDisk: false);

/// <summary>The kills on a disk whose every sync strace holds up, so that kills land inside commits.</summary>
public sealed class KillOnSlowDiskTests(ITestOutputHelper output) : KillMidActionTests(output, slowDisk: true);

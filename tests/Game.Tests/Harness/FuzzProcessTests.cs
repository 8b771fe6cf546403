/*
 * Tests the fuzzer in two ways. One test starts the built AcidPipes.dll twice as a separate
 * process and compares output and stored progress. The others draw moves from FuzzMoves against a
 * GameRun in this process, where the world can be inspected after each line.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using AcidPipes.Desktop.Fuzz;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;
using AcidPipes.Game.Tests.Kills;
using AcidPipes.Platform;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>The fuzzer as a tool one can trust: the real executable, a seed that replays exactly, no process started, no quit confirmed.</summary>
[Collection(StaticStateCollection.Name)]
public sealed partial class FuzzProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_seed_replays_exactly_and_opens_no_link_in_the_desktop()
    {
        // An opener that leaves a mark when anything calls it.
        var bin = Path.Combine(_folder, "bin");
        Directory.CreateDirectory(bin);
        var marks = Path.Combine(_folder, "opened.txt");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" >> {marks}\n");
        // Without the execute permission the search along PATH would pass over the script and the
        // check would prove nothing.
        Process.Start("chmod", ["+x", opener])!.WaitForExit();

        // Each run has its own data folder, so the second does not start from the progress of the
        // first. ToArray makes both runs finish here, one after the other.
        var runs = new[] { "a", "b" }.Select(name => Fuzz(Path.Combine(_folder, name), bin, seed: 2, moves: 150)).ToArray();

        Assert.All(runs, r => Assert.True(r.Code == 0, r.Errors));
        // The time taken differs between equal runs, so it is cut out before comparing.
        Assert.Equal(WithoutSeconds(runs[0].Output), WithoutSeconds(runs[1].Output));
        Assert.Matches(@"moves taken: [\d,]+ presses on pipe heads, .* button clicks, .* waits", runs[0].Output);
        // Equal output alone could hide a difference in what was saved, so the stores are compared
        // too.
        Assert.Equal(new StoreFile(Path.Combine(_folder, "a", SqliteStore.FileName)).ToString(), new StoreFile(Path.Combine(_folder, "b", SqliteStore.FileName)).ToString());
        Assert.False(File.Exists(marks), "the fuzz run started the desktop's link opener");
    }

    [Fact]
    public void The_quit_question_is_always_answered_stay()
    {
        using var run = new GameRun();
        // After the splash, Escape on the menu opens the quit question; the next check makes sure
        // it really did.
        run.Run("wait 3.5\nkey ESCAPE\nwait 1");
        Assert.True(run.IsActive(FuzzMoves.QuitConfirm));
        var moves = new FuzzMoves(seed: 9);
        for (var i = 0; i < 200 && !run.World.ExitRequested; i++)
        {
            var (line, _) = moves.Next(run.World);
            Assert.DoesNotContain(FuzzMoves.QuitConfirm, line);
            try
            {
                run.Run(line);
            }
            catch (Xunit.Sdk.XunitException)
            {
                // A move the game refuses, as the fuzzer skips it.
            }
            // A move may close the question, so Escape is pressed again after every tenth move to
            // give the fuzzer more chances to confirm it.
            if (i % 10 == 0) run.Run("key ESCAPE\nwait 0.5");
        }
        Assert.False(run.World.ExitRequested);
    }

    /// <summary>On the menu, where DAILY shows among the buttons, many moves are drawn and none presses it.</summary>
    [Fact]
    public void The_daily_puzzle_is_never_opened_by_a_fuzz_move()
    {
        using var run = new GameRun();
        run.Run("wait 3.5");
        Assert.True(run.IsActive(FuzzMoves.DailyPuzzle));
        var moves = new FuzzMoves(seed: 4);
        // The lines are only drawn, never run, so the menu stays open for all 500 draws.
        var clicks = Enumerable.Range(0, 500).Select(_ => moves.Next(run.World).Line).Where(l => l.StartsWith("click ", StringComparison.Ordinal)).ToList();
        // Shows that menu buttons were among the draws; otherwise the absence of the daily puzzle
        // would mean nothing.
        Assert.Contains(clicks, l => l.EndsWith("/Btn_Play", StringComparison.Ordinal));
        Assert.DoesNotContain(clicks, l => l.EndsWith("/" + FuzzMoves.DailyPuzzle, StringComparison.Ordinal));
    }

    private static string WithoutSeconds(string output) => Seconds().Replace(output, "");

    /// <summary>
    /// Matches the end of a bracket such as ", 12.3 s)", whose number depends on the machine's
    /// speed.
    /// </summary>
    [GeneratedRegex(@", [\d.]+ s\)")]
    private static partial Regex Seconds();

    private static (int Code, string Output, string Errors) Fuzz(string dataDir, string pathFirst, int seed, int moves)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--fuzz", $"{seed}", $"{moves}", "--data-dir", dataDir })
            start.ArgumentList.Add(arg);
        // The given folder comes first in PATH, so its xdg-open is found before the desktop's own.
        start.Environment["PATH"] = pathFirst + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        // The error stream is read while the output is read to its end; read one after the other,
        // a full error pipe could block the child and so this process too.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}

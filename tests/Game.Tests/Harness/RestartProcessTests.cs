/*
 * Starts AcidPipes.dll through dotnet as separate processes and checks what a progress folder
 * keeps across restarts, a kill, simultaneous starts and read-only mounts. StartGame writes the
 * script to a file and returns the live process, RunGame waits for it and returns exit code and
 * error text, and RunGameOk also demands code 0. Tests that need a game still running call
 * StartGame and must dispose the process themselves. Stored values are read back from the JSON
 * that a dump line writes.
 */
using System.Diagnostics;
using System.Text.Json;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>The real executable, started twice on one data folder, as a player restarting the game.</summary>
public sealed class RestartProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-restart-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Progress_written_by_a_script_is_there_after_a_restart()
    {
        // The test does not create this folder, so the first run has to.
        var data = Path.Combine(_folder, "data");
        var dump = Path.Combine(_folder, "after-restart.json");
        RunGameOk(data, "set-int TotalCoins 300\nset-string UnlockedChar 110000000\nquit");
        RunGameOk(data, $"dump {dump}");

        var store = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("store");
        Assert.Equal(300, store.GetProperty("TotalCoins").GetInt32());
        Assert.Equal("110000000", store.GetProperty("UnlockedChar").GetString());
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_a_killed_game_never_blocks_the_next()
    {
        var data = Path.Combine(_folder, "data");
        var running = Path.Combine(_folder, "running.json");
        // The order of the lines matters: the value is set before the dump, and the long wait then
        // keeps the game alive and holding the folder until it is killed.
        using (var first = StartGame(data, $"set-int TotalCoins 300\ndump {running}\nwait 3600"))
        {
            // The dump says the first game is past its write and playing on.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(running) && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(50);
            Assert.True(File.Exists(running), "the first game never got going");
            // Tries to write 5 over the 300, so that the last check can also show that the refused
            // game changed nothing.
            var (code, errors) = RunGame(data, "set-int TotalCoins 5\nquit");
            Assert.Equal(1, code);
            Assert.Contains($"AcidPipes is already running with the progress folder {data}", errors);
            Assert.Single(errors.TrimEnd().Split('\n'));
            first.Kill();
            // Kill only asks for the end of the process, so the test waits for it before it starts
            // the next game on the same folder.
            first.WaitForExit();
        }

        var dump = Path.Combine(_folder, "after-kill.json");
        var (after, afterErrors) = RunGame(data, $"dump {dump}");
        Assert.True(after == 0, afterErrors);
        // 300 shows both that the killed game's write had reached the disk and that the refused
        // game's 5 had not.
        Assert.Equal(300, JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("store").GetProperty("TotalCoins").GetInt32());
    }

    [Fact]
    public void Two_first_starts_at_once_never_lose_a_write_that_was_reported_done()
    {
        // The outcome depends on timing, so the race is run three times, each on a folder that
        // does not exist yet.
        for (var round = 0; round < 3; round++)
        {
            var data = Path.Combine(_folder, $"race-{round}");
            var dumps = new[] { Path.Combine(_folder, $"a-{round}.json"), Path.Combine(_folder, $"b-{round}.json") };
            // Both processes are started before either is waited for, so their first starts can
            // overlap. Each writes its own key, which tells the two writes apart afterwards.
            var games = new[] { StartGame(data, $"set-int A 1\ndump {dumps[0]}\nquit"), StartGame(data, $"set-int B 1\ndump {dumps[1]}\nquit") };
            // ToArray runs the query at once, so both games have ended before the store is read.
            // Error output is read to its end before the wait, since a full pipe would block the
            // game.
            var results = games.Select(g =>
            {
                var errors = g.StandardError.ReadToEnd();
                g.WaitForExit();
                return (g.ExitCode, errors);
            }).ToArray();
            foreach (var g in games) g.Dispose();

            // Runs only after both games are gone, so it is not turned away itself. The dump file
            // is overwritten in each round.
            var (code, errors) = RunGame(data, $"dump {Path.Combine(_folder, "after.json")}");
            Assert.True(code == 0, errors);
            var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "after.json"))).RootElement.GetProperty("store");
            for (var i = 0; i < 2; i++)
            {
                // Either the game ran and its write is in the one store, or it was turned away saying why.
                if (results[i].ExitCode == 0) Assert.True(store.TryGetProperty(i == 0 ? "A" : "B", out _), $"round {round}: a write of game {i} is lost");
                else Assert.Contains("AcidPipes is already running with the progress folder", results[i].errors);
            }
        }
    }

    /// <summary>
    /// A read-only file or folder, made by a read-only bind mount in a private mount namespace, since file modes do
    /// not stop the superuser these tests often run as.
    /// </summary>
    [SkippableTheory]
    [InlineData("data/progress.db", "AcidPipes cannot open its progress: the progress file {data}/progress.db is read-only")]
    [InlineData("data", "AcidPipes cannot open its progress: the progress folder {data} cannot be written")]
    public void A_read_only_store_or_folder_stops_the_start_with_exit_code_2(string readOnly, string expected)
    {
        var data = Path.Combine(_folder, "data");
        // An ordinary run first creates the folder and the store, so there is something to mount
        // read-only.
        RunGameOk(data, "set-int TotalCoins 300\nquit");
        var target = Path.Combine(_folder, readOnly);
        var quit = Path.Combine(_folder, "quit.txt");
        File.WriteAllText(quit, "quit");
        var game = $"dotnet {Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll")} --headless --data-dir {data} --script {quit}";
        var start = new ProcessStartInfo("unshare") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The -m option gives the shell its own mount namespace, so the mounts do not reach the
        // rest of the system. The target is bound onto itself and then remounted read-only. If
        // either step fails the shell exits with 99, otherwise the game's exit code becomes the
        // shell's.
        foreach (var arg in new[] { "-m", "sh", "-c", $"mount --bind {target} {target} && mount -o remount,bind,ro {target} || exit 99; {game}" })
            start.ArgumentList.Add(arg);
        Process process;
        try
        {
            // Process.Start throws Win32Exception when the program cannot be found, which skips
            // the test instead of failing it.
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new SkipException("unshare is not installed");
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // Code 99 or a message from unshare itself means the mounts were not possible here, so
            // the result says nothing about the game.
            Skip.If(process.ExitCode == 99 || errors.Contains("unshare:", StringComparison.Ordinal), "no private read-only mounts here");
            Assert.Equal(2, process.ExitCode);
            Assert.StartsWith(expected.Replace("{data}", data, StringComparison.Ordinal), errors);
        }
    }

    private void RunGameOk(string dataDir, string script)
    {
        var (code, errors) = RunGame(dataDir, script);
        Assert.True(code == 0, $"exit code {code}: {errors}");
    }

    private (int Code, string Errors) RunGame(string dataDir, string script)
    {
        using var process = StartGame(dataDir, script);
        // Both outputs are redirected, so errors are read in the background while standard output
        // is drained. Reading them in turn could deadlock once the other pipe filled up.
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail("the game did not end within a minute");
        }
        return (process.ExitCode, errors.Result);
    }

    private Process StartGame(string dataDir, string script)
    {
        // Each script gets a name of its own because two games may run at once from the same
        // folder.
        var scriptPath = Path.Combine(_folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(scriptPath, script);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--headless", "--data-dir", dataDir, "--script", scriptPath })
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }
}

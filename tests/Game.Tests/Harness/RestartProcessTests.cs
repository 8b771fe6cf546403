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
        var data = Path.Combine(_folder, "data");
        var dump = Path.Combine(_folder, "after-restart.json");
        RunGame(data, "set-int TotalCoins 300\nset-string UnlockedChar 110000000\nquit");
        RunGame(data, $"dump {dump}");

        var store = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("store");
        Assert.Equal(300, store.GetProperty("TotalCoins").GetInt32());
        Assert.Equal("110000000", store.GetProperty("UnlockedChar").GetString());
    }

    private void RunGame(string dataDir, string script)
    {
        var scriptPath = Path.Combine(_folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(scriptPath, script);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.dll"), "--headless", "--data-dir", dataDir, "--script", scriptPath })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail("the game did not end within a minute");
        }
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {errors.Result}");
    }
}

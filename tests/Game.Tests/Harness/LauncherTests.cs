using System.Text.Json;
using AcidPipes.Desktop.CommandLine;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>Whole runs of the executable's code in this process, with the services given through the start-up seam.
/// Start-up hands the store to the game's static progress facade, so these runs share the collection of the tests of that static state.</summary>
[Collection("Static game state")]
public sealed class LauncherTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-launch-").FullName;
    private readonly MemoryStore _disk = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Errors) Launch(string script, params string[] args)
    {
        var scriptPath = Path.Combine(_folder, "run.txt");
        File.WriteAllText(scriptPath, script);
        var errors = new StringWriter();
        // The same store for every run stands for the same data folder across restarts.
        var launcher = new Launcher(new StringWriter(), errors, _ => InMemoryServices.Create(_disk), new StopSignal());
        var code = launcher.Run(["--headless", "--script", scriptPath, .. args]);
        return (code, errors.ToString());
    }

    [Fact]
    public void A_value_set_by_one_run_is_there_in_the_next()
    {
        var dumpPath = Path.Combine(_folder, "second.json");
        Assert.Equal(0, Launch("set-int TotalCoins 300\nquit").Code);
        var (code, errors) = Launch($"dump {dumpPath}", "--scene", "GamePlay");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var dump = JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement;
        Assert.Equal(300, dump.GetProperty("store").GetProperty("TotalCoins").GetInt32());
        Assert.Equal("GamePlay", dump.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(1, dump.GetProperty("scene").GetProperty("index").GetInt32());
    }

    [Theory]
    [InlineData("wait 0.1\nclick Btn_Nope", new string[0], 1, "line 2: click Btn_Nope: no active object named Btn_Nope")]
    [InlineData("wait 1\nfly", new string[0], 1, "line 2: fly: unknown command fly")]
    [InlineData("wait 1", new[] { "--scene", "Moon" }, 2, "no scene named Moon (the scenes are Splash, GamePlay, Gallery)")]
    [InlineData("wait 1", new[] { "--seed", "x" }, 2, "--seed needs a whole number")]
    public void Failures_give_their_exit_code_and_say_why(string script, string[] args, int expectedCode, string expectedMessage)
    {
        var (code, errors) = Launch(script, args);
        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedMessage, errors);
        if (expectedCode == 2) Assert.Contains(CommandLineParser.Usage, errors);
    }

    [Fact]
    public void A_missing_script_file_is_an_argument_error()
    {
        var errors = new StringWriter();
        var code = new Launcher(new StringWriter(), errors, _ => InMemoryServices.Create(), new StopSignal())
            .Run(["--headless", "--script", Path.Combine(_folder, "none.txt")]);
        Assert.Equal(2, code);
        Assert.Contains("cannot read the script", errors.ToString());
    }
}

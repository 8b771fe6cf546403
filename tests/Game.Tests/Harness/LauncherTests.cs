/*
 * Runs the Launcher from arguments to exit code without starting a process, and checks the code,
 * the error text and the files or stored values left behind. Launch writes a script file and runs
 * it headless on the store kept in _disk; tests that need other arguments or another store build
 * the Launcher themselves. Exit code 1 means that the script failed, 2 that the arguments were
 * refused before any play.
 */
using System.Text.Json;
using AcidPipes.Desktop.CommandLine;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>Whole runs of the executable's code in this process, with the services given through the start-up seam.
/// Start-up hands the store to the game's static progress facade, so these runs share the collection of the tests of that static state.</summary>
[Collection("Static game state")]
public sealed class LauncherTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-launch-").FullName;
    /// <summary>
    /// One store for all runs of a test: what the first Launch saves, the second finds.
    /// </summary>
    private readonly MemoryStore _disk = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each call overwrites run.txt, so a test may launch several times; extra arguments go after
    /// the fixed ones.
    /// </summary>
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
        // Only the dump is asked for here, so the 300 coins it shows must come from the store and
        // not from this script.
        var (code, errors) = Launch($"dump {dumpPath}", "--scene", "GamePlay");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var dump = JsonDocument.Parse(File.ReadAllText(dumpPath)).RootElement;
        Assert.Equal(300, dump.GetProperty("store").GetProperty("TotalCoins").GetInt32());
        Assert.Equal("GamePlay", dump.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(1, dump.GetProperty("scene").GetProperty("index").GetInt32());
    }

    /// <summary>
    /// The first two rows fail while the script plays or is read and name the line; the last two
    /// fail on the arguments, and only those print the usage text as well.
    /// </summary>
    [Theory]
    [InlineData("wait 0.1\nclick Btn_Nope", new string[0], 1, "line 2: click Btn_Nope: no active object named Btn_Nope")]
    [InlineData("wait 1\nfly", new string[0], 1, "line 2: fly: unknown command fly")]
    [InlineData("wait 1", new[] { "--scene", "Moon" }, 2, "no scene named Moon (the scenes are Splash, GamePlay, BallRun1, BallRun2, BallRun3, BallRun4, BallRun5, BallRun6, Preview, Demo, Gallery)")]
    [InlineData("wait 1", new[] { "--seed", "x" }, 2, "--seed needs a whole number")]
    public void Failures_give_their_exit_code_and_say_why(string script, string[] args, int expectedCode, string expectedMessage)
    {
        var (code, errors) = Launch(script, args);
        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedMessage, errors);
        if (expectedCode == 2) Assert.Contains(CommandLineParser.Usage, errors);
    }

    [Theory]
    [InlineData("--script", "run.txt")]
    [InlineData("--headless")]
    [InlineData("--data-dir", "data")]
    public void Exporting_the_sounds_refuses_every_option_of_a_game_run(params string[] other)
    {
        var folder = Path.Combine(_folder, "sounds");
        var errors = new StringWriter();
        // The services factory throws, so a launch that went on to start the game could not pass
        // unnoticed.
        var code = new Launcher(new StringWriter(), errors, _ => throw new InvalidOperationException("the game started"), new StopSignal())
            .Run(["--export-audio", folder, .. other.Select(a => a.EndsWith(".txt") || a == "data" ? Path.Combine(_folder, a) : a)]);
        Assert.Equal(2, code);
        Assert.StartsWith("AcidPipes: --export-audio writes the sounds and exits; it takes no other option", errors.ToString());
        // The refusal must come before any output, so not even the folder may have been made.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Export_mix_plays_the_script_headless_and_writes_every_frame_of_what_was_heard()
    {
        var script = Path.Combine(_folder, "menu.txt");
        var dump = Path.Combine(_folder, "end.json");
        // The mix folder does not exist yet, so the export has to create it.
        var wav = Path.Combine(_folder, "mix", "menu.wav");
        File.WriteAllText(script, $"wait 3.5\nclick Btn_Play\nwait 1\ndump {dump}");
        // A fresh process has no sound manager yet; an earlier test's world may still hold the slot.
        AcidPipes.Game.Tests.Play.PlayWorld.ClearSlots();
        var errors = new StringWriter();
        var code = new Launcher(new StringWriter(), errors, _ => InMemoryServices.Create(), new StopSignal()).Run(["--export-mix", script, wav]);
        Assert.Equal((0, ""), (code, errors.ToString()));

        // The dump is the script's last step, so its frame number is the length of the run that
        // the WAV file must match.
        var frames = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("frame").GetInt64();
        var bytes = File.ReadAllBytes(wav);
        // In a plain WAV header of 44 bytes the channel count is at byte 22, the sample rate at 24
        // and the size of the sample data at 40.
        var (channels, rate, dataBytes) = (BitConverter.ToInt16(bytes, 22), BitConverter.ToInt32(bytes, 24), BitConverter.ToInt32(bytes, 40));
        Assert.Equal((2, 44100), ((int)channels, rate));
        // Dividing by 4 turns bytes into stereo samples, two channels of two bytes: 60 frames give
        // 44100 samples, which are 176400 bytes.
        Assert.Equal(frames * 735, dataBytes / 4); // a 1/60 s frame is 735 stereo samples of 16 bits
        // The sample is widened to int before Abs, because Math.Abs throws on the lowest 16-bit
        // value, -32768.
        var peak = Enumerable.Range(0, dataBytes / 2).Max(i => Math.Abs((int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
        // The upper limit is 32768 times 10 to the power of -1/20, rounded down; the lower one
        // rules out a silent file.
        Assert.InRange(peak, 3000, 29204); // the menu's music sounds, and stays under −1 dBFS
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

    /// <summary>
    /// The third path works because Launch writes run.txt as a file, so nothing can be created
    /// beneath it. On Linux /dev/full can be opened, but each write to it fails for lack of space.
    /// </summary>
    public static TheoryData<string, string> UnwritableOutputs() => new()
    {
        { "a folder", "{folder}" },
        { "a full disk", "/dev/full" },
        { "a path under a file", "{folder}/run.txt/dump.json" },
    };

    [Theory]
    [MemberData(nameof(UnwritableOutputs))]
    public void A_dump_that_cannot_be_written_fails_its_line_and_the_quit_step_still_runs(string _, string target)
    {
        var path = target.Replace("{folder}", _folder, StringComparison.Ordinal);
        // The last line is a probe: Reached may not be stored, since a failed line ends the
        // script.
        var (code, errors) = Launch($"wait 0.5\ndump {path}\nset-int Reached 1", "--scene", "GamePlay");
        Assert.Equal(1, code);
        Assert.StartsWith($"line 2: dump {path}: cannot write {path}: ", errors);
        // The failure is reported once; the quit step that follows must add no second message.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.False(_disk.HasKey("Reached"));
        // The running-time counter stores its total in the quit step.
        Assert.True(_disk.HasKey("TimeRun"));
    }

    [Fact]
    public void A_hold_beyond_what_a_run_can_count_is_refused_when_the_script_is_read()
    {
        var (code, errors) = Launch("connect 0 0 1e30");
        // The fault lies in the script's content, so the code is 1, although the line is refused
        // before it could run.
        Assert.Equal(1, code);
        Assert.Contains("line 1: connect 0 0 1e30: a hold of 1e30 s is more frames than a run can count", errors);
    }

    /// <summary>
    /// /dev/zero never ends, so reading it as text would not finish; it has to be refused before
    /// its content is read.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "it is empty, or not a regular file")]
    [InlineData("/proc", "it does not exist or is not a file")]
    public void A_script_that_is_not_a_text_file_is_refused(string path, string reason)
    {
        var errors = new StringWriter();
        var code = new Launcher(new StringWriter(), errors, _ => InMemoryServices.Create(), new StopSignal()).Run(["--headless", "--script", path]);
        Assert.Equal(2, code);
        Assert.Contains($"cannot read the script {path}: {reason}", errors.ToString());
    }

    [Fact]
    public void Control_bytes_of_a_script_line_are_shown_not_sent_to_the_terminal()
    {
        // Escape and bell are written as \x1b and \x07 in the message, so a script line cannot
        // clear the screen or ring the terminal.
        var (code, errors) = Launch("wait 0.1\nfly\u001b[2J\u0007");
        Assert.Equal(1, code);
        Assert.Contains("line 2: fly\\x1b[2J\\x07: unknown command fly\\x1b[2J\\x07", errors);
        // The line break is the one control character allowed, since it ends the message.
        Assert.DoesNotContain(errors, c => c != '\n' && char.IsControl(c));
    }
}

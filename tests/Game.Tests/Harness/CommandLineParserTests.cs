/*
 * Checks the parser from both sides: lines it accepts must give exactly the expected options, and
 * lines it refuses must give exactly the expected message. Both theories write a command line as
 * one string, which Split turns into the argument array the parser takes.
 */
using AcidPipes.Desktop.CommandLine;

namespace AcidPipes.Game.Tests.Harness;

public class CommandLineParserTests
{
    /// <summary>
    /// The options are compared whole, so an option that a line does not name must keep its
    /// default. Two options set more than their own value: --fuzz and --export-mix both turn
    /// Headless on, and --export-mix stores its first value as ScriptPath.
    /// </summary>
    public static TheoryData<string, AppOptions> ValidLines => new()
    {
        { "", new AppOptions() },
        { "--headless --seed 42", new AppOptions { Headless = true, Seed = 42 } },
        { "--seed -7", new AppOptions { Seed = -7 } },
        { "--data-dir /tmp/my data --script run.txt", new AppOptions { DataDir = "/tmp/my data", ScriptPath = "run.txt" } },
        { "--scene GamePlay --verbose", new AppOptions { Scene = "GamePlay", Verbose = true } },
        { "--developer --headless", new AppOptions { Developer = true, Headless = true } },
        { "--help", new AppOptions { Help = true } },
        { "--frame-log out/frames.txt --script s.txt", new AppOptions { FrameLogPath = "out/frames.txt", ScriptPath = "s.txt" } },
        { "--fuzz -3 500 --data-dir d", new AppOptions { Fuzz = (-3, 500), Headless = true, DataDir = "d" } },
        { "--export-mix won.txt out/won.wav --seed 3", new AppOptions { ScriptPath = "won.txt", ExportMixPath = "out/won.wav", Headless = true, Seed = 3 } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Reads_every_option(string line, AppOptions expected)
    {
        // The parser's error is passed as the assertion's message, so a refused line says why in
        // the test report.
        Assert.True(CommandLineParser.TryParse(Split(line), out var options, out var error), error);
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// An option name is not taken as a value, so --script --headless fails, although -7 is a valid
    /// seed above. 99999999999 is beyond the 32-bit range and gets the same message as a word. The
    /// clash of --export-mix with --script is tried in both orders, since the outcome must not
    /// depend on which comes first.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("level1", "unexpected argument \"level1\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--seed twelve", "--seed needs a whole number, not \"twelve\"")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, not \"99999999999\"")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--fuzz 1", "--fuzz needs a seed and a number of moves per level")]
    [InlineData("--fuzz x 10", "--fuzz needs a whole number as its seed, not \"x\"")]
    [InlineData("--fuzz 1 0", "--fuzz needs a positive whole number of moves, not \"0\"")]
    [InlineData("--fuzz 1 10 --script s.txt", "--fuzz and --script cannot be used together")]
    [InlineData("--headless --frame-log f.txt", "--frame-log needs a window: a headless run draws no frames")]
    [InlineData("--export-mix s.txt", "--export-mix needs a script and a WAV file")]
    [InlineData("--export-mix s.txt m.wav --script t.txt", "--export-mix runs its own script: it cannot be used with --script or --fuzz")]
    [InlineData("--script t.txt --export-mix s.txt m.wav", "--export-mix runs its own script: it cannot be used with --script or --fuzz")]
    public void Rejects_bad_lines_saying_why(string line, string expected)
    {
        Assert.False(CommandLineParser.TryParse(Split(line), out _, out var error));
        Assert.Equal(expected, error);
    }

    // Arguments reach the program already split by the shell; "my data" stands for one quoted argument here.
    private static string[] Split(string line) =>
        line.Replace("my data", "my\u00a0data").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(a => a.Replace('\u00a0', ' ')).ToArray();
}

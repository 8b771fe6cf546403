/*
 * Checks how script text becomes numbered steps and how a bad line is reported. Parsing takes the
 * command table of a HarnessRegistry, so a script can use only what is registered there. Two tests
 * stop at Script.Parse; the third also runs the parsed script through ScriptRunner, with a command
 * the test itself has added.
 */
using AcidPipes.Desktop.Harness;

namespace AcidPipes.Game.Tests.Harness;

public class ScriptParseTests
{
    /// <summary>
    /// Each expected message is the line number, the line's own text and the reason. Comments and
    /// line endings are gone from that text: "dump   # where?" is reported as "dump", and the \r\n
    /// script as "quit now".
    /// </summary>
    [Theory]
    [InlineData("wait 1\n\njump 3", "line 3: jump 3: unknown command jump")]
    [InlineData("# warm up\nwait soon", "line 2: wait soon: \"soon\" is not a number")]
    [InlineData("wait -1", "line 1: wait -1: cannot wait a negative time")]
    [InlineData("wait", "line 1: wait: expects SECONDS")]
    [InlineData("click", "line 1: click: expects NAME")]
    [InlineData("key BANANA", "line 1: key BANANA: unknown key BANANA")]
    [InlineData("pad TRIGGER", "line 1: pad TRIGGER: unknown gamepad button TRIGGER")]
    [InlineData("pad 3", "line 1: pad 3: unknown gamepad button 3")]
    [InlineData("stick 1.5 0", "line 1: stick 1.5 0: a stick leans from -1 to 1 on each axis")]
    [InlineData("stick 1", "line 1: stick 1: expects X Y")]
    [InlineData("pointer sideways 1 2", "line 1: pointer sideways 1 2: \"sideways\" is not down, move or up")]
    [InlineData("pointer down 10", "line 1: pointer down 10: expects down|move|up X Y")]
    [InlineData("set-int TotalCoins lots", "line 1: set-int TotalCoins lots: \"lots\" is not a whole number")]
    [InlineData("set-string", "line 1: set-string: expects KEY VALUE")]
    [InlineData("dump   # where?", "line 1: dump: expects FILE")]
    [InlineData("wait 1\r\nquit now\r\n", "line 2: quit now: expects no arguments")]
    public void A_bad_line_is_named_with_its_number_and_text(string script, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(script, HarnessRegistry.CreateDefault().Commands));
        Assert.Equal(expected, e.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var script = Script.Parse("# intro\n\n  wait 0.5  # settle\nset-string Colour #FF0000\nquit", HarnessRegistry.CreateDefault().Commands);
        Assert.Equal(new[] { (3, "wait 0.5"), (4, "set-string Colour #FF0000"), (5, "quit") },
            script.Steps.Select(s => (s.LineNumber, s.Text)));
    }

    [Fact]
    public void A_game_feature_can_add_a_command()
    {
        var registry = HarnessRegistry.CreateDefault();
        var seen = new List<string>();
        // The outer function checks and reads the arguments; the one it returns does the work when
        // the step runs, so seen stays empty until ScriptRunner.Run.
        registry.Commands.Add("swap", "swap PIPE BLOCK", args =>
        {
            args.Expect(2, "PIPE BLOCK");
            var (pipe, block) = (args.Word(0), args.Word(1));
            return _ => seen.Add(pipe + "->" + block);
        });
        var fixture = new HarnessFixture();
        var result = ScriptRunner.Run(Script.Parse("swap Pipe_1 Block_2", registry.Commands),
            new ScriptContext(fixture.World, new AcidPipes.Desktop.Hosts.HeadlessDriver(fixture.World, new()), new SnapshotWriter(registry.Sections)));
        Assert.Equal(ScriptOutcome.Completed, result.Outcome);
        Assert.Equal(new[] { "Pipe_1->Block_2" }, seen);
        // A name already taken, here the built-in wait, is refused with an exception.
        Assert.Throws<ArgumentException>(() => registry.Commands.Add("wait", "wait X", _ => _ => { }));
    }
}

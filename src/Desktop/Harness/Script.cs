namespace AcidPipes.Desktop.Harness;

/// <summary>One command line of a script, checked and ready to run.</summary>
public sealed record ScriptStep(int LineNumber, string Text, ScriptAction Action)
{
    /// <summary>How a failure of this step is reported: "line 7: click Btn_Nope: no active object named Btn_Nope".</summary>
    public string Describe(string problem) => $"line {LineNumber}: {Text}: {problem}";
}

/// <summary>
/// A parsed script. One command per line; blank lines are skipped. A comment is a line that starts with <c>#</c>,
/// or the rest of a line from a <c>#</c> standing as a word of its own ("wait 1 # settle"), so that values such as
/// "set-string Colour #FF0000" keep their hash.
/// Every line is checked before the game runs a single frame, so a typo near the end fails at once.
/// </summary>
public sealed class Script
{
    private Script(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    public static Script Parse(string text, ScriptCommands commands)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var space = line.IndexOfAny([' ', '\t']);
            var name = space < 0 ? line : line[..space];
            var step = new ScriptStep(i + 1, line, _ => { });
            if (!commands.TryGet(name, out var compile)) throw new ScriptException(step.Describe($"unknown command {name}"));
            try
            {
                steps.Add(step with { Action = compile(new ScriptArguments(space < 0 ? "" : line[space..])) });
            }
            catch (ScriptException e)
            {
                throw new ScriptException(step.Describe(e.Message));
            }
        }
        return new Script(steps);
    }

    private static string StripComment(string line)
    {
        if (line.TrimStart().StartsWith('#')) return "";
        for (var i = 1; i < line.Length; i++)
            if (line[i] == '#' && char.IsWhiteSpace(line[i - 1]) && (i + 1 == line.Length || char.IsWhiteSpace(line[i + 1])))
                return line[..i];
        return line;
    }
}

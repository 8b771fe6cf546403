namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>A note of a pattern: where it starts and how long it lasts, in steps, and what sounds.</summary>
public readonly record struct PatternNote(int Step, int Length, float[] Frequencies, float Velocity);

/// <summary>
/// A pattern is one token per step, separated by spaces ("|" may mark bars and is skipped):
/// a note ("C5"), a chord ("C4+E4+G4"), "-" holding the note before, "." for silence,
/// "X" for a drum hit and "x" for a softer one.
/// </summary>
public sealed class Pattern
{
    private Pattern(IReadOnlyList<PatternNote> notes, int steps)
    {
        Notes = notes;
        Steps = steps;
    }

    public IReadOnlyList<PatternNote> Notes { get; }
    public int Steps { get; }

    public static Pattern Parse(string text)
    {
        var notes = new List<PatternNote>();
        var step = 0;
        foreach (var token in text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            switch (token)
            {
                case "-":
                    if (notes.Count == 0) throw new FormatException("A pattern cannot start by holding a note.");
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                    break;
                case ".":
                    break;
                case "X":
                case "x":
                    notes.Add(new PatternNote(step, 1, [0f], token == "X" ? 1f : 0.6f));
                    break;
                default:
                    notes.Add(new PatternNote(step, 1, token.Split('+').Select(Synthesis.Notes.Frequency).ToArray(), 1f));
                    break;
            }
            step++;
        }
        if (step == 0) throw new FormatException("A pattern has at least one step.");
        return new Pattern(notes, step);
    }
}

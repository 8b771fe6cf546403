using System.Globalization;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// The problems found in level files, each as "file: field: what is wrong". At most <see cref="ShownPerFile"/> are
/// kept for one file; the rest are counted in one closing line ("level07.json: … and 7,999,990 more problems"), so a
/// wildly broken file cannot flood the terminal or the memory.
/// </summary>
public sealed class LevelProblems
{
    public const int ShownPerFile = 20;

    private readonly List<string> _messages = new();
    private readonly Dictionary<string, (int Count, int SummaryAt)> _files = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Messages => _messages;

    /// <summary>Every problem found, shown or only counted.</summary>
    public int Count { get; private set; }

    public bool Any => Count > 0;

    public void Add(string file, string field, string message)
    {
        Count++;
        var (count, summaryAt) = _files.GetValueOrDefault(file, (0, -1));
        count++;
        if (count <= ShownPerFile)
            _messages.Add(field.Length == 0 ? $"{file}: {message}" : $"{file}: {field}: {message}");
        else
        {
            if (summaryAt < 0)
            {
                summaryAt = _messages.Count;
                _messages.Add("");
            }
            var more = count - ShownPerFile;
            _messages[summaryAt] = string.Create(CultureInfo.InvariantCulture, $"{file}: … and {more:N0} more problem{(more == 1 ? "" : "s")}");
        }
        _files[file] = (count, summaryAt);
    }

    /// <summary>Takes over the problems found in other files, after those found so far (one file's problems stay in one list).</summary>
    public void Append(LevelProblems other)
    {
        var offset = _messages.Count;
        _messages.AddRange(other._messages);
        Count += other.Count;
        foreach (var (file, (count, summaryAt)) in other._files)
        {
            if (_files.ContainsKey(file)) throw new ArgumentException($"{file} has problems in both lists.", nameof(other));
            _files[file] = (count, summaryAt < 0 ? -1 : summaryAt + offset);
        }
    }

    public void ThrowIfAny()
    {
        if (Any) throw new LevelDataException(_messages);
    }
}

/// <summary>Level data that cannot be played; raised at start-up, before any level runs.</summary>
public sealed class LevelDataException(IReadOnlyList<string> problems)
    : Exception("The level files are broken:" + Environment.NewLine + string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

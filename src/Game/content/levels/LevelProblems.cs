namespace AcidPipes.Game.Content.Levels;

/// <summary>The problems found in level files, each as "file: field: what is wrong".</summary>
public sealed class LevelProblems
{
    private readonly List<string> _messages = new();

    public IReadOnlyList<string> Messages => _messages;
    public bool Any => _messages.Count > 0;

    public void Add(string file, string field, string message) =>
        _messages.Add(field.Length == 0 ? $"{file}: {message}" : $"{file}: {field}: {message}");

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

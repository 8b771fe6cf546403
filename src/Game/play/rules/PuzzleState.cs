namespace AcidPipes.Game.Play.Rules;

/// <summary>Where a level stands: still going, won, or lost.</summary>
public enum Outcome
{
    Going,
    Won,
    Lost,
}

/// <summary>
/// One position of a level: which socket each pipe is connected to, how many connections were made, each element's
/// setting and whether its lever has been thrown, which devils are dead and whether acid has reached the hero.
/// Immutable; a move makes a new state, so a history of states is an exact undo.
/// </summary>
public sealed class PuzzleState : IEquatable<PuzzleState>
{
    private readonly int[] _pipeSocket;
    private readonly int[] _settings;
    private readonly bool[] _thrown;
    private readonly bool[] _devilDead;
    private string? _key;

    internal PuzzleState(int[] pipeSocket, int[] settings, bool[] thrown, bool[] devilDead, bool heroHit, Outcome outcome)
    {
        _pipeSocket = pipeSocket;
        _settings = settings;
        _thrown = thrown;
        _devilDead = devilDead;
        HeroHit = heroHit;
        Outcome = outcome;
        Made = pipeSocket.Count(s => s >= 0);
    }

    /// <summary>Connections in place; with undo giving each back, also whose turn it is on an ordered level.</summary>
    public int Made { get; }

    public bool HeroHit { get; }
    public Outcome Outcome { get; }

    public IReadOnlyList<int> PipeSockets => _pipeSocket;
    public IReadOnlyList<int> Settings => _settings;
    public IReadOnlyList<bool> Thrown => _thrown;
    public IReadOnlyList<bool> DevilDead => _devilDead;

    public bool IsConnected(int pipe) => _pipeSocket[pipe] >= 0;

    /// <summary>The pipe connected to <paramref name="socket"/>, or -1.</summary>
    public int PipeAt(int socket) => Array.IndexOf(_pipeSocket, socket);

    public bool IsTaken(int socket) => PipeAt(socket) >= 0;

    public bool AllDevilsDead => _devilDead.All(d => d);

    /// <summary>The sockets lit now, in pipe order.</summary>
    public IEnumerable<int> LitSockets => _pipeSocket.Where(s => s >= 0);

    /// <summary>A compact text of the whole state, for tables of positions already seen.</summary>
    public string Key => _key ??= string.Join(",", _pipeSocket) + "|" + string.Join("", _settings) + "|"
        + string.Concat(_thrown.Select(t => t ? '1' : '0')) + "|" + string.Concat(_devilDead.Select(d => d ? '1' : '0')) + "|" + (HeroHit ? 1 : 0) + (int)Outcome;

    public bool Equals(PuzzleState? other) => other is not null && other.Key == Key;
    public override bool Equals(object? obj) => Equals(obj as PuzzleState);
    public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);
    public override string ToString() => Key;

    internal int[] CopySockets() => (int[])_pipeSocket.Clone();
    internal int[] CopySettings() => (int[])_settings.Clone();
    internal bool[] CopyThrown() => (bool[])_thrown.Clone();
    internal bool[] CopyDevils() => (bool[])_devilDead.Clone();
}

/// <summary>Pipe <see cref="Pipe"/> connected to socket <see cref="Socket"/> (the socket of block <see cref="Socket"/>).</summary>
public readonly record struct Move(int Pipe, int Socket);

/// <summary>What a move did: the devils it killed, whether it let acid reach the hero, the levers it threw, and where the level stands after it.</summary>
public sealed record Consequence(IReadOnlyList<int> DevilsKilled, bool HeroHit, IReadOnlyList<int> LeversThrown, Outcome Outcome)
{
    /// <summary>The final connection left a devil alive: the devils get the hero.</summary>
    public bool DevilsEscaped => Outcome == Outcome.Lost && !HeroHit;
}

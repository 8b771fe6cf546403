using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

/// <summary>
/// Keeps the level's position under its rules (<see cref="PuzzleBoard"/>): every connection the pieces make and every
/// undo goes through here, so the game is always in a position the level tools know. Sits on the level's root beside
/// <see cref="LevelInfo"/>; whatever draws the level's state listens to <see cref="Changed"/>.
/// </summary>
public sealed class PuzzleReferee : Component
{
    /// <summary>The level's rules, shared by every copy of its template (the board never changes).</summary>
    public PuzzleBoard Board = null!;

    // A copy of the template gets a history of its own (the copy would otherwise share this one).
    private Stack<(PuzzleState Before, Move Move, Consequence Consequence)> _history = new();
    private PuzzleState? _state;

    public PuzzleState State => _state ??= Board.Start;

    /// <summary>Raised after every connection and every undo.</summary>
    public event Action? Changed;

    /// <summary>The connections in place, the last one made on top.</summary>
    public IEnumerable<Move> Connections => _history.Select(h => h.Move);

    protected override void OnCopied()
    {
        base.OnCopied();
        _history = new();
        _state = null;
        Changed = null;
    }

    /// <summary>Records a connection the game has made; it must be legal in the current position.</summary>
    public Consequence Connect(Move move)
    {
        var before = State;
        var (after, consequence) = Board.Apply(before, move);
        _history.Push((before, move, consequence));
        _state = after;
        Changed?.Invoke();
        return consequence;
    }

    /// <summary>
    /// The last connection can be taken back while the level is going and it killed nobody: a dead devil cannot be
    /// brought back, and a lost level goes to its page whatever happens next.
    /// </summary>
    public Move? Undoable => _history.TryPeek(out var last) && State.Outcome == Outcome.Going && last.Consequence.DevilsKilled.Count == 0 ? last.Move : null;

    /// <summary>Takes the last connection back, restoring the position before it exactly.</summary>
    public Move Undo()
    {
        if (Undoable is not { } move) throw new InvalidOperationException("There is no connection to undo.");
        _state = _history.Pop().Before;
        Changed?.Invoke();
        return move;
    }
}

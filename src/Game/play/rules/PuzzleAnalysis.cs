using System.Security.Cryptography;
using System.Text;

namespace AcidPipes.Game.Play.Rules;

/// <summary>
/// Plays a level's whole tree of positions: how many complete plays win, lose or get stuck, the chance that players
/// who use only what is drawn win, how far ahead a player must look to avoid every trap, and the moves that look
/// right and lose. Positions are shared between plays, so each is worked out once.
/// </summary>
public sealed class PuzzleAnalysis
{
    private readonly PuzzleBoard _board;
    private readonly Dictionary<string, List<(Move Move, PuzzleState After)>> _children = new();
    private readonly Dictionary<(string, Player), double> _chances = new();
    private readonly Dictionary<string, bool> _winnable = new();
    private readonly Dictionary<(string, int), bool> _safe = new();
    private readonly Dictionary<(string, int), double> _lookahead = new();
    private readonly Dictionary<string, (long Complete, long Wins, long Stuck)> _plays = new();
    private readonly Dictionary<string, string> _shapes = new();

    public PuzzleAnalysis(PuzzleBoard board) => _board = board;

    /// <summary>The players whose chances the checker reports.</summary>
    public enum Player
    {
        /// <summary>Chooses any legal move.</summary>
        Random,
        /// <summary>Never takes a block whose route is drawn onto the hero.</summary>
        AvoidsHero,
        /// <summary>Also makes the last connection onto a route drawn onto a devil.</summary>
        ReadsCues,
    }

    public PuzzleBoard Board => _board;

    /// <summary>The legal moves from <paramref name="state"/> and where each leads.</summary>
    public List<(Move Move, PuzzleState After)> Children(PuzzleState state)
    {
        if (_children.TryGetValue(state.Key, out var known)) return known;
        var list = state.Outcome != Outcome.Going ? new List<(Move, PuzzleState)>()
            : _board.Moves(state).Select(m => (m, _board.Apply(state, m).After)).ToList();
        _children[state.Key] = list;
        return list;
    }

    /// <summary>Whether some play from <paramref name="state"/> still wins.</summary>
    public bool Winnable(PuzzleState state)
    {
        if (state.Outcome == Outcome.Won) return true;
        if (state.Outcome == Outcome.Lost) return false;
        if (_winnable.TryGetValue(state.Key, out var known)) return known;
        var result = Children(state).Any(c => Winnable(c.After));
        _winnable[state.Key] = result;
        return result;
    }

    /// <summary>Complete plays (ending in a win or a loss), winning plays and plays that get stuck below <paramref name="state"/>.</summary>
    public (long Complete, long Wins, long Stuck) Plays(PuzzleState state)
    {
        if (state.Outcome == Outcome.Won) return (1, 1, 0);
        if (state.Outcome == Outcome.Lost) return (1, 0, 0);
        if (_plays.TryGetValue(state.Key, out var known)) return known;
        var children = Children(state);
        (long, long, long) result = (0, 0, 1);
        if (children.Count > 0)
        {
            result = (0, 0, 0);
            foreach (var (_, after) in children)
            {
                var below = Plays(after);
                result = (result.Item1 + below.Complete, result.Item2 + below.Wins, result.Item3 + below.Stuck);
            }
        }
        _plays[state.Key] = result;
        return result;
    }

    /// <summary>Whether a move looks right from what is drawn: not onto the hero, and when it is the last connection, onto a devil.</summary>
    public bool LooksRight(PuzzleState state, Move move, bool lastNeedsDevil = true)
    {
        var drawn = _board.Drawn(state, move.Socket);
        if (drawn.Any(e => e.Kind == FlowEndKind.Hero)) return false;
        if (!lastNeedsDevil || state.Made < _board.Layout.TotalConnections - 1) return true;
        return drawn.Any(e => e.Kind == FlowEndKind.Devil);
    }

    /// <summary>The chance that <paramref name="player"/> wins from <paramref name="state"/>, choosing evenly among the moves it would make.</summary>
    public double WinChance(PuzzleState state, Player player)
    {
        if (state.Outcome == Outcome.Won) return 1;
        if (state.Outcome == Outcome.Lost) return 0;
        if (_chances.TryGetValue((state.Key, player), out var known)) return known;
        var children = Children(state);
        var chosen = player switch
        {
            Player.AvoidsHero => Prefer(children, c => LooksRight(state, c.Move, lastNeedsDevil: false)),
            Player.ReadsCues => Prefer(Prefer(children, c => LooksRight(state, c.Move, lastNeedsDevil: false)), c => LooksRight(state, c.Move)),
            _ => children,
        };
        var chance = chosen.Count == 0 ? 0 : chosen.Average(c => WinChance(c.After, player));
        _chances[(state.Key, player)] = chance;
        return chance;
    }

    /// <summary>The items that pass <paramref name="test"/>, or all of them when none does (a player who must move moves).</summary>
    private static List<T> Prefer<T>(List<T> items, Func<T, bool> test)
    {
        var passing = items.Where(test).ToList();
        return passing.Count > 0 ? passing : items;
    }

    /// <summary>Whether a player looking <paramref name="depth"/> moves ahead sees a way on from <paramref name="state"/> that does not lose within them.</summary>
    private bool SafeWithin(PuzzleState state, int depth)
    {
        if (state.Outcome == Outcome.Won) return true;
        if (state.Outcome == Outcome.Lost) return false;
        if (depth == 0) return true;
        if (_safe.TryGetValue((state.Key, depth), out var known)) return known;
        var result = Children(state).Any(c => SafeWithin(c.After, depth - 1));
        _safe[(state.Key, depth)] = result;
        return result;
    }

    /// <summary>The chance that a player who looks <paramref name="depth"/> moves ahead (and otherwise chooses evenly) wins from <paramref name="state"/>.</summary>
    public double LookaheadChance(PuzzleState state, int depth)
    {
        if (state.Outcome == Outcome.Won) return 1;
        if (state.Outcome == Outcome.Lost) return 0;
        if (_lookahead.TryGetValue((state.Key, depth), out var known)) return known;
        var children = Children(state);
        var chosen = depth == 0 ? children : Prefer(children, c => SafeWithin(c.After, depth - 1));
        var chance = chosen.Count == 0 ? 0 : chosen.Average(c => LookaheadChance(c.After, depth));
        _lookahead[(state.Key, depth)] = chance;
        return chance;
    }

    /// <summary>
    /// How many moves ahead a player must look to be sure of winning: 1 when avoiding moves that lose at once is
    /// enough, more when a move that seems safe loses only later.
    /// </summary>
    public int ReasoningDepth()
    {
        var limit = _board.Layout.TotalConnections;
        for (var depth = 0; depth <= limit; depth++)
            if (LookaheadChance(_board.Start, depth) >= 1 - 1e-9) return depth;
        return limit + 1;
    }

    /// <summary>Every position a play can reach from the start, the start first.</summary>
    public List<PuzzleState> Positions()
    {
        var seen = new HashSet<string> { _board.Start.Key };
        var list = new List<PuzzleState> { _board.Start };
        for (var i = 0; i < list.Count; i++)
            foreach (var (_, after) in Children(list[i]))
                if (seen.Add(after.Key)) list.Add(after);
        return list;
    }

    /// <summary>The moves, over every reachable position that can still be won, that look right and yet leave the level unwinnable.</summary>
    public List<(PuzzleState At, Move Move)> Traps() =>
        Positions().Where(Winnable)
            .SelectMany(s => Children(s).Where(c => LooksRight(s, c.Move) && !Winnable(c.After)).Select(c => (s, c.Move)))
            .ToList();

    /// <summary>
    /// A fingerprint of the tree of plays with the pipes and blocks unnamed: two levels with the same fingerprint ask
    /// the same decisions, whatever they look like.
    /// </summary>
    public string TreeFingerprint()
    {
        var shape = Shape(_board.Start);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(shape)))[..16];
    }

    private string Shape(PuzzleState state)
    {
        if (state.Outcome == Outcome.Won) return "W";
        if (state.Outcome == Outcome.Lost) return state.HeroHit ? "H" : "L";
        if (_shapes.TryGetValue(state.Key, out var known)) return known;
        var children = Children(state).Select(c => (LooksRight(state, c.Move) ? "+" : "-") + Shape(c.After)).Order(StringComparer.Ordinal);
        var shape = "(" + string.Join(",", children) + ")";
        _shapes[state.Key] = shape;
        return shape;
    }
}

using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>
/// Plays a wired sketch on the game's own board and says whether it meets its row of the curve: winnable, not won by
/// chance, a choice at the first move, a trap and no sure win for the cue reader where the curve asks for thought,
/// the look-ahead the row wants, every element and wall playing a part (a barrier or a clock out of play would change
/// the tree), and a decision tree no earlier level has.
/// On success it picks the solution and the decoys (wrong connections that lose at once).
/// </summary>
internal sealed class Judge(CurveRow row, IReadOnlySet<string> fingerprints)
{
    public string? LastReason { get; private set; }

    /// <summary>The decision tree of the sketch last accepted.</summary>
    public string Fingerprint { get; private set; } = "";

    public bool Accept(Sketch sketch, PuzzleBoard reach, PuzzleBoard? reachWithoutWalls, Random rng)
    {
        var layout = Layout(sketch, reach.Layout);
        var board = reach.Rewired(layout);
        var analysis = new PuzzleAnalysis(board);
        if (!analysis.Winnable(board.Start)) return Refuse("cannot be won");
        if (board.Moves(board.Start).Count < (row.Level >= LevelChecker.PuzzleFrom ? 2 : 1)) return Refuse("no first choice");
        if (row.Level >= LevelChecker.PuzzleFrom && analysis.WinChance(board.Start, PuzzleAnalysis.Player.Random) > LevelChecker.MaxRandomWinShare)
            return Refuse("won by chance");
        if (row.Level is 2 or 3 && board.Moves(board.Start).Count < 2) return Refuse("no choice of blocks");
        if (row.Level == 3 && !sketch.BlockTargets.Contains(RouteTarget.Hero)) return Refuse("no route onto the hero");
        if (row.NeedsThought)
        {
            if (analysis.Traps().Count == 0) return Refuse("no trap");
            if (analysis.WinChance(board.Start, PuzzleAnalysis.Player.ReadsCues) >= 1 - 1e-9) return Refuse("the cue reader wins for sure");
        }
        var depth = analysis.ReasoningDepth();
        if (depth < row.MinDepth || depth > row.MaxDepth) return Refuse($"depth {depth}");
        var fingerprint = analysis.TreeFingerprint();
        if (fingerprints.Contains(fingerprint)) return Refuse("same tree as an earlier level");
        if (!EveryLeverMatters(analysis, board)) return Refuse("an element's lever is never thrown in a won play");
        if (!row.NeedsThought && !EveryWinUsesEveryElement(analysis, board)) return Refuse("the lesson can be won without its element");
        if (InertElement(board, fingerprint) is { } inert) return Refuse($"the {inert.ToString().ToLowerInvariant()} changes nothing");
        if (reachWithoutWalls is not null && new PuzzleAnalysis(reachWithoutWalls.Rewired(Layout(sketch, reachWithoutWalls.Layout))).TreeFingerprint() == fingerprint)
            return Refuse("the wall changes nothing");
        var solution = Solution(analysis, board, rng);
        if (solution is null) return Refuse("no solution the pointer can drag straight");
        sketch.Solution = solution;
        sketch.Decoys = Decoys(board, sketch);
        // From the first choice on, a level offers a wrong block the player (and the play tests) can try.
        if (row.Level >= 2 && sketch.Decoys.Count == 0) return Refuse("no wrong connection that loses at once");
        Fingerprint = fingerprint;
        return true;
    }

    private bool Refuse(string reason)
    {
        LastReason = reason;
        return false;
    }

    public static PuzzleLayout Layout(Sketch sketch, PuzzleLayout geometry) => geometry with
    {
        Network = sketch.Network(),
        Ordered = sketch.Ordered,
        TotalConnections = sketch.Pipes.Count,
        DevilsDieTogether = sketch.Together,
    };

    /// <summary>Each element's lever is thrown in some winning play: an element nobody needs to reckon with is scenery.</summary>
    private static bool EveryLeverMatters(PuzzleAnalysis analysis, PuzzleBoard board)
    {
        var count = board.Layout.Network.Elements.Count;
        if (count == 0) return true;
        var thrown = new bool[count];
        foreach (var state in analysis.Positions())
            if (analysis.Winnable(state))
                for (var e = 0; e < count; e++) thrown[e] |= state.Thrown[e];
        return thrown.All(t => t);
    }

    /// <summary>
    /// A lesson teaches its element only if no play wins without using it: every win throws every lever, takes the
    /// block of each clock, and makes a connection a barrier kept from the heads at the start.
    /// </summary>
    private static bool EveryWinUsesEveryElement(PuzzleAnalysis analysis, PuzzleBoard board)
    {
        var elements = board.Layout.Network.Elements;
        if (elements.Count == 0) return true;
        bool WallsOffAtStart(PuzzleState won) =>
            Enumerable.Range(0, won.PipeSockets.Count).Any(p => !board.Reaches(board.Start, p, won.PipeSockets[p]));
        return analysis.Positions().Where(s => s.Outcome == Outcome.Won).All(won =>
            won.Thrown.All(t => t)
            && elements.All(e => e.Kind != ElementKind.Clock || won.IsTaken(e.Block))
            && (board.Layout.Network.Barriers.Count == 0 || WallsOffAtStart(won)));
    }

    /// <summary>
    /// The first barrier or clock that asks nothing of the player: with it out of play (its lever's acid drained, the
    /// barrier down, the clock running) the level has the same decision tree. Null when each one matters.
    /// </summary>
    private static ElementKind? InertElement(PuzzleBoard board, string fingerprint)
    {
        var network = board.Layout.Network;
        for (var e = 0; e < network.Elements.Count; e++)
        {
            var kind = network.Elements[e].Kind;
            if (kind is not (ElementKind.Barrier or ElementKind.Clock)) continue;
            var lever = new RouteTarget(TargetKind.Lever, e);
            RouteTarget[] Drained(IReadOnlyList<RouteTarget> targets) => targets.Select(t => t == lever ? RouteTarget.Drain : t).ToArray();
            var element = e;
            var elements = network.Elements.Select((x, i) => i == element ? x with { Setting = kind == ElementKind.Barrier ? 0 : 1 } : x with { Outlets = Drained(x.Outlets) }).ToArray();
            var neutral = new AcidNetwork(network.BlockRoutes.Select(r => (IReadOnlyList<RouteTarget>)Drained(r)).ToArray(), elements, network.DevilCount);
            if (new PuzzleAnalysis(board.Rewired(board.Layout with { Network = neutral })).TreeFingerprint() == fingerprint) return kind;
        }
        return null;
    }

    /// <summary>A winning play whose every drag runs straight from the head to the socket past no other socket (as the play tests drag).</summary>
    private static List<Connection>? Solution(PuzzleAnalysis analysis, PuzzleBoard board, Random rng)
    {
        var state = board.Start;
        var plays = new List<Connection>();
        while (state.Outcome == Outcome.Going)
        {
            var next = analysis.Children(state).Where(c => analysis.Winnable(c.After) && Straight(board, state, c.Move)).OrderBy(_ => rng.Next()).FirstOrDefault();
            if (next.After is null) return null;
            plays.Add(new Connection(next.Move.Pipe, next.Move.Socket));
            state = next.After;
        }
        return state.Outcome == Outcome.Won ? plays : null;
    }

    /// <summary>At each step of the solution, the other sockets that pipe could take that lose at once.</summary>
    private static List<Connection> Decoys(PuzzleBoard board, Sketch sketch)
    {
        var decoys = new List<Connection>();
        var state = board.Start;
        foreach (var step in sketch.Solution)
        {
            foreach (var move in board.Moves(state).Where(m => m.Pipe == step.Pipe && m.Socket != step.Block && Straight(board, state, m)))
                if (board.Apply(state, move).After.Outcome == Outcome.Lost && decoys.Count(d => d.Pipe == step.Pipe) < 2)
                    decoys.Add(new Connection(move.Pipe, move.Socket));
            state = board.Apply(state, new Move(step.Pipe, step.Block)).After;
        }
        return decoys;
    }

    /// <summary>Whether the head can be dragged straight to the socket in <paramref name="state"/>, past the walls and the barriers standing then, near no other socket.</summary>
    private static bool Straight(PuzzleBoard board, PuzzleState state, Move move)
    {
        var pipe = board.Layout.Pipes[move.Pipe];
        var snap = board.Layout.Sockets[move.Socket].Snap;
        if (!HeadReach.StepAllowed(pipe, board.Walls(state), pipe.Head, snap)) return false;
        for (var s = 0; s < board.Layout.Sockets.Count; s++)
            if (s != move.Socket && Game.Play.WallSegment.SegmentDistance(pipe.Head, snap, board.Layout.Sockets[s].Snap, board.Layout.Sockets[s].Snap) < 1.0f)
                return false;
        return true;
    }
}

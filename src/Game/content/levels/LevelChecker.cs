using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// What the checker found for one level: the legal first moves, the complete plays (every sequence of legal
/// connections that ends in a win or a loss), the winning and stuck plays, the chances of the three players who use
/// only what is drawn, how many moves ahead a player must look, the moves that look right and lose, the fingerprint
/// of its tree of plays, and the reasons the level fails, if any.
/// </summary>
public sealed record LevelReport(
    int Number,
    int FirstMoves,
    long CompletePlays,
    long WinningPlays,
    long StuckPlays,
    double RandomWinShare,
    double AvoidsHeroWinShare,
    double ReadsCuesWinShare,
    int Depth,
    int Traps,
    string Fingerprint,
    IReadOnlyList<string> Failures)
{
    public bool Passes => Failures.Count == 0;

    /// <summary>The player who reads the two cues off the screen cannot lose this level.</summary>
    public bool CuesAlwaysWin => ReadsCuesWinShare >= 1 - 1e-9;
}

/// <summary>
/// Proves a level is a puzzle by playing its whole tree under the game's own rules (<see cref="PuzzleBoard"/>): the
/// solution wins, each decoy leaves the level unwinnable, and from <see cref="PuzzleFrom"/> on a level offers a choice
/// and is not won by chance; from <see cref="ThoughtFrom"/> on it holds a move that looks right and loses.
/// </summary>
public static class LevelChecker
{
    /// <summary>From this level on a level must offer a choice and must not be won by chance.</summary>
    public const int PuzzleFrom = 6;

    /// <summary>From this level on a level must hold a trap, and the cue reader may win for sure on at most one level in <see cref="CueWinsOneIn"/>.</summary>
    public const int ThoughtFrom = 13;

    public const int CueWinsOneIn = 4;

    /// <summary>The largest share of random legal plays a puzzle level may let win.</summary>
    public const double MaxRandomWinShare = 1.0 / 3.0;

    public static LevelReport Check(LevelData level)
    {
        var board = LevelPuzzle.Board(level);
        var analysis = new PuzzleAnalysis(board);
        var start = board.Start;
        var firstMoves = board.Moves(start).Count;
        var (complete, wins, stuck) = analysis.Plays(start);
        var random = analysis.WinChance(start, PuzzleAnalysis.Player.Random);
        var traps = analysis.Traps().Count;
        var failures = new List<string>();
        if (wins == 0) failures.Add("cannot be won");
        if (Play(board, level.Solution) is not { Outcome: Outcome.Won }) failures.Add("the solution does not win");
        for (var i = 0; i < level.Decoys.Count; i++)
            if (!DecoyLoses(board, analysis, level, level.Decoys[i])) failures.Add($"decoys[{i}] does not lose");
        if (level.Number >= PuzzleFrom)
        {
            if (random > MaxRandomWinShare) failures.Add($"{random:P0} of random legal plays win (at most {MaxRandomWinShare:P0} from level {PuzzleFrom} on)");
            if (firstMoves < 2) failures.Add($"the first move has {firstMoves} legal choice{(firstMoves == 1 ? "" : "s")} (at least 2 from level {PuzzleFrom} on)");
        }
        if (level.Number >= ThoughtFrom && traps == 0) failures.Add($"no move looks right and loses (every level from {ThoughtFrom} on needs one)");
        return new LevelReport(level.Number, firstMoves, complete, wins, stuck, random,
            analysis.WinChance(start, PuzzleAnalysis.Player.AvoidsHero),
            analysis.WinChance(start, PuzzleAnalysis.Player.ReadsCues),
            analysis.ReasoningDepth(), traps, analysis.TreeFingerprint(), failures);
    }

    /// <summary>
    /// What a whole set of levels fails on together: from <see cref="ThoughtFrom"/> on the cue reader wins for sure on
    /// at most one level in <see cref="CueWinsOneIn"/>, and no two levels ask the same decisions.
    /// </summary>
    public static IReadOnlyList<string> CheckSet(IReadOnlyList<LevelReport> reports)
    {
        var failures = new List<string>();
        var later = reports.Where(r => r.Number >= ThoughtFrom).ToList();
        var certain = later.Count(r => r.CuesAlwaysWin);
        if (certain * CueWinsOneIn > later.Count)
            failures.Add($"the cue reader wins {certain} of the {later.Count} levels from {ThoughtFrom} on for sure (at most one in {CueWinsOneIn})");
        foreach (var group in reports.GroupBy(r => r.Fingerprint).Where(g => g.Count() > 1))
            failures.Add($"levels {string.Join(", ", group.Select(r => r.Number))} ask the same decisions");
        return failures;
    }

    /// <summary>The state after playing <paramref name="plays"/> in order, or null when one is not legal or comes after the end.</summary>
    public static PuzzleState? Play(PuzzleBoard board, IReadOnlyList<Connection> plays)
    {
        var state = board.Start;
        foreach (var play in plays)
        {
            var move = new Move(play.Pipe, play.Block);
            if (!board.IsLegal(state, move)) return null;
            state = board.Apply(state, move).After;
        }
        return state;
    }

    /// <summary>The solution's steps up to the decoy's pipe, then the decoy: it must be legal and leave no way to win.</summary>
    public static bool DecoyLoses(PuzzleBoard board, PuzzleAnalysis analysis, LevelData level, Connection decoy)
    {
        var step = level.Solution.ToList().FindIndex(c => c.Pipe == decoy.Pipe);
        if (step < 0) return false;
        var state = Play(board, level.Solution.Take(step).Append(decoy).ToList());
        return state is not null && !analysis.Winnable(state);
    }
}

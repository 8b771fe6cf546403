using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Rules.Oracle;

/// <summary>
/// Walks every sequence of connections on the game's board and on the oracle side by side, and notes each position
/// where they part: the legal moves, each move's outcome, the devils it kills, whether it hits the hero, the element
/// settings and thrown levers, and what every block's routes reach as drawn. A position reached again by another order
/// of the same moves is walked once.
/// </summary>
internal sealed class OracleWalk(PuzzleBoard board, OracleRules rules)
{
    private readonly HashSet<string> _seen = [];

    public List<string> Disagreements { get; } = [];

    public int Positions => _seen.Count;

    public OracleWalk Run()
    {
        From(board.Start, rules.Start, []);
        return this;
    }

    private void From(PuzzleState game, OracleState oracle, List<Move> line)
    {
        if (!_seen.Add(game.Key + "#" + oracle.Key)) return;
        var at = line.Count == 0 ? "at the start" : "after " + string.Join(" ", line.Select(m => $"({m.Pipe},{m.Socket})"));
        Compare(at, "element settings", string.Join(",", game.Settings), string.Join(",", oracle.Settings));
        Compare(at, "levers thrown", string.Join(",", game.Thrown), string.Join(",", oracle.Thrown));
        for (var socket = 0; socket < board.Layout.Sockets.Count; socket++)
            Compare(at, $"block {socket} drawn onto",
                string.Join(",", board.Drawn(game, socket).Select(AsDrawn)),
                string.Join(",", rules.Flows(socket, oracle.Settings).Select(e => e.AsDrawn)));

        var gameMoves = board.Moves(game).Select(m => (m.Pipe, m.Socket)).Order().ToArray();
        var oracleMoves = rules.Moves(oracle, (p, s) => board.Reaches(game, p, s)).Order().ToArray();
        Compare(at, "legal moves", string.Join(" ", gameMoves), string.Join(" ", oracleMoves));

        foreach (var (pipe, socket) in gameMoves.Intersect(oracleMoves))
        {
            var move = new Move(pipe, socket);
            var (gameAfter, happened) = board.Apply(game, move);
            var (oracleAfter, expected) = rules.Apply(oracle, pipe, socket);
            var then = $"{at}, move ({pipe},{socket})";
            Compare(then, "outcome", happened.Outcome.ToString(), expected.Result.ToString());
            Compare(then, "devils killed", string.Join(",", happened.DevilsKilled.Order()), string.Join(",", expected.DevilsKilled));
            Compare(then, "hero hit", happened.HeroHit.ToString(), expected.HeroHit.ToString());
            From(gameAfter, oracleAfter, [.. line, move]);
        }
    }

    private void Compare(string at, string what, string game, string oracle)
    {
        if (game != oracle) Disagreements.Add($"{at}: {what}: game [{game}], rules [{oracle}]");
    }

    private static string AsDrawn(FlowEnd end) => end.Kind switch
    {
        FlowEndKind.Hero => "hero",
        FlowEndKind.Devil => $"devil {end.Index}",
        FlowEndKind.Drain => "drain",
        _ => "other",
    };
}

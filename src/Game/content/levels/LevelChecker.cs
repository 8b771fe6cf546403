namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// What the checker found for one level: how many first moves the rules allow, how many complete plays (every
/// sequence of legal connections that ends in a win or a loss) and winning plays there are, the chance that a
/// player picking each legal move at random wins, and the reasons the level fails, if any.
/// </summary>
public sealed record LevelReport(int Number, int FirstMoves, int CompletePlays, int WinningPlays, int StuckPlays, double RandomWinShare, IReadOnlyList<string> Failures)
{
    public bool Passes => Failures.Count == 0;
}

/// <summary>
/// Proves a level is a puzzle by playing it out in the outcome rules alone: a pipe may move when the order and the
/// initial pipe allow it, onto a free block it can reach (<see cref="LevelReach"/>); a connection onto a block that
/// kills the hero loses at once; the final connection wins on a finishing block and loses anywhere else. No undo.
/// </summary>
public static class LevelChecker
{
    /// <summary>From this level on a level must offer a choice and must not be won by chance.</summary>
    public const int PuzzleFrom = 6;

    /// <summary>The largest share of random legal plays a puzzle level may let win.</summary>
    public const double MaxRandomWinShare = 1.0 / 3.0;

    private enum Outcome
    {
        Going,
        Won,
        Lost,
    }

    public static LevelReport Check(LevelData level)
    {
        var reach = new bool[level.Pipes.Count, level.Blocks.Count];
        for (var p = 0; p < level.Pipes.Count; p++)
            for (var b = 0; b < level.Blocks.Count; b++) reach[p, b] = LevelReach.CanReach(level, p, b);
        var search = new Search(level, reach);
        var start = new State(level.Pipes.Count, level.Blocks.Count);
        var firstMoves = search.Moves(start).Count;
        var (complete, wins, stuck, share) = search.Explore(start);
        var failures = new List<string>();
        if (wins == 0) failures.Add("cannot be won");
        if (!search.Wins(level.Solution)) failures.Add("the solution does not win");
        for (var i = 0; i < level.Decoys.Count; i++)
            if (!search.DecoyLoses(level.Decoys[i])) failures.Add($"decoys[{i}] does not lose");
        if (level.Number >= PuzzleFrom)
        {
            if (share > MaxRandomWinShare) failures.Add($"{share:P0} of random legal plays win (at most {MaxRandomWinShare:P0} from level {PuzzleFrom} on)");
            if (firstMoves < 2) failures.Add($"the first move has {firstMoves} legal choice{(firstMoves == 1 ? "" : "s")} (at least 2 from level {PuzzleFrom} on)");
        }
        return new LevelReport(level.Number, firstMoves, complete, wins, stuck, share, failures);
    }

    /// <summary>Which pipes are connected, to which block, and how many connections were made.</summary>
    private sealed class State
    {
        public readonly int[] PipeBlock;
        public readonly bool[] Taken;
        public int Made;

        public State(int pipes, int blocks)
        {
            PipeBlock = Enumerable.Repeat(-1, pipes).ToArray();
            Taken = new bool[blocks];
        }

        private State(State other)
        {
            PipeBlock = (int[])other.PipeBlock.Clone();
            Taken = (bool[])other.Taken.Clone();
            Made = other.Made;
        }

        public State With(Connection c)
        {
            var next = new State(this);
            next.PipeBlock[c.Pipe] = c.Block;
            next.Taken[c.Block] = true;
            next.Made++;
            return next;
        }
    }

    private sealed class Search(LevelData level, bool[,] reach)
    {
        private int Initial => level.Pipes.ToList().FindIndex(p => p.IsInitialPipe && p.ConnectId == 0);

        public List<Connection> Moves(State s)
        {
            var moves = new List<Connection>();
            var initialConnected = Initial >= 0 && s.PipeBlock[Initial] >= 0;
            for (var p = 0; p < level.Pipes.Count; p++)
            {
                if (!MayMove(s, p, initialConnected)) continue;
                for (var b = 0; b < level.Blocks.Count; b++)
                    if (!s.Taken[b] && reach[p, b]) moves.Add(new Connection(p, b));
            }
            return moves;
        }

        private bool MayMove(State s, int p, bool initialConnected)
        {
            var pipe = level.Pipes[p];
            if (s.PipeBlock[p] >= 0) return false;
            // Connections are never undone here, so the connect counter equals the connections made.
            if (level.Info.CanConnectOrderly && pipe.ConnectId != s.Made) return false;
            return (pipe.ConnectId == 0 && pipe.IsInitialPipe) || initialConnected;
        }

        private Outcome Judge(State after, Connection last)
        {
            var block = level.Blocks[last.Block];
            if (block.CanDeadHero) return Outcome.Lost;
            if (after.Made >= level.Info.TotalConnections) return block.IsCheckLC ? Outcome.Won : Outcome.Lost;
            return Outcome.Going;
        }

        /// <summary>Complete plays, winning plays and stuck plays below <paramref name="s"/>, and the chance a random player wins from it.</summary>
        public (int Complete, int Wins, int Stuck, double Share) Explore(State s)
        {
            var moves = Moves(s);
            if (moves.Count == 0) return (0, 0, 1, 0);
            int complete = 0, wins = 0, stuck = 0;
            var share = 0.0;
            foreach (var move in moves)
            {
                var next = s.With(move);
                switch (Judge(next, move))
                {
                    case Outcome.Won:
                        complete++;
                        wins++;
                        share += 1.0 / moves.Count;
                        break;
                    case Outcome.Lost:
                        complete++;
                        break;
                    default:
                        var below = Explore(next);
                        complete += below.Complete;
                        wins += below.Wins;
                        stuck += below.Stuck;
                        share += below.Share / moves.Count;
                        break;
                }
            }
            return (complete, wins, stuck, share);
        }

        /// <summary>Whether playing <paramref name="plays"/> move by move is legal and wins with the last one.</summary>
        public bool Wins(IReadOnlyList<Connection> plays) => Play(plays) == Outcome.Won;

        /// <summary>The solution's steps up to the decoy's pipe, then the decoy: it must be legal and lose.</summary>
        public bool DecoyLoses(Connection decoy)
        {
            var step = level.Solution.ToList().FindIndex(c => c.Pipe == decoy.Pipe);
            if (step < 0) return false;
            return Play(level.Solution.Take(step).Append(decoy).ToList()) == Outcome.Lost;
        }

        private Outcome? Play(IReadOnlyList<Connection> plays)
        {
            var s = new State(level.Pipes.Count, level.Blocks.Count);
            for (var i = 0; i < plays.Count; i++)
            {
                if (!Moves(s).Contains(plays[i])) return null;
                s = s.With(plays[i]);
                var outcome = Judge(s, plays[i]);
                if (outcome != Outcome.Going) return i == plays.Count - 1 ? outcome : null;
            }
            return Outcome.Going;
        }
    }
}

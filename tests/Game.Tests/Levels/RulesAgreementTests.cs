using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>
/// The real game (pointer, physics, the level's template) and the level's rules agree on what a move is. For every
/// position along a level's solution and every position one move from it, each pipe is tried on each socket by
/// dragging, and the game holds a head at a socket exactly when the rules call that move legal; each move that leads
/// to a tried position is then made in the game, which must land in the position the rules give.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class RulesAgreementTests
{
    [Theory]
    [MemberData(nameof(ShippedLevelNumbers.All), MemberType = typeof(ShippedLevelNumbers))]
    public void The_game_allows_exactly_the_moves_the_rules_allow_along_the_solution_and_one_move_off_it(int number)
    {
        var level = LevelPlayer.Levels[number - 1];
        var board = new PuzzleBoard(LevelPuzzle.Layout(level));
        var solution = level.Solution.Select(c => new Move(c.Pipe, c.Block)).ToList();
        var tried = new HashSet<string>();
        var player = new LevelPlayer(number);
        var state = board.Start;
        for (var k = 0; k < solution.Count; k++)
        {
            if (tried.Add(state.Key)) TryEveryMove(player, board, state);
            foreach (var move in board.Moves(state))
            {
                var (child, _) = board.Apply(state, move);
                if (move == solution[k] || !tried.Add(child.Key)) continue;
                Make(player, board, state, move);
                TryEveryMove(player, board, child);
                player = BackTo(player, board, state, solution.Take(k));
            }
            Make(player, board, state, solution[k]);
            state = board.Apply(state, solution[k]).After;
        }
        Assert.Equal(Outcome.Won, state.Outcome);
    }

    /// <summary>Every pipe on every socket: the game holds the head there exactly when the rules allow the move.</summary>
    private static void TryEveryMove(LevelPlayer player, PuzzleBoard board, PuzzleState state)
    {
        Assert.Equal(state, Referee(player).State);
        var probe = new HeadProbe(player, board);
        for (var p = 0; p < board.Layout.Pipes.Count; p++)
        {
            var held = probe.Try(p);
            for (var s = 0; s < held.Length; s++)
                Assert.True(held[s] == board.IsLegal(state, new Move(p, s)),
                    $"level {player.Level.Number} at {state}: the game {(held[s] ? "holds" : "refuses")} pipe {p} on socket {s}, the rules {(held[s] ? "forbid" : "allow")} it");
            WaitForRest(player, p);
        }
    }

    /// <summary>Makes <paramref name="move"/> in the game as a player would; the game must land where the rules do.</summary>
    private static void Make(LevelPlayer player, PuzzleBoard board, PuzzleState state, Move move)
    {
        new HeadProbe(player, board).Connect(move.Pipe, move.Socket);
        Assert.Equal(board.Apply(state, move).After, Referee(player).State);
    }

    /// <summary>Back to <paramref name="state"/>: by the undo button when the rules allow it, else by playing the level again up to there.</summary>
    private static LevelPlayer BackTo(LevelPlayer player, PuzzleBoard board, PuzzleState state, IEnumerable<Move> prefix)
    {
        var referee = Referee(player);
        if (referee.Undoable is { } undone)
        {
            player.Play.Ui.OnBtnClick("Btn_Undo");
            Assert.Equal(state, referee.State);
            WaitForRest(player, undone.Pipe);
            return player;
        }
        var again = new LevelPlayer(player.Level.Number);
        foreach (var move in prefix) new HeadProbe(again, board).Connect(move.Pipe, move.Socket);
        Assert.Equal(state, Referee(again).State);
        return again;
    }

    private static void WaitForRest(LevelPlayer player, int pipe)
    {
        var piece = player.Play.Pipe(pipe);
        for (var i = 0; i < 180 && piece.returnToPos; i++) player.Play.Step();
    }

    private static PuzzleReferee Referee(LevelPlayer player) => player.Play.Level.Get<PuzzleReferee>()!;
}

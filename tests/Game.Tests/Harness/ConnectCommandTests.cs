using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>The script's <c>connect</c> brings a head round a wall when the straight way to the socket is blocked.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ConnectCommandTests
{
    /// <summary>The first shipped level (a boss level opens on its intro page), position along its solution and move there whose head must go round a wall.</summary>
    private static (LevelData Level, List<Move> Before, Move Round)? FirstMoveRoundAWall()
    {
        foreach (var level in Levels.LevelPlayer.Levels.Where(l => !StaticVariables.IsBossLevel(l.Number)))
        {
            var board = new PuzzleBoard(LevelPuzzle.Layout(level));
            var state = board.Start;
            var before = new List<Move>();
            foreach (var step in level.Solution.Select(c => new Move(c.Pipe, c.Block)))
            {
                foreach (var move in board.Moves(state))
                    if (HeadWay.To(board.Layout.Pipes[move.Pipe], board.Walls(state), board.Layout.Sockets[move.Socket].Snap).Count > 2)
                        return (level, before, move);
                state = board.Apply(state, step).After;
                before.Add(step);
            }
        }
        return null;
    }

    [Fact]
    public void Connect_takes_the_head_round_a_wall_that_blocks_the_straight_way()
    {
        var found = FirstMoveRoundAWall();
        Assert.True(found.HasValue, "no shipped level has a move whose head must go round a wall");
        var (level, before, round) = found.Value;
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level.Number);
            store.SetInt(StoreKeys.UnlockedLevels, level.Number);
        });
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        if (Game.Core.StaticVariables.IsBossLevel(level.Number)) run.Run("click Btn_BossFight\nwait 1");
        foreach (var move in before) run.Run($"connect {move.Pipe} {move.Socket}\nwait 0.6");

        run.Run($"connect {round.Pipe} {round.Socket}\nwait 0.6");

        var referee = GameManager.Instance!._gCurrentLevel!.Get<PuzzleReferee>()!;
        Assert.Equal(round.Socket, referee.State.PipeSockets[round.Pipe]);
    }
}

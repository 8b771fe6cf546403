using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>
/// On every shipped level, each step of the solution is made, undone with the button wherever the rules allow it, and
/// made again: the undo restores the position exactly (the turn on an ordered level included), the counters follow,
/// and the solution still wins from there.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class UndoAlongTheSolutionTests
{
    [Theory]
    [MemberData(nameof(ShippedLevelNumbers.All), MemberType = typeof(ShippedLevelNumbers))]
    public void Every_step_undone_and_made_again_still_wins(int number)
    {
        var player = new LevelPlayer(number);
        var probe = new HeadProbe(player, new PuzzleBoard(LevelPuzzle.Layout(player.Level)));
        var referee = player.Play.Level.Get<PuzzleReferee>()!;
        foreach (var step in player.Level.Solution)
        {
            var before = referee.State;
            probe.Connect(step.Pipe, step.Block);
            if (referee.Undoable is null) continue;
            player.Play.Ui.OnBtnClick("Btn_Undo");
            var piece = player.Play.Pipe(step.Pipe);
            Assert.Equal(before, referee.State);
            Assert.False(piece._isConnected || piece.attachObj);
            Assert.All(player.Play.Block(step.Block).mlist_Acids, a => Assert.False(a.IsSelfActive));
            Assert.Equal((before.Made, before.Made), (player.Play.Info._iConnectedPipes, player.Play.Manager._iCurrentConnectID));
            for (var i = 0; i < 180 && piece.returnToPos; i++) player.Play.Step();
            probe.Connect(step.Pipe, step.Block);
        }
        player.WaitForOutcome();

        Assert.Equal(Outcome.Won, referee.State.Outcome);
        Assert.Equal(GameManager.e_GameState.LC, player.Play.Manager.m_GameState);
        Assert.False(player.HeroDied);
    }
}

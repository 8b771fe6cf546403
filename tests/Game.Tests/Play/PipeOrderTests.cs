using System.Numerics;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Play;

[Collection(StaticStateCollection.Name)]
public sealed class PipeOrderTests
{
    /// <summary>Three pieces side by side, each with its block above draining its acid (so each connection can be undone); four connections needed, so none of these ends the level.</summary>
    private static PlayWorld ThreePieces(bool orderly) =>
        new(new LevelBuilder(4, orderly).Devil().Devil().Devil().Devil()
            .Pipe(new Vector2(-4, -4), connectId: 0, initial: true)
            .Pipe(new Vector2(0, -4), connectId: 1, initial: false)
            .Pipe(new Vector2(4, -4), connectId: 2, initial: false)
            .Block(new Vector2(-3, -3), RouteTarget.Drain).Block(new Vector2(1, -3), RouteTarget.Drain).Block(new Vector2(5, -3), RouteTarget.Drain));

    /// <summary>Presses a piece and tries to drag it half a unit right and down: true when the head moved.</summary>
    private static bool TryDrag(PlayWorld play, int pipe)
    {
        // The target lies down and to the right while the piece's block is up and to the right, so
        // an allowed drag is not captured. A free head moves about 0.7, well over the 0.1
        // threshold.
        var before = play.Pipe(pipe).Transform.Position;
        play.Press(pipe);
        play.DragTo(new Vector2(before.X + 0.5f, before.Y - 0.5f));
        // Measured before the release, since letting go starts the glide home.
        var moved = Vector3.Distance(play.Pipe(pipe).Transform.Position, before) > 0.1f;
        play.Release();
        return moved;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_initial_pipe_moves_until_it_is_connected_and_undoing_it_stops_the_others_again(bool undo)
    {
        var play = ThreePieces(orderly: false);
        Assert.False(TryDrag(play, 1));
        // Refused for the initial pipe, not for the order: the level is not an ordered one.
        Assert.False(play.Pipe(1).WaitsForTurn);
        Assert.False(play.Manager._canOperateAll);
        Assert.Same(play.Pipe(1), play.Manager.scr_CurrentPipe);

        play.Connect(0, 0);
        if (undo) play.Ui.OnBtnClick("Btn_Undo");

        Assert.Equal(!undo, play.Manager._canOperateAll);
        Assert.Equal(!undo, TryDrag(play, 2));
        Assert.Equal(!undo, TryDrag(play, 1));
    }

    [Fact]
    public void Ordered_connection_refuses_a_piece_out_of_turn_once_the_initial_pipe_is_in()
    {
        var play = ThreePieces(orderly: true);
        play.Connect(0, 0);

        Assert.True(play.Manager._canOperateAll);
        Assert.False(TryDrag(play, 2));
        Assert.True(play.Pipe(2).WaitsForTurn);
        Assert.True(TryDrag(play, 1));
        play.Connect(1, 1);
        Assert.True(TryDrag(play, 2));
    }

    [Fact]
    public void Undoing_a_connected_piece_gives_back_its_connection_and_its_turn()
    {
        var play = ThreePieces(orderly: true);
        play.Connect(0, 0);
        play.Connect(1, 1);
        var pipe = play.Pipe(1);

        play.Ui.OnBtnClick("Btn_Undo");

        Assert.False(pipe._isConnected || pipe.attachObj);
        Assert.Equal((1, 1), (play.Info._iConnectedPipes, play.Manager._iCurrentConnectID));
        Assert.False(play.Block(1).mlist_Acids[0].IsSelfActive);
        Assert.True(pipe._gMyAcidFlow.IsSelfActive);
        Assert.True(play.Manager._canOperateAll);
        // The undone head glides home first; a drag is tried once it rests there.
        play.Step(120);
        Assert.False(TryDrag(play, 2));
        Assert.True(TryDrag(play, 1));
        play.Connect(1, 1);
        Assert.True(TryDrag(play, 2));
    }

    [Fact]
    public void Undo_while_a_released_head_waits_for_its_connection_lets_it_go_and_nothing_lands()
    {
        var play = ThreePieces(orderly: false);
        play.Connect(0, 0);
        play.DragOnto(1, 1);
        play.Release();
        play.Step(10);
        play.Ui.OnBtnClick("Btn_Undo");
        play.Step(60);

        var pipe = play.Pipe(1);
        Assert.False(pipe._isConnected || pipe.attachObj);
        Assert.Equal(-1, pipe.HeldSocket);
        Assert.Equal((1, 1), (play.Info._iConnectedPipes, play.Manager._iCurrentConnectID));
        Assert.True(play.Pipe(0)._isConnected);
        Assert.True(play.Block(0).mlist_Acids[0].IsSelfActive);
        Assert.False(play.Block(1).mlist_Acids[0].IsSelfActive);
        Assert.Equal(pipe.startPos, pipe.Transform.Position);
    }
}

using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Play;

/// <summary>An undo the rules cannot allow is refused where the player sees and hears it, and changes nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UndoTests
{
    private static PipeTurnMarker Marker(PlayWorld play, int pipe) => play.Pipe(pipe).SceneObject.FindInChildren<PipeTurnMarker>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_undo_that_cannot_be_granted_shakes_and_buzzes_the_piece_and_changes_nothing(bool afterAKill)
    {
        // The first block's acid reaches a devil: a dead devil cannot be brought back.
        var play = new PlayWorld(new LevelBuilder(2).Devil().Devil().Pipe(new Vector2(2, 0)).Pipe(new Vector2(-3, -4), initial: false)
            .Block(new Vector2(4, 0.5f)).Block(new Vector2(-2, -3), RouteTarget.Drain));
        // Without a connection the undo acts on the piece pressed last, which was free to move (no refusal yet).
        if (afterAKill) play.Connect(0, 0);
        else
        {
            play.Press(0);
            play.Release();
        }
        var referee = play.Level.Get<PuzzleReferee>()!;
        var before = referee.State;
        Assert.Equal(Vector2.Zero, Marker(play, 0).Shake);

        play.Ui.OnBtnClick("Btn_Undo");
        play.Step();

        Assert.Equal(before, referee.State);
        Assert.Equal(afterAKill, play.Pipe(0)._isConnected);
        Assert.Equal(afterAKill, play.Block(0).mlist_Acids[0].IsSelfActive);
        Assert.Equal(afterAKill ? 1 : 0, play.Info._iConnectedPipes);
        Assert.NotEqual(Vector2.Zero, Marker(play, 0).Shake);
        Assert.True(Marker(play, 0).SceneObject.Get<AudioSource>()!.IsPlaying, "the refusal is not heard");
        Assert.Equal(Vector2.Zero, Marker(play, 1).Shake);
    }
}

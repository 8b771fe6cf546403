using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Play;

[Collection(StaticStateCollection.Name)]
public sealed class PipeConnectTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>One piece at (2, 0) and a winning block at (4, 0.5) in its drag box, with a spare devil so nothing ends early.</summary>
    private static PlayWorld Level(bool xpos = false, int totalConnections = 2) =>
        new(new LevelBuilder(totalConnections).Devil().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f), xpos: xpos), withSound: true);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(false, 0)]
    public void Releasing_a_held_head_locks_the_chain_vibrates_and_connects_half_a_second_after_the_release(bool xpos, int vibration)
    {
        var play = Level(xpos);
        play.Progress.VibrationStatus = vibration;
        var pipe = play.Pipe(0);
        var block = play.Block(0);
        var body = pipe.joints[0].SceneObject.Get<PhysicsBody>()!;
        play.Press(0);
        play.DragTo(new Vector2(4, 0.5f));

        Assert.True(pipe.attachObj && pipe.IsDragging);
        Assert.Equal(0, pipe.HeldSocket);
        Assert.Equal(block.SceneObject.ChildAt(0).Transform.Position, pipe.Transform.Position);
        Assert.True(pipe.jointEffect.IsSelfActive);
        Assert.False(pipe._gMyAcidFlow.IsSelfActive);

        // Held, however long, the head does not connect: only the release on the socket starts the connection.
        play.Step(40);
        Assert.False(pipe._isConnected);
        play.Release();
        var releasedAt = play.Time;
        Assert.True(body.IsKinematic);
        Assert.Equal(xpos ? AxisLocks.LockPosition : AxisLocks.LockAll, body.Constraints);
        Assert.Equal(!xpos, pipe.joints[0].Enabled);
        Assert.Equal(vibration == 1 ? [5L] : [], play.Haptics.Calls);
        Assert.True(SoundManager.Live!.Sound_PipeConnect.IsPlaying);

        play.StepUntil(releasedAt + 0.5 - Frame);
        Assert.False(pipe._isConnected);
        play.Step();
        Assert.True(pipe._isConnected);
        Assert.True(block.mlist_Acids[0].IsSelfActive);
        Assert.Equal((1, 1), (play.Manager._iCurrentConnectID, play.Info._iConnectedPipes));
    }

    [Fact]
    public void A_block_with_its_collider_switched_off_cannot_capture()
    {
        var play = new PlayWorld(new LevelBuilder().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f), collsDisable: true));
        play.Press(0);
        play.DragTo(new Vector2(4, 0.5f));
        play.Step(3);
        Assert.False(play.Pipe(0).attachObj);

        // The head is still held over the block, so switching the collider on is enough for a
        // capture, with no new press or drag.
        play.Block(0).collsDisable = false;
        play.Step(3);
        Assert.True(play.Pipe(0).attachObj);
    }

    /// <summary>Two sockets 0.5 apart, each within capture of a head between them.</summary>
    private static PlayWorld TwoSockets() => new(new LevelBuilder(2).Devil().Devil().Pipe(new Vector2(2, 0)).Pipe(new Vector2(2, -1))
        .Block(new Vector2(3.6f, 0)).Block(new Vector2(4.1f, 0)));

    [Fact]
    public void A_head_stays_in_the_socket_it_was_taken_by_while_within_capture_and_connects_only_where_it_is_released()
    {
        var play = TwoSockets();
        var pipe = play.Pipe(0);
        play.Press(0);
        play.DragTo(new Vector2(3.0f, 0));
        Assert.Equal(0, pipe.HeldSocket);
        // Nearer the second socket now, but still within capture of the first: the first keeps it.
        play.DragTo(new Vector2(3.9f, 0));
        Assert.Equal(0, pipe.HeldSocket);
        // Out of the first's reach, the head is let go and the second takes it.
        play.DragTo(new Vector2(4.5f, 0));
        Assert.Equal(1, pipe.HeldSocket);
        Assert.Equal(play.Block(1).SceneObject.ChildAt(0).Transform.Position, pipe.Transform.Position);
        play.Release();
        play.Step(40);

        Assert.True(pipe._isConnected);
        Assert.Equal(1, play.Level.Get<PuzzleReferee>()!.State.PipeSockets[0]);
        Assert.True(play.Block(1).mlist_Acids[0].IsSelfActive);
        Assert.False(play.Block(0).mlist_Acids[0].IsSelfActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_socket_another_head_stands_in_refuses_a_head_whether_that_one_is_connected_or_waiting(bool connected)
    {
        var play = TwoSockets();
        play.DragOnto(0, 1);
        play.Release();
        if (connected) play.Step(40);
        Assert.Equal(connected, play.Pipe(0)._isConnected);

        var second = play.Pipe(1);
        play.Press(1);
        play.DragTo(new Vector2(4.1f, 0));
        play.Step(3);
        // The taken socket is passed over: the free one beside it, within capture too, takes the head instead.
        Assert.Equal(0, second.HeldSocket);
        Assert.NotEqual(play.Block(1).SceneObject.ChildAt(0).Transform.Position, second.Transform.Position);
    }
}

using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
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
    public void Releasing_a_held_head_locks_the_chain_vibrates_and_connects_half_a_second_after_the_capture(bool xpos, int vibration)
    {
        var play = Level(xpos);
        StaticVariables._iVibrationStatus = vibration;
        var pipe = play.Pipe(0);
        var block = play.Block(0);
        var body = pipe.joints[0].SceneObject.Get<PhysicsBody>()!;
        play.Press(0);
        play.DragTo(new Vector2(4, 0.5f));
        var captureFrameStart = play.Time;
        play.Step();

        Assert.True(pipe.attachObj && pipe.keepsticking);
        Assert.Equal(block.SceneObject.ChildAt(0).Transform.Position, pipe.Transform.Position);
        Assert.True(pipe.jointEffect.IsSelfActive);
        Assert.False(pipe._gMyAcidFlow.IsSelfActive);

        play.Step(10);
        play.Release();
        Assert.True(body.IsKinematic);
        Assert.Equal(xpos ? AxisLocks.LockPosition : AxisLocks.LockAll, body.Constraints);
        Assert.Equal(!xpos, pipe.joints[0].Enabled);
        Assert.Equal(vibration == 1 ? [5L] : [], play.Haptics.Calls);
        Assert.True(SoundManager.Live!.Sound_PipeConnect.IsPlaying);

        play.StepUntil(captureFrameStart + 0.5 - Frame);
        Assert.False(pipe._isConnected);
        play.Step();
        Assert.True(pipe._isConnected);
        Assert.Equal(0.5, play.Time - captureFrameStart, 6);
        Assert.True(block.mlist_Acids[0].IsSelfActive);
        Assert.Equal((1, 1), (play.Manager._iCurrnetConnectID, play.Info._iConnectedPipes));
        Assert.Equal(0, pipe._ftime);
    }

    [Fact]
    public void Holding_past_half_a_second_connects_without_locking_vibrating_or_the_connect_sound()
    {
        var play = Level();
        var pipe = play.Pipe(0);
        play.DragOnto(0, 0);
        play.Step(40);
        Assert.True(pipe._isConnected);

        play.Release();
        Assert.False(pipe.joints[0].SceneObject.Get<PhysicsBody>()!.IsKinematic);
        Assert.Empty(play.Haptics.Calls);
        Assert.False(SoundManager.Live!.Sound_PipeConnect.IsPlaying);
    }

    [Fact]
    public void A_block_with_its_collider_switched_off_cannot_capture()
    {
        var play = new PlayWorld(new LevelBuilder().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f), collsDisable: true));
        play.Press(0);
        play.DragTo(new Vector2(4, 0.5f));
        play.Step(3);
        Assert.False(play.Pipe(0).attachObj);

        play.Block(0).collsDisable = false;
        play.Step(3);
        Assert.True(play.Pipe(0).attachObj);
    }

    [Fact]
    public void Of_two_overlapping_blocks_the_head_snaps_to_the_first_but_connects_to_the_last_entered()
    {
        var play = new PlayWorld(new LevelBuilder(2).Devil().Devil().Pipe(new Vector2(2, 0))
            .Block(new Vector2(3.6f, 0)).Block(new Vector2(4.1f, 0)));
        play.Press(0);
        // Only the first block is in reach here; held at its snap point, the head then overlaps the second.
        play.DragTo(new Vector2(3.3f, 0));
        play.Step(40);

        var pipe = play.Pipe(0);
        Assert.Equal(play.Block(0).SceneObject.ChildAt(0).Transform.Position, pipe.Transform.Position);
        Assert.True(pipe._isConnected);
        Assert.Same(play.Block(1).mlist_Acids[0], Assert.Single(pipe._gPossibleAcidFlows));
    }
}

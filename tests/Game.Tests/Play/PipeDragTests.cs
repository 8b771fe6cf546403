/*
 * Checks how a piece's head moves under the pointer and after it is let go, using PlayWorld to
 * press, drag and release in world units. A release starts a glide home that runs over later
 * frames, so the tests step the world and compare positions frame by frame.
 */
using System.Numerics;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Play;

[Collection(StaticStateCollection.Name)]
public sealed class PipeDragTests
{
    private static PlayWorld OnePipe(float headRotation = 0) =>
        new(new LevelBuilder().Pipe(new Vector2(2, 0), rotation: headRotation).Pipe(new Vector2(-3, 4), connectId: 0).Block(new Vector2(-4, -6), checkLc: true));

    /// <summary>
    /// The rows show a box from 0.5 to 4.5 across and -1.5 to 1.5 up, with each axis clamped by
    /// itself: (-1, 9) ends at (0.5, 1.5).
    /// </summary>
    [Theory]
    [InlineData(30, 30, 4.5, 1.5)]
    [InlineData(-30, -30, 0.5, -1.5)]
    [InlineData(3, -1, 3, -1)]
    [InlineData(-1, 9, 0.5, 1.5)]
    public void The_head_follows_the_pointer_inside_its_drag_box(float toX, float toY, float expectedX, float expectedY)
    {
        var play = OnePipe();
        play.Press(0);
        play.DragTo(new Vector2(toX, toY));
        var head = play.Pipe(0).Transform.Position;
        Assert.Equal(expectedX, head.X, 3);
        Assert.Equal(expectedY, head.Y, 3);
        Assert.False(play.Pipe(0).returnToPos);
    }

    [Fact]
    public void A_released_head_glides_back_at_fifteen_units_a_second_and_stops_its_motors_after_arrival()
    {
        var play = OnePipe(headRotation: 20);
        var pipe = play.Pipe(0);
        var joint = pipe.joints[0];
        play.Press(0);
        play.DragTo(new Vector2(4.5f, 1f));
        pipe.Transform.LocalEulerAngles = new Vector3(0, 0, 75);
        var start = pipe.startPos;
        var distance = Vector3.Distance(pipe.Transform.Position, start);

        play.Release();
        // Release has already stepped one frame of the glide, so the count starts at 1. Fifteen
        // units a second is 0.25 a frame; a distance of 2.6 would take 11 frames, the last one
        // shorter. A head that stalled or overshot would fail the distance check instead of
        // looping forever.
        var frames = 1;
        while (pipe.Transform.Position != start)
        {
            Assert.Equal(distance - 0.25f * frames, Vector3.Distance(pipe.Transform.Position, start), 3);
            Assert.True(joint.MotorOn && joint.LimitsOn, "the joints glide with motor and limits on");
            play.Step();
            frames++;
        }

        Assert.Equal((int)MathF.Ceiling(distance / 0.25f), frames);
        Assert.Equal(start, pipe.Transform.Position);
        Assert.Equal(20, pipe.Transform.LocalEulerAngles.Z, 3);
        Assert.True(pipe.returnToPos && joint.MotorOn, "the stop is a scheduled call of a later frame");
        play.Step();
        Assert.False(pipe.returnToPos || joint.MotorOn || joint.LimitsOn);
    }

    [Fact]
    public void Pressing_another_piece_freezes_a_gliding_one_where_it_is()
    {
        var play = OnePipe();
        var first = play.Pipe(0);
        play.Press(0);
        play.DragTo(new Vector2(4.5f, 1.5f));
        play.Release();
        play.Step(2);

        play.Press(1);
        var frozenAt = first.Transform.Position;
        play.Release();
        // Twenty frames would carry a glide 5 units, the full diagonal of the drag box, so a head
        // still gliding would have moved visibly.
        play.Step(20);

        Assert.Equal(frozenAt, first.Transform.Position);
        Assert.True(first.returnToPos && first.joints[0].MotorOn);
    }
}

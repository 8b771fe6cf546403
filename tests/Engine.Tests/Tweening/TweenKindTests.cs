/*
 * Checks what each kind of tween writes to its target, frame by frame. TweenFixture starts the
 * tween from the probe's OnFrame in frame Start, ahead of that frame's tween pass, so progress is
 * 0 in frame Start itself. At 1/60 s per frame, a tween of 0.5 s reaches its end in frame Start +
 * 30. The later tests run several tweens on one object and check which of them drives each axis.
 */
using System.Numerics;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Engine.Tests.Tweening;

public class TweenKindTests
{
    /// <summary>
    /// Frames in the tests are counted from here; StepTo takes absolute frame numbers, so they must
    /// not go backwards within a test.
    /// </summary>
    private const long Start = 3;

    /// <summary>
    /// Used for values midway through a tween; end values are mostly compared exactly, because a
    /// finished tween must land on its target without rounding error.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Scale_to_captures_its_start_when_the_delay_ends_and_drives_only_its_axes()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(1, 1, 1);
        f.StartInFrame(Start, p => f.Tweens.ScaleTo(p.SceneObject, new Vector3(5, 9, 9), 0.5f, Axes.X)
            .WithDelay(0.5f).WithEase(Ease.Linear));
        f.StepTo(Start + 10);
        // Changed while the delay is still running, which ends in frame Start + 30. The tween must
        // start from this 3, not from the 1 at the call.
        f.Transform.LocalScale = new Vector3(3, 2, 2);
        f.StepTo(Start + 45);
        // Halfway after the delay, X is 3 + (5 - 3) / 2 = 4, while Y and Z keep 2 because only
        // Axes.X is driven.
        AssertClose(new Vector3(4, 2, 2), f.Transform.LocalScale);
        f.StepTo(Start + 60);
        Assert.Equal(new Vector3(5, 2, 2), f.Transform.LocalScale);
    }

    [Fact]
    public void Scale_from_jumps_when_it_begins_and_returns_to_the_scale_at_the_call()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 2, 1);
        f.StartInFrame(Start, p => f.Tweens.ScaleFrom(p.SceneObject, new Vector3(0.5f, 0.5f, 0.5f), 0.1f).WithEase(Ease.Linear));
        f.StepTo(Start);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), f.Transform.LocalScale);
        f.StepTo(Start + 3);
        // Three of six frames is half: (0.5 + 2) / 2 = 1.25 on X and Y, and (0.5 + 1) / 2 = 0.75
        // on Z.
        AssertClose(new Vector3(1.25f, 1.25f, 0.75f), f.Transform.LocalScale);
        f.StepTo(Start + 6);
        Assert.Equal(new Vector3(2, 2, 1), f.Transform.LocalScale);
    }

    [Fact]
    public void Punch_scale_swings_about_its_rest_scale_and_returns_to_it_exactly()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 2, 2);
        var amount = new Vector3(0.4f, 0.2f, 0f);
        var seen = new List<Vector3>();
        f.StartInFrame(Start, p => f.Tweens.PunchScale(p.SceneObject, amount, 0.5f)
            .OnUpdate(() => seen.Add(p.Transform.LocalScale)));
        f.StepTo(Start + 40);
        Assert.Equal(new Vector3(2, 2, 2), f.Transform.LocalScale);
        // Updates come in frames Start to Start + 30, both included, which makes 31; the ten
        // frames stepped after the end add none.
        Assert.Equal(31, seen.Count);
        // The peak is the rest scale plus the amount, 2 + 0.4. The lower bound leaves room for a
        // peak that falls between frames.
        Assert.InRange(seen.Max(s => s.X), 2.38f, 2.4001f);
        Assert.True(seen.Min(s => s.X) < 2f, "it swings back past the rest scale");
        Assert.All(seen, s => Assert.Equal(2f, s.Z));
    }

    [Theory]
    [InlineData(TweenSpace.Local, 2f, 12f)]
    [InlineData(TweenSpace.World, -8f, 2f)]
    public void Move_to_works_in_local_or_world_space(TweenSpace space, float endLocalX, float endWorldX)
    {
        var f = new TweenFixture(); // the target's parent sits at x = 10
        f.Transform.LocalPosition = new Vector3(0, 1, 7);
        f.StartInFrame(Start, p => f.Tweens.MoveTo(p.SceneObject, new Vector3(2, 5, 0), 0.2f, Axes.X | Axes.Z, space));
        f.StepTo(Start + 12);
        // With the parent at x = 10, a world target of 2 means local -8, while a local target of 2
        // means world 12. Y stays 1, as it is not among the axes.
        Assert.Equal(new Vector3(endLocalX, 1, 0), f.Transform.LocalPosition);
        Assert.Equal(endWorldX, f.Transform.Position.X, 4);
    }

    [Fact]
    public void Move_by_ping_pongs_between_its_start_and_start_plus_offset()
    {
        var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(1, 2, 0);
        f.StartInFrame(Start, p => f.Tweens.MoveBy(p.SceneObject, new Vector3(0, 3, 0), 0.5f)
            .WithLoop(LoopType.PingPong).WithEase(Ease.EaseInOutSine));
        f.StepTo(Start + 30);
        AssertClose(new Vector3(1, 5, 0), f.Transform.LocalPosition);
        f.StepTo(Start + 60);
        // Each leg lasts the full 0.5 s, so Start + 30 is the far end and Start + 60 is back at
        // the start.
        AssertClose(new Vector3(1, 2, 0), f.Transform.LocalPosition);
    }

    [Fact]
    public void A_newer_scale_tween_takes_the_axes_it_drives_and_leaves_the_rest_to_the_older()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = Vector3.Zero;
        f.StartInFrame(Start, p =>
        {
            f.Tweens.ScaleTo(p.SceneObject, new Vector3(1, 1, 0), 0.5f, Axes.XY).WithEase(Ease.Linear);
            return f.Tweens.ScaleTo(p.SceneObject, new Vector3(4, 0, 0), 0.5f, Axes.X).WithEase(Ease.Linear);
        });
        f.StepTo(Start + 15);
        // Halfway, X follows the newer tween (0 to 4 gives 2) and Y the older one (0 to 1 gives
        // 0.5). Both still count, as the older keeps Y.
        AssertClose(new Vector3(2, 0.5f, 0), f.Transform.LocalScale);
        Assert.Equal(2, f.Tweens.Count);
    }

    [Fact]
    public void A_delayed_newer_tween_leaves_the_running_one_alone_until_its_delay_ends()
    {
        // A quick tap: the press springs back from 0.5 over 0.1 s, the release eases to 1 from 0.1 s later.
        var f = new TweenFixture();
        f.Transform.LocalScale = new Vector3(2, 2, 2);
        f.StartInFrame(Start, p =>
        {
            f.Tweens.ScaleFrom(p.SceneObject, new Vector3(0.5f, 0.5f, 0.5f), 0.2f).WithEase(Ease.Linear);
            return f.Tweens.ScaleTo(p.SceneObject, Vector3.One, 0.1f).WithDelay(0.1f).WithEase(Ease.Linear);
        });
        f.StepTo(Start + 3);
        // Three of twelve frames: 0.5 + 1.5 * 0.25 = 0.875, so the waiting tween has changed
        // nothing yet.
        AssertClose(new Vector3(0.875f, 0.875f, 0.875f), f.Transform.LocalScale);
        f.StepTo(Start + 6);
        // The delay ends here and the newer tween takes all three axes. The older one has none
        // left and ends before its own duration is over.
        Assert.Equal(1, f.Tweens.Count);
        f.StepTo(Start + 12);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
    }

    [Fact]
    public void An_older_tween_whose_delay_ends_later_cannot_take_back_axes_from_a_newer_one()
    {
        var f = new TweenFixture();
        f.StartInFrame(Start, p =>
        {
            // Called first, so it is the older one even though it begins moving last, in frame
            // Start + 12. Age goes by the order of the calls.
            f.Tweens.MoveTo(p.SceneObject, new Vector3(9, 9, 9), 0.1f).WithDelay(0.2f);
            return f.Tweens.MoveTo(p.SceneObject, new Vector3(1, 0, 0), 0.5f, Axes.X);
        });
        f.StepTo(Start + 20);
        // The older tween drove Y and Z to 9 and finished in frame Start + 18, so only the X tween
        // is left.
        Assert.Equal(1, f.Tweens.Count);
        f.StepTo(Start + 40);
        Assert.Equal(new Vector3(1, 9, 9), f.Transform.LocalPosition);
    }

    [Fact]
    public void Value_tweens_on_one_object_run_side_by_side_with_scale_and_move_tweens()
    {
        var f = new TweenFixture();
        var other = new List<float>();
        f.StartInFrame(Start, p =>
        {
            // Value tweens hand their result to a callback and claim no axes, so two of them can
            // share an object without replacing each other.
            f.Tweens.Value(p.SceneObject, 0f, 1f, 0.5f, p.Record);
            f.Tweens.ScaleTo(p.SceneObject, new Vector3(3, 3, 3), 0.5f);
            f.Tweens.MoveTo(p.SceneObject, new Vector3(3, 3, 3), 0.5f);
            return f.Tweens.Value(p.SceneObject, new Vector2(0, 0), new Vector2(2, 4), 0.5f, p.RecordVector).WithEase(Ease.Linear);
        });
        f.StepTo(Start + 30);
        Assert.Equal(1f, f.Probe.Floats[Start + 30]);
        Assert.Equal(new Vector2(1, 2), f.Probe.Vectors[Start + 15]);
        Assert.Equal(new Vector3(3, 3, 3), f.Transform.LocalScale);
        Assert.Equal(new Vector3(3, 3, 3), f.Transform.LocalPosition);
    }
}

/*
 * Checks when tweens end other than by finishing: by being stopped, or by losing their object,
 * their callback's component or their scene. The tests start tweens directly, before or between
 * frames, instead of through the probe's OnFrame. Tweens.Count tells whether the runner still
 * holds a tween, and a handle tells the state of its own tween only.
 */
using System.Numerics;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Count_includes_waiting_tweens_and_stop_all_ends_one_objects_tweens_without_completion()
    {
        var f = new TweenFixture();
        var bystander = f.World.Scene.CreateObject("Bystander");
        var completions = 0;
        f.Tweens.Value(f.Target, 0f, 1f, 1f, f.Probe.Record).OnComplete(() => completions++);
        f.Tweens.ScaleTo(f.Target, Vector3.Zero, 1f).WithDelay(5f);
        f.Tweens.ScaleTo(bystander, Vector3.Zero, 0.5f);
        f.World.Step();
        // The tween still in its 5 s delay counts as well.
        Assert.Equal(3, f.Tweens.Count);

        f.Tweens.StopAll(f.Target);
        Assert.Equal(1, f.Tweens.Count);
        // 60 more frames would have completed the 1 s value tween, so zero completions shows that
        // StopAll skips OnComplete. The bystander's tween runs to its end.
        f.World.Step(60);
        Assert.Equal(0, completions);
        Assert.Equal(Vector3.Zero, bystander.Transform.LocalScale);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Deactivating_an_object_or_its_parent_stops_its_tweens_for_good()
    {
        var f = new TweenFixture();
        f.Tweens.MoveTo(f.Target, new Vector3(6, 0, 0), 1f).WithEase(Ease.Linear);
        f.World.Step(30);
        // Deactivating the parent reaches the child's tween, which is removed at once instead of
        // paused, so reactivating cannot resume it.
        f.Target.Parent!.SetSelfActive(false);
        Assert.Equal(0, f.Tweens.Count);
        f.Target.Parent.SetSelfActive(true);
        var stoppedAt = f.Transform.LocalPosition;
        f.World.Step(60);
        Assert.Equal(stoppedAt, f.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_on_an_inactive_object_is_refused_and_its_handle_does_nothing()
    {
        var f = new TweenFixture();
        f.Target.SetSelfActive(false);
        // The chained calls must work on a refused handle too; the throwing callback would fail
        // the test if it were ever run.
        var handle = f.Tweens.ScaleTo(f.Target, Vector3.Zero, 0.1f).WithDelay(1).OnComplete(() => throw new InvalidOperationException());
        Assert.False(handle.IsRunning);
        Assert.Equal(0, f.Tweens.Count);
        f.Target.SetSelfActive(true);
        f.World.Step(10);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
    }

    [Fact]
    public void Destroying_the_component_behind_a_callback_ends_its_tween()
    {
        var f = new TweenFixture();
        f.Tweens.Value(f.Target, 0f, 1f, 1f, f.Probe.Record);
        f.World.Step(2);
        // Only the component goes; its object stays active. The tween ends because its callback
        // belongs to the destroyed probe, leaving the two values from frames 1 and 2.
        f.Probe.Destroy();
        f.World.Step(2);
        Assert.Equal(0, f.Tweens.Count);
        Assert.Equal(2, f.Probe.Floats.Count);
    }

    [Fact]
    public void A_stale_handle_cannot_stop_the_tween_that_reuses_its_slot()
    {
        var f = new TweenFixture();
        var first = f.Tweens.Value(f.Target, 0f, 1f, 0.1f, f.Probe.Record);
        // Ten frames outlast the six of this 0.1 s tween, so its slot is free for the next one.
        f.World.Step(10);
        Assert.False(first.IsRunning);
        var second = f.Tweens.Value(f.Target, 0f, 1f, 1f, f.Probe.Record);
        // The old handle must recognise that its tween is gone, or it would stop the second one.
        first.Stop();
        Assert.True(second.IsRunning);
        second.Stop();
        Assert.False(second.IsRunning);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void A_tween_is_configured_before_it_first_runs()
    {
        var f = new TweenFixture();
        var handle = f.Tweens.Value(f.Target, 0f, 1f, 1f, f.Probe.Record);
        f.World.Step();
        // One frame has run the tween, and from then on changing its settings throws.
        Assert.Throws<InvalidOperationException>(() => handle.WithDelay(1));
    }

    [Fact]
    public void A_scene_load_ends_the_tweens_of_the_old_scene()
    {
        var f = new TweenFixture();
        // A looping tween does not end by itself, so a count of 0 can only come from the scene
        // change.
        f.Tweens.ScaleTo(f.Target, Vector3.Zero, 1f).WithLoop(LoopType.Loop);
        f.World.World.Scenes.Load("Other");
        f.World.Step();
        Assert.Equal(0, f.Tweens.Count);
        Assert.True(f.Target.IsDestroyed);
    }
}

using AcidPipes.Engine.Tweening;

namespace AcidPipes.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private const long Start = 3;

    /// <summary>A linear 0 → 10 value tween of 0.5 s (30 frames), started in frame 3 before the tween pass.</summary>
    private static TweenFixture Linear(float delay = 0, LoopType loop = LoopType.None, float duration = 0.5f)
    {
        var f = new TweenFixture();
        f.StartInFrame(Start, p => f.Tweens.Value(p.SceneObject, 0f, 10f, duration, p.Record)
            .WithEase(Ease.Linear).WithDelay(delay).WithLoop(loop).OnComplete(p.Completed));
        return f;
    }

    [Theory]
    [InlineData(0f, 0, 0f)]            // applies in the frame it was started, at elapsed 0
    [InlineData(0f, 6, 2f)]
    [InlineData(0f, 15, 5f)]
    [InlineData(0f, 30, 10f)]          // lands on the end exactly when the duration is reached
    [InlineData(0.25f, 14, null)]      // nothing during the delay
    [InlineData(0.25f, 15, 0f)]        // the delay ends in the frame its time is reached, at elapsed 0
    [InlineData(0.25f, 21, 2f)]
    [InlineData(0.26f, 15, null)]
    [InlineData(0.26f, 16, 0.1333333f)] // a delay between frames carries its overshoot into the tween
    public void A_once_tween_applies_from_its_start_frame_after_its_delay(float delay, int framesAfterStart, float? expected)
    {
        var f = Linear(delay);
        f.StepTo(Start + 40);
        var frame = Start + framesAfterStart;
        if (expected is null) Assert.False(f.Probe.Floats.ContainsKey(frame));
        else Assert.Equal(expected.Value, f.Probe.Floats[frame], 4);
    }

    [Theory]
    [InlineData(LoopType.Loop, 15, 5f)]
    [InlineData(LoopType.Loop, 30, 0f)]      // legs are half-open: leg 1 begins at its start value
    [InlineData(LoopType.Loop, 36, 2f)]
    [InlineData(LoopType.Loop, 66, 2f)]      // third leg
    [InlineData(LoopType.PingPong, 30, 10f)] // the back leg starts at the end value
    [InlineData(LoopType.PingPong, 36, 8f)]
    [InlineData(LoopType.PingPong, 60, 0f)]
    [InlineData(LoopType.PingPong, 66, 2f)]
    [InlineData(LoopType.PingPong, 96, 8f)]  // fourth leg runs back again
    public void Looping_tweens_run_their_legs_without_end(LoopType loop, int framesAfterStart, float expected)
    {
        var f = Linear(loop: loop);
        f.StepTo(Start + 200);
        Assert.Equal(expected, f.Probe.Floats[Start + framesAfterStart], 4);
        Assert.Empty(f.Probe.Completions);
        Assert.Equal(1, f.Tweens.Count);
    }

    [Fact]
    public void Overshoot_past_a_leg_carries_into_the_next()
    {
        // 0.075 s legs are 4.5 frames: frame 5 lies 0.5 frame into leg 1, frame 9 exactly at leg 2.
        var f = Linear(loop: LoopType.Loop, duration: 0.075f);
        f.StepTo(Start + 10);
        Assert.Equal(10f * (5 / 60f - 0.075f) / 0.075f, f.Probe.Floats[Start + 5], 3);
        Assert.Equal(0f, f.Probe.Floats[Start + 9], 3);
    }

    [Fact]
    public void Completion_applies_the_exact_end_then_calls_back_once_after_the_tween_has_ended()
    {
        var f = new TweenFixture();
        var countAtCompletion = -1;
        float valueAtCompletion = -1;
        f.StartInFrame(Start, p => f.Tweens.Value(p.SceneObject, 0.3f, 0.01f, 0.4f, p.Record)
            .WithEase(Ease.EaseInOutElastic)
            .OnComplete(() =>
            {
                p.Completed();
                countAtCompletion = f.Tweens.Count;
                valueAtCompletion = p.Floats[p.Frame];
            }));
        f.StepTo(Start + 60);
        Assert.Equal([Start + 24], f.Probe.Completions);
        Assert.Equal(0.01f, valueAtCompletion);
        Assert.Equal(0, countAtCompletion);
        Assert.Equal(0, f.Probe.UpdatesAfterCompletion);
    }

    [Theory]
    [InlineData(0f, LoopType.None)]
    [InlineData(-1f, LoopType.Loop)]
    public void A_tween_without_duration_completes_when_it_begins(float duration, LoopType loop)
    {
        var f = new TweenFixture();
        f.StartInFrame(Start, p => f.Tweens.Value(p.SceneObject, 0f, 4f, duration, p.Record)
            .WithDelay(0.1f).WithLoop(loop).OnComplete(p.Completed));
        f.StepTo(Start + 20);
        Assert.Equal([Start + 6], f.Probe.Completions);
        Assert.Equal(4f, f.Probe.Floats[Start + 6]);
        Assert.Single(f.Probe.Floats);
    }

    [Theory]
    [InlineData(false, 0.5f, 60)]
    [InlineData(true, 0.5f, 30)]
    [InlineData(false, 2f, 15)]
    [InlineData(true, 2f, 30)]
    public void Real_time_tweens_ignore_the_time_scale(bool realTime, float timeScale, int framesToComplete)
    {
        var f = new TweenFixture();
        f.World.World.Clock.TimeScale = timeScale;
        f.StartInFrame(Start, p => f.Tweens.Value(p.SceneObject, 0f, 1f, 0.5f, p.Record)
            .InRealTime(realTime).OnComplete(p.Completed));
        f.StepTo(Start + 100);
        Assert.Equal([Start + framesToComplete], f.Probe.Completions);
    }

    [Fact]
    public void A_tween_started_after_the_tween_pass_runs_from_the_next_frame_one_frame_in()
    {
        var f = new TweenFixture();
        f.StepTo(Start);
        // Started between frames, as an end-of-frame wait or a scene load would.
        f.Tweens.Value(f.Target, 0f, 6f, 0.1f, f.Probe.Record).WithEase(Ease.Linear).OnComplete(f.Probe.Completed);
        f.StepTo(Start + 10);
        Assert.Equal(1f, f.Probe.Floats[Start + 1], 4);
        Assert.Equal([Start + 6], f.Probe.Completions);
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_runs_in_the_same_pass()
    {
        var f = new TweenFixture();
        f.StartInFrame(Start, p => f.Tweens.Value(p.SceneObject, 0f, 1f, 0.1f, _ => { })
            .OnComplete(() => f.Tweens.Value(p.SceneObject, 5f, 9f, 0.1f, p.Record).WithEase(Ease.Linear)));
        f.StepTo(Start + 7);
        Assert.Equal(5f, f.Probe.Floats[Start + 6]);
        Assert.Equal(5f + 4f / 6f, f.Probe.Floats[Start + 7], 4);
    }
}

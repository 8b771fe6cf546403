/*
 * Checks in which frame waiting sequences and calls scheduled by name run. A Timed component logs
 * a label with the clock's frame number, and the tests step a TestWorld at 1/60 s per frame and
 * compare the log. Make returns before any frame has run, so the first Step is frame 1 and a delay
 * of s seconds started there is due in frame s * 60.
 */
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Engine.Tests.Timing;

public class SchedulerTests
{
    private sealed class Timed : Component
    {
        public List<(string What, long Frame)> Events = new();
        private long Frame => World.Clock.FrameCount;

        /// <summary>
        /// An iterator's body runs only once it is advanced, so "start" is logged when the sequence
        /// is started, not when WaitThen is called.
        /// </summary>
        public IEnumerator<Wait> WaitThen(Wait wait, string label)
        {
            Events.Add(("start", Frame));
            yield return wait;
            Events.Add((label, Frame));
        }

        public void Ping() => Events.Add(("ping", Frame));

        /// <summary>Starts both waits from inside the per-frame step of frame 3.</summary>
        public bool StartInFrame;

        protected internal override void OnFrame()
        {
            if (!StartInFrame || Frame != 3) return;
            StartSequence(WaitThen(Wait.EndOfFrame, "eof"));
            StartSequence(WaitThen(Wait.NextFrame, "next"));
        }
        /// <summary>
        /// Private and reached only through its name as a string, which shows that Schedule finds
        /// non-public methods; renaming it breaks the lookup.
        /// </summary>
        private void Secret() => Events.Add(("secret", Frame));
    }

    private static (TestWorld world, Timed timed) Make()
    {
        Timed timed = null!;
        var world = new TestWorld(scene => timed = scene.CreateObject("T").Add<Timed>());
        return (world, timed);
    }

    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.6, 36)]
    [InlineData(5.7, 342)]
    [InlineData(0.0, 1)]
    public void A_wait_of_seconds_resumes_in_the_frame_its_time_is_reached(double seconds, long frame)
    {
        var (world, timed) = Make();
        timed.StartSequence(timed.WaitThen(Wait.Seconds(seconds), "done"));
        world.Step(400);
        Assert.Equal(("done", frame), timed.Events[1]);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_and_next_frame_in_the_following_one()
    {
        var (world, timed) = Make();
        timed.StartInFrame = true;
        world.Step(4);
        Assert.Contains(("eof", 3L), timed.Events);
        Assert.Contains(("next", 4L), timed.Events);
    }

    [Fact]
    public void Sequences_and_calls_end_when_their_object_is_deactivated()
    {
        var (world, timed) = Make();
        timed.StartSequence(timed.WaitThen(Wait.Seconds(0.5), "done"));
        timed.Schedule(nameof(Timed.Ping), 0.5f);
        world.Step(10);
        // Off and on again with no frame between: the deactivation itself must end both, since
        // reactivating does not revive them. Both were due in frame 30, well within the 70 frames
        // stepped.
        timed.SceneObject.SetSelfActive(false);
        timed.SceneObject.SetSelfActive(true);
        world.Step(60);
        Assert.Equal(new[] { "start" }, timed.Events.Select(e => e.What));
    }

    [Fact]
    public void Scheduled_calls_run_by_name_once_per_request_and_never_in_the_frame_they_were_made()
    {
        var (world, timed) = Make();
        world.Step();
        timed.Schedule(nameof(Timed.Ping), 0f);
        timed.Schedule("Secret", 0.25f);
        timed.Schedule(nameof(Timed.Ping), 0.25f);
        Assert.True(timed.IsScheduled(nameof(Timed.Ping)));
        world.Step(15);
        // The requests are made in frame 1, so delay 0 runs in frame 2 and 0.25 s, or 15 frames,
        // in frame 16. Both Ping requests are kept, and calls due in one frame run in the order
        // requested.
        Assert.Equal(new[] { ("ping", 2L), ("secret", 16L), ("ping", 16L) }, timed.Events);
        Assert.False(timed.IsScheduled(nameof(Timed.Ping)));
    }

    [Fact]
    public void Cancelled_calls_do_not_run_and_unknown_names_fail_at_once()
    {
        var (world, timed) = Make();
        timed.Schedule(nameof(Timed.Ping), 0.1f);
        timed.CancelScheduled(nameof(Timed.Ping));
        world.Step(20);
        Assert.Empty(timed.Events);
        // The name is resolved inside Schedule, so a wrong one throws at the call and not when the
        // delay ends.
        Assert.Throws<ArgumentException>(() => timed.Schedule("Nope", 1f));
    }

    [Fact]
    public void Game_time_follows_the_time_scale_and_unscaled_time_does_not()
    {
        var (world, timed) = Make();
        world.World.Clock.TimeScale = 0.5f;
        timed.StartSequence(timed.WaitThen(Wait.Seconds(0.5), "scaled"));
        timed.StartSequence(timed.WaitThen(Wait.RealSeconds(0.5), "real"));
        world.Step(60);
        // At half speed, 0.5 s of game time takes 60 frames, while the same real time takes 30.
        Assert.Contains(("real", 30L), timed.Events);
        Assert.Contains(("scaled", 60L), timed.Events);
        Assert.Equal(0.5, world.World.Clock.Time, 4);
        Assert.Equal(1.0, world.World.Clock.UnscaledTime, 4);
    }
}

/*
 * Checks how a ClipPlayer plays, fades, queues and stops clips, by stepping a world at 60 steps a
 * second and reading Body's x. The constructor builds a rig whose player holds six clips, and
 * xUnit creates a new instance for each test case, so nothing carries over. Hold clips give
 * constant poses for checking blend weights; ramp clips make x equal the clip's time, so one
 * number shows both position and rewinds. Commands take effect on the call, and Step then advances
 * playback, fades and the queue.
 */
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private readonly TestWorld _world;
    private readonly SceneObject _rig;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        SceneObject? rigBuilt = null;
        _world = new TestWorld(s =>
        {
            var rig = Rig.Build(s);
            var player = rig.Add<ClipPlayer>();
            // left and right sit at −1 and 1 so that their blend reads as a weight: x = 2w − 1 for
            // a weight w of right. The ramps differ in wrap mode, and loop2 runs 2 s, so its x
            // goes up to 2.
            player.AddClip(Rig.Hold("left", -1f, wrap: ClipWrap.Loop))
                .AddClip(Rig.Hold("right", 1f, wrap: ClipWrap.Loop))
                .AddClip(Rig.Ramp("once", 1f))
                .AddClip(Rig.Ramp("clamp", 1f, ClipWrap.HoldLastFrame))
                .AddClip(Rig.Ramp("loop", 1f, ClipWrap.Loop))
                .AddClip(Rig.Ramp("loop2", 2f, ClipWrap.Loop));
            rigBuilt = rig;
        });
        _rig = rigBuilt!;
        _player = _rig.Get<ClipPlayer>()!;
    }

    [Fact]
    public void Cross_fade_blends_both_poses_by_weight_and_then_stops_the_old_clip()
    {
        _player.Play("left");
        _player.CrossFade("right", 1f);
        _world.Step(30);
        Assert.Equal(0f, _rig.BodyX(), 3);
        Assert.True(_player.IsPlaying("left"));
        _world.Step(15);
        // After 45 of 60 steps the weights are 0.25 and 0.75: −0.25 + 0.75 = 0.5.
        Assert.Equal(0.5f, _rig.BodyX(), 3);
        _world.Step(15);
        Assert.Equal(1f, _rig.BodyX(), 4);
        Assert.False(_player.IsPlaying("left"));
        Assert.True(_player.IsPlaying("right"));
    }

    [Theory]
    [InlineData(ClipWrap.Once, false, 1f)]
    [InlineData(ClipWrap.HoldLastFrame, true, 1f)]
    [InlineData(ClipWrap.Loop, true, 0.25f)]
    public void After_its_end_a_clip_stops_holds_or_loops(ClipWrap wrap, bool playing, float x)
    {
        var name = wrap switch { ClipWrap.Once => "once", ClipWrap.HoldLastFrame => "clamp", _ => "loop" };
        _player.Play(name);
        _world.Step(59);
        Assert.True(_player.IsPlaying(name));
        // 59 + 76 = 135 steps, or 2.25 passes of a 1 s clip. The once clip no longer counts as
        // playing, yet its last pose stays on the rig, so x is still 1; the loop is 0.25 into its
        // third pass.
        _world.Step(76); // 2.25 s
        Assert.Equal(playing, _player.IsPlaying(name));
        Assert.Equal(x, _rig.BodyX(), 3);
    }

    [Fact]
    public void Play_rewinds_and_poses_at_once_and_cross_fade_keeps_a_playing_clip_running()
    {
        _player.Play("loop2");
        _world.Step(30);
        _player.Play("loop2");
        Assert.Equal(0f, _rig.BodyX(), 4);

        _world.Step(30);
        _player.CrossFade("loop2", 0.3f);
        _world.Step(6);
        // Fading to the clip that already plays must not rewind it: 30 + 6 steps give 0.6, where a
        // restart would give 0.1.
        Assert.Equal(0.6f, _rig.BodyX(), 3);
    }

    [Theory]
    // The queued clip starts when the clip leading at the call ends: a one-shot's end, or the end of the loop in progress.
    [InlineData("once", 18, 60)]
    [InlineData("loop2", 30, 120)]
    [InlineData("loop2", 150, 240)]
    public void Queued_cross_fade_starts_exactly_when_the_playing_clip_ends(string lead, int callFrame, int startFrame)
    {
        // The lead starts at frame 0, so frames equal steps. In the last case the call at 150
        // falls in loop2's second pass, which ends at 240.
        _player.CrossFade(lead, 0.3f);
        _world.Step(callFrame);
        _player.CrossFadeQueued("loop", 0.3f);
        // Stops one frame short of the expected start, for example 18 + 41 = 59, so the next step
        // has to be the one that starts the queued clip.
        _world.Step(startFrame - 1 - callFrame);
        Assert.False(_player.IsPlaying("loop"));
        _world.Step(1);
        Assert.True(_player.IsPlaying("loop"));
        Assert.Equal("loop", _player.LeadingClip);
    }

    [Fact]
    public void Ended_one_shot_holds_its_last_frame_while_the_queued_clip_fades_in()
    {
        _player.Play("once");
        _world.Step(18);
        _player.CrossFadeQueued("loop2", 0.3f);
        _world.Step(42); // the one-shot ends on frame 60
        Assert.False(_player.IsPlaying("once"));
        _world.Step(9); // halfway through the fade: 0.5 × 1 (held end) + 0.5 × 0.15
        Assert.Equal(0.575f, _rig.BodyX(), 3);
        _world.Step(9);
        // The 18 steps of the 0.3 s fade are over, so the held end has no weight left and x is
        // loop2's own time, 0.3.
        Assert.Equal(0.3f, _rig.BodyX(), 3);
    }

    [Fact]
    public void Queued_clips_chain_and_a_new_command_drops_the_queue()
    {
        _player.Play("once");
        _player.CrossFadeQueued("clamp", 0f);
        _player.CrossFadeQueued("loop2", 0f);
        _world.Step(60);
        Assert.Equal("clamp", _player.LeadingClip);
        // clamp would hold its last frame for good, but for the queue it ends with its length, so
        // loop2 takes over 60 steps after it.
        _world.Step(60);
        Assert.Equal("loop2", _player.LeadingClip);

        _player.CrossFadeQueued("once", 0f);
        // A direct CrossFade discards what was queued. The 300 steps run well past the end of
        // loop2's pass, where the queued clip would have been due.
        _player.CrossFade("left", 0.1f);
        _world.Step(300);
        Assert.False(_player.IsPlaying("once"));
        Assert.Equal(-1f, _rig.BodyX(), 4);
    }

    [Fact]
    public void Queue_on_an_idle_player_starts_at_once_and_stop_clears_everything()
    {
        // With nothing playing there is no end to wait for, so the clip starts within the call,
        // before any step.
        _player.CrossFadeQueued("loop", 0.3f);
        Assert.True(_player.IsPlaying("loop"));
        _player.CrossFadeQueued("once", 0.3f);
        _player.Stop();
        _world.Step(120);
        Assert.False(_player.IsPlayingAny);
    }

    [Fact]
    public void Unknown_clip_is_ignored_with_a_warning()
    {
        _player.Play("loop");
        _player.CrossFade("nope");
        Assert.True(_player.IsPlaying("loop"));
        Assert.Contains(((AcidPipes.TestSupport.MemoryLog)_world.World.Services.Log).Lines, l => l.StartsWith("WARNING") && l.Contains("nope"));
    }

    [Fact]
    public void Events_fire_on_every_pass_and_active_and_colour_curves_drive_their_targets()
    {
        var fired = new List<double>();
        // Added after the rig was built; the clip finds it by its name below the player's object.
        var eyes = _rig.CreateChild("Eyes");
        var sprite = eyes.Add<SpriteRenderer>();
        var blink = new AnimationClip("blink", 1f, ClipWrap.Loop)
            .Animate("Eyes", AnimatedProperty.Active, (0f, 1f), (0.4f, 0f), (0.6f, 1f))
            .Animate("Eyes", AnimatedProperty.ColorA, Interpolation.Linear, (0f, 0f), (1f, 1f))
            .AddEvent(0f, _ => fired.Add(_world.World.Clock.Time))
            .AddEvent(0.5f, _ => fired.Add(_world.World.Clock.Time));
        _player.AddClip(blink);
        _player.Play("blink");

        _world.Step(15);
        // Active holds the last key's value: on from 0, off from 0.4, on again from 0.6. The reads
        // at 0.25 s, 0.5 s and 1.0 s fall in the first two spans and, after the wrap, in the first
        // again.
        Assert.True(eyes.IsSelfActive);
        Assert.Equal(0.25f, sprite.Color.A, 3);
        _world.Step(15);
        Assert.False(eyes.IsSelfActive);
        _world.Step(30);
        Assert.True(eyes.IsSelfActive);
        _world.Step(60);
        // The key at 0 fires in the first step after Play.
        Assert.Equal(new[] { 1 / 60.0, 0.5, 1.0, 1.5, 2.0 }, fired.Select(t => Math.Round(t * 60) / 60).ToArray());
    }

    [Fact]
    public void A_copied_player_plays_on_its_own()
    {
        var copy = Templates.Instantiate(_world.Scene, _rig, System.Numerics.Vector3.Zero);
        var copyPlayer = copy.Get<ClipPlayer>()!;
        _player.Play("left");
        copyPlayer.Play("right");
        _world.Step(2);
        // Both players animate a child called Body, so each must find it under its own root; a
        // shared target would give both rigs the same x.
        Assert.Equal(-1f, _rig.BodyX());
        Assert.Equal(1f, copy.BodyX());
        Assert.True(_player.IsPlaying("left"));
        Assert.False(_player.IsPlaying("right"));
    }
}

/*
 * Plays clips whose samples are known in advance and compares the rendered output with values
 * worked out by arithmetic. A test starts voices through Request, renders them with Render, and
 * then reads levels at chosen frames, or the largest jump between neighbours from MaxStep, which
 * reveals a click. Calls to Render on one mixer continue a single stream, so the order of Play,
 * Stop and Render sets the timing. The recorder test at the end passes frame durations in seconds
 * instead and checks how many samples result.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;

namespace AcidPipes.Engine.Tests.Audio;

/// <summary>The software mixer on its own: what it renders, sample by sample, for voices, pools, buses and stops.</summary>
public class MixerTests
{
    private const int Rate = Mixer.SampleRate;
    private readonly Mixer _mixer = new();

    /// <summary>
    /// One second of a whole-number frequency holds whole cycles and so loops without a seam. At
    /// 441 Hz and 44100 frames per second a cycle is 100 samples, and sample 25 lands on the crest,
    /// so the highest sample equals the amplitude.
    /// </summary>
    private static AudioClip Sine(int frames, float amplitude, double hz = 441) =>
        new("sine", Enumerable.Range(0, frames).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate)).ToArray());

    private static AudioClip Constant(int frames, float value) => new("level", Enumerable.Repeat(value, frames).ToArray());

    private static PlayRequest Request(AudioClip clip, bool loop = false, AudioBus bus = AudioBus.Effects, int layers = 4, double fadeIn = 0, float gain = 1f) =>
        new(clip, gain, loop, bus, layers, fadeIn);

    /// <summary>Renders <paramref name="frames"/> mono frames in uneven blocks (as a device asks), without the limiter's delay.</summary>
    private float[] Render(int frames)
    {
        // The output lags the mix by LatencyFrames, so that many extra frames are rendered and the
        // first ones dropped. Index 0 of the result is then the first frame mixed after the call
        // began, also on later calls, where the dropped part is the tail of what came before.
        var all = new float[frames + Mixer.LatencyFrames];
        var done = 0;
        var sizes = new[] { 333, 1024, 7, 512 };
        for (var k = 0; done < all.Length; k++)
        {
            var n = Math.Min(sizes[k % sizes.Length], all.Length - done);
            _mixer.Render(all.AsSpan(done, n), 1);
            done += n;
        }
        return all[Mixer.LatencyFrames..];
    }

    private static float MaxStep(ReadOnlySpan<float> s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Fact]
    public void A_loop_wraps_on_the_sample_and_renders_its_clip_exactly()
    {
        var clip = Sine(1001, 0.5f, 173.3); // not a whole number of cycles: a gap or a doubled sample would show
        _mixer.Play(1, Request(clip, loop: true));
        var output = Render(3500);
        for (var i = 0; i < output.Length; i++) Assert.Equal(clip[i % 1001], output[i], 5);
    }

    [Fact]
    public void A_one_shot_ends_on_its_last_sample_and_a_stereo_clip_plays_as_its_mid()
    {
        var stereo = new AudioClip("pair", [0.2f, 0.4f, 0.2f, 0.4f, 0.2f, 0.4f], Rate, 2);
        _mixer.Play(1, Request(stereo));
        var output = Render(6);
        Assert.Equal(new[] { 0.3f, 0.3f, 0.3f, 0f, 0f, 0f }, output.Select(x => MathF.Round(x, 5)));
    }

    public enum Ending { Stop, StopAfterFadeIn, Stolen }

    /// <summary>Every way a voice ends early fades it: no step larger than the fade's own pace, and silence at its end.</summary>
    [Theory]
    [InlineData(Ending.Stop, 0.02)]
    [InlineData(Ending.StopAfterFadeIn, 0.05)]
    [InlineData(Ending.Stolen, Mixer.StealFadeSeconds)]
    public void A_voice_that_ends_early_fades_over_its_fade_instead_of_cutting(Ending ending, double fade)
    {
        var level = Constant(Rate, 0.5f);
        // The voice is a steady level, so a step in the output comes from its envelope and not
        // from its clip. The 0.01 s fade-in is over well within the 1000 frames rendered next, so
        // the stop starts from the full 0.5.
        _mixer.Play(1, Request(level, loop: true, layers: 1, fadeIn: ending == Ending.StopAfterFadeIn ? 0.01 : 0));
        Render(1000);
        // With one layer allowed, a second start on the same source pushes the first voice out.
        // The new clip is silent, so what remains audible is the old voice fading.
        if (ending == Ending.Stolen) _mixer.Play(1, Request(Constant(Rate, 0f), layers: 1));
        else _mixer.Stop(1, fade);
        var output = Render(Rate / 10);
        var fadeFrames = (int)(fade * Rate);
        // For the 0.02 s stop the fade spans 882 frames, so a straight ramp down from 0.5 moves
        // about 0.00057 per frame, with 5 percent of slack. Halfway the level should be near 0.25.
        Assert.True(MaxStep(output) <= 0.5f / fadeFrames * 1.05f, $"steps up to {MaxStep(output)} over a {fade} s fade");
        Assert.InRange(output[fadeFrames / 2], 0.2f, 0.3f);
        Assert.All(output[(fadeFrames + 2)..], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_fade_in_rises_from_silence()
    {
        _mixer.Play(1, Request(Constant(Rate, 0.5f), fadeIn: 0.1));
        var output = Render(Rate / 5);
        Assert.True(output[0] < 0.001f && Math.Abs(output[Rate / 20] - 0.25f) < 0.01f && output[Rate / 10 + 10] == 0.5f);
        Assert.True(MaxStep(output) <= 0.5f / (0.1 * Rate) * 1.05f);
    }

    [Fact]
    public void Voices_of_one_source_layer_sharing_its_gain_and_the_pool_lets_the_oldest_go()
    {
        var tone = Sine(Rate, 0.2f);
        _mixer.Play(1, Request(tone, loop: true));
        var one = Render(2000).Max();
        _mixer.Stop(1, 0.001);
        Render(200);
        // Three voices struck together: in phase they add up, each at a third of the power.
        for (var k = 0; k < 3; k++) _mixer.Play(2, Request(tone, loop: true, layers: 3));
        var three = Render(2000);
        Assert.Equal(0.2f, one, 3);
        // Three layers each play at 1/√3 of their gain: 3 × 0.2 / 1.732 ≈ 0.346.
        Assert.Equal(0.2f * 3 / MathF.Sqrt(3), three.Max(), 3);
        Assert.True(MaxStep(three) < 0.04f, "the layers started above their share");

        // A level shows how many voices ring whatever their phases: a fourth start lets the oldest of three go.
        _mixer.Stop(2, 0.001);
        var level = Constant(Rate, 0.1f);
        for (var k = 0; k < 4; k++) _mixer.Play(3, Request(level, loop: true, layers: 3));
        Assert.Equal(0.3f / MathF.Sqrt(3), Render(2000)[^1], 4);
    }

    [Fact]
    public void A_delayed_voice_is_silent_for_its_delay_then_plays_its_clip_and_one_stopped_while_waiting_never_sounds()
    {
        var clip = Sine(1000, 0.3f, 173.3);
        _mixer.Play(1, Request(clip) with { DelaySeconds = 300.0 / Rate });
        _mixer.Play(2, Request(clip) with { DelaySeconds = 0.01 });
        // The 882-frame fade is longer than the 441-frame delay, so a fade that merely ran on
        // during the wait would let the voice be heard from frame 441.
        _mixer.Stop(2, 0.02);
        var output = Render(1500);
        Assert.All(output[..300], x => Assert.Equal(0f, x));
        for (var i = 0; i < 1000; i++) Assert.Equal(clip[i], output[300 + i], 5);
        Assert.All(output[1300..], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void The_limiter_keeps_a_sum_past_full_scale_under_the_ceiling_and_leaves_a_quiet_one_alone()
    {
        var loud = Sine(Rate, 0.9f, 220);
        // Separate sources do not share gain, so the four tones add in phase to a peak of 3.6
        // before limiting.
        for (var source = 1; source <= 4; source++) _mixer.Play(source, Request(loud, loop: true));
        var limited = Render(Rate);
        Assert.True(limited.Max(Math.Abs) <= Mixer.Ceiling, $"peak {limited.Max(Math.Abs)}");
        Assert.True(limited.Max(Math.Abs) > 0.8f, "the limiter took far more than it needed");

        var quiet = new Mixer();
        quiet.Play(1, Request(Sine(Rate, 0.5f, 220), loop: true));
        var output = new float[Rate];
        quiet.Render(output, 1);
        Assert.Equal(0.5f, output.Max(), 3);
    }

    [Fact]
    public void Music_dips_under_a_jingle_and_comes_back_after_it_and_bus_and_master_volumes_scale_their_share()
    {
        _mixer.Play(1, Request(Constant(Rate, 0.3f), loop: true, bus: AudioBus.Music));
        Assert.Equal(0.3f, Render(1000)[^1], 4);
        _mixer.Play(2, Request(Constant(Rate / 2, 0f), bus: AudioBus.Jingles)); // a silent jingle shows the dip alone
        var during = Render(Rate / 2);
        // Frame ^100 still lies within the half-second jingle, so the music is at its ducked level
        // there.
        Assert.Equal(0.3f * Mixer.DuckedMusicGain, during[^100], 3);
        Assert.True(MaxStep(during) < 0.001f, "the dip stepped");
        var after = Render(5 * Rate);
        Assert.Equal(0.3f, after[^1], 3);

        _mixer.Play(3, Request(Constant(Rate, 0.2f), loop: true, bus: AudioBus.Ui));
        _mixer.SetBusVolume(AudioBus.Music, 0.5f);
        _mixer.SetMasterVolume(0.5f);
        // Music gives 0.3 × 0.5 and the other voice 0.2, and the master halves the sum: 0.35 × 0.5
        // = 0.175.
        Assert.Equal((0.15f + 0.2f) * 0.5f, Render(Rate / 10)[^1], 3);
    }

    [Fact]
    public void A_gain_change_reaches_ringing_voices_eased_and_a_clip_of_another_rate_is_refused()
    {
        _mixer.Play(1, Request(Constant(Rate, 0.5f), loop: true));
        Render(100);
        _mixer.SetGain(1, 0f);
        var output = Render(Rate / 10);
        Assert.True(output[0] > 0.4f && output[^1] < 0.001f && MaxStep(output) < 0.01f);
        Assert.Throws<ArgumentException>(() => _mixer.Play(2, Request(new AudioClip("slow", new float[10], 22050))));
    }
}

/// <summary>The recorder renders exactly a frame's share of the mix after each frame.</summary>
public class MixRecorderTests
{
    [Fact]
    public void Frames_of_a_sixtieth_record_735_stereo_samples_each_and_odd_frames_lose_none()
    {
        var recorder = new MixRecorder();
        recorder.Play(1, new PlayRequest(new AudioClip("level", Enumerable.Repeat(0.25f, 44100).ToArray()), 1f, true, AudioBus.Effects, 1, 0));
        for (var i = 0; i < 60; i++) recorder.Update(1 / 60.0);
        recorder.Update(0.0101);
        // The two odd durations come to 445.41 and 436.59 samples per channel. Cutting each down
        // to whole samples separately would give 881 instead of the 882 expected below.
        recorder.Update(0.0099);
        var clip = recorder.ToClip("mix");
        Assert.Equal((2, 44100 + 882), (clip.Channels, clip.FrameCount));
        Assert.Equal(clip[1000], clip[1001]);
        Assert.Equal(0.25f, clip[clip.SampleCount - 1], 4);
    }
}

using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;

namespace AcidPipes.Engine.Tests.Audio;

/// <summary>Clips kept in 16-bit steps: rounded as a WAV file holds them, and played by the mixer as they read.</summary>
public class AudioClipTests
{
    [Theory]
    [InlineData(0.5f, 1f, 16384)]     // 16383.5 rounds to even
    [InlineData(0.25f, 2f, 16384)]    // the gain applies before rounding
    [InlineData(-0.1f, 1f, -3277)]
    [InlineData(1.2f, 1f, 32767)]     // past full scale held at it, never wrapped round
    [InlineData(-0.9f, 2f, -32767)]
    [InlineData(0f, 3f, 0)]
    public void A_quantised_sample_is_its_nearest_step_held_at_full_scale(float sample, float gain, short step)
    {
        var clip = new AudioClip("one", [sample]).Quantised(gain);
        Assert.Equal(step, clip.StepAt(0));
        Assert.Equal(step / 32767f, clip[0]);
    }

    [Fact]
    public void A_quantised_stereo_clip_keeps_its_layout_and_plays_within_half_a_step_of_the_original()
    {
        var samples = Enumerable.Range(0, 2000).Select(i => 0.6f * MathF.Sin(i * 0.037f) * (i % 2 == 0 ? 1 : -0.5f)).ToArray();
        var original = new AudioClip("pair", samples, Mixer.SampleRate, 2);
        var kept = original.Quantised(1f);
        Assert.Equal((original.Channels, original.SampleRate, original.FrameCount), (kept.Channels, kept.SampleRate, kept.FrameCount));

        var mixer = new Mixer();
        mixer.Play(1, new PlayRequest(kept, 1f, false, AudioBus.Effects, 1, 0));
        var output = new float[original.FrameCount + Mixer.LatencyFrames];
        mixer.Render(output, 1);
        for (var frame = 0; frame < original.FrameCount; frame++)
        {
            var mid = 0.5f * (samples[2 * frame] + samples[2 * frame + 1]);
            Assert.InRange(output[Mixer.LatencyFrames + frame] - mid, -0.5f / 32767, 0.5f / 32767);
        }
    }
}

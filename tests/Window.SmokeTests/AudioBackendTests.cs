using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Audio;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// The raylib backend on a real (or null) sound device; skipped on machines without one, except where a null device
/// was set up for the run (CI points ALSA_CONFIG_PATH at one), so a broken setup fails instead of skipping.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests(SharedWindow window)
{
    private static void SkipWithoutDevice(IAudioBackend opened)
    {
        var nullDevice = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is not null;
        Assert.False(nullDevice && opened is SilentAudioBackend, "the null sound device set up for this run did not open");
        Skip.If(opened is SilentAudioBackend, "no audio device");
    }

    /// <summary>The sound device is one per process and the window holds it while open: the backend opens it alone.</summary>
    private IAudioBackend OpenWithoutWindow(MemoryLog log)
    {
        window.Close();
        return RaylibAudioBackend.Open(log);
    }

    private static AudioClip Tone(double seconds) =>
        new("tone", Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray());

    [SkippableFact]
    public void Voices_of_one_clip_overlap_and_stop_independently()
    {
        var log = new MemoryLog();
        var opened = OpenWithoutWindow(log);
        SkipWithoutDevice(opened);
        using var audio = (RaylibAudioBackend)opened;
        // Long enough to outlast the test even on a device that plays faster than real time (ALSA's null device).
        var clip = Tone(60);

        var first = audio.Play(clip, 0.5f, loop: false);
        var second = audio.Play(clip, 0.5f, loop: false);
        Assert.NotEqual(first, second);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second), "two voices of one clip should sound together");

        audio.Stop(first);
        audio.Update();
        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(second), "stopping one voice stopped the other");

        // The stopped voice's alias is reused, and the new voice is independent of the old handle.
        var third = audio.Play(clip, 0.2f, loop: true);
        audio.SetVolume(first, 1f);
        audio.Stop(first);
        Assert.True(audio.IsPlaying(third));
        Assert.Empty(log.Lines);
    }

    [SkippableFact]
    public void Empty_clip_gives_a_handle_that_never_sounds()
    {
        var opened = OpenWithoutWindow(new MemoryLog());
        SkipWithoutDevice(opened);
        using var audio = (RaylibAudioBackend)opened;
        var voice = audio.Play(new AudioClip("empty", Array.Empty<float>()), 1f, loop: true);
        audio.Update();
        Assert.False(audio.IsPlaying(voice));
        audio.SetVolume(voice, 0.5f);
        audio.Stop(voice);
    }
}

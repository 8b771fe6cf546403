using System.Diagnostics;
using AcidPipes.Desktop.Window;
using AcidPipes.Desktop.Window.Audio;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests;

/// <summary>
/// Our mixer on a real (or null) sound device; skipped on machines without one, except where a null device was set
/// up for the run (CI points ALSA_CONFIG_PATH at one), so a broken setup fails instead of skipping.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests(SharedWindow window)
{
    private static Mixer OpenedMixer(IAudioBackend opened)
    {
        var nullDevice = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is not null;
        Assert.False(nullDevice && opened is SilentAudioBackend, "the null sound device set up for this run did not open");
        Skip.If(opened is SilentAudioBackend, "no audio device");
        return Assert.IsType<Mixer>(opened);
    }

    /// <summary>The sound device is one per process and the window's host holds it while open: the output opens alone.</summary>
    private IAudioBackend OpenWithoutWindow(MemoryLog log)
    {
        window.Close();
        return RaylibAudioOutput.Open(log);
    }

    /// <summary>Waits (<paramref name="seconds"/> at most) until the device's thread has pulled <paramref name="frames"/> more frames.</summary>
    private static bool Pulls(Mixer mixer, long frames, double seconds = 5)
    {
        var from = mixer.RenderedFrames;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (mixer.RenderedFrames - from >= frames) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [SkippableFact]
    public void The_device_plays_the_open_mixer_and_stops_pulling_a_released_one()
    {
        var log = new MemoryLog();
        var first = OpenedMixer(OpenWithoutWindow(log));
        first.Play(1, new PlayRequest(new AudioClip("tone", new float[44100]), 0.5f, true, AudioBus.Effects, 1, 0.002));
        Assert.True(Pulls(first, Mixer.SampleRate / 10), "the device did not pull samples from the mixer");

        var second = OpenedMixer(RaylibAudioOutput.Open(log));
        Assert.True(Pulls(second, Mixer.SampleRate / 10), "the device did not move to the newly opened mixer");
        var firstAt = first.RenderedFrames;
        RaylibAudioOutput.Release(first); // no longer the one it plays: changes nothing
        Assert.True(Pulls(second, Mixer.SampleRate / 10));
        Assert.Equal(firstAt, first.RenderedFrames);

        RaylibAudioOutput.Release(second);
        Thread.Sleep(100); // a pull under way when it was released may still finish
        var secondAt = second.RenderedFrames;
        Assert.False(Pulls(second, 1, seconds: 0.5), "a released mixer is still pulled");
        Assert.Equal(secondAt, second.RenderedFrames);
        Assert.Empty(log.Lines);
    }
}

using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests;

/// <summary>The raylib backend on a real (or null) sound device; skipped on machines without one.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests
{
    private static AudioClip Tone(double seconds) =>
        new("tone", Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray());

    [SkippableFact]
    public void VoicesOfOneClipOverlapAndStopIndependently()
    {
        var log = new MemoryLog();
        var opened = RaylibAudioBackend.Open(log);
        Skip.If(opened is SilentAudioBackend, "no audio device");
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
    public void EmptyClipGivesAHandleThatNeverSounds()
    {
        var opened = RaylibAudioBackend.Open(new MemoryLog());
        Skip.If(opened is SilentAudioBackend, "no audio device");
        using var audio = (RaylibAudioBackend)opened;
        var voice = audio.Play(new AudioClip("empty", Array.Empty<float>()), 1f, loop: true);
        audio.Update();
        Assert.False(audio.IsPlaying(voice));
        audio.SetVolume(voice, 0.5f);
        audio.Stop(voice);
    }
}

namespace AcidPipes.Engine.Audio;

/// <summary>
/// Where the engine's sources become sound, addressed by source: a source may have several voices ringing at once.
/// The engine keeps the truth about what plays (positions, ends); the backend makes it audible. A machine without a
/// device uses <see cref="SilentAudioBackend"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice of <paramref name="source"/>, beside the ones it already has.</summary>
    void Play(int source, PlayRequest request);

    /// <summary>Fades every voice of <paramref name="source"/> out over <paramref name="fadeSeconds"/>.</summary>
    void Stop(int source, double fadeSeconds);

    /// <summary>The gain (0..1) of a source's voices, the ringing ones included.</summary>
    void SetGain(int source, float gain);

    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>The listener's volume over everything, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame on the main thread, after the frame of <paramref name="frameSeconds"/> real time.</summary>
    void Update(double frameSeconds);
}

public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(int source, PlayRequest request) { }
    public void Stop(int source, double fadeSeconds) { }
    public void SetGain(int source, float gain) { }
    public void SetBusVolume(AudioBus bus, float volume) { }
    public void SetMasterVolume(float volume) { }
    public void Update(double frameSeconds) { }
}

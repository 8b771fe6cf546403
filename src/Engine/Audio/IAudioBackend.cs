namespace AcidPipes.Engine.Audio;

/// <summary>
/// The sound card, as the engine's audio system drives it. The engine keeps the truth about what plays
/// (positions, ends, loops); the backend only makes it audible. A machine without a device uses <see cref="SilentAudioBackend"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice of <paramref name="clip"/> and returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    /// <summary>Volume of one voice, the listener volume already applied.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame on the main thread.</summary>
    void Update();
}

public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;
    public int Play(AudioClip clip, float volume, bool loop) => ++_next;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}

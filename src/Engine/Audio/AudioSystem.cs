namespace AcidPipes.Engine.Audio;

/// <summary>The world's audio: the listener volume and the playing sources.</summary>
public sealed class AudioSystem
{
    /// <summary>Global volume applied to every source, 0..1.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Where sound goes; silent until a host with a sound card sets it.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    internal void Update() => Backend.Update();
}

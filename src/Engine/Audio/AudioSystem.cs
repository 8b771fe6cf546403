namespace AcidPipes.Engine.Audio;

/// <summary>
/// The world's audio: the listener volume, the sources that play and the backend that makes them audible.
/// The sources keep the truth about what plays; once a frame the system ends one-shots whose clip has run out.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private float _listenerVolume = 1f;

    /// <summary>Global volume applied to every source, 0..1; a change reaches the voices that play now.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _listenerVolume) return;
            _listenerVolume = v;
            foreach (var s in _playing) Backend.SetVolume(s.Voice, s.SourceVolume * v);
        }
    }

    /// <summary>Where sound goes; silent until a host with a sound card sets it.</summary>
    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Sources with a voice, in the order they started.</summary>
    public IReadOnlyList<AudioSource> PlayingSources => _playing;

    internal int Start(AudioSource source, AudioClip clip, bool loop)
    {
        _playing.Add(source);
        return Backend.Play(clip, source.SourceVolume * _listenerVolume, loop);
    }

    internal void Stop(AudioSource source)
    {
        if (_playing.Remove(source)) Backend.Stop(source.Voice);
    }

    internal void VolumeChanged(AudioSource source) => Backend.SetVolume(source.Voice, source.SourceVolume * _listenerVolume);

    internal void Update()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.IsPlaying) continue;
            _playing.RemoveAt(i);
            Backend.Stop(source.Voice);
            source.Ended();
        }
        Backend.Update();
    }
}

namespace AcidPipes.Engine.Audio;

/// <summary>
/// The world's audio: the listener and bus volumes, the sources that play and the backend that makes them audible.
/// The sources keep the truth about what plays; once a frame the system lets go of one-shots whose clip has run out
/// (the backend ends their voices on the sample by itself).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly float[] _busVolumes = Enumerable.Repeat(1f, Enum.GetValues<AudioBus>().Length).ToArray();
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _listenerVolume = 1f;
    private int _lastSourceId;

    /// <summary>Global volume over every source, 0..1; a change reaches the voices that ring now.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _listenerVolume) return;
            _listenerVolume = v;
            _backend.SetMasterVolume(v);
        }
    }

    /// <summary>Where sound goes; silent until a host with a sound card (or a recorder) sets it. It hears the volumes at once.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            value.SetMasterVolume(_listenerVolume);
            foreach (var bus in Enum.GetValues<AudioBus>()) value.SetBusVolume(bus, _busVolumes[(int)bus]);
        }
    }

    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    /// <summary>The volume of one bus, 0..1, over every voice in it.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        var v = Math.Clamp(volume, 0f, 1f);
        _busVolumes[(int)bus] = v;
        _backend.SetBusVolume(bus, v);
    }

    /// <summary>Sources with a voice, in the order they first started.</summary>
    public IReadOnlyList<AudioSource> PlayingSources => _playing;

    internal void Start(AudioSource source, PlayRequest request)
    {
        if (source.Id == 0) source.Id = ++_lastSourceId;
        if (!_playing.Contains(source)) _playing.Add(source);
        _backend.Play(source.Id, request);
    }

    /// <summary>Also reaches the older voices of a source whose newest has run out.</summary>
    internal void Stop(AudioSource source, double fadeSeconds)
    {
        _playing.Remove(source);
        _backend.Stop(source.Id, fadeSeconds);
    }

    internal void GainChanged(AudioSource source) => _backend.SetGain(source.Id, source.SourceVolume);

    internal void Update(double frameSeconds)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.IsPlaying) continue;
            _playing.RemoveAt(i);
            source.Ended();
        }
        _backend.Update(frameSeconds);
    }
}

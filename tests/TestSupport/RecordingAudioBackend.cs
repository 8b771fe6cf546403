using AcidPipes.Engine.Audio;

namespace AcidPipes.TestSupport;

/// <summary>A backend for tests: remembers every voice started, its source, request and gain, and whether a stop reached it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(int source, PlayRequest request)
    {
        public int Source { get; } = source;
        public PlayRequest Request { get; } = request;
        public AudioClip Clip => Request.Clip;
        public bool Loop => Request.Loop;
        public float Gain { get; internal set; } = request.Gain;

        /// <summary>The fade of the stop that reached it, or null while no stop has.</summary>
        public double? StopFade { get; internal set; }

        public bool Stopped => StopFade is not null;
    }

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<AudioBus, float> _busVolumes = new();

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<Voice> Voices => _voices;

    public float MasterVolume { get; private set; } = 1f;

    public float BusVolume(AudioBus bus) => _busVolumes.GetValueOrDefault(bus, 1f);

    public void Play(int source, PlayRequest request) => _voices.Add(new Voice(source, request));

    public void Stop(int source, double fadeSeconds)
    {
        foreach (var v in _voices)
            if (v.Source == source && v.StopFade is null) v.StopFade = fadeSeconds;
    }

    public void SetGain(int source, float gain)
    {
        foreach (var v in _voices)
            if (v.Source == source) v.Gain = gain;
    }

    public void SetBusVolume(AudioBus bus, float volume) => _busVolumes[bus] = volume;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update(double frameSeconds) { }
}

namespace AcidPipes.Engine.Audio.Mixing;

/// <summary>
/// The mixer played into memory instead of a sound card: after every frame it renders exactly that frame's share
/// of samples, so a headless run leaves the stereo mix a player would have heard, sample for sample.
/// </summary>
public sealed class MixRecorder : IAudioBackend
{
    public const int Channels = 2;

    private readonly Mixer _mixer = new();
    private readonly List<float> _samples = new();
    private float[] _block = new float[2048];
    private double _due;

    /// <summary>Frames recorded so far: where a command given now starts to sound (plus <see cref="Mixer.LatencyFrames"/>).</summary>
    public int RecordedFrames => _samples.Count / Channels;

    /// <summary>The mix so far, interleaved stereo at <see cref="Mixer.SampleRate"/>.</summary>
    public AudioClip ToClip(string name) => new(name, _samples.ToArray(), Mixer.SampleRate, Channels);

    public void Play(int source, PlayRequest request) => _mixer.Play(source, request);
    public void Stop(int source, double fadeSeconds) => _mixer.Stop(source, fadeSeconds);
    public void SetGain(int source, float gain) => _mixer.SetGain(source, gain);
    public void SetBusVolume(AudioBus bus, float volume) => _mixer.SetBusVolume(bus, volume);
    public void SetMasterVolume(float volume) => _mixer.SetMasterVolume(volume);

    public void Update(double frameSeconds)
    {
        _due += frameSeconds * Mixer.SampleRate;
        // A 1/60 s frame is 735 samples exactly; a tolerance keeps rounding from losing one.
        var frames = (int)Math.Floor(_due + 1e-6);
        _due -= frames;
        if (frames <= 0) return;
        if (_block.Length < frames * Channels) _block = new float[frames * Channels];
        var span = _block.AsSpan(0, frames * Channels);
        _mixer.Render(span, Channels);
        _samples.AddRange(span);
    }
}

namespace AcidPipes.Engine.Audio;

/// <summary>
/// Sound as PCM samples in −1..1, interleaved when stereo: floats as made, or 16-bit steps for sounds kept for the
/// whole run (<see cref="Quantised"/>), which hold half the memory and sound the same.
/// </summary>
public sealed class AudioClip
{
    private const float Step = 1f / short.MaxValue;

    private static int _nextId;

    private readonly float[]? _floats;
    private readonly short[]? _steps;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels)
    {
        _floats = samples;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, short[] steps, int sampleRate, int channels)
        : this(name, sampleRate, channels)
    {
        _steps = steps;
        SampleCount = steps.Length;
    }

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// This clip times <paramref name="gain"/>, rounded to 16-bit steps as a 16-bit WAV file holds them (past full
    /// scale held at it): for sounds kept for the whole run.
    /// </summary>
    public AudioClip Quantised(float gain)
    {
        var steps = new short[SampleCount];
        for (var i = 0; i < steps.Length; i++) steps[i] = ToStep(this[i] * gain);
        return new AudioClip(Name, steps, SampleRate, Channels);
    }

    /// <summary>The nearest 16-bit step of <paramref name="sample"/>; anything past full scale is held at it rather than wrapping round.</summary>
    public static short ToStep(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int SampleCount { get; }
    public int FrameCount => SampleCount / Channels;
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> (interleaved when stereo) in −1..1.</summary>
    public float this[int index] => _steps is null ? _floats![index] : _steps[index] * Step;

    /// <summary>Sample <paramref name="index"/> as a 16-bit step.</summary>
    public short StepAt(int index) => _steps is null ? ToStep(_floats![index]) : _steps[index];

    /// <summary>The samples as floats, copied: for measuring a clip, not for playing it.</summary>
    public float[] CopySamples()
    {
        var copy = new float[SampleCount];
        for (var i = 0; i < copy.Length; i++) copy[i] = this[i];
        return copy;
    }
}

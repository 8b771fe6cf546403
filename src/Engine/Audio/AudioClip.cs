/*
 * Holds sample data with its format, which the constructor checks, and derives frame count and
 * duration from them.
 */
namespace AcidPipes.Engine.Audio;

/// <summary>Sound as PCM samples in −1..1, interleaved when stereo.</summary>
public sealed class AudioClip
{
    private static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        // The array is kept, not copied, so later writes to it change the clip.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Integer division drops an incomplete stereo frame: 5 samples in 2 channels give 2 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public double Length => (double)FrameCount / SampleRate;
}

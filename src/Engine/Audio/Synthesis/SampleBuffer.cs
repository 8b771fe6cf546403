namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>
/// A mono mixing buffer that sounds are rendered into. A wrapping buffer (for loops) folds whatever runs past its
/// end back onto its start, so note tails and echoes cross the loop point and the loop joins seamlessly.
/// </summary>
public sealed class SampleBuffer
{
    public const int DefaultSampleRate = 44100;

    public SampleBuffer(double seconds, int sampleRate = DefaultSampleRate, bool wraps = false)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
        Wraps = wraps;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public bool Wraps { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Samples.Length / SampleRate;

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>How many samples from <paramref name="start"/> can be written: all of them when wrapping, else up to the end.</summary>
    public int Room(int start, int count) => Wraps ? count : Math.Max(0, Math.Min(count, Samples.Length - start));

    /// <summary>Fades the last <paramref name="seconds"/> to silence (one-shots that end on a tail).</summary>
    public SampleBuffer FadeOut(double seconds)
    {
        var n = Math.Min(Samples.Length, IndexAt(seconds));
        for (var i = 0; i < n; i++) Samples[Samples.Length - 1 - i] *= (float)i / n;
        return this;
    }

    /// <summary>Scales the sound so that its loudest sample reaches <paramref name="peak"/> and wraps it as a clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        var data = (float[])Samples.Clone();
        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < data.Length; i++) data[i] *= gain;
        }
        return new AudioClip(name, data, SampleRate);
    }
}

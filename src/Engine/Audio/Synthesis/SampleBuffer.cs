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

    /// <summary>Corner of the high-pass filter that takes out the DC offset: far below anything a speaker plays.</summary>
    public const double DcCornerHz = 10;

    /// <summary>
    /// Takes out the DC offset, scales the sound so that its loudest sample reaches <paramref name="peak"/> and wraps it
    /// as a clip, in place: the buffer is the clip's then. Asymmetric waves and decaying envelopes leave a DC offset
    /// that wastes headroom and thumps when a sound starts or stops.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.85f)
    {
        var data = Samples;
        RemoveDc(data);
        var max = 0f;
        foreach (var s in data) max = Math.Max(max, Math.Abs(s));
        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < data.Length; i++) data[i] *= gain;
        }
        return new AudioClip(name, data, SampleRate);
    }

    /// <summary>
    /// A one-pole DC blocker. On a wrapping buffer it runs once round the loop first to settle, so the filtered loop
    /// joins its end to its start as the unfiltered one did.
    /// </summary>
    private void RemoveDc(float[] data)
    {
        var pole = 1 - 2 * Math.PI * DcCornerHz / SampleRate;
        double previousIn = Wraps ? data[^1] : 0, previousOut = 0;
        if (Wraps)
        {
            foreach (var x in data)
            {
                previousOut = x - previousIn + pole * previousOut;
                previousIn = x;
            }
        }
        for (var i = 0; i < data.Length; i++)
        {
            var x = data[i];
            previousOut = x - previousIn + pole * previousOut;
            previousIn = x;
            data[i] = (float)previousOut;
        }
    }
}

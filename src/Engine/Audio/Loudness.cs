using System.Runtime.CompilerServices;

namespace AcidPipes.Engine.Audio;

/// <summary>
/// Programme loudness as broadcast meters measure it (ITU-R BS.1770): K-weighted mean power in 400 ms blocks that
/// overlap by three quarters, gated at −70 LUFS and then 10 LU under the ungated level. A sound shorter than a
/// few blocks is measured as if it repeated, so a click counts by its own length, not by the silence around it.
/// </summary>
public static class Loudness
{
    /// <summary>What a sound of no power reads.</summary>
    public const double Silent = -70;

    private const double BlockSeconds = 0.4;
    private const double MinimumSeconds = 3.0;

    /// <summary>Integrated loudness of a clip over its own length, in LUFS.</summary>
    public static double OfClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.FrameCount == 0) return Silent;
        var frames = clip.FrameCount;
        var repeats = (int)Math.Ceiling(MinimumSeconds * clip.SampleRate / frames);
        var total = frames * Math.Max(1, repeats);
        var block = (int)(BlockSeconds * clip.SampleRate);
        var hop = block / 4;
        // A clip long enough to stand alone has its windows start and end on a grid: the sums are kept on it only.
        var stride = repeats <= 1 ? Gcd(block, hop) : 1;
        var sums = KWeightedPowerSums(clip, stride);
        var blocks = new List<double>();
        // The power up to each grid point is known; a block's mean is a sum over a window that may wrap round the repeated clip.
        double Sum(long from, long count)
        {
            double sum = 0;
            while (count > 0)
            {
                var at = (int)(from % frames);
                var run = (int)Math.Min(count, frames - at);
                sum += sums[(at + run) / stride] - sums[at / stride];
                from += run;
                count -= run;
            }
            return sum;
        }
        for (long start = 0; start + block <= total; start += hop) blocks.Add(Sum(start, block) / block);
        return Gated(blocks);
    }

    /// <summary>The clip's largest sample magnitude.</summary>
    public static float Peak(AudioClip clip)
    {
        var peak = 0f;
        for (var i = 0; i < clip.SampleCount; i++) peak = Math.Max(peak, Math.Abs(clip[i]));
        return peak;
    }

    /// <summary>The gain that brings <paramref name="clip"/> to <paramref name="targetLufs"/>, or less where its peak would pass <paramref name="ceiling"/>; 1 for silence.</summary>
    public static float NormalisingGain(AudioClip clip, double targetLufs, float ceiling)
    {
        var measured = OfClip(clip);
        var peak = Peak(clip);
        if (measured <= Silent || peak == 0f) return 1f;
        return (float)Math.Min(Math.Pow(10, (targetLufs - measured) / 20), ceiling / peak);
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private static double Gated(List<double> blocks)
    {
        static double Lufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : double.NegativeInfinity;
        var loud = blocks.Where(p => Lufs(p) > Silent).ToList();
        if (loud.Count == 0) return Silent;
        var relativeGate = Lufs(loud.Average()) - 10;
        var kept = loud.Where(p => Lufs(p) > relativeGate).ToList();
        return kept.Count == 0 ? Silent : Lufs(kept.Average());
    }

    /// <summary>
    /// The K-weighted power summed over the channels (each weighted 1, as front channels are) and over the frames
    /// before every <paramref name="stride"/>-th frame: entry n holds frames 0 to n × stride − 1.
    /// </summary>
    // Walks every sample of the bank at start-up, before tiering would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double[] KWeightedPowerSums(AudioClip clip, int stride)
    {
        var frames = clip.FrameCount;
        var channels = clip.Channels;
        var sums = new double[frames / stride + 1];
        // Mono (every sound of the bank) keeps its two filters in locals; more channels keep theirs side by side.
        var shelf = Biquad.HighShelf(clip.SampleRate);
        var highPass = Biquad.HighPass(clip.SampleRate);
        var otherShelves = new Biquad[channels - 1];
        var otherHighPasses = new Biquad[channels - 1];
        for (var c = 1; c < channels; c++)
        {
            otherShelves[c - 1] = Biquad.HighShelf(clip.SampleRate);
            otherHighPasses[c - 1] = Biquad.HighPass(clip.SampleRate);
        }
        double sum = 0;
        var untilStored = stride;
        var stored = 0;
        for (var i = 0; i < frames; i++)
        {
            var first = highPass.Process(shelf.Process(clip[i * channels]));
            var power = first * first;
            for (var c = 1; c < channels; c++)
            {
                var y = otherHighPasses[c - 1].Process(otherShelves[c - 1].Process(clip[i * channels + c]));
                power += y * y;
            }
            sum += power;
            if (--untilStored > 0) continue;
            sums[++stored] = sum;
            untilStored = stride;
        }
        return sums;
    }

    /// <summary>The two filter stages of the K-weighting, designed for any sample rate.</summary>
    private struct Biquad
    {
        private double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        // The standard gives the two stages at 48 kHz; these are the usual bilinear designs of them for any rate.
        public static Biquad HighShelf(int rate) => HighShelf(1681.974450955533, 3.999843853973347, 0.7071752369554196, rate);

        public static Biquad HighPass(int rate) => HighPass(38.13547087602444, 0.5003270373238773, rate);

        private static Biquad HighShelf(double hz, double gainDb, double q, int rate)
        {
            var k = Math.Tan(Math.PI * hz / rate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad
            {
                _b0 = (vh + vb * k / q + k * k) / a0,
                _b1 = 2 * (k * k - vh) / a0,
                _b2 = (vh - vb * k / q + k * k) / a0,
                _a1 = 2 * (k * k - 1) / a0,
                _a2 = (1 - k / q + k * k) / a0,
            };
        }

        private static Biquad HighPass(double hz, double q, int rate)
        {
            var k = Math.Tan(Math.PI * hz / rate);
            var a0 = 1 + k / q + k * k;
            return new Biquad { _b0 = 1, _b1 = -2, _b2 = 1, _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / q + k * k) / a0 };
        }

        public double Process(double x)
        {
            var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}

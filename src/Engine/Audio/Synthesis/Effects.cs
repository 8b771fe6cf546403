namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>
/// Echo and reverb over whole buffers. On a wrapping buffer the tail of the end rings on into the start: the echo
/// runs round the loop twice and keeps the second pass; the reverb first listens to the last seconds of the loop.
/// </summary>
public static class Effects
{
    public static void Echo(SampleBuffer buffer, double delaySeconds, float feedback, float mix)
    {
        var dry = (float[])buffer.Samples.Clone();
        var wet = new float[dry.Length];
        var n = dry.Length;
        var delay = Math.Max(1, buffer.IndexAt(delaySeconds));
        var passes = buffer.Wraps ? 2 : 1;
        for (var k = 0; k < n * passes; k++)
        {
            var i = k % n;
            var back = i - delay;
            float echoed;
            if (back >= 0) echoed = dry[back] + wet[back];
            else echoed = buffer.Wraps && k >= delay ? dry[back + n] + wet[back + n] : 0f;
            wet[i] = echoed * feedback;
        }
        var s = buffer.Samples;
        for (var i = 0; i < n; i++) s[i] = dry[i] + wet[i] * mix;
    }

    private const double TailSeconds = 3.0;

    private static readonly double[] CombDelays = { 0.0297, 0.0371, 0.0411, 0.0437 };
    private static readonly double[] AllPassDelays = { 0.005, 0.0017 };

    /// <summary>A small room: four parallel combs into two all-passes.</summary>
    public static void Reverb(SampleBuffer buffer, float roomSize, float mix, float damping = 0.3f)
    {
        var rate = buffer.SampleRate;
        var combs = CombDelays.Select(d => new Comb((int)(d * rate), 0.70f + 0.28f * roomSize, damping)).ToArray();
        var allPasses = AllPassDelays.Select(d => new AllPass((int)(d * rate), 0.7f)).ToArray();
        var s = buffer.Samples;
        var n = s.Length;
        // The room has died away well within this time: hearing the loop's end first gives the start its tail.
        // In place: the pre-roll only listens, and from then on each sample is read before it is written.
        var preRoll = buffer.Wraps ? Math.Min(n, buffer.IndexAt(TailSeconds)) : 0;
        for (var k = -preRoll; k < n; k++)
        {
            var i = k < 0 ? k + n : k;
            var x = s[i] * 0.25f;
            var y = 0f;
            foreach (var c in combs) y += c.Process(x);
            foreach (var a in allPasses) y = a.Process(y);
            if (k >= 0) s[i] += y * mix;
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _line = new float[Math.Max(1, length)];
        private int _at;
        private float _store;

        public float Process(float x)
        {
            var y = _line[_at];
            _store = y * (1 - damping) + _store * damping;
            _line[_at] = x + _store * feedback;
            if (++_at == _line.Length) _at = 0;
            return y;
        }
    }

    private sealed class AllPass(int length, float gain)
    {
        private readonly float[] _line = new float[Math.Max(1, length)];
        private int _at;

        public float Process(float x)
        {
            var delayed = _line[_at];
            var y = delayed - gain * x;
            _line[_at] = x + delayed * gain;
            if (++_at == _line.Length) _at = 0;
            return y;
        }
    }
}

namespace AcidPipes.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>One sample of a waveform at a phase (cycles, 0..1); square and saw are smoothed at their jumps to keep highs clean.</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double increment, float duty, ref NoiseGenerator noise)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(phase * 2 * Math.PI));
            case Waveform.Square:
                {
                    // Centred: a narrow pulse would otherwise carry a constant offset of 2·duty − 1.
                    var s = (phase < duty ? 1f : -1f) - (2f * duty - 1f);
                    var fall = phase - duty;
                    if (fall < 0) fall += 1;
                    return s + Blep(phase, increment) - Blep(fall, increment);
                }
            case Waveform.Saw:
                return (float)(2 * phase - 1) - Blep(phase, increment);
            case Waveform.Triangle:
                return (float)(1 - 4 * Math.Abs(phase - 0.5));
            default:
                return noise.Next();
        }
    }

    /// <summary>Polynomial correction of a unit jump at phase 0 (band-limits the step).</summary>
    private static float Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}

/// <summary>White noise from a seeded xorshift: the same seed gives the same sound on every machine.</summary>
public struct NoiseGenerator(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in −1..1.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>Uniform in 0..1.</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * NextUnit();
}

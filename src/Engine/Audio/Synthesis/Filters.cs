namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>One-pole low pass: a gentle 6 dB per octave roll-off above the cutoff.</summary>
public struct OnePoleLowPass
{
    private float _y;
    private float _a;

    public OnePoleLowPass(float cutoffHz, int sampleRate) => SetCutoff(cutoffHz, sampleRate);

    public void SetCutoff(float cutoffHz, int sampleRate) =>
        _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Min(cutoffHz, sampleRate * 0.49f) / sampleRate);

    public float Process(float x) => _y += _a * (x - _y);
}

/// <summary>One-pole high pass: what the matching low pass leaves out.</summary>
public struct OnePoleHighPass(float cutoffHz, int sampleRate)
{
    private OnePoleLowPass _low = new(cutoffHz, sampleRate);

    public float Process(float x) => x - _low.Process(x);
}

/// <summary>A resonant two-pole filter with band-pass and low-pass outputs, for vowel-like formants and sweeps.</summary>
public struct StateVariableFilter
{
    private float _low;
    private float _band;
    private float _f;
    private readonly float _damping;

    /// <param name="resonance">0..1: higher rings more around the centre frequency.</param>
    public StateVariableFilter(float centreHz, float resonance, int sampleRate)
    {
        _damping = 2f * (1f - Math.Clamp(resonance, 0f, 0.97f));
        SetCentre(centreHz, sampleRate);
    }

    public void SetCentre(float centreHz, int sampleRate) =>
        _f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, sampleRate / 6f) / sampleRate);

    /// <summary>Feeds one sample; returns the band-pass output (<see cref="Low"/> then holds the low-pass output).</summary>
    public float Process(float x)
    {
        _low += _f * _band;
        var high = x - _low - _damping * _band;
        _band += _f * high;
        return _band;
    }

    public readonly float Low => _low;
}

/// <summary>
/// Filters over whole buffers. On a wrapping buffer the filter first runs once round the loop to settle, so the
/// filtered loop joins its end to its start as the unfiltered one did.
/// </summary>
public static class Filters
{
    public static void LowPass(SampleBuffer buffer, float cutoffHz)
    {
        var f = new OnePoleLowPass(cutoffHz, buffer.SampleRate);
        var s = buffer.Samples;
        if (buffer.Wraps) foreach (var x in s) f.Process(x);
        for (var i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
    }

    public static void HighPass(SampleBuffer buffer, float cutoffHz)
    {
        var f = new OnePoleHighPass(cutoffHz, buffer.SampleRate);
        var s = buffer.Samples;
        if (buffer.Wraps) foreach (var x in s) f.Process(x);
        for (var i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
    }
}

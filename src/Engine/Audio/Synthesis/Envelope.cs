namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain level and release of a note. The attack rises in a straight line; the decay falls
/// exponentially towards the sustain level (with sustain 0 a pluck rings out over the decay time); the release
/// falls from wherever the note was when let go to silence exactly at its end.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    public static Envelope Pluck(double decay, double release = 0.02) => new(0.002, decay, 0f, release);

    /// <summary>Levels of one note held for <paramref name="gate"/> seconds, sample by sample.</summary>
    public EnvelopeCursor Start(double gate, int sampleRate) => new(this, gate, sampleRate);
}

/// <summary>Walks an <see cref="Envelope"/> one sample at a time without a call to exp per sample.</summary>
public struct EnvelopeCursor
{
    private readonly int _attack;
    private readonly int _gate;
    private readonly int _release;
    private readonly float _sustain;
    private readonly float _decayStep;
    private float _decay;
    private float _held;
    private int _i;

    internal EnvelopeCursor(Envelope e, double gate, int sampleRate)
    {
        _attack = (int)(e.Attack * sampleRate);
        _gate = (int)(gate * sampleRate);
        _release = (int)(e.Release * sampleRate);
        _sustain = e.Sustain;
        _decayStep = e.Decay > 0 ? MathF.Exp((float)(-5.0 / (e.Decay * sampleRate))) : 0f;
        _decay = 1f;
        _held = 0f;
        _i = 0;
    }

    /// <summary>Samples the note lasts, release included.</summary>
    public readonly int Length => _gate + _release;

    public float Next()
    {
        var i = _i++;
        if (i < _gate)
        {
            if (i < _attack) return _held = (float)i / _attack;
            _held = _sustain + (1f - _sustain) * _decay;
            _decay *= _decayStep;
            return _held;
        }
        if (i >= _gate + _release) return 0f;
        var fall = 1f - (float)(i - _gate) / _release;
        return _held * fall * fall;
    }
}

using System.Runtime.CompilerServices;

namespace AcidPipes.Engine.Audio.Synthesis;

/// <summary>Something that sounds a note into a buffer: a melodic patch or a drum.</summary>
public interface IInstrument
{
    /// <summary>Sounds a note starting <paramref name="at"/> seconds in, held <paramref name="gate"/> seconds (its release follows).</summary>
    void Strike(SampleBuffer buffer, double at, double gate, float frequency, float velocity);
}

/// <summary>
/// The sound of one voice: a waveform (optionally doubled and detuned), an envelope, vibrato, tremolo, an overtone
/// and one-pole filters. <see cref="Play"/> renders one note, optionally sliding in pitch.
/// </summary>
public sealed record Patch(Waveform Wave, Envelope Envelope) : IInstrument
{
    public float Volume { get; init; } = 1f;

    /// <summary>Share of each cycle that a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>A second oscillator this many cents apart (0 = a single oscillator).</summary>
    public float DetuneCents { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }

    /// <summary>Amplitude wobble: at tens of hertz it growls, at a few hertz it bubbles.</summary>
    public float TremoloHz { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>A sine at <see cref="OvertoneRatio"/> times the pitch, mixed in at <see cref="OvertoneMix"/> (bells, mallets).</summary>
    public float OvertoneRatio { get; init; } = 2f;
    public float OvertoneMix { get; init; }

    /// <summary>0 = off.</summary>
    public float LowPassHz { get; init; }
    public float HighPassHz { get; init; }

    /// <summary>Seeds the noise of a noise patch; the note's start is mixed in so that repeated hits differ.</summary>
    public uint Seed { get; init; } = 1;

    public void Strike(SampleBuffer buffer, double at, double gate, float frequency, float velocity) =>
        Play(buffer, at, gate, frequency, velocity);

    /// <summary>
    /// Renders one note. With <paramref name="endFrequency"/> above zero the pitch slides exponentially to it over
    /// <paramref name="slideSeconds"/> (the gate when zero) and stays there.
    /// </summary>
    // Each note's sample loop runs while the start-up synthesises, before tiering would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(SampleBuffer buffer, double at, double gate, float frequency, float velocity = 1f,
        float endFrequency = 0f, double slideSeconds = 0)
    {
        var rate = buffer.SampleRate;
        var start = buffer.IndexAt(at);
        var envelope = Envelope.Start(gate, rate);
        var count = buffer.Room(start, envelope.Length);
        if (count <= 0 || start < 0) return;

        var samples = buffer.Samples;
        var index = start % samples.Length;
        var slideSamples = endFrequency > 0 ? Math.Max(1, (int)((slideSeconds > 0 ? slideSeconds : gate) * rate)) : 0;
        var slideStep = slideSamples > 0 ? Math.Pow(endFrequency / frequency, 1.0 / slideSamples) : 1.0;
        var detune = DetuneCents != 0 ? Math.Pow(2, DetuneCents / 1200.0) : 1.0;
        var noise = new NoiseGenerator(Seed * 2654435761u ^ (uint)start);
        var low = LowPassHz > 0 ? new OnePoleLowPass(LowPassHz, rate) : default;
        var high = HighPassHz > 0 ? new OnePoleHighPass(HighPassHz, rate) : default;
        var gain = Volume * velocity;
        var dt = 1.0 / rate;
        var vibratoStep = (float)(2 * Math.PI * VibratoHz * dt);
        var tremoloStep = (float)(2 * Math.PI * TremoloHz * dt);
        const float semitone = 0.057762265f; // ln 2 / 12
        double freq = frequency, phase = 0, phase2 = 0.25, overtonePhase = 0;
        float vibratoPhase = 0f, tremoloPhase = 0f;

        for (var i = 0; i < count; i++)
        {
            var f = freq;
            if (VibratoSemitones != 0)
            {
                f *= MathF.Exp(VibratoSemitones * semitone * MathF.Sin(vibratoPhase));
                vibratoPhase += vibratoStep;
            }
            var inc = f * dt;
            var s = Oscillator.Sample(Wave, phase, inc, Duty, ref noise);
            if (DetuneCents != 0)
            {
                s = 0.5f * (s + Oscillator.Sample(Wave, phase2, inc * detune, Duty, ref noise));
                phase2 += inc * detune;
                if (phase2 >= 1) phase2 -= Math.Floor(phase2);
            }
            if (OvertoneMix > 0)
            {
                s += OvertoneMix * MathF.Sin((float)(overtonePhase * 2 * Math.PI));
                overtonePhase += inc * OvertoneRatio;
                if (overtonePhase >= 1) overtonePhase -= Math.Floor(overtonePhase);
            }
            if (LowPassHz > 0) s = low.Process(s);
            if (HighPassHz > 0) s = high.Process(s);
            var level = envelope.Next();
            if (TremoloDepth > 0)
            {
                level *= 1f - TremoloDepth * 0.5f * (1f + MathF.Sin(tremoloPhase));
                tremoloPhase += tremoloStep;
            }
            samples[index] += s * level * gain;
            if (++index == samples.Length) index = 0;

            phase += inc;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (i < slideSamples) freq *= slideStep;
        }
    }
}

/*
 * Renders percussion by mixing one or two fixed patches per drum into the buffer at the struck
 * time. Strike gives each patch a gate equal to its envelope's decay, so the caller's gate is
 * ignored and only time and velocity shape a hit. The static patches are shared by all drums;
 * Patch.Play keeps its running state in locals, so nothing carries over between hits.
 */
namespace AcidPipes.Engine.Audio.Synthesis;

public enum DrumKind
{
    Kick,
    Snare,
    ClosedHat,
    OpenHat,
    Clap,
}

/// <summary>A drum of the kit, built from patches; it ignores the pitch of the note that strikes it.</summary>
public sealed class Drum(DrumKind kind) : IInstrument
{
    private static readonly Patch KickBody = new(Waveform.Sine, new Envelope(0.001, 0.32, 0f, 0.02));
    private static readonly Patch KickClick = new(Waveform.Noise, new Envelope(0.0005, 0.006, 0f, 0.002)) { Volume = 0.4f, HighPassHz = 2000, Seed = 11 };
    private static readonly Patch SnareNoise = new(Waveform.Noise, new Envelope(0.001, 0.16, 0f, 0.03)) { Volume = 0.55f, HighPassHz = 1400, Seed = 12 };
    private static readonly Patch SnareTone = new(Waveform.Triangle, new Envelope(0.001, 0.07, 0f, 0.01)) { Volume = 0.6f };
    private static readonly Patch Hat = new(Waveform.Noise, new Envelope(0.0005, 0.035, 0f, 0.01)) { Volume = 0.35f, HighPassHz = 7500, Seed = 13 };
    /// <summary>
    /// Copies the volume, filter and seed of Hat, which must be declared first because static
    /// fields initialize in textual order.
    /// </summary>
    private static readonly Patch HatOpen = Hat with { Envelope = new Envelope(0.0005, 0.22, 0f, 0.04) };
    private static readonly Patch ClapBurst = new(Waveform.Noise, new Envelope(0.0005, 0.012, 0f, 0.004)) { Volume = 0.5f, HighPassHz = 900, LowPassHz = 4000, Seed = 14 };
    private static readonly Patch ClapTail = ClapBurst with { Envelope = new Envelope(0.001, 0.14, 0f, 0.03), Volume = 0.35f };

    public DrumKind Kind { get; } = kind;

    public void Strike(SampleBuffer buffer, double at, double gate, float frequency, float velocity)
    {
        switch (Kind)
        {
            case DrumKind.Kick:
                // Pitch drops from 150 to 48 Hz in 90 ms, then stays there.
                KickBody.Play(buffer, at, 0.32, 150f, velocity, endFrequency: 48f, slideSeconds: 0.09);
                KickClick.Play(buffer, at, 0.006, 0f, velocity);
                break;
            case DrumKind.Snare:
                SnareNoise.Play(buffer, at, 0.16, 0f, velocity);
                // Without a slide time, the fall to 160 Hz spans the whole 70 ms gate.
                SnareTone.Play(buffer, at, 0.07, 190f, velocity, endFrequency: 160f);
                break;
            case DrumKind.ClosedHat:
                Hat.Play(buffer, at, 0.035, 0f, velocity);
                break;
            case DrumKind.OpenHat:
                HatOpen.Play(buffer, at, 0.22, 0f, velocity);
                break;
            default:
                // Bursts start at 0, 11 and 22 ms and last 16 ms with release, so they overlap;
                // the tail enters at 33 ms.
                for (var k = 0; k < 3; k++) ClapBurst.Play(buffer, at + k * 0.011, 0.012, 0f, velocity);
                ClapTail.Play(buffer, at + 0.033, 0.14, 0f, velocity);
                break;
        }
    }
}

/*
 * Holds the patches and drums as static readonly instances that the songs name through a static
 * using and pass to their parts beside a note pattern. Nothing here plays by itself: SoundBank
 * asks Sequencer to render a song, and only then do these values become sound. Songs share them,
 * so retuning Bass alters Menu, Play1 and Play2 together.
 */
using AcidPipes.Engine.Audio.Synthesis;
namespace AcidPipes.Game.Audio;

/// <summary>The band of our music: a few patches with a bright, toy-like character, and the drum kit.</summary>
public static class Instruments
{
    public static readonly Patch Bell = new(Waveform.Triangle, new Envelope(0.003, 0.55, 0.15f, 0.3)) { OvertoneMix = 0.3f, OvertoneRatio = 2f, Volume = 0.55f };
    public static readonly Patch Pluck = new(Waveform.Saw, Envelope.Pluck(0.22, 0.05)) { LowPassHz = 2400, Volume = 0.35f };
    /// <summary>
    /// Menu gives this patch three-note chords, so a change of volume acts on three voices at once.
    /// </summary>
    public static readonly Patch Pad = new(Waveform.Saw, new Envelope(0.25, 0.6, 0.7f, 0.5)) { DetuneCents = 12, LowPassHz = 1100, Volume = 0.16f };
    public static readonly Patch Bass = new(Waveform.Triangle, new Envelope(0.004, 0.25, 0.55f, 0.06)) { OvertoneMix = 0.25f, OvertoneRatio = 2f, Volume = 0.8f };
    public static readonly Patch Marimba = new(Waveform.Sine, Envelope.Pluck(0.35, 0.05)) { OvertoneMix = 0.3f, OvertoneRatio = 4f, Volume = 0.55f };
    public static readonly Patch Flute = new(Waveform.Sine, new Envelope(0.06, 0.3, 0.8f, 0.18)) { VibratoHz = 5f, VibratoSemitones = 0.12f, OvertoneMix = 0.12f, Volume = 0.5f };
    public static readonly Patch ChipLead = new(Waveform.Square, new Envelope(0.004, 0.12, 0.65f, 0.05)) { Duty = 0.25f, LowPassHz = 5000, VibratoHz = 6f, VibratoSemitones = 0.08f, Volume = 0.3f };
    public static readonly Patch ChipArp = new(Waveform.Square, Envelope.Pluck(0.09, 0.02)) { Duty = 0.5f, LowPassHz = 3500, Volume = 0.16f };
    public static readonly Patch ChipBass = new(Waveform.Triangle, new Envelope(0.003, 0.1, 0.8f, 0.03)) { Volume = 0.75f };

    /// <summary>
    /// A drum is built from its kind alone; what differs between songs sits in their parts, as with
    /// Hat: 0.7 in Menu, 0.5 in Play1.
    /// </summary>
    public static readonly Drum Kick = new(DrumKind.Kick);
    public static readonly Drum Snare = new(DrumKind.Snare);
    public static readonly Drum Hat = new(DrumKind.ClosedHat);
    public static readonly Drum OpenHat = new(DrumKind.OpenHat);
    public static readonly Drum Clap = new(DrumKind.Clap);
}

using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Synthesis;
namespace AcidPipes.Game.Audio;

/// <summary>
/// Short sounds made from patches, filters and room: clicks, pops, bubbles, chimes, jingles, voices and ticks.
/// Each recipe is a pure function of its arguments, so the same call always gives the same samples.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Both pitched layers of Click use this envelope, so a change here moves them together.
    /// </summary>
    private static readonly Envelope Blip = new(0.001, 0.05, 0f, 0.02);

    /// <summary>
    /// Three layers start together at 0 and fuse into one click. The sine drops an octave, 1500 to
    /// 750 Hz, and the triangle does the same an octave higher. The longest layer lasts 0.05 s of
    /// the 0.09 s buffer, which leaves room for its tail without a fade.
    /// </summary>
    public static AudioClip Click(string name)
    {
        var b = new SampleBuffer(0.09);
        new Patch(Waveform.Sine, Blip).Play(b, 0, 0.05, 1500f, 1f, endFrequency: 750f, slideSeconds: 0.035);
        new Patch(Waveform.Triangle, Blip) { Volume = 0.3f }.Play(b, 0, 0.03, 3000f, 1f, endFrequency: 1500f);
        new Patch(Waveform.Noise, new Envelope(0.0005, 0.008, 0f, 0.003)) { Volume = 0.25f, HighPassHz = 5000 }.Play(b, 0, 0.006, 0f);
        return b.ToClip(name, 0.7f);
    }

    /// <summary>A short low double buzz: "not now".</summary>
    public static AudioClip Buzz(string name)
    {
        var b = new SampleBuffer(0.22);
        var patch = new Patch(Waveform.Square, new Envelope(0.002, 0.06, 0f, 0.02)) { Volume = 0.35f };
        patch.Play(b, 0, 0.07, 180f, 1f, endFrequency: 150f);
        // Begins 0.03 s after the first note's 0.07 s are over and lies 15 Hz lower at both ends,
        // so the two are heard as separate buzzes.
        patch.Play(b, 0.1, 0.07, 165f, 1f, endFrequency: 135f);
        Filters.LowPass(b, 1800f);
        return b.FadeOut(0.02).ToClip(name, 0.6f);
    }

    /// <summary>
    /// The sine climbs about threefold in 0.05 s; a quieter triangle follows 0.01 s later at twice
    /// the pitch.
    /// </summary>
    public static AudioClip Pop(string name)
    {
        var b = new SampleBuffer(0.16);
        new Patch(Waveform.Sine, new Envelope(0.002, 0.07, 0f, 0.03)).Play(b, 0, 0.1, 380f, 1f, endFrequency: 1150f, slideSeconds: 0.05);
        new Patch(Waveform.Triangle, new Envelope(0.002, 0.05, 0f, 0.02)) { Volume = 0.25f }.Play(b, 0.01, 0.06, 760f, 1f, endFrequency: 2300f, slideSeconds: 0.04);
        return b.FadeOut(0.02).ToClip(name, 0.8f);
    }

    /// <summary>A liquid "glug" as a pipe joins: a soft thump and rising bubbles; the variant moves pitch and rhythm.</summary>
    public static AudioClip Glug(string name, int variant)
    {
        var b = new SampleBuffer(0.55);
        // The seed depends only on the variant (1 gives 7922, 2 gives 15841), so each variant has
        // its own jitter and repeats it on every call.
        var noise = new NoiseGenerator((uint)(variant * 7919 + 3));
        // Each variant raises the base pitch by 12 percent: about 168, 188 and 211 Hz for 1, 2 and
        // 3.
        var root = 150f * MathF.Pow(1.12f, variant);
        new Patch(Waveform.Sine, new Envelope(0.003, 0.12, 0f, 0.04)).Play(b, 0, 0.12, 130f, 0.8f, endFrequency: 70f);
        var bubble = new Patch(Waveform.Sine, new Envelope(0.004, 0.05, 0f, 0.03)) { OvertoneMix = 0.15f, OvertoneRatio = 2.01f };
        // Odd variants get four bubbles and even ones three.
        var bubbles = 3 + variant % 2;
        for (var k = 0; k < bubbles; k++)
        {
            // Higher variants space the bubbles wider: 0.095 s apart for 1, 0.115 s for 3. The
            // latest possible bubble of variant 3 starts at 0.4 s and so fits the 0.55 s buffer.
            // Time is drawn before pitch; swapping the draws would change the sound.
            var at = 0.04 + k * (0.085 + 0.01 * variant) + noise.Range(0f, 0.015f);
            var f = root * (1f + 0.35f * k) * noise.Range(0.95f, 1.08f);
            bubble.Play(b, at, 0.06, f, 1f - 0.15f * k, endFrequency: f * 2.3f, slideSeconds: 0.05);
        }
        Filters.LowPass(b, 3500f);
        // Comes after the low-pass, so the echoes are made from the already softened sound.
        Effects.Reverb(b, 0.2f, 0.12f);
        return b.FadeOut(0.05).ToClip(name, 0.85f);
    }

    /// <summary>
    /// Acid bubbling along the pipes: a dark wash of low noise with many small bubbles rising through it. It is a loop:
    /// the wash runs round it without a fade, its wobble fits the loop a whole number of times, and bubble tails
    /// and the room ring on past the end into the start.
    /// </summary>
    public static AudioClip AcidBubbling(string name)
    {
        const double length = 1.8;
        const int wobbles = 10;
        var b = new SampleBuffer(length, wraps: true);
        var wash = new SampleBuffer(length, wraps: true);
        var noise = new NoiseGenerator(2024);
        var w = wash.Samples;
        for (var i = 0; i < w.Length; i++) w[i] = noise.Next();
        Filters.LowPass(wash, 380f);
        Filters.LowPass(wash, 380f);
        var s = b.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var wobble = 1f - 0.25f * (1f + MathF.Sin(2f * MathF.PI * wobbles * i / s.Length));
            s[i] = 0.5f * w[i] * wobble;
        }
        var bubble = new Patch(Waveform.Sine, new Envelope(0.003, 0.04, 0f, 0.02)) { Volume = 0.55f };
        for (var k = 0; k < 22; k++)
        {
            var at = length * k / 22 + noise.Range(0f, 0.05f);
            var f = noise.Range(260f, 700f);
            bubble.Play(b, at, 0.04, f, noise.Range(0.4f, 1f), endFrequency: f * 1.9f, slideSeconds: 0.035);
        }
        Filters.LowPass(b, 2600f);
        Effects.Reverb(b, 0.3f, 0.15f);
        return b.ToClip(name, 0.7f);
    }

    /// <summary>Air rushing past: noise through a resonant band that sweeps up and back down, its hiss rolled off.</summary>
    public static AudioClip Whoosh(string name)
    {
        const double length = 0.6;
        var b = new SampleBuffer(length);
        var noise = new NoiseGenerator(31);
        var band = new StateVariableFilter(300f, 0.45f, b.SampleRate);
        var env = new Envelope(0.2, 0.5, 0.4f, 0.15).Start(length - 0.17, b.SampleRate);
        var s = b.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / b.SampleRate;
            var sweep = (float)Math.Sin(Math.PI * Math.Min(1, t / (length * 0.8)));
            band.SetCentre(250f + 1500f * sweep * sweep, b.SampleRate);
            s[i] = band.Process(noise.Next()) * env.Next();
        }
        // The band's skirts let hiss through far above it; air rushing past is soft, not sharp.
        Filters.LowPass(b, 2500f);
        Filters.LowPass(b, 2500f);
        return b.FadeOut(0.05).ToClip(name, 0.75f);
    }

    /// <summary>The classic two-tone coin: a short B, then a ringing E above it.</summary>
    public static AudioClip CoinDing(string name)
    {
        var b = new SampleBuffer(0.6);
        var coin = new Patch(Waveform.Square, new Envelope(0.002, 0.35, 0f, 0.06)) { Duty = 0.5f, LowPassHz = 6000, Volume = 0.6f };
        coin.Play(b, 0, 0.07, Notes.Frequency("B5"), 1f);
        // Enters 0.005 s after the B's 0.07 s, so the step sounds joined; the sine below starts at
        // the same moment, an octave higher.
        coin.Play(b, 0.075, 0.45, Notes.Frequency("E6"), 1f);
        new Patch(Waveform.Sine, new Envelope(0.002, 0.4, 0f, 0.05)) { Volume = 0.3f }.Play(b, 0.075, 0.45, Notes.Frequency("E7"), 1f);
        return b.FadeOut(0.04).ToClip(name, 0.75f);
    }

    /// <summary>A sparkling chime, one step higher for each star (1..3).</summary>
    public static AudioClip StarChime(string name, int star)
    {
        var b = new SampleBuffer(0.9);
        var chime = new Patch(Waveform.Triangle, new Envelope(0.002, 0.45, 0f, 0.15)) { OvertoneMix = 0.35f, OvertoneRatio = 3.01f, Volume = 0.7f };
        string[][] chords = [["C6", "G6"], ["E6", "B6"], ["G6", "D7"]];
        // Clamping lets any number pick a chord: 0 counts as 1 and 5 as 3. Star 2 takes index 1,
        // E6 and B6.
        var notes = chords[Math.Clamp(star, 1, 3) - 1];
        chime.Play(b, 0, 0.4, Notes.Frequency(notes[0]), 1f);
        chime.Play(b, 0.06, 0.4, Notes.Frequency(notes[1]), 0.7f);
        var sparkle = new Patch(Waveform.Sine, Envelope.Pluck(0.08)) { Volume = 0.3f };
        // Three sparkles at 1.5, 1.75 and 2 times the upper note, 0.05 s apart, so they move up
        // with the star's chord.
        for (var k = 0; k < 3; k++) sparkle.Play(b, 0.1 + k * 0.05, 0.06, Notes.Frequency(notes[1]) * (1.5f + 0.25f * k), 1f);
        Effects.Reverb(b, 0.6f, 0.3f);
        return b.FadeOut(0.1).ToClip(name, 0.8f);
    }

    /// <summary>A bright fanfare: a quick rising arpeggio into a held major chord with a drum hit.</summary>
    public static AudioClip WinJingle(string name)
    {
        var b = new SampleBuffer(2.4);
        var lead = new Patch(Waveform.Square, new Envelope(0.004, 0.2, 0.6f, 0.25)) { Duty = 0.3f, LowPassHz = 4500, Volume = 0.45f, VibratoHz = 5.5f, VibratoSemitones = 0.08f };
        var bell = new Patch(Waveform.Triangle, new Envelope(0.002, 0.5, 0.2f, 0.4)) { OvertoneMix = 0.3f, OvertoneRatio = 2f, Volume = 0.6f };
        string[] run = ["G4", "C5", "E5", "G5"];
        // Steps start 0.11 s apart, so the last begins at 0.33 s and ends at 0.42 s, just ahead of
        // the chord at 0.46 s. The bell doubles the lead an octave up.
        for (var k = 0; k < run.Length; k++)
        {
            lead.Play(b, k * 0.11, 0.09, Notes.Frequency(run[k]), 1f);
            bell.Play(b, k * 0.11, 0.09, Notes.Frequency(run[k]) * 2f, 0.5f);
        }
        // Chord, bass, drums and sparkles are all timed from this value and move together; the run
        // above is not, so an earlier hit would overlap it.
        const double hit = 0.46;
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
        {
            lead.Play(b, hit, 1.1, Notes.Frequency(n), 0.8f);
            bell.Play(b, hit, 0.9, Notes.Frequency(n), 0.6f);
        }
        new Patch(Waveform.Triangle, new Envelope(0.005, 0.4, 0.5f, 0.3)) { Volume = 0.8f }.Play(b, hit, 1.0, Notes.Frequency("C3"), 1f);
        new Drum(DrumKind.Kick).Strike(b, hit, 0.3, 0f, 1f);
        new Drum(DrumKind.OpenHat).Strike(b, hit, 0.3, 0f, 0.8f);
        var sparkle = new Patch(Waveform.Sine, Envelope.Pluck(0.1)) { Volume = 0.25f };
        // The factor cycles through 1, 1.125 and 1.25 twice, giving two small rising figures; the
        // last starts at 0.91 s.
        for (var k = 0; k < 6; k++) sparkle.Play(b, hit + 0.1 + k * 0.07, 0.08, Notes.Frequency("C7") * (1f + 0.125f * (k % 3)), 1f);
        Effects.Reverb(b, 0.6f, 0.25f);
        return b.FadeOut(0.2).ToClip(name, 0.85f);
    }

    /// <summary>The sad trombone: three falling steps and a long, wobbling last note.</summary>
    public static AudioClip LoseJingle(string name)
    {
        var b = new SampleBuffer(2.4);
        var horn = new Patch(Waveform.Saw, new Envelope(0.03, 0.2, 0.75f, 0.15)) { LowPassHz = 1300, Volume = 0.7f, DetuneCents = 6 };
        string[] steps = ["G4", "F#4", "F4"];
        // Steps start at 0, 0.38 and 0.76 s. The long note's 1.14 s is the next place in that
        // rhythm, written out by hand below, so a new spacing must be changed there and in the
        // bass too.
        for (var k = 0; k < steps.Length; k++) horn.Play(b, k * 0.38, 0.32, Notes.Frequency(steps[k]), 1f);
        (horn with { VibratoHz = 6f, VibratoSemitones = 0.35f }).Play(b, 1.14, 0.9, Notes.Frequency("E4"), 1f, endFrequency: Notes.Frequency("D4"), slideSeconds: 0.9);
        // Holds E2 steady while the horn slides from E4 to D4 above it, with the same start and
        // length.
        new Patch(Waveform.Triangle, new Envelope(0.01, 0.3, 0.5f, 0.2)) { Volume = 0.5f }.Play(b, 1.14, 0.9, Notes.Frequency("E2"), 1f);
        Effects.Reverb(b, 0.4f, 0.18f);
        return b.FadeOut(0.15).ToClip(name, 0.8f);
    }

    /// <summary>A little devil bursting: a falling squeal over a soft puff and a thud.</summary>
    public static AudioClip DevilBurst(string name)
    {
        var b = new SampleBuffer(1.0);
        new Patch(Waveform.Square, new Envelope(0.005, 0.5, 0.3f, 0.15)) { Duty = 0.35f, LowPassHz = 3000, Volume = 0.4f, VibratoHz = 13f, VibratoSemitones = 0.6f }
            .Play(b, 0, 0.55, 900f, 1f, endFrequency: 140f, slideSeconds: 0.55);
        new Patch(Waveform.Noise, new Envelope(0.005, 0.25, 0f, 0.1)) { LowPassHz = 1200, Volume = 0.6f, Seed = 41 }.Play(b, 0.02, 0.3, 0f, 1f);
        // The thud lands at 0.55 s, exactly when the squeal's note ends, and drops an octave.
        new Patch(Waveform.Sine, new Envelope(0.002, 0.2, 0f, 0.05)).Play(b, 0.55, 0.2, 110f, 0.9f, endFrequency: 55f);
        Effects.Reverb(b, 0.3f, 0.15f);
        return b.FadeOut(0.08).ToClip(name, 0.8f);
    }

    /// <summary>A low, gravelly devil grunt; variants 1..3 are a "heh-heh", a growl and a rising "hah!".</summary>
    public static AudioClip DevilGrunt(string name, int variant)
    {
        // Each length leaves 0.11 to 0.13 s after the variant's last note. Values other than 1 and
        // 2 take the third case here and in the switch below, so a new variant needs an entry in
        // both.
        var b = new SampleBuffer(variant switch { 1 => 0.46, 2 => 0.58, _ => 0.36 });
        var voice = new Patch(Waveform.Saw, new Envelope(0.02, 0.12, 0.7f, 0.08)) { TremoloHz = 32f, TremoloDepth = 0.45f, DetuneCents = 15, Volume = 0.9f };
        switch (variant)
        {
            case 1:
                voice.Play(b, 0, 0.12, 125f, 1f, endFrequency: 100f);
                voice.Play(b, 0.2, 0.14, 118f, 0.9f, endFrequency: 92f);
                break;
            case 2:
                (voice with { TremoloHz = 26f, TremoloDepth = 0.7f }).Play(b, 0, 0.45, 85f, 1f, endFrequency: 105f, slideSeconds: 0.3);
                break;
            default:
                voice.Play(b, 0, 0.25, 95f, 1f, endFrequency: 160f, slideSeconds: 0.2);
                break;
        }
        // Shapes the finished voice in place, so it must follow every note of the grunt.
        Formant(b, 620f, 1150f);
        return b.FadeOut(0.05).ToClip(name, 0.85f);
    }

    /// <summary>The hero's "woo-hoo!": two rising vocal glides over a bright chord and a scatter of claps.</summary>
    public static AudioClip HeroCheer(string name)
    {
        var b = new SampleBuffer(1.4);
        var voice = new Patch(Waveform.Saw, new Envelope(0.03, 0.2, 0.8f, 0.12)) { VibratoHz = 6f, VibratoSemitones = 0.25f, Volume = 0.7f };
        voice.Play(b, 0, 0.22, 330f, 1f, endFrequency: 440f, slideSeconds: 0.15);
        voice.Play(b, 0.3, 0.45, 392f, 1f, endFrequency: 660f, slideSeconds: 0.25);
        // Must stay between the voice and the bells: it filters the whole buffer, and what is
        // added afterwards keeps its own bright tone.
        Formant(b, 800f, 1800f);
        var bell = new Patch(Waveform.Triangle, new Envelope(0.003, 0.5, 0.2f, 0.3)) { OvertoneMix = 0.3f, Volume = 0.35f };
        foreach (var n in new[] { "E5", "G5", "C6" }) bell.Play(b, 0.3, 0.6, Notes.Frequency(n), 1f);
        var clap = new Drum(DrumKind.Clap);
        var noise = new NoiseGenerator(51);
        // Claps come 0.11 s apart from 0.25 s, each up to 0.03 s late. Arguments are evaluated
        // left to right, so every clap draws its delay first and its strength second.
        for (var k = 0; k < 7; k++) clap.Strike(b, 0.25 + k * 0.11 + noise.Range(0f, 0.03f), 0.1, 0f, noise.Range(0.25f, 0.5f));
        Effects.Reverb(b, 0.4f, 0.2f);
        return b.FadeOut(0.12).ToClip(name, 0.85f);
    }

    /// <summary>
    /// The hero's "uh-oh!": two sung syllables a fourth apart, each held on its own pitch (a devil's death slides, the
    /// hero's steps), the second wavering as it fades, then a soft thump as the hero goes down.
    /// </summary>
    public static AudioClip HeroFall(string name)
    {
        var b = new SampleBuffer(1.1);
        var voice = new Patch(Waveform.Saw, new Envelope(0.025, 0.15, 0.75f, 0.1)) { DetuneCents = 8, Volume = 0.7f };
        voice.Play(b, 0, 0.16, Notes.Frequency("A4"), 1f);
        (voice with { VibratoHz = 5f, VibratoSemitones = 0.3f }).Play(b, 0.24, 0.42, Notes.Frequency("E4"), 0.9f);
        Formant(b, 500f, 900f);
        new Patch(Waveform.Sine, new Envelope(0.002, 0.18, 0f, 0.05)).Play(b, 0.78, 0.18, 150f, 0.9f, endFrequency: 60f);
        new Patch(Waveform.Noise, new Envelope(0.002, 0.08, 0f, 0.04)) { LowPassHz = 700, Volume = 0.35f, Seed = 71 }.Play(b, 0.78, 0.1, 0f);
        Effects.Reverb(b, 0.3f, 0.15f);
        return b.FadeOut(0.08).ToClip(name, 0.8f);
    }

    /// <summary>
    /// A prize wheel turning for <paramref name="seconds"/>: one tick per sector passing a pointer, with the disc
    /// easing in and out along a smootherstep, so the ticks speed up and then slow to a stop.
    /// </summary>
    public static AudioClip WheelTicks(string name, double seconds = 4.0, int ticks = 64)
    {
        // The extra 0.1 s gives the last tick, which starts 0.012 s before the end of the turn,
        // room to ring out.
        var b = new SampleBuffer(seconds + 0.1);
        var tick = new Patch(Waveform.Sine, new Envelope(0.0005, 0.012, 0f, 0.005)) { OvertoneMix = 0.4f, OvertoneRatio = 2.7f, Volume = 0.7f };
        var snap = new Patch(Waveform.Noise, new Envelope(0.0003, 0.004, 0f, 0.002)) { HighPassHz = 4000, Volume = 0.3f, Seed = 61 };
        // Counts from 1 because k = 0 would put a tick at -0.012 s, before the buffer begins.
        for (var k = 1; k <= ticks; k++)
        {
            // Inverting the easing turns equal steps of the disc into times. With the defaults the
            // first tick comes at about 0.48 s and the 32nd at 1.988 s, so ticks crowd together in
            // the middle, where the disc is fastest.
            var at = seconds * InverseSmootherstep((double)k / ticks) - 0.012;
            // Pitch follows the speed: it rises from about 1900 Hz to 2200 Hz halfway and returns
            // to 1900 Hz at the last tick.
            var pitch = 1900f + 300f * MathF.Sin(MathF.PI * k / ticks);
            tick.Play(b, at, 0.012, pitch, 1f);
            snap.Play(b, at, 0.004, 0f, 1f);
        }
        return b.ToClip(name, 0.7f);
    }

    /// <summary>
    /// Finds the x in 0..1 whose smootherstep is y, by bisection. This works because the curve only
    /// rises between 0 and 1; y must lie in that range. Forty halvings narrow the interval to about
    /// 1e-12, far finer than one sample.
    /// </summary>
    private static double InverseSmootherstep(double y)
    {
        double lo = 0, hi = 1;
        for (var i = 0; i < 40; i++)
        {
            var mid = (lo + hi) / 2;
            // The curve 6x^5 - 15x^4 + 10x^3 in nested form; at 0.5 it is 0.125 * 4 = 0.5.
            var s = mid * mid * mid * (mid * (6 * mid - 15) + 10);
            if (s < y) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Gives a raw voice two vowel resonances and rounds off its highs.</summary>
    private static void Formant(SampleBuffer b, float first, float second)
    {
        // Filters remember earlier samples, so each call makes new ones; sharing them would carry
        // one voice into the next.
        var f1 = new StateVariableFilter(first, 0.8f, b.SampleRate);
        var f2 = new StateVariableFilter(second, 0.8f, b.SampleRate);
        var low = new OnePoleLowPass(3000f, b.SampleRate);
        var s = b.Samples;
        // Both resonances read the same raw sample, because it is overwritten only after the whole
        // right side is worked out. The second counts 0.6 and the untouched voice 0.15, and the
        // low-pass then smooths their sum.
        for (var i = 0; i < s.Length; i++) s[i] = low.Process(f1.Process(s[i]) + 0.6f * f2.Process(s[i]) + 0.15f * s[i]);
    }
}

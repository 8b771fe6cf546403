/*
 * Checks the sound synthesis from oscillators to written patterns by measuring rendered samples.
 * Render plays a patch into a one-second buffer, and CrossingsPerSecond turns samples into a pitch
 * that tests can compare without knowing the waveform's phase. Peaks and averages check level and
 * offset, and ranges leave room for edge effects. Envelopes, note names and patterns are tested
 * directly, without rendering.
 */
using AcidPipes.Engine.Audio.Synthesis;

namespace AcidPipes.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = SampleBuffer.DefaultSampleRate;

    private static float[] Render(Patch patch, double gate, float frequency)
    {
        var b = new SampleBuffer(1.0);
        patch.Play(b, 0, gate, frequency);
        return b.Samples;
    }

    /// <summary>
    /// A wave crosses zero twice per cycle, so the result is twice the frequency in Hz. Dividing by
    /// the span's length lets a part of a buffer be measured too; an empty span would give NaN.
    /// </summary>
    private static double CrossingsPerSecond(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n * (double)Rate / s.Length;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    public void Oscillators_sound_their_pitch_at_full_scale_without_offset(Waveform wave, float duty)
    {
        // An envelope without attack, decay or release and with sustain 1 leaves the raw wave. 441
        // Hz should give 882 crossings, and the range allows for those lost at the edges.
        var s = Render(new Patch(wave, new Envelope(0, 0, 1f, 0)) { Duty = duty }, 1.0, 441f);
        Assert.InRange(CrossingsPerSecond(s), 880, 883);
        // A ±1 square at duty 0.25 averages −0.5; taking that out lifts its peak to 1.5, hence the
        // upper limit of 1.6.
        Assert.InRange(s.Max(), 0.95f, 1.6f);
        Assert.InRange(s.Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Noise_is_centred_and_seeded()
    {
        var a = Render(new Patch(Waveform.Noise, new Envelope(0, 0, 1f, 0)) { Seed = 5 }, 1.0, 0f);
        var b = Render(new Patch(Waveform.Noise, new Envelope(0, 0, 1f, 0)) { Seed = 6 }, 1.0, 0f);
        Assert.InRange(a.Average(), -0.01f, 0.01f);
        Assert.InRange(a.Max(), 0.99f, 1f);
        Assert.NotEqual(a, b);
        // The same seed must give the same samples in a new patch, so a rendered sound can be
        // reproduced.
        Assert.Equal(a, Render(new Patch(Waveform.Noise, new Envelope(0, 0, 1f, 0)) { Seed = 5 }, 1.0, 0f));
    }

    [Fact]
    public void Pitch_slides_to_its_end_frequency_and_stays()
    {
        var b = new SampleBuffer(1.0);
        new Patch(Waveform.Sine, new Envelope(0, 0, 1f, 0)).Play(b, 0, 1.0, 200f, 1f, endFrequency: 800f, slideSeconds: 0.5);
        // Exponential: the first tenth of a second averages 200·(4^0.2 − 1)/(0.2·ln 4) ≈ 232 Hz.
        Assert.InRange(CrossingsPerSecond(b.Samples.AsSpan(0, Rate / 10)), 2 * 225, 2 * 240);
        // Starts at 0.6 s, after the slide's 0.5 s, so only the steady 800 Hz is measured.
        Assert.InRange(CrossingsPerSecond(b.Samples.AsSpan(Rate * 6 / 10)), 2 * 795, 2 * 805);
    }

    public static TheoryData<double, float> EnvelopePoints => new()
    {
        { 0.05, 0.5f },     // halfway up the attack
        { 0.1, 1f },        // top of the attack
        { 0.4, 0.5034f },   // decay: 0.5 + 0.5·e^−5 after one decay time
        { 0.8, 0.5f },      // sustain
        { 1.1, 0.125f },    // half the release: 0.5 · (1 − ½)²
        { 1.2, 0f },        // end of the release
    };

    [Theory]
    [MemberData(nameof(EnvelopePoints))]
    public void Envelope_rises_decays_sustains_and_releases(double t, float level)
    {
        // The gate is 1 s at 1000 samples a second, so a sample is a millisecond and the length is
        // the gate plus the 0.2 s release.
        var cursor = new Envelope(0.1, 0.3, 0.5f, 0.2).Start(1.0, 1000);
        Assert.Equal(1200, cursor.Length);
        var at = 0f;
        // The first Next gives the level at time 0, so reaching t takes one call more than t in
        // milliseconds. Rounding keeps a product such as 1.1 × 1000 from being cut to the wrong
        // sample.
        for (var i = 0; i <= (int)Math.Round(t * 1000); i++) at = cursor.Next();
        Assert.Equal(level, at, 3);
    }

    [Theory]
    [InlineData(true, 100f, 0.99f, 1.0f)]
    [InlineData(true, 8000f, 0.0f, 0.15f)]
    [InlineData(false, 100f, 0.0f, 0.15f)]
    [InlineData(false, 8000f, 0.9f, 1.0f)]
    public void One_pole_filters_pass_their_side_of_the_cutoff(bool lowPass, float frequency, float minGain, float maxGain)
    {
        var b = new SampleBuffer(1.0);
        new Patch(Waveform.Sine, new Envelope(0, 0, 1f, 0)).Play(b, 0, 1.0, frequency);
        if (lowPass) Filters.LowPass(b, 1000f);
        else Filters.HighPass(b, 1000f);
        // Only the second half is measured, once the filter has settled. With the cutoff at 1000
        // Hz, a one-pole low-pass gives 1/√(1 + 0.1²) ≈ 0.995 at 100 Hz and 1/√(1 + 8²) ≈ 0.124 at
        // 8000 Hz; the high-pass mirrors this.
        var peak = b.Samples.AsSpan(Rate / 2).ToArray().Max();
        Assert.InRange(peak, minGain, maxGain);
    }

    [Fact]
    public void A_wrapping_buffer_folds_tails_and_echoes_onto_its_start()
    {
        var b = new SampleBuffer(1.0, wraps: true);
        // The note runs from 0.9 s to 1.1 s, so its last 0.1 s lands at the start of the buffer
        // and the middle stays silent.
        new Patch(Waveform.Sine, new Envelope(0, 0, 1f, 0)).Play(b, 0.9, 0.2, 100f);
        Assert.NotEqual(0f, b.Samples[Rate / 20]); // 0.05 s: the note that started at 0.9 s
        Assert.Equal(0f, b.Samples[Rate / 2]);

        var impulse = new SampleBuffer(1.0, wraps: true);
        impulse.Samples[Rate * 8 / 10] = 1f;
        Effects.Echo(impulse, 0.3, 0.5f, 1f);
        Assert.Equal(0.5f, impulse.Samples[Rate / 10], 4);      // 0.8 + 0.3 wraps to 0.1
        // The second echo falls at 0.8 + 0.6 = 1.4 s, which wraps to 0.4, at 0.5 × 0.5 of the
        // impulse.
        Assert.Equal(0.25f, impulse.Samples[Rate * 4 / 10], 4);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.00f)]
    [InlineData("Bb5", 932.33f)]
    [InlineData("C-1", 8.18f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        // Pitches count semitones from A4: C4 lies 9 below, 440 × 2^(−9/12) ≈ 261.63. In C-1 the
        // minus belongs to the octave number.
        Assert.Equal(hz, Notes.Frequency(name), 1);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name)
    {
        // H is not a note letter here, C lacks its octave, and the x in C#x is no number.
        Assert.Throws<FormatException>(() => Notes.Frequency(name));
    }

    [Fact]
    public void Patterns_read_notes_chords_holds_rests_and_hits()
    {
        // Each token takes one step and the bar line takes none. A dash lengthens the sound before
        // it, so C4 lasts 3 steps and x lasts 2; the dot at step 3 is a rest and adds no note.
        // Hits have velocity 1 for X and 0.6 for x.
        var p = Pattern.Parse("C4 - - . | E4+G4 X x -");
        Assert.Equal(8, p.Steps);
        Assert.Collection(p.Notes,
            n => Assert.Equal((0, 3, 1, 1f), (n.Step, n.Length, n.Frequencies.Length, n.Velocity)),
            n => Assert.Equal((4, 1, 2), (n.Step, n.Length, n.Frequencies.Length)),
            n => Assert.Equal((5, 1, 1f), (n.Step, n.Length, n.Velocity)),
            n => Assert.Equal((6, 2, 0.6f), (n.Step, n.Length, n.Velocity)));
        // A hold needs a sound before it, and a pattern needs at least one step.
        Assert.Throws<FormatException>(() => Pattern.Parse("- C4"));
        Assert.Throws<FormatException>(() => Pattern.Parse(" | "));
    }
}

using AcidPipes.Engine.Audio;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>
/// The exported bank as ffmpeg's EBU R128 meter hears it: every sound at its category's loudness over its own
/// length (or held under it by the peak ceiling), the one-shot effects within 6 LU of each other, and no sound
/// hissing above 8 kHz.
/// </summary>
public sealed class BankLoudnessTests(AudioExportTests.Export export) : IClassFixture<AudioExportTests.Export>
{
    /// <summary>How far the outside meter may read from the bank's own (filters and block edges differ a little).</summary>
    private const double MeterTolerance = 1.0;

    private string Wav(string name) => Path.Combine(export.Folder, name + ".wav");

    private static double Seconds(string name) => new SoundBank().Get(name).Length;

    [SkippableTheory]
    [MemberData(nameof(AudioExportTests.Names), MemberType = typeof(AudioExportTests))]
    public void Each_sound_meets_its_category_target_unless_its_peak_holds_it_under(string name)
    {
        Ffmpeg.SkipUnlessAvailable();
        var target = SoundLevels.TargetLufs(SoundBank.CategoryOf(name));
        var measured = Ffmpeg.LoudnessOverOwnLength(Wav(name), Seconds(name));
        var (samples, _, _) = export.Read(name);
        var peak = samples.Max(Math.Abs);
        Assert.True(measured <= target + MeterTolerance, $"{name}: {measured:0.0} LUFS, target {target}");
        var heldByPeak = peak >= SoundLevels.PeakCeiling * 0.97;
        Assert.True(measured >= target - MeterTolerance || heldByPeak, $"{name}: {measured:0.0} LUFS, target {target}, peak {peak:0.000}");
    }

    [SkippableFact]
    public void The_one_shot_effects_lie_within_6_LU_of_each_other()
    {
        Ffmpeg.SkipUnlessAvailable();
        var effects = SoundBank.Names.Where(n => SoundBank.CategoryOf(n) == SoundCategory.Effect && !SoundBank.Looping.Contains(n))
            .ToDictionary(n => n, n => Ffmpeg.LoudnessOverOwnLength(Wav(n), Seconds(n)));
        var (loudest, quietest) = (effects.MaxBy(e => e.Value), effects.MinBy(e => e.Value));
        Assert.True(loudest.Value - quietest.Value <= 6,
            $"{loudest.Key} {loudest.Value:0.0} LUFS against {quietest.Key} {quietest.Value:0.0} LUFS");
    }

    [SkippableTheory]
    [MemberData(nameof(AudioExportTests.Names), MemberType = typeof(AudioExportTests))]
    public void No_sound_puts_more_than_2_percent_of_its_energy_above_8_kHz(string name)
    {
        Ffmpeg.SkipUnlessAvailable();
        var share = Ffmpeg.EnergyShareAbove(Wav(name), 8000);
        Assert.True(share <= 0.02, $"{name}: {share:P1} of its energy above 8 kHz");
    }

    [Fact]
    public void The_bank_meter_reads_a_full_scale_sine_as_the_standard_says()
    {
        // BS.1770: a 997 Hz sine at full scale in one channel reads −3.01 LUFS.
        var sine = new AudioClip("sine", Enumerable.Range(0, 44100 * 4).Select(i => MathF.Sin(2 * MathF.PI * 997 * i / 44100)).ToArray());
        Assert.Equal(-3.01, Loudness.OfClip(sine), 1);
    }
}

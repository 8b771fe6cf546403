using AcidPipes.Engine.Audio.Mixing;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Tests.Core;
using Xunit.Abstractions;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>
/// The scripted moments of tools/audio/moments as a player hears them, rendered through the mixer and measured:
/// never full scale, loops that run on without a gap, fades where sounds are stopped, a crossfade from the menu into
/// play, and jingles that stand no more than about 4 LU over the music heard before them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class MixMomentTests(ITestOutputHelper output)
{
    /// <summary>"About 4 LU": the meter's own spread over a short jingle is a few tenths.</summary>
    private const double JingleOverMusic = 4.5;

    [Theory]
    [InlineData("menu")]
    [InlineData("won-three-devils")]
    [InlineData("lost")]
    [InlineData("wheel")]
    public void No_sample_of_a_moment_reaches_full_scale(string script)
    {
        using var moment = MixMoment.Play(script);
        var peak = moment.Left.Max(Math.Abs);
        output.WriteLine($"{script}: {MixMoment.Seconds(moment.Left.Length):0.0} s, peak {20 * Math.Log10(peak):0.0} dBFS");
        Assert.True(peak <= Mixer.Ceiling + 1 / 32768f, $"peak {peak}");
        Assert.True(peak > 0.1f, "the moment is next to silent");
    }

    [Fact]
    public void The_menu_theme_runs_over_its_loop_point_without_a_gap_and_fades_into_the_level_theme()
    {
        using var moment = MixMoment.Play("menu");
        var theme = new SoundBank().Get("MenuMusic");
        var seam = moment.Heard("MenuMusic") + theme.FrameCount;
        var around = MixMoment.Samples(0.01);
        var second = MixMoment.Samples(1);
        // The step over the loop point is one the music makes anyway, and the level around it is the music's.
        Assert.True(moment.LargestStep(seam - around, 2 * around) <= moment.LargestStep(seam - second, second),
            "the loop point jumps");
        Assert.True(moment.Rms(seam - around, 2 * around) >= 0.4 * moment.Rms(seam - second, 2 * second), "the loop point has a hole");

        var crossing = moment.Heard(moment.Events.Last(e => e.IsPlay && e.Clip!.StartsWith("PlayMusic", StringComparison.Ordinal)).Clip!);
        var before = moment.Rms(crossing - second, second);
        var window = MixMoment.Samples(0.1);
        for (var at = crossing; at < crossing + MixMoment.Samples(SoundManager.CrossfadeSeconds); at += window)
            Assert.True(moment.Rms(at, window) >= 0.3 * before, $"the crossfade dips at {MixMoment.Seconds(at - crossing):0.0} s");
        Assert.True(moment.Rms(crossing + MixMoment.Samples(2.5), second) > 0.3 * before, "the level's theme never came up");
    }

    [SkippableTheory]
    [InlineData("won-three-devils", "LevelComplete")]
    [InlineData("lost", "LevelFailed")]
    public void The_outcome_stops_play_with_a_fade_and_its_jingle_stands_about_4_LU_over_the_music(string script, string jingle)
    {
        Ffmpeg.SkipUnlessAvailable();
        using var moment = MixMoment.Play(script);
        var music = moment.SourceOf(moment.Events.First(e => e.IsPlay && e.Clip!.StartsWith("PlayMusic", StringComparison.Ordinal)).Clip!);
        var musicFrom = moment.Heard(moment.Events.First(e => e.Source == music && e.IsPlay).Clip!);
        var stop = moment.StopHeard(music, musicFrom + 1);

        // A stop that cut would step by the whole of the mix in one sample, right where it is heard; a fade steps there
        // no more than the sound did before it.
        var fade = MixMoment.Samples(SoundManager.StopAllFadeSeconds);
        var near = MixMoment.Samples(0.002);
        var atStop = moment.LargestStep(stop - near, 2 * near);
        Assert.True(atStop <= moment.LargestStep(stop - MixMoment.Samples(0.1), MixMoment.Samples(0.1) - near),
            $"the stop at {MixMoment.Seconds(stop):0.00} s steps by {atStop:0.000}");
        var quietAfter = MixMoment.Samples(0.15);
        if (!moment.Events.Any(e => e.IsPlay && e.Sample + Mixer.LatencyFrames >= stop && e.Sample + Mixer.LatencyFrames < stop + quietAfter))
            Assert.True(moment.Rms(stop + fade + MixMoment.Samples(0.01), MixMoment.Samples(0.1)) < 0.1 * moment.Rms(stop - fade, fade),
                "play went on after the stop");

        // The music as heard in play: its own theme and the acid under it, once the crossfade is over and before the first pipe joins.
        var heardFrom = musicFrom + MixMoment.Samples(SoundManager.CrossfadeSeconds + 0.3);
        var heardTo = moment.Heard(moment.Events.First(e => e.IsPlay && e.Clip!.StartsWith("PipeConnect", StringComparison.Ordinal)).Clip!);
        var heardMusic = Ffmpeg.Loudness(moment.Wav, MixMoment.Seconds(heardFrom), MixMoment.Seconds(heardTo - heardFrom));
        var jingleAt = moment.Heard(jingle);
        var heardJingle = Ffmpeg.Loudness(moment.Wav, MixMoment.Seconds(jingleAt), new SoundBank().Get(jingle).Length);
        output.WriteLine($"{script}: music in play {heardMusic:0.0} LUFS, {jingle} with what sounds beside it {heardJingle:0.0} LUFS");
        Assert.True(heardJingle - heardMusic <= JingleOverMusic, $"{jingle} at {heardJingle:0.0} LUFS over music at {heardMusic:0.0} LUFS");
    }
}

using AcidPipes.Engine.Audio.Synthesis;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>One bank rendered once for the whole class, and a second one rendered in parallel to compare with.</summary>
public sealed class RenderedBanks
{
    public SoundBank Sequential { get; } = new();
    public SoundBank Parallel { get; } = new();

    public RenderedBanks()
    {
        // Asking for a clip renders it, and the bank keeps it: later calls return the same object,
        // which a test below relies on.
        foreach (var n in SoundBank.Names) Sequential.Get(n);
        Parallel.RenderAll();
    }
}

public class SoundBankTests(RenderedBanks banks) : IClassFixture<RenderedBanks>
{
    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_bounded_and_the_same_on_every_render(string name)
    {
        var clip = banks.Sequential.Get(name);
        var s = clip.CopySamples();
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05, 60);
        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        var rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4}).");
        Assert.Equal(s, banks.Parallel.Get(name).CopySamples());
        Assert.Same(clip, banks.Sequential.Get(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        if (name.Contains("Music")) return;
        var s = banks.Sequential.Get(name).CopySamples();
        Assert.True(Math.Abs(s[0]) < 0.05f && Math.Abs(s[^1]) < 0.01f, $"{name} starts at {s[0]} and ends at {s[^1]}.");
    }

    public static TheoryData<string, Func<Song>> SongsByName => new()
    {
        { "MenuMusic", Songs.Menu },
        { "PlayMusic1", Songs.Play1 },
        { "PlayMusic2", Songs.Play2 },
        { "PlayMusic3", Songs.Play3 },
        { "ResultMusic", Songs.Result },
    };

    /// <summary>Two bars this alike (normalised correlation of their samples) are the same bar played again.</summary>
    private const double SameBar = 0.95;

    [Theory]
    [MemberData(nameof(SongsByName))]
    public void A_theme_plays_at_least_eight_different_bars(string name, Func<Song> song)
    {
        var s = banks.Sequential.Get(name).CopySamples();
        var bars = song().Steps / 16;
        var length = s.Length / bars;
        var kinds = new List<float[]>();
        var closest = new List<double>();
        for (var b = 0; b < bars; b++)
        {
            var bar = s.AsSpan(b * length, length).ToArray();
            var best = kinds.Count == 0 ? 0 : kinds.Max(k => Correlation(k, bar));
            closest.Add(best);
            if (best < SameBar) kinds.Add(bar);
        }
        Assert.True(kinds.Count >= 8, $"{name} has {kinds.Count} different bars of {bars} (closest matches {string.Join(" ", closest.Select(c => c.ToString("0.00")))})");
    }

    private static double Correlation(float[] a, float[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }

    [Theory]
    [MemberData(nameof(SongsByName))]
    public void Music_lasts_its_bars_and_joins_seamlessly_at_the_loop_point(string name, Func<Song> song)
    {
        var s = banks.Sequential.Get(name).CopySamples();
        Assert.Equal(song().Seconds, banks.Sequential.Get(name).Length, 3);
        // The jump from the last sample back to the first is smaller than most steps between neighbours
        // (a loop cut without its wrapped tails jumps by more than three quarters of them).
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var usual = steps[steps.Length * 3 / 4];
        Assert.True(Math.Abs(s[0] - s[^1]) <= usual, $"{name} jumps by {Math.Abs(s[0] - s[^1])} at its loop point (75% of steps are below {usual}).");
    }

    [Theory]
    [MemberData(nameof(SongsByName))]
    public void Every_part_of_a_song_fills_whole_bars(string name, Func<Song> song)
    {
        var tune = song();
        Assert.Equal(name, tune.Name);
        foreach (var part in tune.Parts)
        {
            var steps = Pattern.Parse(part.Pattern).Steps;
            Assert.True(steps % 16 == 0 && tune.Steps % steps == 0, $"A part of {name} has {steps} steps.");
        }
    }

    /// <summary>
    /// The hero's death and a devil's are told apart by ear by their pitch: the devil's slides all the way down, the
    /// hero's holds each of its notes. Counted over the voiced 40 ms frames: how often the pitch moves by more than a
    /// quarter tone from one frame to the next.
    /// </summary>
    [Fact]
    public void The_heros_death_holds_its_notes_where_a_devils_slides()
    {
        static double Gliding(float[] s)
        {
            var pitches = Pitches(s);
            var moves = pitches.Zip(pitches.Skip(1), (a, b) => Math.Abs(Math.Log2(b / a)) > 1 / 24.0).Count(m => m);
            return (double)moves / (pitches.Count - 1);
        }
        var devil = Gliding(banks.Sequential.Get("DevilDie").CopySamples());
        var hero = Gliding(banks.Sequential.Get("HeroDie").CopySamples());
        Assert.True(devil >= 0.5 && hero <= 0.25, $"pitch moves in {devil:P0} of the devil's frames and {hero:P0} of the hero's");
    }

    /// <summary>
    /// The pitch of each voiced 40 ms frame of the first 0.7 s: the first lag (80 Hz to 1.2 kHz) at which the frame's
    /// normalised difference from itself dips under 0.2, else its deepest dip, so an overtone is not taken for the note.
    /// </summary>
    private static List<double> Pitches(float[] s)
    {
        const int rate = 44100, frame = 1764, shortest = rate / 1200, longest = rate / 80;
        var loudest = s.Max(Math.Abs);
        var pitches = new List<double>();
        var difference = new double[longest + 1];
        for (var at = 0; at + frame + longest < Math.Min(s.Length, rate * 7 / 10); at += frame)
        {
            var window = s.AsSpan(at, frame + longest);
            var peak = 0f;
            foreach (var x in window[..frame]) peak = Math.Max(peak, Math.Abs(x));
            if (peak < 0.2f * loudest) continue;
            double running = 0;
            var chosen = -1;
            for (var lag = 1; lag <= longest; lag++)
            {
                double sum = 0;
                for (var i = 0; i < frame; i++) sum += (window[i] - window[i + lag]) * (window[i] - window[i + lag]);
                running += sum;
                difference[lag] = sum * lag / running;
                if (lag >= shortest && chosen < 0 && difference[lag] < 0.2) chosen = lag;
            }
            if (chosen < 0) chosen = Enumerable.Range(shortest, longest - shortest + 1).MinBy(l => difference[l]);
            // Down to the bottom of the dip it fell into.
            while (chosen < longest && difference[chosen + 1] < difference[chosen]) chosen++;
            pitches.Add((double)rate / chosen);
        }
        return pitches;
    }

    [Fact]
    public void Unknown_sound_names_are_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => new SoundBank().Get("Kazoo"));
    }
}

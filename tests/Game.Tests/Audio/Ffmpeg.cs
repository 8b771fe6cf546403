using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>
/// ffmpeg as the outside judge of what the game sounds like: its EBU R128 meter and its filters, run on WAV files.
/// Tests that need it skip with "no ffmpeg" where it is not installed; CI installs it.
/// </summary>
internal static partial class Ffmpeg
{
    public static bool Available { get; } = Probe();

    public static void SkipUnlessAvailable() => Skip.IfNot(Available, "no ffmpeg");

    /// <summary>Integrated loudness (LUFS) of <paramref name="seconds"/> from <paramref name="start"/>, or of the whole file.</summary>
    public static double Loudness(string wav, double start = 0, double? seconds = null) =>
        Number(Summary(Window(wav, start, seconds), "ebur128=peak=sample"), IntegratedLine());

    /// <summary>
    /// Loudness over a sound's own length: a sound shorter than 3 s is looped until it lasts that long, so the
    /// meter's 400 ms blocks and its gate see the sound and not the silence around it.
    /// </summary>
    public static double LoudnessOverOwnLength(string wav, double seconds)
    {
        var loops = seconds >= 3 ? 0 : (int)(3 / seconds);
        return Number(Summary(["-stream_loop", loops.ToString(CultureInfo.InvariantCulture), "-i", wav], "ebur128=peak=sample"), IntegratedLine());
    }

    /// <summary>Share of a sound's energy above <paramref name="hz"/>: three high passes in a row, then the RMS against the whole.</summary>
    public static double EnergyShareAbove(string wav, double hz)
    {
        var all = Rms(wav, "astats=measure_perchannel=none:measure_overall=RMS_level");
        var f = hz.ToString(CultureInfo.InvariantCulture);
        var high = Rms(wav, $"highpass=f={f},highpass=f={f},highpass=f={f},astats=measure_perchannel=none:measure_overall=RMS_level");
        return Math.Pow(10, (high - all) / 10);
    }

    private static double Rms(string wav, string filter)
    {
        var text = Run(["-i", wav, "-af", filter, "-f", "null", "-"]);
        var m = RmsLine().Matches(text);
        Assert.NotEmpty(m);
        var value = m[^1].Groups[1].Value;
        return value == "-inf" ? double.NegativeInfinity : double.Parse(value, CultureInfo.InvariantCulture);
    }

    private static string[] Window(string wav, double start, double? seconds)
    {
        var args = new List<string> { "-ss", Fixed(start) };
        if (seconds is { } s) args.AddRange(["-t", Fixed(s)]);
        args.AddRange(["-i", wav]);
        return [.. args];
    }

    private static string Summary(string[] input, string filter)
    {
        var text = Run([.. input, "-af", filter, "-f", "null", "-"]);
        var at = text.LastIndexOf("Summary:", StringComparison.Ordinal);
        Assert.True(at >= 0, "ffmpeg printed no loudness summary:\n" + text);
        return text[at..];
    }

    private static double Number(string text, Regex line)
    {
        var m = line.Match(text);
        Assert.True(m.Success, "no figure in:\n" + text);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string Fixed(double x) => x.ToString("0.######", CultureInfo.InvariantCulture);

    private static string Run(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])["-hide_banner", "-nostats", .. args]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "ffmpeg failed:\n" + errors.Result);
        return errors.Result;
    }

    private static bool Probe()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("ffmpeg", "-version") { RedirectStandardOutput = true, RedirectStandardError = true });
            p!.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [GeneratedRegex(@"I:\s+(-?[0-9.]+) LUFS")]
    private static partial Regex IntegratedLine();

    [GeneratedRegex(@"RMS level dB:\s+(-?[0-9.]+|-inf)")]
    private static partial Regex RmsLine();
}

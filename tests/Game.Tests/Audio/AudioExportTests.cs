/*
 * Exports the sound bank once through the real command line into a temporary folder, then measures
 * the WAV files it wrote. The nested Export fixture runs the launcher in its constructor, and its
 * Read method checks a file's header and turns its 16-bit data into doubles. The theories take
 * their names from SoundBank, so a newly added sound is tested without a change here. Samples stay
 * interleaved, so per-channel work has to step by the channel count. BankLoudnessTests uses the
 * same fixture type and gets an export of its own.
 */
using System.Buffers.Binary;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>
/// Every synthesised sound, exported as the players' speakers would get it (16-bit WAV) and measured: it sounds, it
/// stays clear of full scale, it is centred on zero, and a looping sound joins its end to its start without a click.
/// </summary>
public sealed class AudioExportTests : IClassFixture<AudioExportTests.Export>
{
    /// <summary>-1 dBFS.</summary>
    private const double MaxPeak = 0.8913;
    /// <summary>
    /// About -26 dBFS, since 20 * log10(0.05) = -26.
    /// </summary>
    private const double MinPeak = 0.05;
    /// <summary>
    /// A share of full scale, about 66 steps of a 16-bit sample.
    /// </summary>
    private const double MaxDcOffset = 0.002;

    private readonly Export _export;

    public AudioExportTests(Export export) => _export = export;

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same under any culture.
        foreach (var name in SoundBank.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundBank.Looping.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Fact]
    public void The_command_line_writes_one_file_per_sound_and_exits_without_starting_the_game()
    {
        Assert.Equal(0, _export.ExitCode);
        // Compares the whole folder with the bank, so a surplus file fails as surely as a missing
        // one.
        Assert.Equal(SoundBank.Names.Select(n => n + ".wav").Order(StringComparer.Ordinal),
            Directory.GetFiles(_export.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_audible_below_minus_one_dbfs_and_centred(string name)
    {
        var (samples, rate, channels) = _export.Read(name);
        Assert.Equal(44100, rate);
        // The array holds all channels, so the minimum scales with them: 44100 / 50 = 882 samples
        // per channel.
        Assert.True(samples.Length > rate / 50 * channels, "shorter than 20 ms");
        var peak = samples.Max(Math.Abs);
        Assert.True(peak >= MinPeak, $"peak {Db(peak):0.0} dBFS: next to silent");
        Assert.True(peak <= MaxPeak, $"peak {Db(peak):0.00} dBFS: above -1 dBFS");
        var dc = samples.Average();
        Assert.True(Math.Abs(dc) <= MaxDcOffset, $"DC offset {dc:0.0000}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_sound_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var (samples, rate, channels) = _export.Read(name);
        for (var c = 0; c < channels; c++)
        {
            // The yardstick is the sound's own steepest step between neighbouring samples of this
            // channel, so a bright sound may have a larger seam than a dull one.
            var largest = 0.0;
            var last = samples.Length / channels - 1;
            for (var i = 0; i < last; i++)
                largest = Math.Max(largest, Math.Abs(samples[(i + 1) * channels + c] - samples[i * channels + c]));
            // Last is the index of the final frame. With 10 stereo samples it is 4, so channel 1
            // compares sample 1 with sample 9.
            var seam = Math.Abs(samples[c] - samples[last * channels + c]);
            Assert.True(seam <= largest, $"channel {c}: the seam jumps {seam:0.0000}, the largest step inside is {largest:0.0000}");
        }
        // Nor does it fade out and in at its seam: the 50 ms across it carry the loop's own level.
        var window = rate / 40 * channels;
        // Places the final 25 ms before the first 25 ms, the order in which a repeating player
        // sounds them. Integer division gives 1102 frames a side at 44100 Hz, and multiplying by
        // the channels afterwards keeps both cuts on a frame boundary.
        var across = samples[^window..].Concat(samples[..window]).ToArray();
        var (seamRms, loopRms) = (Rms(across), Rms(samples));
        // A factor of 0.4 allows a dip of about 8 dB. The test is relative, so quiet loops are
        // held to the same rule as loud ones.
        Assert.True(seamRms >= 0.4 * loopRms, $"{name} dips to {Db(seamRms / loopRms):0.0} dB of its level at its seam");
    }

    private static double Rms(double[] s) => Math.Sqrt(s.Average(x => x * x));

    /// <summary>
    /// Amplitude 0 gives negative infinity; the result is only used in failure messages.
    /// </summary>
    private static double Db(double amplitude) => 20 * Math.Log10(amplitude);

    /// <summary>The export, once for the whole class: the bank takes a few seconds to render.</summary>
    public sealed class Export : IDisposable
    {
        public Export()
        {
            // The random part keeps fixture instances, which may exist at the same time, out of
            // each other's folders.
            Folder = Path.Combine(Path.GetTempPath(), "acidpipes-audio-" + Guid.NewGuid().ToString("N"));
            // The callback that would start the game throws, so a launcher that went on to the
            // game fails here. Both writers keep the output off the console.
            ExitCode = new Launcher(new StringWriter(), new StringWriter(), _ => throw new InvalidOperationException("the game started"), new StopSignal())
                .Run(["--export-audio", Folder]);
        }

        public string Folder { get; }
        public int ExitCode { get; }

        /// <summary>The samples of NAME.wav in −1..1, interleaved, with the file's rate and channel count; checks the header on the way.</summary>
        public (double[] Samples, int Rate, int Channels) Read(string name)
        {
            // The offsets assume a plain 44-byte header with the data chunk directly after a
            // 16-byte format chunk. The "data" check at byte 36 fails if another chunk comes
            // between, before any sample is misread.
            var bytes = File.ReadAllBytes(Path.Combine(Folder, name + ".wav"));
            var span = bytes.AsSpan();
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
            var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
            // The chunk size is in bytes and a sample takes two, so count covers all channels
            // together. The check below catches a truncated file or trailing bytes.
            var count = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
            Assert.Equal(bytes.Length - 44, count * 2);
            var samples = new double[count];
            // Dividing by 32767 maps the largest positive sample to exactly 1; -32768 would land a
            // hair below -1.
            for (var i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]) / 32767.0;
            return (samples, rate, channels);
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}

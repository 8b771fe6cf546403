using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>
/// One of the scripted moments in tools/audio/moments, played headless through the mix recorder as
/// <c>--export-mix</c> plays it, and written as a WAV for ffmpeg. Beside the render it keeps when each clip was
/// started and each source stopped, as sample positions of the render.
/// </summary>
internal sealed class MixMoment : IDisposable
{
    public const int Rate = Mixer.SampleRate;

    public sealed record Event(int Sample, bool IsPlay, int Source, string? Clip);

    private MixMoment(string wav, float[] left, IReadOnlyList<Event> events)
    {
        Wav = wav;
        Left = left;
        Events = events;
    }

    public string Wav { get; }

    /// <summary>The render's left channel (the right one is the same).</summary>
    public float[] Left { get; }

    public IReadOnlyList<Event> Events { get; }

    public static MixMoment Play(string script)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot(), "tools", "audio", "moments", script + ".txt"));
        var recorder = new TimedRecorder();
        using (var run = new GameRun())
        {
            run.World.Audio.Backend = recorder;
            run.Run(text);
        }
        var wav = Path.Combine(Path.GetTempPath(), $"acidpipes-mix-{script}-{Guid.NewGuid():N}.wav");
        MixExport.Write(recorder.Recorder, wav);
        var clip = recorder.Recorder.ToClip(script);
        var left = new float[clip.FrameCount];
        for (var i = 0; i < left.Length; i++) left[i] = clip[2 * i];
        return new MixMoment(wav, left, recorder.Events);
    }

    /// <summary>Where the first start of <paramref name="clip"/> at or after <paramref name="from"/> is heard.</summary>
    public int Heard(string clip, int from = 0) => First(e => e.IsPlay && e.Clip == clip, from).Sample + Mixer.LatencyFrames;

    /// <summary>The source that played <paramref name="clip"/> first.</summary>
    public int SourceOf(string clip) => First(e => e.IsPlay && e.Clip == clip, 0).Source;

    /// <summary>Where the first stop of <paramref name="source"/> at or after <paramref name="from"/> is heard.</summary>
    public int StopHeard(int source, int from) => First(e => !e.IsPlay && e.Source == source, from - Mixer.LatencyFrames).Sample + Mixer.LatencyFrames;

    public double Rms(int from, int count)
    {
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += (double)Left[i] * Left[i];
        return Math.Sqrt(sum / count);
    }

    public float LargestStep(int from, int count)
    {
        var max = 0f;
        for (var i = Math.Max(1, from); i < from + count; i++) max = Math.Max(max, Math.Abs(Left[i] - Left[i - 1]));
        return max;
    }

    public static double Seconds(int samples) => (double)samples / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public void Dispose() => File.Delete(Wav);

    private Event First(Func<Event, bool> match, int from) =>
        Events.FirstOrDefault(e => e.Sample >= from && match(e)) ?? throw new InvalidOperationException("the awaited sound never came");

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "AcidPipes.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new DirectoryNotFoundException("no AcidPipes.slnx above the test folder");
    }

    /// <summary>The recorder, noting where each start and stop lands in the render.</summary>
    private sealed class TimedRecorder : IAudioBackend
    {
        public MixRecorder Recorder { get; } = new();
        public List<Event> Events { get; } = new();

        public void Play(int source, PlayRequest request)
        {
            Events.Add(new Event(Recorder.RecordedFrames, true, source, request.Clip.Name));
            Recorder.Play(source, request);
        }

        public void Stop(int source, double fadeSeconds)
        {
            Events.Add(new Event(Recorder.RecordedFrames, false, source, null));
            Recorder.Stop(source, fadeSeconds);
        }

        public void SetGain(int source, float gain) => Recorder.SetGain(source, gain);
        public void SetBusVolume(AudioBus bus, float volume) => Recorder.SetBusVolume(bus, volume);
        public void SetMasterVolume(float volume) => Recorder.SetMasterVolume(volume);
        public void Update(double frameSeconds) => Recorder.Update(frameSeconds);
    }
}

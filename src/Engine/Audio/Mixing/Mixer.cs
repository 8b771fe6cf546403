using System.Collections.Concurrent;

namespace AcidPipes.Engine.Audio.Mixing;

/// <summary>
/// Every voice of the game mixed in software into one stream. The main thread posts commands (<see cref="IAudioBackend"/>);
/// the thread that wants sound calls <see cref="Render"/>, which applies the commands posted so far and then mixes:
/// voices into their buses, the buses by their volumes (the music dipping while a jingle sounds), the listener
/// volume, and a limiter that keeps the sum under <see cref="Ceiling"/>. Loops wrap on the sample; starts, stops and
/// every change of gain are eased over a few milliseconds, so nothing clicks.
/// </summary>
public sealed class Mixer : IAudioBackend
{
    public const int SampleRate = 44100;

    /// <summary>−1 dBFS: no sample of the mix reaches full scale.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>How far the output runs behind the commands: the limiter's look-ahead.</summary>
    public const int LatencyFrames = Limiter.LookAheadFrames - 1;

    /// <summary>A voice pushed out of its source's pool by a newer one fades this fast.</summary>
    public const double StealFadeSeconds = 0.012;

    /// <summary>The music's gain while a jingle sounds (about −8 dB), and how fast it dips and comes back.</summary>
    public const float DuckedMusicGain = 0.4f;
    public const double DuckAttackSeconds = 0.08, DuckReleaseSeconds = 0.6;

    private const double GainEaseSeconds = 0.005;
    private const double LimiterReleaseSeconds = 0.15;
    private const int BlockFrames = 256;

    private static readonly int BusCount = Enum.GetValues<AudioBus>().Length;

    private readonly ConcurrentQueue<Command> _commands = new();
    private readonly List<MixerVoice> _voices = new();
    private readonly Dictionary<int, List<MixerVoice>> _bySource = new();
    private readonly float[][] _busMix;
    private readonly float[] _busTarget;
    private readonly float[] _busGain;
    private readonly Limiter _limiter = new(Ceiling, LimiterReleaseSeconds, SampleRate);
    private readonly float _ease = Coefficient(GainEaseSeconds);
    private readonly float _duckAttack = Coefficient(DuckAttackSeconds);
    private readonly float _duckRelease = Coefficient(DuckReleaseSeconds);
    private float _masterTarget = 1f, _master = 1f, _duck = 1f;
    private long _renderedFrames;

    public Mixer()
    {
        _busMix = new float[BusCount][];
        for (var b = 0; b < BusCount; b++) _busMix[b] = new float[BlockFrames];
        _busTarget = Enumerable.Repeat(1f, BusCount).ToArray();
        _busGain = (float[])_busTarget.Clone();
    }

    /// <summary>Frames rendered so far (any thread may read it).</summary>
    public long RenderedFrames => Interlocked.Read(ref _renderedFrames);

    public void Play(int source, PlayRequest request)
    {
        if (request.Clip.SampleRate != SampleRate)
            throw new ArgumentException($"The mixer plays clips of {SampleRate} Hz; \"{request.Clip.Name}\" has {request.Clip.SampleRate} Hz.", nameof(request));
        _commands.Enqueue(new Command(CommandKind.Play, source, request));
    }

    public void Stop(int source, double fadeSeconds) => _commands.Enqueue(new Command(CommandKind.Stop, source, Seconds: fadeSeconds));

    public void SetGain(int source, float gain) => _commands.Enqueue(new Command(CommandKind.Gain, source, Value: gain));

    public void SetBusVolume(AudioBus bus, float volume) => _commands.Enqueue(new Command(CommandKind.Bus, (int)bus, Value: volume));

    public void SetMasterVolume(float volume) => _commands.Enqueue(new Command(CommandKind.Master, 0, Value: volume));

    public void Update(double frameSeconds) { }

    /// <summary>Fills <paramref name="output"/> with the next frames of the mix, the same sample in each of <paramref name="channels"/>.</summary>
    public void Render(Span<float> output, int channels)
    {
        ApplyCommands();
        var frames = output.Length / channels;
        for (var done = 0; done < frames; done += BlockFrames)
        {
            var n = Math.Min(BlockFrames, frames - done);
            MixBlock(n);
            var duckTarget = JingleSounds() ? DuckedMusicGain : 1f;
            var block = output.Slice(done * channels, n * channels);
            for (var i = 0; i < n; i++)
            {
                var y = MasterSample(i, duckTarget);
                for (var c = 0; c < channels; c++) block[i * channels + c] = y;
            }
        }
        Interlocked.Add(ref _renderedFrames, frames);
    }

    private void MixBlock(int n)
    {
        foreach (var mix in _busMix) mix.AsSpan(0, n).Clear();
        ShareLayers();
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            voice.MixInto(_busMix[(int)voice.Bus].AsSpan(0, n), _ease);
            if (voice.Finished) Remove(v);
        }
    }

    private float MasterSample(int i, float duckTarget)
    {
        _duck += (duckTarget - _duck) * (duckTarget < _duck ? _duckAttack : _duckRelease);
        _master += (_masterTarget - _master) * _ease;
        var sum = 0f;
        for (var b = 0; b < BusCount; b++)
        {
            _busGain[b] += (_busTarget[b] - _busGain[b]) * _ease;
            var gain = b == (int)AudioBus.Music ? _busGain[b] * _duck : _busGain[b];
            sum += _busMix[b][i] * gain;
        }
        return _limiter.Process(sum * _master);
    }

    private bool JingleSounds()
    {
        foreach (var voice in _voices)
            if (voice.Bus == AudioBus.Jingles && !voice.Leaving) return true;
        return false;
    }

    /// <summary>Voices of one source share its gain by power, so a few of them layer about as loud as one ringing on its own.</summary>
    private void ShareLayers()
    {
        foreach (var voices in _bySource.Values)
        {
            var staying = 0;
            foreach (var v in voices) if (!v.Leaving) staying++;
            var share = staying > 1 ? 1f / MathF.Sqrt(staying) : 1f;
            foreach (var v in voices) v.LayerGain = share;
        }
    }

    private void ApplyCommands()
    {
        while (_commands.TryDequeue(out var c))
        {
            switch (c.Kind)
            {
                case CommandKind.Play: Start(c.Source, c.Request); break;
                case CommandKind.Stop: FadeOut(c.Source, c.Seconds); break;
                case CommandKind.Gain:
                    if (_bySource.TryGetValue(c.Source, out var voices))
                        foreach (var v in voices) v.TargetGain = c.Value;
                    break;
                case CommandKind.Bus: _busTarget[c.Source] = c.Value; break;
                case CommandKind.Master: _masterTarget = c.Value; break;
            }
        }
    }

    private void Start(int source, PlayRequest request)
    {
        var voice = new MixerVoice(source, request, SampleRate);
        if (voice.Finished) return;
        if (!_bySource.TryGetValue(source, out var voices)) _bySource[source] = voices = new List<MixerVoice>();
        var staying = 0;
        foreach (var v in voices) if (!v.Leaving) staying++;
        // The pool is full: the oldest voice still staying makes room, quickly but without a click.
        for (var i = 0; i < voices.Count && staying >= Math.Max(1, request.Layers); i++)
        {
            if (voices[i].Leaving) continue;
            voices[i].FadeOut(StealFadeSeconds, SampleRate);
            staying--;
        }
        foreach (var v in voices) v.TargetGain = request.Gain;
        voices.Add(voice);
        _voices.Add(voice);
    }

    private void FadeOut(int source, double seconds)
    {
        if (!_bySource.TryGetValue(source, out var voices)) return;
        foreach (var v in voices)
            if (!v.Leaving) v.FadeOut(seconds, SampleRate);
    }

    private void Remove(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        var voices = _bySource[voice.Source];
        voices.Remove(voice);
        if (voices.Count == 0) _bySource.Remove(voice.Source);
    }

    private static float Coefficient(double seconds) => (float)(1 - Math.Exp(-1 / (seconds * SampleRate)));

    private enum CommandKind { Play, Stop, Gain, Bus, Master }

    private readonly record struct Command(CommandKind Kind, int Source, PlayRequest Request = default, float Value = 0f, double Seconds = 0);
}

using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Platform;
using Raylib_cs;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Plays engine clips on raylib's audio device. Each clip becomes one 16-bit sound, loaded on its first play;
/// every voice plays an alias of it (aliases share the samples, so voices of one clip overlap freely).
/// Looping voices are restarted when they run out.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, Stack<Sound>> _idleAliases = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;

    private RaylibAudioBackend() { }

    // The device is opened once per process and stays open: opening and closing it again with every window
    // (as the window tests do) intermittently crashed the process inside the sound library on machines without a card.
    private static Task<bool>? _device;
    private static bool _reported;

    /// <summary>The one line a machine without a sound device prints.</summary>
    public const string SoundOffLine = "Sound is off: no audio device could be opened.";

    /// <summary>
    /// Starts opening the audio device on a worker, so that the device search overlaps the window's opening;
    /// <see cref="Open"/> takes the result. Only the first call opens it.
    /// </summary>
    public static void OpenDeviceAhead() => _device ??= Task.Run(() => SoundLibraryChatter.Quietly<bool>(() =>
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }));

    /// <summary>Opens the audio device (or takes the one opened ahead), or returns a silent backend (and says so once) when there is none.</summary>
    public static IAudioBackend Open(ILog log)
    {
        OpenDeviceAhead();
        var ready = _device!.GetAwaiter().GetResult();
        if (!ready && !_reported)
        {
            _reported = true;
            log.Warning("No audio device could be opened; the game runs silently.");
            Console.Error.WriteLine(SoundOffLine);
        }
        return ready ? new RaylibAudioBackend() : new SilentAudioBackend();
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++_nextVoice;
        if (clip.FrameCount == 0) return id; // nothing to hear; the handle stays valid for Stop and SetVolume
        var sound = TakeAlias(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _voices.Add(id, new Voice(clip.Id, sound, loop));
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        _idleAliases[v.ClipId].Push(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    /// <summary>Whether a voice is sounding right now (a looping voice may sit between runs until the next update).</summary>
    internal bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Raylib.IsSoundPlaying(v.Sound);

    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    private Sound TakeAlias(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var source))
        {
            source = Load(clip);
            _clips.Add(clip.Id, source);
            _idleAliases.Add(clip.Id, new Stack<Sound>());
        }
        return _idleAliases[clip.Id].TryPop(out var idle) ? idle : Raylib.LoadSoundAlias(source);
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames (one sample per channel)
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound copies the samples into the device's format, so the managed buffer may go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values) Raylib.StopSound(voice.Sound);
        foreach (var voice in _voices.Values) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var idle in _idleAliases.Values)
            foreach (var alias in idle) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _voices.Clear();
        _idleAliases.Clear();
        _clips.Clear();
    }

    private readonly record struct Voice(int ClipId, Sound Sound, bool Loop);
}

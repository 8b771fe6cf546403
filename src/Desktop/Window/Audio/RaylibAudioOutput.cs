using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Audio.Mixing;
using AcidPipes.Engine.Platform;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Audio;

/// <summary>
/// The sound card, fed by our own mixer through one raylib audio stream: the device's thread asks for samples and
/// the mixer renders them on the spot, so loops, fades and the limiter act on the sample. The device and the
/// stream are opened once per process and stay open; each host takes a fresh mixer and gives it back when it
/// closes (silence flows in between).
/// </summary>
internal static unsafe class RaylibAudioOutput
{
    private const int Channels = 2;

    // Opening and closing the device again with every window (as the window tests do) intermittently crashed the
    // process inside the sound library on machines without a card.
    private static Task<bool>? _device;
    private static bool _reported;
    private static AudioStream _stream;
    private static Mixer? _pulling;

    /// <summary>The one line a machine without a sound device prints.</summary>
    public const string SoundOffLine = "Sound is off: no audio device could be opened.";

    /// <summary>
    /// Starts opening the audio device on a worker, so that the device search overlaps the window's opening;
    /// <see cref="Open"/> takes the result. Only the first call opens it.
    /// </summary>
    public static void OpenDeviceAhead() => _device ??= Task.Run(() => SoundLibraryChatter.Quietly<bool>(() =>
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(_stream)) return false;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        return true;
    }));

    /// <summary>A mixer the device plays from now on, or a silent backend (said once) when there is no device.</summary>
    public static IAudioBackend Open(ILog log)
    {
        OpenDeviceAhead();
        if (_device!.GetAwaiter().GetResult())
        {
            var mixer = new Mixer();
            Volatile.Write(ref _pulling, mixer);
            return mixer;
        }
        if (!_reported)
        {
            _reported = true;
            log.Warning("No audio device could be opened; the game runs silently.");
            Console.Error.WriteLine(SoundOffLine);
        }
        return new SilentAudioBackend();
    }

    /// <summary>The device stops playing <paramref name="backend"/> (when it was the one it played).</summary>
    public static void Release(IAudioBackend backend)
    {
        if (backend is Mixer mixer) Interlocked.CompareExchange(ref _pulling, null, mixer);
    }

    /// <summary>Runs on the device's thread whenever it needs <paramref name="frames"/> more frames of 32-bit float stereo.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        if (Volatile.Read(ref _pulling) is { } mixer) mixer.Render(output, Channels);
        else output.Clear();
    }
}

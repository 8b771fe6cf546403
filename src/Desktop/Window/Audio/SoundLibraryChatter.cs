using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace AcidPipes.Desktop.Window.Audio;

/// <summary>
/// Keeps the sound libraries quiet while the audio device is opened. On a machine without a sound card, ALSA prints
/// some thirty lines to standard error as the device search walks its configuration, and raylib adds a warning of its
/// own; the game says once, in its own words, that sound is off instead.
/// </summary>
internal static unsafe class SoundLibraryChatter
{
    private static bool _alsaSilenced;

    /// <summary>Runs <paramref name="open"/> with ALSA's error printing switched off and raylib's warnings held back.</summary>
    public static T Quietly<T>(Func<T> open)
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    /// <summary>Gives ALSA an error handler that drops every message; machines without ALSA are left as they are.</summary>
    private static void SilenceAlsa()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux()) return;
        _alsaSilenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&DropMessage);
        // The library stays loaded: the sound device opened next uses this same instance and its handler.
    }

    // ALSA's handler takes a format and variable arguments after these; ignoring them is safe for the callee.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DropMessage(nint file, int line, nint function, int error, nint format) { }
}

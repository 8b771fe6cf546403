using AcidPipes.Engine.Platform;
using Raylib_cs;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The window opened, with what needs no GL context made meanwhile on workers: the font faces rasterised and the
/// audio device opened while raylib opens the window on this thread; the font atlases are uploaded right after.
/// The host takes the results over.
/// </summary>
internal sealed class WindowOpening
{
    private readonly UiFonts _fonts;

    private WindowOpening(UiFonts fonts) => _fonts = fonts;

    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public static WindowOpening Open(string title, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fonts = Task.Run(UiFonts.Rasterise);
        RaylibAudioBackend.OpenDeviceAhead();
        // No multisampling: all drawing goes into a plain render texture that reaches the window in a 1:1 blit,
        // so a multisampled window buffer would only cost time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        // The atlases go up while the caller's world is still being made.
        if (Raylib.IsWindowReady())
        {
            var opened = new WindowOpening(UiFonts.Upload(fonts.GetAwaiter().GetResult()));
            MipmapWarmUp.Run();
            return opened;
        }
        fonts.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        throw new WindowUnavailableException("The window could not be opened (no display, or no OpenGL 3.3).");
    }

    /// <summary>The font faces; what was missing is said in <paramref name="log"/>.</summary>
    public UiFonts TakeFonts(ILog log)
    {
        _fonts.ReportMissing(log);
        return _fonts;
    }

    /// <summary>Closes the window again when the game cannot start after all.</summary>
    public void Close()
    {
        _fonts.Dispose();
        Raylib.CloseWindow();
    }
}

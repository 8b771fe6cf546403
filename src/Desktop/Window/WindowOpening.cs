using AcidPipes.Engine.Platform;
using Raylib_cs;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The window opened, with what needs no GL context made meanwhile on workers: the font faces rasterised and the
/// audio device opened while raylib opens the window on this thread. The host takes the results over.
/// </summary>
internal sealed class WindowOpening
{
    private readonly Task<UiFontRasters> _fonts;

    private WindowOpening(Task<UiFontRasters> fonts) => _fonts = fonts;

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
        if (Raylib.IsWindowReady()) return new WindowOpening(fonts);
        fonts.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        throw new WindowUnavailableException("The window could not be opened (no display, or no OpenGL 3.3).");
    }

    /// <summary>The font faces, their atlases uploaded now (the rasterising is waited for if it is still going).</summary>
    public UiFonts TakeFonts(ILog log) => UiFonts.Upload(_fonts.GetAwaiter().GetResult(), log);

    /// <summary>Closes the window again when the game cannot start after all.</summary>
    public void Close()
    {
        _fonts.GetAwaiter().GetResult().Dispose();
        Raylib.CloseWindow();
    }
}

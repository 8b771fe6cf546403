using AcidPipes.Desktop.Window.Audio;
using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Desktop.Window.Fonts;
using AcidPipes.Desktop.Window.Input;
using AcidPipes.Engine.Platform;
using Raylib_cs;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The window opened, with what needs no GL context made meanwhile on workers: the font faces rasterised and the
/// audio device opened while raylib opens the window on this thread. Right after, while the caller's world is still
/// being made, the GL work that needs no world is done here too: font atlases, the effects shader and the raw button
/// events. The host takes the results over.
/// </summary>
internal sealed class WindowOpening
{
    private WindowOpening(UiFonts fonts, UiEffectsShader effects, RawButtonEvents? buttons)
    {
        Fonts = fonts;
        Effects = effects;
        Buttons = buttons;
    }

    public UiFonts Fonts { get; }
    public UiEffectsShader Effects { get; }
    public RawButtonEvents? Buttons { get; }

    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public static WindowOpening Open(string title, int width, int height)
    {
        if (!DisplayProbe.Reachable()) throw new WindowUnavailableException(DisplayProbe.Missing());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var fonts = Task.Run(UiFonts.Rasterise);
        RaylibAudioOutput.OpenDeviceAhead();
        // No multisampling: all drawing goes into a plain render texture that reaches the window in a 1:1 blit,
        // so a multisampled window buffer would only cost time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            fonts.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
            throw new WindowUnavailableException("The window could not be opened (no display, or no OpenGL 3.3).");
        }
        var effects = new UiEffectsShader();
        var buttons = RawButtonEvents.TryOpen();
        return new WindowOpening(UiFonts.Upload(fonts.GetAwaiter().GetResult()), effects, buttons);
    }

    /// <summary>Says in <paramref name="log"/> what could not be made (the game's log did not exist yet).</summary>
    public void Report(ILog log)
    {
        Effects.ReportFailure(log);
        Fonts.ReportMissing(log);
    }

    /// <summary>Closes the window again when the game cannot start after all.</summary>
    public void Close()
    {
        Buttons?.Dispose();
        Effects.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}

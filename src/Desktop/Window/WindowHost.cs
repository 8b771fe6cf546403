using System.Diagnostics;
using System.Numerics;
using AcidPipes.Engine.Audio;
using Raylib_cs;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The desktop window: polls input into the engine, draws the world and the UI into a 9:16 render texture the
/// size of the letterboxed viewport (so it stays crisp at any window size), shows it between black bars, takes
/// screenshots and owns the audio device. Only one host may exist at a time (raylib has one window).
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const float MaxFrameSeconds = 0.1f;

    private readonly World _world;
    private readonly TextureCache _textures = new();
    private readonly UiEffectsShader _effects;
    private readonly UiFonts _fonts;
    private readonly WorldLayer _worldLayer;
    private readonly UiLayer _uiLayer;
    private readonly InputFeeder _input;
    private readonly Stopwatch _frameClock = new();
    private RenderTexture2D _target;
    private Letterbox _shown;
    private bool _disposed;

    public WindowHost(World world, string title = "AcidPipes", int width = 540, int height = 960)
    {
        _world = world;
        OpenWindow(title, width, height);
        Raylib.SetTargetFPS(60);
        // Escape is a game key here, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The canvas matrices flip y, which reverses the winding of every face.
        Rlgl.DisableBackfaceCulling();

        var log = world.Services.Log;
        _effects = new UiEffectsShader(log);
        _fonts = UiFonts.Load(log);
        _worldLayer = new WorldLayer(_textures, _effects);
        _uiLayer = new UiLayer(_textures, _fonts, _effects);
        _input = new InputFeeder(RawButtonEvents.TryOpen());
        Audio = RaylibAudioBackend.Open(log);
        world.Audio.Backend = Audio;
    }

    /// <summary>Whether the user asked to close the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>raylib-backed, or silent when the machine has no audio device. The host also sets it as the world's backend.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Whether the UI effect shader compiled (otherwise effect materials draw plainly).</summary>
    internal bool UiEffectsCompiled => _effects.Compiled;

    /// <summary>
    /// Polls window events. When <paramref name="feedEngine"/> is true, the mouse (through the letterbox into canvas
    /// units, origin bottom left) and the keyboard are fed into the world's input. Returns the time since the last poll, clamped to [0, 0.1] s.
    /// </summary>
    public float PollInput(bool feedEngine)
    {
        Raylib.PollInputEvents();
        if (feedEngine) _input.Feed(_world.Input, CurrentLetterbox());
        var seconds = _frameClock.IsRunning ? (float)_frameClock.Elapsed.TotalSeconds : World.FixedStep;
        _frameClock.Restart();
        return Math.Clamp(seconds, 0f, MaxFrameSeconds);
    }

    /// <summary>Draws the frame into the canvas texture and presents it in the window.</summary>
    public void Draw()
    {
        _textures.BeginFrame();
        var box = CurrentLetterbox();
        EnsureTarget(box.Width, box.Height);
        var time = (float)_world.Clock.UnscaledTime;

        Raylib.BeginTextureMode(_target);
        CanvasBlend.Straight();
        _worldLayer.Draw(_world, box.Width, box.Height, time);
        _uiLayer.Draw(_world, box.Scale, time, _target);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Present(box);
        Raylib.EndDrawing();
        _shown = box;
    }

    /// <summary>Writes the last drawn frame, letterbox bars included, as a PNG; creates the folder.</summary>
    public void SaveScreenshot(string pngPath)
    {
        if (!Raylib.IsRenderTextureValid(_target)) Draw();
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null) Directory.CreateDirectory(folder);
        // Read back what the window shows: present the last frame again and read it before the buffers swap.
        Raylib.BeginDrawing();
        Present(_shown);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            if (!Raylib.ExportImage(image, pngPath)) throw new IOException($"Could not write the screenshot \"{pngPath}\".");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Present(Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var texture = _target.Texture;
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void EnsureTarget(int width, int height)
    {
        if (Raylib.IsRenderTextureValid(_target) && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (Raylib.IsRenderTextureValid(_target)) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        // Drawn 1:1 into the window, so no filtering is wanted.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
    }

    private static void OpenWindow(string title, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: all drawing goes into a plain render texture that reaches the window in a 1:1 blit,
        // so a multisampled window buffer would only cost time.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened (no display, or no OpenGL 3.3).");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_world.Audio.Backend == Audio) _world.Audio.Backend = new SilentAudioBackend();
        (Audio as IDisposable)?.Dispose();
        _input.Dispose();
        _fonts.Dispose();
        _effects.Dispose();
        _uiLayer.Dispose();
        _textures.Dispose();
        if (Raylib.IsRenderTextureValid(_target)) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Raylib.CloseWindow();
    }
}

/// <summary>The desktop window could not be created on this machine.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

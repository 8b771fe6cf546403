using System.Diagnostics;
using System.Numerics;
using AcidPipes.Desktop.Window.Audio;
using AcidPipes.Desktop.Window.Drawing;
using AcidPipes.Desktop.Window.Fonts;
using AcidPipes.Desktop.Window.Input;
using AcidPipes.Engine.Audio;
using Raylib_cs;
using World = AcidPipes.Engine.Core.World;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The desktop window: polls input into the engine, draws the world and the UI into a 9:16 render texture the
/// size of the letterboxed viewport (so it stays crisp at any window size), shows it between black bars, takes
/// screenshots and owns the audio device. F11 and Alt+Enter switch borderless fullscreen; the window's place, size and
/// fullscreen state are kept in a placement file when one is given. Without focus the audio is muted (and the driver
/// runs no frames). Only one host
/// may exist at a time (raylib has one window); <see cref="Show"/> turns it to another world.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const float MaxFrameSeconds = 0.1f;

    private World _world;
    private readonly TextureCache _textures = new();
    private readonly TextureWarmer _warmer;
    private readonly UiEffectsShader _effects;
    private readonly UiFonts _fonts;
    private readonly DrawCommands _frame = new();
    private readonly WorldLayer _worldLayer;
    private readonly UiLayer _uiLayer;
    private readonly KeptFrame _kept;
    private readonly Func<uint, bool> _isOpaque;
    private readonly InputFeeder _input;
    private readonly Stopwatch _frameClock = new();
    private readonly FramePacer _pacer = new();
    private RenderTexture2D _target;
    private readonly string? _placementFile;
    private Letterbox _shown;
    private WindowPlacement _windowed;
    private bool _focused = true;
    private bool _presentedBefore;
    private bool _disposed;

    /// <param name="placementFile">Where the window's placement is read at the start and written at the end; none when null.</param>
    public WindowHost(World world, string title = "AcidPipes", int width = 540, int height = 960, string? placementFile = null)
        : this(world, WindowOpening.Open(title, width, height), placementFile)
    {
    }

    /// <summary>A host in a window opened already (the game opens it while its world is made).</summary>
    internal WindowHost(World world, WindowOpening opened, string? placementFile = null)
    {
        _world = world;
        _placementFile = placementFile;
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        _windowed = CurrentPlacement();
        if (placementFile is not null && WindowPlacement.Read(placementFile) is { } placement) Restore(placement);
        // Escape is a game key here, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The canvas matrices flip y, which reverses the winding of every face.
        Rlgl.DisableBackfaceCulling();

        var log = world.Services.Log;
        opened.Report(log);
        _effects = opened.Effects;
        _fonts = opened.Fonts;
        _worldLayer = new WorldLayer(_textures, _effects, _frame);
        _uiLayer = new UiLayer(_textures, _fonts, _effects, _frame);
        _kept = new KeptFrame(_textures, _effects);
        _warmer = new TextureWarmer(_textures);
        _isOpaque = _textures.IsOpaque;
        _input = new InputFeeder(opened.Buttons);
        Audio = RaylibAudioOutput.Open(log);
        world.Audio.Backend = Audio;
    }

    /// <summary>
    /// Shows <paramref name="world"/> from now on, as a host just opened on it would: the audio backend moves to it and
    /// the frame clock starts again. GPU copies of the last world's textures and labels go unused and are given back
    /// as after any scene change.
    /// </summary>
    public void Show(World world)
    {
        ReleaseAudio();
        _world = world;
        world.Audio.Backend = Audio;
        _frameClock.Reset();
        _kept.Forget();
    }

    private void ReleaseAudio()
    {
        if (_world.Audio.Backend == Audio) _world.Audio.Backend = new SilentAudioBackend();
    }

    /// <summary>Whether the user asked to close the window.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Our mixer on the sound device, or silent when the machine has none. The host also sets it as the world's backend.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>Whether the window has the keyboard focus: play stops and the sound is muted while it has not.</summary>
    public bool HasFocus => _focused;

    /// <summary>Whether the window fills its monitor without borders.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether <paramref name="texture"/> has a GPU copy.</summary>
    internal bool HasOnGpu(Engine.Rendering.Texture2D texture) => _textures.Holds(texture);

    /// <summary>Whether the UI effect shader compiled (otherwise effect materials draw plainly).</summary>
    internal bool UiEffectsCompiled => _effects.Compiled;

    /// <summary>
    /// Polls window events. When <paramref name="feedEngine"/> is true, the mouse (through the letterbox into canvas
    /// units, origin bottom left) and the keyboard are fed into the world's input. Returns the time since the last poll, clamped to [0, 0.1] s;
    /// the first poll after the focus comes back counts as one fixed step, so play resumes where it stopped.
    /// </summary>
    public float PollInput(bool feedEngine)
    {
        // The frame's end polled the window too: what that poll saw is taken before this one clears it.
        _input.BeginPoll();
        Raylib.PollInputEvents();
        _input.CollectEvents();
        if (feedEngine) _input.Feed(_world.Input, CurrentLetterbox());
        if (_input.WasPressed(KeyboardKey.F11) || (_input.WasPressed(KeyboardKey.Enter) && _input.AltHeld())) ToggleFullscreen();
        if (!IsFullscreen) KeepWindowed();
        var regained = FollowFocus();
        var seconds = _frameClock.IsRunning && !regained ? (float)_frameClock.Elapsed.TotalSeconds : World.FixedStep;
        _frameClock.Restart();
        return Math.Clamp(seconds, 0f, MaxFrameSeconds);
    }

    /// <summary>Switches between the window and borderless fullscreen; the window comes back where it was.</summary>
    public void ToggleFullscreen()
    {
        var wasFullscreen = IsFullscreen;
        Raylib.ToggleBorderlessWindowed();
        if (!wasFullscreen) return;
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
    }

    /// <summary>
    /// Remembers the window's placement, and holds it at its minimum size: a window manager keeps to the minimum on
    /// its own, but a bare display or a program that resizes the window does not.
    /// </summary>
    private void KeepWindowed()
    {
        var at = Raylib.GetWindowPosition();
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Compared before a new placement is made: the frame loop allocates nothing while the window stays put.
        if (_windowed.X != (int)at.X || _windowed.Y != (int)at.Y || _windowed.Width != width || _windowed.Height != height)
            _windowed = new WindowPlacement((int)at.X, (int)at.Y, width, height, false);
        if (width >= WindowPlacement.MinWidth && height >= WindowPlacement.MinHeight) return;
        Raylib.SetWindowSize(Math.Max(width, WindowPlacement.MinWidth), Math.Max(height, WindowPlacement.MinHeight));
    }

    /// <summary>Mutes on losing the focus and unmutes on getting it back; true when it just came back.</summary>
    private bool FollowFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused) return false;
        _focused = focused;
        Raylib.SetMasterVolume(focused ? 1f : 0f);
        _world.Services.Log.Info(focused ? "The window has the focus again: play goes on." : "The window lost the focus: play pauses, the sound is muted.");
        return focused;
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullscreen);
    }

    private void Restore(WindowPlacement placement)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = placement.FitOn(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        _windowed = fitted with { Fullscreen = false };
        if (fitted.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Records the frame (the world, then the UI), leaves out what an opaque cover hides, draws what changed into the
    /// canvas texture and presents it in the window.
    /// </summary>
    public void Draw()
    {
        _textures.BeginFrame();
        var box = CurrentLetterbox();
        EnsureTarget(box.Width, box.Height);
        var time = (float)_world.Clock.UnscaledTime;

        // Straight "over" from the start: outline textures are filled with it while the frame is recorded.
        CanvasBlend.Straight();
        _frame.Clear();
        _worldLayer.Record(_world, box.Width, box.Height);
        _uiLayer.Record(_world, box.Scale);
        _frame.DropCovered(box.Width, box.Height, _isOpaque);

        Raylib.BeginTextureMode(_target);
        _kept.Draw(_frame, _target, time);
        Raylib.EndTextureMode();
        Raylib.EndBlendMode();

        Raylib.BeginDrawing();
        Present(box);
        Raylib.EndDrawing();
        _shown = box;
        _warmer.Warm(_world);
    }

    /// <summary>Waits out the rest of the frame's 1/60 s after it was drawn.</summary>
    public void WaitForNextFrame() => _pacer.Wait();

    /// <summary>
    /// Presents the last drawn frame again without drawing a new one (paced like any frame): the picture of a
    /// game that stands still, kept whole when another window uncovers it.
    /// </summary>
    public void ShowLastFrame()
    {
        if (!Raylib.IsRenderTextureValid(_target))
        {
            Draw();
            return;
        }
        // A window resized meanwhile shows the kept picture scaled into its new letterbox.
        var box = CurrentLetterbox();
        Raylib.BeginDrawing();
        Present(box);
        Raylib.EndDrawing();
        _shown = box;
        _warmer.Warm(_world);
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
        WindowPresenter.Present(_target, box, mayCopy: _presentedBefore);
        _presentedBefore = true;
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

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_placementFile is not null) (_windowed with { Fullscreen = IsFullscreen }).Write(_placementFile);
        ReleaseAudio();
        RaylibAudioOutput.Release(Audio);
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

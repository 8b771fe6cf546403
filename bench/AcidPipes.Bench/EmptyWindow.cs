using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace AcidPipes.Bench;

/// <summary>
/// The reference for window figures: a bare Raylib-cs window with the game window's flags, whose frame is a clear
/// of a render texture the window's size and one 1:1 blit of it (what any frame of the game must do at least).
/// </summary>
internal sealed class EmptyWindow : IDisposable
{
    public const string Flag = "empty-window";
    public const string DrawnLine = "empty window first drawn";
    private readonly RenderTexture2D _target;

    public EmptyWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "reference");
        _target = Raylib.LoadRenderTexture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Frame()
    {
        Raylib.PollInputEvents();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var texture = _target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The child process of the start-up reference: opens, draws one frame, says so, and waits to be ended.</summary>
    public static int RunAsChild()
    {
        using var window = new EmptyWindow(540, 960);
        window.Frame();
        Console.Error.WriteLine(DrawnLine);
        var alive = Stopwatch.StartNew();
        while (alive.Elapsed < TimeSpan.FromSeconds(20) && !Raylib.WindowShouldClose()) window.Frame();
        return 0;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}

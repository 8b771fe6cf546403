using System.Numerics;
using AcidPipes.Engine.Input;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// The largest 9:16 rectangle centred in the window, in whole window pixels, and the mapping
/// between window pixels (origin top left) and canvas units (origin bottom left, 1080 × 1920).
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var canvas = InputState.ScreenSize;
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        if (windowWidth * canvas.Y > windowHeight * canvas.X)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * canvas.X / canvas.Y));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(windowWidth * canvas.Y / canvas.X));
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Width / InputState.ScreenSize.X;

    public Vector2 WindowToCanvas(Vector2 window)
    {
        var canvas = InputState.ScreenSize;
        var x = (window.X - X) / Width * canvas.X;
        var y = (1f - (window.Y - Y) / Height) * canvas.Y;
        return new Vector2(x, y);
    }
}

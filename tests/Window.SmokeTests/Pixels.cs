using System.Numerics;
using AcidPipes.Desktop.Window;

namespace AcidPipes.Window.SmokeTests;

/// <summary>Where engine positions land in a window's pixels, computed independently of the renderer's matrices.</summary>
internal static class Pixels
{
    private const float ViewWidth = 10f;            // the default camera: half height 8.8889 at 9:16
    private const float ViewHeight = 17.7778f;

    public static Vector2 OfWorld(Letterbox box, Vector2 world) =>
        new(box.X + (world.X / ViewWidth + 0.5f) * box.Width, box.Y + (0.5f - world.Y / ViewHeight) * box.Height);

    /// <summary>A canvas position with the origin at the centre of the 1080 × 1920 rectangle.</summary>
    public static Vector2 OfCanvas(Letterbox box, Vector2 canvas) =>
        new(box.X + (canvas.X + 540f) / 1080f * box.Width, box.Y + (960f - canvas.Y) / 1920f * box.Height);
}

using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>Matrices from the engine's spaces (y up) into render-texture pixels (origin top left, y down).</summary>
internal static class PixelSpace
{
    /// <summary>Canvas space (origin at the centre of the 1080 × 1920 rectangle) to pixels of a target <paramref name="scale"/> pixels per unit.</summary>
    public static Matrix3x2 FromCanvas(float scale)
    {
        var half = InputState.ScreenSize / 2;
        return new Matrix3x2(scale, 0, 0, -scale, half.X * scale, half.Y * scale);
    }

    /// <summary>World units seen by <paramref name="camera"/> to pixels of a target of the given size.</summary>
    public static Matrix3x2 FromWorld(Camera camera, int width, int height)
    {
        var centre = camera.Transform.Position;
        var view = camera.ViewSize;
        var sx = width / view.X;
        var sy = height / view.Y;
        return new Matrix3x2(sx, 0, 0, -sy, width * 0.5f - centre.X * sx, height * 0.5f + centre.Y * sy);
    }

    /// <summary>The length of one local unit in pixels along the matrix's larger axis (for tessellation detail).</summary>
    public static float UnitLength(in Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}

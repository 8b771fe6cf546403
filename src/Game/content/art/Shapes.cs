using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Content.Art;

/// <summary>Signed distances (pixels, negative inside) for the shapes the engine's painter does not offer, and ways to combine them.</summary>
internal static class Shapes
{
    /// <summary>A stroke of round-capped width between two points.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>An ellipse; close to a true distance near the edge, which is all anti-aliasing needs.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        if (k < 1e-5f) return -MathF.Min(radii.X, radii.Y);
        var gradient = (q / radii).Length();
        return k * (k - 1) / MathF.Max(gradient * k, 1e-5f);
    }

    /// <summary>A ring (circle outline) of the given thickness.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2;

    /// <summary>An arc of a ring between two angles (radians, counter-clockwise from +x in texture space, y down).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float from, float to)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        var span = Wrap(to - from);
        if (Wrap(angle - from) <= span) return Ring(p, centre, radius, thickness);
        var a = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var b = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - thickness / 2;
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0) =>
        SpritePainterShapes.RoundedBox(p, centre, half, Math.Clamp(radius, 0, MathF.Min(half.X, half.Y)));

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points) => SpritePainterShapes.Polygon(p, points);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>
    /// Skips the exact distance outside a bounding box: there any positive value serves, as no pixel out there is
    /// covered. Painting walks every pixel of the canvas, so this keeps small shapes on big canvases cheap.
    /// </summary>
    public static SpritePainterCanvas.Distance Bounded(Vector2 min, Vector2 max, SpritePainterCanvas.Distance exact) =>
        p => p.X < min.X - 1 || p.Y < min.Y - 1 || p.X > max.X + 1 || p.Y > max.Y + 1 ? 2 : exact(p);

    private static float Wrap(float angle)
    {
        var full = 2 * MathF.PI;
        return ((angle % full) + full) % full;
    }

    /// <summary>A point rotated about a centre, for painting tilted shapes.</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 centre, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var d = p - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}

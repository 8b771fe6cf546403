using System.Numerics;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The outline of a radial 360° fill in the unit square [−1, 1]² (its centre at the origin): the boundary point
/// where the sweep starts, the corners it passes, and the point where it ends. Angles are measured in that square,
/// so a non-square image fills by the same fraction of its corners as a square one.
/// </summary>
internal static class RadialFill
{
    public const int MaxPoints = 6;

    /// <param name="origin">Start direction in quarter turns clockwise from the top (0 top, 1 right, 2 bottom, 3 left).</param>
    /// <returns>How many points were written into <paramref name="outline"/>; fewer than two means nothing shows.</returns>
    public static int Outline(float amount, int origin, bool clockwise, Span<Vector2> outline)
    {
        if (amount <= 0f) return 0;
        var sweep = Math.Min(amount, 1f) * 360f;
        var start = ((origin % 4) + 4) % 4 * 90f;
        var count = 0;
        outline[count++] = Boundary(start);
        // The four corners lie at 45° + k·90° clockwise from the top; visit those inside the sweep in order.
        var firstCorner = clockwise ? Mod(45f - start, 90f) : Mod(start - 45f, 90f);
        if (firstCorner == 0f) firstCorner = 90f;
        for (var t = firstCorner; t < sweep; t += 90f) outline[count++] = Boundary(Angle(start, t, clockwise));
        outline[count++] = Boundary(Angle(start, sweep, clockwise));
        return count;
    }

    private static float Angle(float start, float t, bool clockwise) => clockwise ? start + t : start - t;

    private static float Mod(float v, float m) => ((v % m) + m) % m;

    /// <summary>Where the ray at <paramref name="degrees"/> clockwise from the top leaves the unit square.</summary>
    private static Vector2 Boundary(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}

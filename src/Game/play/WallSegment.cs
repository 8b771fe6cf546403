using System.Numerics;

namespace AcidPipes.Game.Play;

/// <summary>
/// A static wall from <see cref="From"/> to <see cref="To"/>, <see cref="Thickness"/> thick. A dragged head cannot
/// pass through it, so a block behind a wall is out of reach of the pipes on the other side.
/// </summary>
public readonly record struct WallSegment(Vector2 From, Vector2 To)
{
    public const float Thickness = 0.3f;

    /// <summary>How close a head's centre may come to the wall's centre line: half the wall and the head's trigger.</summary>
    public const float Clearance = Thickness / 2 + 0.3f;

    /// <summary>Whether a head moving straight from <paramref name="from"/> to <paramref name="to"/> would touch the wall.</summary>
    public bool Blocks(Vector2 from, Vector2 to) => SegmentDistance(from, to, From, To) < Clearance;

    /// <summary>The shortest distance between the segments ab and cd.</summary>
    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (Crosses(a, b, c, d)) return 0;
        return MathF.Min(MathF.Min(PointDistance(a, c, d), PointDistance(b, c, d)), MathF.Min(PointDistance(c, a, b), PointDistance(d, a, b)));
    }

    private static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}

using System.Numerics;

namespace AcidPipes.Engine.Physics;

/// <summary>A push that separates two shapes: the direction to move the capsule and how far.</summary>
internal readonly record struct Penetration(Vector2 Normal, float Depth);

/// <summary>
/// Overlap of a capsule (a segment with a radius) with a convex polygon or a circle, in world space: the shortest push
/// that separates them, or none when they do not touch.
/// </summary>
internal static class CapsuleGeometry
{
    public static Penetration? AgainstCircle(Vector2 a, Vector2 b, float radius, Vector2 centre, float circleRadius)
    {
        var q = ClosestOnSegment(a, b, centre);
        var offset = q - centre;
        var distance = offset.Length();
        var reach = radius + circleRadius;
        if (distance >= reach) return null;
        var normal = distance > 1e-6f ? offset / distance : Vector2.UnitY;
        return new Penetration(normal, reach - distance);
    }

    /// <param name="polygon">Vertices counter-clockwise.</param>
    public static Penetration? AgainstPolygon(Vector2 a, Vector2 b, float radius, ReadOnlySpan<Vector2> polygon)
    {
        if (SegmentTouchesInside(a, b, polygon)) return Deepest(a, b, radius, polygon);
        var best = float.PositiveInfinity;
        var from = Vector2.Zero;
        var to = Vector2.Zero;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (p, q) = ClosestBetweenSegments(a, b, polygon[i], polygon[(i + 1) % polygon.Length]);
            var d = Vector2.DistanceSquared(p, q);
            if (d >= best) continue;
            best = d;
            from = q;
            to = p;
        }
        var distance = MathF.Sqrt(best);
        if (distance >= radius) return null;
        return new Penetration(distance > 1e-6f ? (to - from) / distance : Vector2.UnitY, radius - distance);
    }

    /// <summary>The segment reaches into the polygon: push out across the edge that needs the shortest push.</summary>
    private static Penetration Deepest(Vector2 a, Vector2 b, float radius, ReadOnlySpan<Vector2> polygon)
    {
        var bestDepth = float.PositiveInfinity;
        var bestNormal = Vector2.UnitY;
        for (var i = 0; i < polygon.Length; i++)
        {
            var edge = polygon[(i + 1) % polygon.Length] - polygon[i];
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            var depth = radius - MathF.Min(Vector2.Dot(a - polygon[i], normal), Vector2.Dot(b - polygon[i], normal));
            if (depth >= bestDepth) continue;
            bestDepth = depth;
            bestNormal = normal;
        }
        return new Penetration(bestNormal, bestDepth);
    }

    private static bool SegmentTouchesInside(Vector2 a, Vector2 b, ReadOnlySpan<Vector2> polygon)
    {
        if (Inside(a, polygon) || Inside(b, polygon)) return true;
        for (var i = 0; i < polygon.Length; i++)
            if (Crosses(a, b, polygon[i], polygon[(i + 1) % polygon.Length])) return true;
        return false;
    }

    private static bool Inside(Vector2 p, ReadOnlySpan<Vector2> polygon)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var edge = polygon[(i + 1) % polygon.Length] - polygon[i];
            if (Cross(edge, p - polygon[i]) < 0) return false;
        }
        return true;
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        if (length < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
    }

    /// <summary>The closest points of segments ab and cd (on ab, on cd).</summary>
    public static (Vector2 OnFirst, Vector2 OnSecond) ClosestBetweenSegments(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Segments that do not cross are nearest at an end of one of them.
        var best = (a, ClosestOnSegment(c, d, a));
        Nearer(ref best, (b, ClosestOnSegment(c, d, b)));
        Nearer(ref best, (ClosestOnSegment(a, b, c), c));
        Nearer(ref best, (ClosestOnSegment(a, b, d), d));
        return best;
    }

    private static void Nearer(ref (Vector2 OnFirst, Vector2 OnSecond) best, (Vector2 OnFirst, Vector2 OnSecond) candidate)
    {
        if (Vector2.DistanceSquared(candidate.OnFirst, candidate.OnSecond) < Vector2.DistanceSquared(best.OnFirst, best.OnSecond)) best = candidate;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}

using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>A signed distance in character units (negative inside) of a shape drawn in character space, y up.</summary>
internal delegate float Sdf(Vector2 p);

/// <summary>The shapes the characters are drawn from, and ways to combine them.</summary>
internal static class Shapes
{
    public static Sdf Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse; the distance is a close estimate, exact enough for edges and outlines.</summary>
    public static Sdf Ellipse(Vector2 centre, float rx, float ry)
    {
        var r = new Vector2(rx, ry);
        return p =>
        {
            var q = p - centre;
            var k0 = (q / r).Length();
            if (k0 < 1e-5f) return -MathF.Min(rx, ry);
            var k1 = (q / (r * r)).Length();
            return k0 * (k0 - 1) / k1;
        };
    }

    public static Sdf Box(Vector2 centre, Vector2 half, float radius = 0) => p =>
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// <summary>A segment with round ends whose radius runs from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    public static Sdf Capsule(Vector2 a, Vector2 b, float ra, float rb) => p => Tapered(p, a, b, ra, rb);

    public static Sdf Capsule(Vector2 a, Vector2 b, float radius) => Capsule(a, b, radius, radius);

    /// <summary>A closed polygon with corners rounded by <paramref name="round"/> (the shape grows by it).</summary>
    public static Sdf Polygon(float round, params Vector2[] points) => p => SpritePainterShapes.Polygon(p, points) - round;

    /// <summary>A brush stroke along a polyline whose width tapers from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static Sdf Stroke(Vector2[] points, float r0, float r1)
    {
        var along = new float[points.Length];
        for (var i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        var total = MathF.Max(along[^1], 1e-5f);
        return p =>
        {
            var best = float.MaxValue;
            for (var i = 1; i < points.Length; i++)
            {
                var ra = r0 + (r1 - r0) * along[i - 1] / total;
                var rb = r0 + (r1 - r0) * along[i] / total;
                best = MathF.Min(best, Tapered(p, points[i - 1], points[i], ra, rb));
            }
            return best;
        };
    }

    /// <summary>Points along a quadratic curve from a to c pulled towards b.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 b, Vector2 c, int steps = 16)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points[i] = u * u * a + 2 * u * t * b + t * t * c;
        }
        return points;
    }

    /// <summary>Points along a cubic curve from a to d with handles b and c.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int steps = 20)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points[i] = u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
        }
        return points;
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>A union that melts the shapes into each other over <paramref name="k"/> units, as soft bodies join.</summary>
    public static Sdf Blend(Sdf a, Sdf b, float k) => p =>
    {
        var da = a(p);
        var db = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
        return db + (da - db) * h - k * h * (1 - h);
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static Sdf Subtract(Sdf a, Sdf cut) => p => MathF.Max(a(p), -cut(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="by"/>.</summary>
    public static Sdf Grow(Sdf a, float by) => p => a(p) - by;

    /// <summary>The half plane above the line y = <paramref name="y"/>.</summary>
    public static Sdf Above(float y) => p => y - p.Y;

    public static Sdf Below(float y) => p => p.Y - y;

    /// <summary>The shape mirrored about x = 0 and joined with itself (pairs of eyes, horns, ears).</summary>
    public static Sdf Mirrored(Sdf a) => p => MathF.Min(a(p), a(new Vector2(-p.X, p.Y)));

    private static float Tapered(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var pa = p - a;
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        var h = len2 <= 1e-9f ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len2, 0, 1);
        return (pa - ba * h).Length() - (ra + (rb - ra) * h);
    }
}

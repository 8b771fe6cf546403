using System.Numerics;
using System.Runtime.CompilerServices;

namespace AcidPipes.Engine.Rendering;

/// <summary>Signed distances in pixels (negative inside) of the shapes the painter draws.</summary>
public static class SpritePainterShapes
{
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Distance to a closed polygon: the nearest edge, signed by the even-odd crossing rule.</summary>
    // Asked for every pixel of a polygon while the start-up paints, before tiering would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var above = p.Y >= v[i].Y;
            var below = p.Y < v[j].Y;
            var left = e.X * w.Y > e.Y * w.X;
            if ((above && below && left) || (!above && !below && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>Tips alternate with inner corners, the first tip straight up (texture y grows downwards).</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return v;
    }

    /// <summary>A block arrow in a box, pointing the given way.</summary>
    public static Vector2[] ArrowPoints(int width, int height, ArrowDirection direction)
    {
        // Unit outline pointing right: shaft, then the head.
        ReadOnlySpan<Vector2> unit =
        [
            new(0.06f, 0.34f), new(0.5f, 0.34f), new(0.5f, 0.08f), new(0.94f, 0.5f),
            new(0.5f, 0.92f), new(0.5f, 0.66f), new(0.06f, 0.66f),
        ];
        var v = new Vector2[unit.Length];
        for (var i = 0; i < v.Length; i++)
        {
            var (x, y) = (unit[i].X, unit[i].Y);
            var mapped = direction switch
            {
                ArrowDirection.Right => new Vector2(x, y),
                ArrowDirection.Left => new Vector2(1 - x, y),
                ArrowDirection.Up => new Vector2(y, 1 - x),
                _ => new Vector2(y, x),
            };
            v[i] = mapped * new Vector2(width, height);
        }
        return v;
    }

    /// <summary>Distance to the chevron stripes of a period, repeating along x.</summary>
    public static float Chevrons(Vector2 p, float height, float period, float stripeWidth)
    {
        // The stripes run at 45°: shifting x by the distance from the middle row bends them into chevrons.
        var s = p.X + MathF.Abs(p.Y - height / 2);
        var phase = ((s % period) + period) % period;
        var centre = stripeWidth / 2;
        var along = MathF.Abs(phase - centre);
        along = MathF.Min(along, period - along);
        return (along - stripeWidth / 2) * MathF.Sqrt(0.5f);
    }
}

using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// Polylines measured and drawn by distance along them: a channel or a stream drawn only between two distances,
/// or with gaps where another channel passes over it. Nothing here allocates, so it can run every frame.
/// </summary>
public static class PathDrawing
{
    /// <summary>
    /// A straight band from <paramref name="from"/> to <paramref name="to"/>, <paramref name="half"/> wide on each side
    /// along <paramref name="side"/>; <paramref name="quad"/> is room for its four corners.
    /// </summary>
    public static void Band(IDrawList list, Vector2[] quad, Vector2 from, Vector2 to, Vector2 side, float half, Color color)
    {
        quad[0] = from - side * half;
        quad[1] = to - side * half;
        quad[2] = to + side * half;
        quad[3] = from + side * half;
        list.Polygon(quad, color);
    }

    /// <summary>The distance along <paramref name="path"/> to each of its points.</summary>
    public static float[] Measure(IReadOnlyList<Vector2> path)
    {
        var along = new float[path.Count];
        for (var i = 1; i < path.Count; i++) along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        return along;
    }

    /// <summary>The point <paramref name="distance"/> along the path.</summary>
    public static Vector2 PointAt(Vector2[] path, float[] along, float distance)
    {
        for (var i = 1; i < path.Length; i++)
        {
            if (along[i] < distance) continue;
            var span = along[i] - along[i - 1];
            var t = span <= 0 ? 0 : (distance - along[i - 1]) / span;
            return Vector2.Lerp(path[i - 1], path[i], Math.Clamp(t, 0f, 1f));
        }
        return path[^1];
    }

    /// <summary>The unit direction of the stretch the path runs along at <paramref name="distance"/>.</summary>
    public static Vector2 DirectionAt(Vector2[] path, float[] along, float distance)
    {
        for (var i = 1; i < path.Length; i++)
            if (along[i] >= distance && along[i] > along[i - 1]) return Vector2.Normalize(path[i] - path[i - 1]);
        return path.Length < 2 || along[^1] <= 0 ? Vector2.UnitX : Vector2.Normalize(path[^1] - path[^2]);
    }

    /// <summary>The path from <paramref name="from"/> to <paramref name="to"/> along it, as a round-jointed thick line.</summary>
    public static void Draw(IDrawList list, Vector2 origin, Vector2[] path, float[] along, float from, float to, float width, Color color)
    {
        if (to <= from || path.Length < 2) return;
        var start = origin + PointAt(path, along, from);
        list.Circle(start, width / 2, color);
        var at = start;
        for (var i = 1; i < path.Length; i++)
        {
            if (along[i] <= from) continue;
            var last = along[i] >= to;
            var next = origin + (last ? PointAt(path, along, to) : path[i]);
            list.Line(at, next, width, color);
            list.Circle(next, width / 2, color);
            if (last) return;
            at = next;
        }
    }

    /// <summary>
    /// Like <see cref="Draw"/>, leaving out the stretches of <paramref name="gaps"/>: intervals of distance along the
    /// path (X from, Y to), in order and apart.
    /// </summary>
    public static void DrawWithGaps(IDrawList list, Vector2 origin, Vector2[] path, float[] along, float from, float to, ReadOnlySpan<Vector2> gaps, float width, Color color)
    {
        var at = from;
        foreach (var gap in gaps)
        {
            if (gap.Y <= at) continue;
            if (gap.X >= to) break;
            Draw(list, origin, path, along, at, gap.X, width, color);
            at = gap.Y;
        }
        Draw(list, origin, path, along, at, to, width, color);
    }
}

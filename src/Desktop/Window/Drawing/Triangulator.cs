using System.Numerics;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Ear clipping for simple polygons of either winding. Writes index triples into a reusable list;
/// a self-intersecting outline that runs out of ears is finished as a fan so that something still shows.
/// </summary>
internal sealed class Triangulator
{
    private readonly List<int> _remaining = new();

    public void Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        triangles.Clear();
        if (points.Length < 3) return;
        _remaining.Clear();
        for (var i = 0; i < points.Length; i++) _remaining.Add(i);
        var counterClockwise = SignedArea(points) > 0;

        var guard = 0;
        var i0 = 0;
        while (_remaining.Count > 3 && guard < _remaining.Count)
        {
            var n = _remaining.Count;
            int a = _remaining[(i0 + n - 1) % n], b = _remaining[i0 % n], c = _remaining[(i0 + 1) % n];
            if (IsEar(points, a, b, c, counterClockwise))
            {
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
                _remaining.RemoveAt(i0 % n);
                guard = 0;
            }
            else
            {
                i0 = (i0 + 1) % n;
                guard++;
            }
        }
        for (var k = 1; k + 1 < _remaining.Count; k++)
        {
            triangles.Add(_remaining[0]);
            triangles.Add(_remaining[k]);
            triangles.Add(_remaining[k + 1]);
        }
    }

    private bool IsEar(ReadOnlySpan<Vector2> p, int a, int b, int c, bool counterClockwise)
    {
        var cross = Cross(p[a], p[b], p[c]);
        if (counterClockwise ? cross <= 0 : cross >= 0) return false; // reflex or flat corner
        foreach (var other in _remaining)
        {
            if (other == a || other == b || other == c) continue;
            if (InTriangle(p[other], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var j = (i + 1) % p.Length;
            sum += p[i].X * p[j].Y - p[j].X * p[i].Y;
        }
        return sum / 2;
    }
}

/*
 * Two draw lists stand in for a screen in the visual tests. RecordingDrawList copies the geometry
 * it is given, so a test can search it after the draw, while NullDrawList only counts calls and
 * keeps nothing, which suits allocation checks.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>Keeps what a renderer drew: every point it touched with its colour, and the textured quads with their texture and tint.</summary>
internal sealed class RecordingDrawList : IDrawList
{
    /// <summary>
    /// Holds the corners of quads and polygons, both ends of lines and the centres of circles, in
    /// drawing order; widths and radii are not kept.
    /// </summary>
    public readonly List<Vector2> Points = new();
    /// <summary>
    /// Quads are not entered here; their tint is found in Quads.
    /// </summary>
    public readonly List<(Vector2 Point, Color Color)> Coloured = new();
    public readonly List<(Vector2[] Points, Color Color)> Polygons = new();
    public readonly List<(Texture2D Texture, Vector2[] Corners, RectangleF Uv, Color Tint)> Quads = new();

    public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint)
    {
        // A span cannot be stored in a list, so the corners are copied into an array.
        Quads.Add((texture, corners.ToArray(), uv, tint));
        Points.AddRange(corners.ToArray());
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        Points.Add(from);
        Points.Add(to);
        Coloured.Add((from, color));
        Coloured.Add((to, color));
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        Points.Add(centre);
        Coloured.Add((centre, color));
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Points.AddRange(points.ToArray());
        Polygons.Add((points.ToArray(), color));
        foreach (var p in points) Coloured.Add((p, color));
    }

    /// <summary>What <paramref name="renderer"/> draws now.</summary>
    public static RecordingDrawList Of(CustomRenderer renderer)
    {
        // Each call starts with an empty list, so results from two moments can be compared.
        var list = new RecordingDrawList();
        renderer.Draw(list);
        return list;
    }
}

/// <summary>Draws into nothing, so that only the renderer's own allocations count.</summary>
internal sealed class NullDrawList : IDrawList
{
    /// <summary>
    /// Raising a number allocates nothing, so this list adds nothing to a measurement.
    /// </summary>
    public int Calls;

    public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint) => Calls++;

    public void Line(Vector2 from, Vector2 to, float width, Color color) => Calls++;

    public void Circle(Vector2 centre, float radius, Color color) => Calls++;

    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;
}

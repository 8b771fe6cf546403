/*
 * Turns quads, lines, circles and polygons given in world units into pixel-space quads and
 * triangles on a DrawCommands. Begin stores a matrix and a tint; each later shape has its points
 * transformed by that matrix and its colour multiplied by that tint. Begin therefore has to run
 * first: the matrix starts as all zeros, which would put every point on pixel (0, 0).
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// The primitives custom renderers draw with, in world units, mapped into the current camera's pixels.
/// Quad texture rectangles follow the textures' storage: v = 0 is the top row. What they draw goes into the
/// frame's draw commands.
/// </summary>
internal sealed class DrawList(TextureCache textures, DrawCommands commands) : IDrawList
{
    private readonly Triangulator _triangulator = new();
    private readonly List<int> _triangles = new();
    private Matrix3x2 _toPixels;
    private Color _tint = Color.White;

    /// <summary>Sets the world-to-pixel mapping and the material colour that tints everything drawn next.</summary>
    public void Begin(in Matrix3x2 worldToPixels, Color tint)
    {
        _toPixels = worldToPixels;
        _tint = tint;
    }

    public void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint)
    {
        if (corners.Length < 4) throw new ArgumentException("A quad needs four corners.", nameof(corners));
        var points = new Corners(corners[0], corners[1], corners[2], corners[3]).Transform(_toPixels);
        // Corners are expected as bottom left, bottom right, top right, top left with y up; as v =
        // 0 is the top row, the first two get the larger v.
        var coords = new Corners(
            new Vector2(uv.X, uv.Y + uv.Height), new Vector2(uv.X + uv.Width, uv.Y + uv.Height),
            new Vector2(uv.X + uv.Width, uv.Y), new Vector2(uv.X, uv.Y));
        commands.Quad(textures.Get(texture), points, coords, Tinted(tint));
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0 || width <= 0) return;
        // Half the width at right angles to the line: (0, 0) to (10, 0) at width 2 gives (0, 1),
        // so the quad spans y from -1 to 1. A zero length would divide to NaN here.
        var side = new Vector2(-along.Y, along.X) / length * (width / 2);
        var points = new Corners(from - side, to - side, to + side, from + side).Transform(_toPixels);
        commands.Quad(GpuBatch.White, points, default, Tinted(color));
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0) return;
        var pixelRadius = radius * PixelSpace.UnitLength(_toPixels);
        // Detail grows with the square root of the on-screen radius: 16 pixels gives 20 segments.
        var segments = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(pixelRadius) * 5), 8, 96);
        var c = Vector2.Transform(centre, _toPixels);
        var rl = Tinted(color);
        var previous = Vector2.Transform(centre + new Vector2(radius, 0), _toPixels);
        for (var i = 1; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var next = Vector2.Transform(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, _toPixels);
            commands.Triangle(GpuBatch.White, c, previous, next, default, default, default, rl);
            previous = next;
        }
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        _triangulator.Triangulate(points, _triangles);
        var rl = Tinted(color);
        // Three indices in a row name one triangle's corners in points.
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
            commands.Triangle(GpuBatch.White,
                Vector2.Transform(points[_triangles[i]], _toPixels),
                Vector2.Transform(points[_triangles[i + 1]], _toPixels),
                Vector2.Transform(points[_triangles[i + 2]], _toPixels),
                default, default, default, rl);
    }

    private RlColor Tinted(Color color) => (color * _tint).ToRaylib();
}

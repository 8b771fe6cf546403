using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Feeds textured quads and triangles, already in target pixels, into raylib's vertex batch.
/// Faces are drawn whatever their winding: our matrices flip y, so culling stays off while drawing.
/// </summary>
internal static class GpuBatch
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;

    /// <summary>raylib's 1 × 1 white texture, for untextured shapes.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();

    /// <summary>A quad given by its corners in perimeter order with their texture coordinates.</summary>
    public static void Quad(uint texture, in Corners points, in Corners uv, RlColor color)
    {
        BeginQuads(texture, color);
        QuadVertices(points, uv);
        EndQuads();
    }

    private static void BeginQuads(uint texture, RlColor color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void QuadVertices(in Corners points, in Corners uv)
    {
        Vertex(points.A, uv.A);
        Vertex(points.B, uv.B);
        Vertex(points.C, uv.C);
        Vertex(points.D, uv.D);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, RlColor color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

/// <summary>Four points of a quad in perimeter order.</summary>
internal readonly record struct Corners(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    /// <summary>An axis-aligned rectangle from <paramref name="min"/> to <paramref name="max"/>: bottom left, bottom right, top right, top left when y is up.</summary>
    public static Corners Rect(Vector2 min, Vector2 max) =>
        new(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));

    public Corners Transform(in Matrix3x2 m) =>
        new(Vector2.Transform(A, m), Vector2.Transform(B, m), Vector2.Transform(C, m), Vector2.Transform(D, m));
}

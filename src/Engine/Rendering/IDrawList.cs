using System.Numerics;

namespace AcidPipes.Engine.Rendering;

/// <summary>Primitive drawing offered by the host to <see cref="CustomRenderer"/>s, in world units.</summary>
public interface IDrawList
{
    /// <summary>Draws a textured quad given by four corners (bottom left, bottom right, top right, top left) and a texture rectangle in 0..1 UV.</summary>
    void Quad(Texture2D texture, ReadOnlySpan<Vector2> corners, RectangleF uv, Color tint);

    void Line(Vector2 from, Vector2 to, float width, Color color);

    void Circle(Vector2 centre, float radius, Color color);

    void Polygon(ReadOnlySpan<Vector2> points, Color color);
}

/// <summary>A renderer that draws itself with primitives each frame (pipes, acid, particles).</summary>
public abstract class CustomRenderer : Renderer
{
    public abstract void Draw(IDrawList list);
}

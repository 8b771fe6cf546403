using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using static AcidPipes.Engine.Physics.AetherConvert;
using Vector2 = System.Numerics.Vector2;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Turns a collider's geometry, given in its object's local space, into fixtures on a body. The frame maps
/// that local space into the body's (so the transform's scale and any offset from the body's object apply).
/// </summary>
internal sealed class ShapeBuilder
{
    // Bodies set their own mass; shapes only say how it is spread.
    private const float Density = 1f;
    private const float MinArea = 1e-6f;

    private Body _body = null!;
    private Matrix3x2 _frame;
    private BodyShape _collider = null!;
    private List<Fixture> _into = null!;

    public void Begin(Body body, Matrix3x2 frame, BodyShape collider, List<Fixture> into)
    {
        _body = body;
        _frame = frame;
        _collider = collider;
        _into = into;
    }

    public void AddBox(Vector2 centre, Vector2 size)
    {
        var h = size / 2;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = centre + new Vector2(-h.X, -h.Y);
        corners[1] = centre + new Vector2(h.X, -h.Y);
        corners[2] = centre + new Vector2(h.X, h.Y);
        corners[3] = centre + new Vector2(-h.X, h.Y);
        AddPolygon(corners);
    }

    /// <summary>Any simple polygon; concave ones and those with many corners are split into convex parts.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return;
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(ToAether(Vector2.Transform(p, _frame)));
        if (vertices.GetArea() < MinArea) return;
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            Add(new PolygonShape(vertices, Density));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (part.GetArea() >= MinArea) Add(new PolygonShape(part, Density));
    }

    /// <summary>A circle; under a non-uniform scale it takes the larger axis.</summary>
    public void AddCircle(Vector2 centre, float radius)
    {
        var scale = MathF.Max(new Vector2(_frame.M11, _frame.M12).Length(), new Vector2(_frame.M21, _frame.M22).Length());
        var scaled = radius * scale;
        if (scaled <= 0) return;
        Add(new CircleShape(scaled, Density) { Position = ToAether(Vector2.Transform(centre, _frame)) });
    }

    private void Add(Shape shape)
    {
        var fixture = _body.CreateFixture(shape);
        fixture.IsSensor = _collider.IsSensor;
        fixture.Tag = _collider;
        _into.Add(fixture);
    }
}

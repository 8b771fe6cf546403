using System.Numerics;

namespace AcidPipes.Engine.Physics;

/// <summary>A simple polygon (convex or not) in its object's local space. Assign a new array to change the shape.</summary>
public sealed class PolygonBodyShape : BodyShape
{
    private Vector2[] _points = Array.Empty<Vector2>();

    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value;
            MarkShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder shapes)
    {
        Span<Vector2> moved = _points.Length <= 32 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++) moved[i] = _points[i] + Offset;
        shapes.AddPolygon(moved);
    }
}

/*
 * Builds a capsule from a box and two circles, worked out from Size and Direction whenever
 * AddShapes runs; both setters mark the shape changed.
 */
using System.Numerics;

namespace AcidPipes.Engine.Physics;

/// <summary>A box with round ends, <see cref="Size"/> wide and tall; when it is not longer than it is thick it is a circle.</summary>
public sealed class CapsuleBodyShape : BodyShape
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleAxis _direction;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder shapes)
    {
        var vertical = _direction == CapsuleAxis.Vertical;
        var length = vertical ? _size.Y : _size.X;
        var thickness = vertical ? _size.X : _size.Y;
        var radius = thickness / 2;
        // Length of the box between the round ends: the default 0.5 × 1 vertical capsule gives
        // radius 0.25 and straight 0.5, so the circles sit 0.25 above and below Offset.
        var straight = length - thickness;
        // Without a straight part the thickness alone sets the circle: a vertical 1 × 0.5 gives
        // radius 0.5, taller than its Size.
        if (straight <= 0)
        {
            shapes.AddCircle(Offset, radius);
            return;
        }
        var half = vertical ? new Vector2(0, straight / 2) : new Vector2(straight / 2, 0);
        shapes.AddBox(Offset, vertical ? new Vector2(thickness, straight) : new Vector2(straight, thickness));
        shapes.AddCircle(Offset + half, radius);
        shapes.AddCircle(Offset - half, radius);
    }
}

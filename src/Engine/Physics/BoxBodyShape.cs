/*
 * Holds a box's size and hands it to the ShapeBuilder with the inherited Offset as centre; setting
 * Size marks the shape changed, even for an equal value.
 */
using System.Numerics;

namespace AcidPipes.Engine.Physics;

/// <summary>An axis-aligned box in its object's local space.</summary>
public sealed class BoxBodyShape : BodyShape
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder shapes) => shapes.AddBox(Offset, _size);
}

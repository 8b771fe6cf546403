/*
 * Supplies a circle outline around the shape's offset; setting the radius marks the shape changed,
 * even for an equal value.
 */
namespace AcidPipes.Engine.Physics;

public sealed class CircleBodyShape : BodyShape
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkShapeChanged();
        }
    }

    internal override void AddShapes(ShapeBuilder shapes) => shapes.AddCircle(Offset, _radius);
}

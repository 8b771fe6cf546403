using System.Numerics;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// Transform of a UI element: a rectangle placed by anchors in its parent's rectangle.
/// The anchored position is the pivot's offset from the anchor reference point
/// (the anchors' box, interpolated by the pivot); it is the stored value, so anchors may be set in any order.
/// </summary>
public sealed class AnchoredRect : Transform
{
    public Vector2 AnchorFrom { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorTo { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeOffset { get; set; } = new(100, 100);
    public Vector2 AnchorOffset { get; set; }
    private float _z;

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchorOffset;
            return new Vector3(p, _z);
        }
        set
        {
            AnchorOffset = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    /// <summary>Width and height of the rectangle in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = (Parent as AnchoredRect)?.Size ?? Vector2.Zero;
            return parentSize * (AnchorTo - AnchorFrom) + SizeOffset;
        }
    }

    /// <summary>The rectangle in this element's own local plane (pivot at the origin).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return (min, min + size);
        }
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is not AnchoredRect rect) return;
        AnchorFrom = rect.AnchorFrom;
        AnchorTo = rect.AnchorTo;
        Pivot = rect.Pivot;
        SizeOffset = rect.SizeOffset;
        AnchorOffset = rect.AnchorOffset;
        _z = rect._z;
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorFrom = Vector2.Zero;
        AnchorTo = Vector2.One;
        SizeOffset = Vector2.Zero;
        AnchorOffset = Vector2.Zero;
    }

    /// <summary>Whether a world point lies inside the rectangle (rotations and scales included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(worldPoint);
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not AnchoredRect parent) return Vector2.Zero;
        var (pMin, pMax) = parent.LocalRect;
        var psize = pMax - pMin;
        var anchor = AnchorFrom + (AnchorTo - AnchorFrom) * Pivot;
        return pMin + psize * anchor;
    }
}

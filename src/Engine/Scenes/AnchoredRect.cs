using System.Numerics;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// Transform of a UI element: a rectangle placed by anchors in its parent's rectangle.
/// The anchored position is the pivot's offset from the anchor reference point
/// (the anchors' box, interpolated by the pivot); it is the stored value, so anchors may be set in any order.
/// </summary>
public sealed class AnchoredRect : Transform
{
    private Vector2 _anchorFrom = new(0.5f, 0.5f);
    private Vector2 _anchorTo = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeOffset = new(100, 100);
    private Vector2 _anchorOffset;
    private float _z;

    public Vector2 AnchorFrom { get => _anchorFrom; set => Change(ref _anchorFrom, value); }
    public Vector2 AnchorTo { get => _anchorTo; set => Change(ref _anchorTo, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 SizeOffset { get => _sizeOffset; set => Change(ref _sizeOffset, value); }
    public Vector2 AnchorOffset { get => _anchorOffset; set => Change(ref _anchorOffset, value); }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchorOffset;
            return new Vector3(p, _z);
        }
        set
        {
            _z = value.Z;
            AnchorOffset = new Vector2(value.X, value.Y) - AnchorReference();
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
        _anchorFrom = rect._anchorFrom;
        _anchorTo = rect._anchorTo;
        _pivot = rect._pivot;
        _sizeOffset = rect._sizeOffset;
        _anchorOffset = rect._anchorOffset;
        _z = rect._z;
        MarkMoved();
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

    // The rectangle places its children too: a change marks them as well.
    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        MarkMoved();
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

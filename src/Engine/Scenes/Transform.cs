using System.Numerics;

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The plane math is 2D
/// (x, y with a rotation about z); z is carried along as depth (world z = parent z + local z).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;

    // World placement, worked out on the first read after a change here or above. A stale transform's
    // descendants are all stale too, so marking a subtree stops at the first one already marked.
    private bool _stale = true;
    private int _version;
    private Matrix3x2 _localMatrix;
    private Matrix3x2 _localToWorld;
    private Vector3 _position;
    private float _rotationZ;
    private Vector3 _lossyScale;

    /// <summary>
    /// Told when this placement goes stale (here or above). A watcher that reads the placement after each notice hears
    /// of every later change: a fresh transform always goes stale through <see cref="MarkMoved"/>.
    /// </summary>
    internal IPlacementWatcher? PlacementWatcher;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkMoved();
        }
    }

    /// <summary>Rotation in degrees per axis; only z takes part in the plane math.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            _localEulerAngles = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal virtual void CopyPlacementFrom(Transform source)
    {
        _localEulerAngles = source._localEulerAngles;
        _localScale = source._localScale;
        _localPosition = source._localPosition;
        MarkMoved();
    }

    /// <summary>Called on every change of this object's placement: its world placement and its descendants' are worked out again.</summary>
    protected void MarkMoved()
    {
        if (_stale) return;
        _stale = true;
        _version++;
        PlacementWatcher?.PlacementChanged();
        foreach (var child in _children) child.MarkMoved();
    }

    /// <summary>Changes whenever the world placement may have changed, so a reader can tell it need not look again.</summary>
    internal int PlacementVersion
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>Maps this object's local plane into world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            Refresh();
            return _localMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _position;
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            var local = Parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees (sum of the chain's z angles).</summary>
    public float RotationZ
    {
        get
        {
            Refresh();
            return _rotationZ;
        }
        set
        {
            var parentZ = Parent?.RotationZ ?? 0f;
            LocalEulerAngles = LocalEulerAngles with { Z = value - parentZ };
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    private void Refresh()
    {
        if (!_stale) return;
        var parent = Parent;
        parent?.Refresh();
        var local = LocalPosition;
        var angles = _localEulerAngles;
        _localMatrix = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(angles.Z * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(local.X, local.Y);
        if (parent is null)
        {
            _localToWorld = _localMatrix;
            _position = local;
            _rotationZ = angles.Z;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = _localMatrix * parent._localToWorld;
            _position = new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), parent._localToWorld), parent._position.Z + local.Z);
            _rotationZ = parent._rotationZ + angles.Z;
            _lossyScale = _localScale * parent._lossyScale;
        }
        _stale = false;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public Vector2 Right => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, LocalToWorld));
    public Vector2 Up => Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, LocalToWorld));

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    internal void SetParent(Transform? parent, bool keepWorldPlacement)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        var worldPos = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;
        SetParentRaw(parent);
        if (!keepWorldPlacement) return;
        Position = worldPos;
        RotationZ = worldRot;
        var parentScale = parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(
            parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
    }

    /// <summary>Unlinks the children of a destroyed object (they are destroyed already) from it.</summary>
    internal void ReleaseChildren() => _children.Clear();

    internal void SetParentRaw(Transform? parent)
    {
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkMoved();
    }

    internal void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }
}

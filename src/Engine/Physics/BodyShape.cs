using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// A shape in the physics world. It belongs to the <see cref="Attached"/> rigid body (on its object or the nearest
/// ancestor); without one it gets a fixed body of its own that follows its transform.
/// A trigger reports contacts (<see cref="ITriggerEnterHandler"/>) instead of colliding. Disabling the component
/// takes the shape out of the world: it neither touches, triggers nor is picked until enabled again.
/// </summary>
public abstract class BodyShape : Component
{
    private bool _isTrigger;
    private Vector2 _offset;

    public bool IsSensor
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The rigid body this shape moves with, or null when it has a fixed body of its own.</summary>
    public PhysicsBody? Attached => FindAttached(SceneObject);

    internal ShapeFixtures Fixtures { get; private set; } = new();

    /// <summary>True between activation and deactivation: the physics world keeps this collider in step.</summary>
    internal bool IsRegistered;

    /// <summary>Describes the geometry in the object's local space.</summary>
    internal abstract void AddShapes(ShapeBuilder shapes);

    protected void MarkShapeChanged()
    {
        Fixtures.ShapeChanged = true;
        if (IsRegistered) World.Physics.Unsettle();
    }

    protected override void OnEnabledChanged()
    {
        if (IsRegistered) World.Physics.Sync(this);
    }

    protected internal override void OnActivate() => World.Physics.Activate(this);

    protected internal override void OnDeactivate() => World.Physics.Deactivate(this);

    protected internal override void OnDestroyed() => World.Physics.Remove(this);

    protected internal override void OnCopied()
    {
        Fixtures = new ShapeFixtures();
        IsRegistered = false;
    }

    internal static PhysicsBody? FindAttached(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.Get<PhysicsBody>() is { } body) return body;
        return null;
    }
}

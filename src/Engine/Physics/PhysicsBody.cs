using System.Numerics;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using static AcidPipes.Engine.Physics.AetherConvert;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// A simulated body: dynamic, or kinematic (moved only by its velocity or by code). The colliders on its object
/// and on descendants without a body of their own give it its shape.
///
/// The body is created on first activation, disabled while its object is inactive and removed with the component.
/// Game code may set the object's transform directly at any time: the next step teleports the body there.
/// A teleported dynamic body starts at rest unless code gave it a velocity since the last step.
/// A body that has rested a while sleeps (with whatever it is joined to) until it is touched, moved by code or
/// changed; asleep it costs the step next to nothing, and its contacts, triggers included, stay as they were.
/// </summary>
public sealed class PhysicsBody : Component
{
    // Inertia per unit mass for a body without shapes (a unit square), so it can still turn.
    private const float ShapelessInertiaPerMass = 1f / 6f;
    private const float PositionTolerance = 1e-6f;
    private const float RotationTolerance = 1e-4f;

    private Body? _body;
    private bool _isKinematic;
    private AxisLocks _constraints;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector2 _frozenPoint;
    private Vector2 _writtenPosition;
    private float _writtenRotation;
    private bool _velocitySetSinceStep;
    private float _gravityFactor = 1f;
    private nkast.Aether.Physics2D.Common.Vector2 _bodyPosition;
    private float _bodyRotation;

    /// <summary>Multiplies the world's gravity for this body (0 floats, 2 falls twice as fast).</summary>
    public float GravityFactor
    {
        get => _gravityFactor;
        set
        {
            _gravityFactor = value;
            Wake(_body);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body is null) return;
            World.Physics.ChangeBodyType(_body, value ? BodyType.Kinematic : BodyType.Dynamic);
            // A body turned kinematic stops where it is; only its velocity or code moves it from now on.
            if (value) _body.ResetDynamics();
            ApplyMass();
            Wake(_body);
        }
    }

    public AxisLocks Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _frozenPoint = PlanePose.Position(Transform);
            if (_body is null) return;
            _body.FixedRotation = Frozen(AxisLocks.LockRotation);
            ApplyMass();
            ZeroFrozenVelocity();
            Wake(_body);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), "A body's mass must be positive.");
            _mass = value;
            ApplyMass();
            Wake(_body);
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (_body is null) return;
            _body.LinearDamping = value;
            Wake(_body);
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (_body is null) return;
            _body.AngularDamping = value;
            Wake(_body);
        }
    }

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => _body is null ? _velocity : ToEngine(_body.LinearVelocity);
        set
        {
            _velocity = value;
            _velocitySetSinceStep = true;
            if (_body is null) return;
            _body.LinearVelocity = ToAether(value);
            ZeroFrozenVelocity();
            Wake(_body);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : ToDegrees(_body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            _velocitySetSinceStep = true;
            // The library keeps turning a body of fixed rotation that is given a spin.
            if (_body is null) return;
            if (!Frozen(AxisLocks.LockRotation)) _body.AngularVelocity = ToRadians(value);
            Wake(_body);
        }
    }

    internal Body? Body => _body;

    /// <summary>Hierarchy depth, refreshed each step so parents' poses are written before their children's.</summary>
    internal int Depth;

    protected internal override void OnActivate() => World.Physics.Activate(this);

    protected internal override void OnDeactivate() => World.Physics.Deactivate(this);

    protected internal override void OnDestroyed() => World.Physics.Remove(this);

    protected internal override void OnCopied() => _body = null;

    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World world)
    {
        var position = PlanePose.Position(Transform);
        var rotation = Transform.RotationZ;
        _body = world.CreateBody(ToAether(position), ToRadians(rotation), _isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        _body.Tag = this;
        // Gravity is applied per body so it can be scaled.
        _body.IgnoreGravity = true;
        _body.FixedRotation = Frozen(AxisLocks.LockRotation);
        _body.LinearDamping = _linearDamping;
        _body.AngularDamping = _angularDamping;
        _body.LinearVelocity = ToAether(_velocity);
        _body.AngularVelocity = ToRadians(_angularVelocity);
        _frozenPoint = position;
        RememberWritten();
        ApplyMass();
    }

    /// <summary>
    /// Wakes a sleeping body (static ones never sleep). Every change code makes to the simulation passes here, so
    /// the world's next step is a full one even where the library woke the body itself.
    /// </summary>
    internal static void Wake(Body? body)
    {
        if (body?.World?.Tag is PhysicsWorld world) world.Unsettle();
        if (body is { BodyType: not BodyType.Static, Awake: false, World: not null }) body.Awake = true;
    }

    /// <summary>Mass from <see cref="Mass"/>, inertia from the shapes scaled to that mass.</summary>
    internal void ApplyMass()
    {
        if (_body is null || _isKinematic) return;
        _body.ResetMassData();
        var shapeMass = _body.Mass;
        var shapeInertia = _body.Inertia;
        _body.Mass = _mass;
        if (_body.FixedRotation) return;
        _body.Inertia = shapeInertia > 0 ? shapeInertia * _mass / shapeMass : _mass * ShapelessInertiaPerMass;
    }

    /// <summary>Before a step: follow a transform that code moved, then apply this body's share of gravity.</summary>
    internal void BeforeStep(Vector2 gravity)
    {
        var body = _body!;
        if (MovedByCode()) Teleport(PlanePose.Position(Transform), Transform.RotationZ);
        // A sleeping body rests on what holds it: a force would only wake it.
        if (_isKinematic || _gravityFactor == 0 || !body.Awake) return;
        var force = gravity * (_gravityFactor * body.Mass);
        if (Frozen(AxisLocks.LockX)) force.X = 0;
        if (Frozen(AxisLocks.LockY)) force.Y = 0;
        body.ApplyForce(ToAether(force), body.WorldCenter);
    }

    /// <summary>Whether code moved the transform away from the pose last written to it.</summary>
    internal bool MovedByCode() =>
        Vector2.DistanceSquared(PlanePose.Position(Transform), _writtenPosition) > PositionTolerance * PositionTolerance
        || MathF.Abs(Transform.RotationZ - _writtenRotation) > RotationTolerance;

    /// <summary>After a step: hold frozen axes, then write the pose back to the transform if the body moved.</summary>
    internal void AfterStep()
    {
        _velocitySetSinceStep = false;
        var body = _body!;
        var position = body.Position;
        var rotation = body.Rotation;
        if (position == _bodyPosition && rotation == _bodyRotation) return;
        var frozenX = Frozen(AxisLocks.LockX);
        var frozenY = Frozen(AxisLocks.LockY);
        if (frozenX || frozenY)
        {
            if (frozenX) position.X = _frozenPoint.X;
            if (frozenY) position.Y = _frozenPoint.Y;
            body.SetTransformIgnoreContacts(ref position, rotation);
            ZeroFrozenVelocity();
        }
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        Transform.RotationZ = ToDegrees(rotation);
        RememberWritten();
    }

    private void Teleport(Vector2 position, float rotation)
    {
        var body = _body!;
        body.SetTransform(ToAether(position), ToRadians(rotation));
        if (!_isKinematic && !_velocitySetSinceStep) body.ResetDynamics();
        Wake(body);
        _frozenPoint = position;
        RememberWritten();
    }

    // A plain bit test: the flags helper boxes the enum on every call here.
    private bool Frozen(AxisLocks axis) => (_constraints & axis) != 0;

    private void ZeroFrozenVelocity()
    {
        if (_body is null) return;
        var v = _body.LinearVelocity;
        if (Frozen(AxisLocks.LockX)) v.X = 0;
        if (Frozen(AxisLocks.LockY)) v.Y = 0;
        _body.LinearVelocity = v;
    }

    // The pose as the transform reports it after a write, so float round trips never look like code moves; and the
    // body's own, so a body that did not move is not written back.
    private void RememberWritten()
    {
        _writtenPosition = PlanePose.Position(Transform);
        _writtenRotation = Transform.RotationZ;
        _bodyPosition = _body!.Position;
        _bodyRotation = _body.Rotation;
    }
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static AcidPipes.Engine.Physics.AetherConvert;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Pins the rigid body on this object to <see cref="OtherBody"/> (or, when that is null, to a point of the world)
/// so that it can only turn about the anchor. Angles are this body's turn relative to the connected one,
/// counter-clockwise positive, in degrees from where they stood when the joint was made.
/// The joint (the component's <see cref="Component.Enabled"/> switch), its motor and its limits can be switched
/// at any time; a disabled joint is out of the simulation and keeps its anchors for when it comes back.
/// </summary>
public sealed class Hinge : Component
{
    private RevoluteJoint? _joint;
    private PhysicsBody? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private bool _useMotor;
    private HingeMotor _motor = new(0f, 10000f);
    private bool _useLimits;
    private HingeLimits _limits;
    private bool _reportedNoBody;

    /// <summary>The body this one hangs on; null pins it to the world.</summary>
    public PhysicsBody? OtherBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Remake();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Remake();
        }
    }

    /// <summary>
    /// The pivot in the connected object's local space (a world point when there is no connected body).
    /// Computed from the poses when the joint is made unless set, which turns <see cref="DeriveOtherAnchor"/> off.
    /// </summary>
    public Vector2 OtherAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Remake();
        }
    }

    public bool DeriveOtherAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Remake();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Changed();
            if (_joint is not null) _joint.CollideConnected = value;
        }
    }

    public bool MotorOn
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            ApplySettings();
        }
    }

    public HingeMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            ApplySettings();
        }
    }

    public bool LimitsOn
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplySettings();
        }
    }

    public HingeLimits Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            ApplySettings();
        }
    }

    /// <summary>Current angle in degrees from the angle at creation (0 before the joint exists).</summary>
    public float Angle => _joint is null ? 0f : ToDegrees(_joint.JointAngle);

    /// <summary>Current turning speed in degrees per second.</summary>
    public float Speed => _joint is null ? 0f : ToDegrees(_joint.JointSpeed);

    /// <summary>True while the joint takes part in the simulation.</summary>
    public bool IsSimulated => _joint?.World is not null;

    internal bool IsRegistered;

    /// <summary>The world's rigid-body roster when this joint was last synced inside a step.</summary>
    internal int CheckedRoster = -1;

    protected internal override void OnActivate() => World.Physics.Activate(this);

    protected internal override void OnDeactivate() => World.Physics.Deactivate(this);

    protected internal override void OnDestroyed() => World.Physics.Remove(this);

    protected override void OnEnabledChanged()
    {
        if (IsRegistered) World.Physics.Sync(this, allowCreate: false);
    }

    protected internal override void OnCopied()
    {
        _joint = null;
        IsRegistered = false;
    }

    /// <summary>
    /// Puts the joint into the world or takes it out, as the switch and both bodies allow. A new joint is made only
    /// when <paramref name="allowCreate"/>, inside a step once the bodies stand at their transforms.
    /// </summary>
    internal void Sync(AWorld world, Body ground, bool allowCreate)
    {
        var ownBody = SceneObject.Get<PhysicsBody>();
        if (ownBody is null && allowCreate && !_reportedNoBody)
        {
            _reportedNoBody = true;
            Log.Error($"{SceneObject.Path}: a hinge joint needs a PhysicsBody on its object.");
        }
        var own = ownBody?.Body;
        var connected = _connectedBody is null ? ground : _connectedBody.Exists() ? _connectedBody.Body : null;
        if (_joint is not null && (_joint.BodyA != connected || _joint.BodyB != own)) Discard();
        var wanted = IsRegistered && Enabled && IsLive(own) && IsLive(connected);
        if (!wanted)
        {
            TakeOut();
            return;
        }
        if (_joint is null)
        {
            if (!allowCreate) return;
            _joint = Create(connected!, own!);
        }
        if (_joint.World is not null) return;
        world.Add(_joint);
        PhysicsBody.Wake(own);
        PhysicsBody.Wake(connected);
    }

    /// <summary>Removes the joint for good; the next sync makes a new one from the current poses.</summary>
    internal void Discard()
    {
        TakeOut();
        _joint = null;
    }

    // A chain that lost or gained a link is no longer at rest.
    private void TakeOut()
    {
        if (_joint?.World is not { } world) return;
        PhysicsBody.Wake(_joint.BodyA);
        PhysicsBody.Wake(_joint.BodyB);
        world.Remove(_joint);
    }

    private RevoluteJoint Create(Body connected, Body own)
    {
        var worldAnchor = Transform.TransformPoint(_anchor);
        var connectedTransform = _connectedBody?.Transform;
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = connectedTransform?.InverseTransformPoint(worldAnchor) ?? worldAnchor;
        var connectedWorld = connectedTransform?.TransformPoint(_connectedAnchor) ?? _connectedAnchor;
        // Anchors and the reference angle come from the transforms: the bodies may not have caught up with code moves yet.
        var localA = connectedTransform is null ? connectedWorld : Vector2.Transform(connectedWorld, PlanePose.WorldToBody(connectedTransform));
        var localB = Vector2.Transform(worldAnchor, PlanePose.WorldToBody(Transform));
        var joint = new RevoluteJoint(connected, own, ToAether(localA), ToAether(localB))
        {
            CollideConnected = _enableCollision,
            ReferenceAngle = ToRadians(Transform.RotationZ - (connectedTransform?.RotationZ ?? 0f)),
        };
        _joint = joint;
        ApplySettings();
        return joint;
    }

    // A structural change: the next step makes the joint again from the current poses.
    private void Remake()
    {
        Discard();
        Changed();
    }

    // The library wakes the joined bodies on a motor or limit change, and a discarded joint is made again by a step.
    private void Changed()
    {
        if (IsRegistered) World.Physics.Unsettle();
    }

    private void ApplySettings()
    {
        Changed();
        if (_joint is null) return;
        _joint.MotorEnabled = _useMotor;
        _joint.MotorSpeed = ToRadians(_motor.Speed);
        _joint.MaxMotorTorque = _motor.MaxTorque;
        _joint.LimitEnabled = _useLimits;
        _joint.SetLimits(ToRadians(MathF.Min(_limits.MinAngle, _limits.MaxAngle)), ToRadians(MathF.Max(_limits.MinAngle, _limits.MaxAngle)));
    }

    private static bool IsLive(Body? body) => body is { Enabled: true, World: not null };
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using static AcidPipes.Engine.Physics.AetherConvert;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// The physics side of one collider: its fixtures, on the attached rigid body or on a body of its own.
/// A collider without a rigid body is solid and static; a trigger without one sits on a dynamic body that ignores
/// gravity and is pinned to its transform, because the library only reports contacts that involve a dynamic body.
/// </summary>
internal sealed class ShapeFixtures
{
    private const float FrameTolerance = 1e-4f;

    private readonly List<Fixture> _fixtures = new();
    private Body? _ownBody;
    private BodyShape? _owner;
    private Matrix3x2 _frame;
    private Vector2 _ownPosition;
    private float _ownRotation;

    // The collider's placement and the world's body roster when last found current: unchanged, nothing to check.
    private int _checkedPlacement = -1;
    private int _checkedRoster = -1;

    /// <summary>Set when the geometry changed; the next sync rebuilds the fixtures.</summary>
    public bool ShapeChanged = true;

    public bool IsBuilt { get; private set; }

    /// <summary>Switched off with its body kept aside, out of the simulation, for switching on again.</summary>
    public bool IsSuspended { get; private set; }
    public PhysicsBody? BuiltFor { get; private set; }

    /// <summary>Maps the collider's local space into the space of the body it sits on (position and rotation only).</summary>
    public static Matrix3x2 FrameOf(Transform collider, Transform body) => collider.LocalToWorld * PlanePose.WorldToBody(body);

    public bool IsCurrent(PhysicsBody? attached, in Matrix3x2 frame) =>
        IsBuilt && !ShapeChanged && attached == BuiltFor && NearlyEqual(frame, _frame);

    /// <summary>Whether nothing that decides the fixtures changed since <see cref="RememberChecked"/>.</summary>
    public bool UnchangedSinceChecked(Transform collider, int roster) =>
        IsBuilt && !ShapeChanged && !IsSuspended && roster == _checkedRoster && collider.PlacementVersion == _checkedPlacement;

    /// <summary>Whether a sync would leave this collider as it is: switched off and out, or unchanged since checked.</summary>
    public bool IsSettled(BodyShape collider, int roster) =>
        collider.Enabled ? UnchangedSinceChecked(collider.Transform, roster) : !IsBuilt || IsSuspended;

    public void RememberChecked(Transform collider, int roster)
    {
        _checkedPlacement = collider.PlacementVersion;
        _checkedRoster = roster;
    }

    public void Build(BodyShape collider, PhysicsBody? attached, Matrix3x2 frame, AWorld world, ShapeBuilder shapes)
    {
        Clear();
        var body = attached?.Body ?? CreateOwnBody(collider, world);
        shapes.Begin(body, frame, collider, _fixtures);
        collider.AddShapes(shapes);
        IsBuilt = true;
        BuiltFor = attached;
        _frame = frame;
        ShapeChanged = false;
        attached?.ApplyMass();
        PhysicsBody.Wake(body);
    }

    /// <summary>
    /// Takes a collider with a body of its own out of the simulation without unmaking it, so one switched on and off
    /// by an animation costs nothing to make again; false when its fixtures sit on a rigid body (clear those instead).
    /// </summary>
    public bool TrySuspend()
    {
        if (_ownBody is null) return false;
        if (IsSuspended) return true;
        _ownBody.Enabled = false;
        IsSuspended = true;
        return true;
    }

    public void Resume()
    {
        if (!IsSuspended) return;
        IsSuspended = false;
        _ownBody!.Enabled = true;
        // Back in place before the step looks for contacts: it may have been moved while off.
        FollowTransform(_owner!.Transform);
    }

    /// <summary>Takes the fixtures (and a body of its own) out of the world.</summary>
    public void Clear()
    {
        IsSuspended = false;
        foreach (var fixture in _fixtures)
            if (fixture.Body is { World: not null } body) body.Remove(fixture);
        _fixtures.Clear();
        if (_ownBody?.World is { } world) world.Remove(_ownBody);
        _ownBody = null;
        var owner = BuiltFor;
        IsBuilt = false;
        BuiltFor = null;
        if (owner?.Body?.World is null) return;
        owner.ApplyMass();
        PhysicsBody.Wake(owner.Body);
    }

    /// <summary>A body of its own follows the collider's transform; code may move it at any time.</summary>
    public void FollowTransform(Transform transform)
    {
        if (_ownBody is null || IsSuspended) return;
        var position = PlanePose.Position(transform);
        var rotation = transform.RotationZ;
        if (position == _ownPosition && rotation == _ownRotation) return;
        _ownBody.SetTransform(ToAether(position), ToRadians(rotation));
        _ownBody.ResetDynamics();
        // Moved onto something asleep, a trigger must still see it.
        PhysicsBody.Wake(_ownBody);
        _ownPosition = position;
        _ownRotation = rotation;
    }

    public bool Contains(AVector2 point)
    {
        if (IsSuspended) return false;
        foreach (var fixture in _fixtures)
            if (fixture.TestPoint(ref point)) return true;
        return false;
    }

    private Body CreateOwnBody(BodyShape collider, AWorld world)
    {
        _ownPosition = PlanePose.Position(collider.Transform);
        _ownRotation = collider.Transform.RotationZ;
        var body = world.CreateBody(ToAether(_ownPosition), ToRadians(_ownRotation),
            collider.IsSensor ? BodyType.Dynamic : BodyType.Static);
        body.IgnoreGravity = true;
        body.Tag = collider;
        _ownBody = body;
        _owner = collider;
        return body;
    }

    private static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < FrameTolerance && MathF.Abs(a.M12 - b.M12) < FrameTolerance
        && MathF.Abs(a.M21 - b.M21) < FrameTolerance && MathF.Abs(a.M22 - b.M22) < FrameTolerance
        && MathF.Abs(a.M31 - b.M31) < FrameTolerance && MathF.Abs(a.M32 - b.M32) < FrameTolerance;
}

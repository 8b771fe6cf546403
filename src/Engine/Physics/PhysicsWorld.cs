using System.Diagnostics;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using static AcidPipes.Engine.Physics.AetherConvert;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// The 2D physics of a world, in metres. Each fixed step:
/// 1. colliders catch up with enable switches, shape changes and their rigid bodies;
/// 2. bodies whose transforms code moved are teleported there, and gravity is applied per body (scaled);
/// 3. hinge joints are made or switched in and out;
/// 4. the simulation advances;
/// 5. poses are written back to the transforms, parents before children, frozen axes held;
/// 6. trigger contacts that began are delivered, with the simulation unlocked.
/// Once every body sleeps and everything is in step with its transform, steps 1–3 and 5 have nothing to do: they are
/// skipped until code changes something (a move, a wake, a setting, a collider or joint coming or going).
/// </summary>
public sealed class PhysicsWorld : IPlacementWatcher
{
    private readonly AWorld _aether;
    private readonly Body _ground;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<BodyShape> _colliders = new();
    private readonly List<Hinge> _joints = new();
    private readonly TriggerContacts _contacts = new();
    private readonly TriggerOverlaps _overlaps;
    private readonly ShapeBuilder _shapes = new();

    // Counts rigid bodies coming and going: a collider's attached body may have changed.
    private int _roster;

    // Nothing moves and nothing changed since the last full step.
    private bool _atRest;

    // Made by its world, which drives Step.
    internal PhysicsWorld()
    {
        // Gravity is applied body by body so that each can scale it.
        _aether = new AWorld(AVector2.Zero) { Tag = this };
        _overlaps = new TriggerOverlaps(_aether, _contacts, AnyPhysicsBody);
        _aether.Add(_overlaps);
        _aether.ContactManager.ContactFilter = Admit;
        _ground = _aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether the last step left nothing to do until code changes something.</summary>
    internal bool AtRest => _atRest;

    /// <summary>Set by the benchmark to weigh our layer against the library's own step of the same state.</summary>
    internal StepTimes? Timing { get; set; }

    /// <summary>Advances the simulation by one fixed sub-step and delivers the trigger contacts that began.</summary>
    internal void Step(float dt)
    {
        // A world with bodies will soon be played: the first steps of play should find the solver compiled.
        if (_bodies.Count > 0) PhysicsWarmUp.Start();
        var start = Timing is null ? 0 : Stopwatch.GetTimestamp();
        // At rest the layer's own work before and after the simulation has nothing to do.
        var full = !_atRest;
        if (full) PrepareStep();
        var simulationStart = Timing is null ? 0 : Stopwatch.GetTimestamp();
        _aether.Step(dt);
        var simulationEnd = Timing is null ? 0 : Stopwatch.GetTimestamp();
        if (full)
        {
            SortByDepth();
            foreach (var body in _bodies) body.AfterStep();
        }
        _contacts.EndStep();
        // Decided before the handlers run: whatever they change wakes the world again.
        if (full) _atRest = NothingToDo();
        _contacts.Deliver();
        Timing?.Add(Stopwatch.GetTimestamp() - start, simulationEnd - simulationStart);
    }

    private void PrepareStep()
    {
        SyncColliders();
        var gravity = Gravity;
        foreach (var body in _bodies) body.BeforeStep(gravity);
        foreach (var joint in _joints)
        {
            // A joint in the simulation stays as it is until a body comes or goes or the joint itself changes.
            if (joint.IsSimulated && joint.CheckedRoster == _roster) continue;
            joint.Sync(_aether, _ground, allowCreate: true);
            joint.CheckedRoster = _roster;
        }
        foreach (var collider in _colliders) collider.Fixtures.FollowTransform(collider.Transform);
    }

    /// <summary>
    /// The object of the enabled, active collider (trigger or not) that contains a world point; of several,
    /// the one nearest the camera (smallest world z). Null when there is none.
    /// </summary>
    public SceneObject? Pick(Vector2 worldPoint)
    {
        SyncColliders();
        var point = ToAether(worldPoint);
        SceneObject? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (!collider.Fixtures.Contains(point)) continue;
            var z = collider.Transform.Position.Z;
            if (z >= bestZ) continue;
            bestZ = z;
            best = collider.SceneObject;
        }
        return best;
    }

    /// <summary>Adds to <paramref name="into"/> the fixtures whose bounds overlap <paramref name="box"/>; the colliders are brought up to date first.</summary>
    internal void Query(nkast.Aether.Physics2D.Collision.AABB box, List<Fixture> into)
    {
        SyncColliders();
        _aether.QueryAABB(fixture =>
        {
            into.Add(fixture);
            return true;
        }, ref box);
    }

    /// <summary>Takes a library body out of the simulation, with the trigger overlaps it was part of.</summary>
    internal static void SwitchOff(Body body)
    {
        body.Enabled = false;
        if (body.World?.Tag is PhysicsWorld world) world._overlaps.Drop(body);
    }

    /// <summary>Something that a step must look at changed: the next step is a full one.</summary>
    internal void Unsettle() => _atRest = false;

    void IPlacementWatcher.PlacementChanged() => Unsettle();

    internal void Activate(PhysicsBody body)
    {
        Unsettle();
        body.Transform.PlacementWatcher = this;
        if (body.Body is null) body.CreateBody(_aether);
        else body.Body.Enabled = true;
        _bodies.Add(body);
        _roster++;
    }

    internal void Deactivate(PhysicsBody body)
    {
        Unsettle();
        _bodies.Remove(body);
        _roster++;
        if (body.Body is not null) SwitchOff(body.Body);
    }

    internal void Remove(PhysicsBody body)
    {
        Unsettle();
        _bodies.Remove(body);
        _roster++;
        if (body.Body?.World is not null) _aether.Remove(body.Body);
    }

    /// <summary>Changes a body's type; the library re-creates its contacts, which carry on rather than begin again.</summary>
    internal void ChangeBodyType(Body body, BodyType type)
    {
        Unsettle();
        _contacts.BeginContinuation();
        body.BodyType = type;
        _overlaps.Drop(body);
        // Setting the pose in place makes the library look for the new contacts now, so they carry on next step.
        body.SetTransform(body.Position, body.Rotation);
        _contacts.EndContinuation();
    }

    internal void Activate(BodyShape collider)
    {
        Unsettle();
        collider.Transform.PlacementWatcher = this;
        collider.IsRegistered = true;
        _colliders.Add(collider);
    }

    internal void Deactivate(BodyShape collider)
    {
        Unsettle();
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        collider.Fixtures.Clear();
    }

    internal void Remove(BodyShape collider) => Deactivate(collider);

    /// <summary>Builds, rebuilds or clears a collider's fixtures to match its switch, shape, scale and rigid body.</summary>
    internal void Sync(BodyShape collider)
    {
        var fixtures = collider.Fixtures;
        if (!collider.IsRegistered)
        {
            if (fixtures.IsBuilt)
            {
                Unsettle();
                fixtures.Clear();
            }
            return;
        }
        if (!collider.Enabled)
        {
            if (fixtures.IsBuilt && !fixtures.IsSuspended)
            {
                Unsettle();
                if (!fixtures.TrySuspend()) fixtures.Clear();
            }
            return;
        }
        if (fixtures.IsSuspended) Unsettle();
        fixtures.Resume();
        // A collider moves with its rigid body (on its object or an ancestor), so its own placement covers both.
        if (fixtures.UnchangedSinceChecked(collider.Transform, _roster)) return;
        var attached = BodyShape.FindAttached(collider.SceneObject);
        // A rigid body activated later in this pass gets its body then; the collider joins it at the next sync.
        if (attached is { Body: null }) return;
        var frame = ShapeFixtures.FrameOf(collider.Transform, attached?.Transform ?? collider.Transform);
        if (!fixtures.IsCurrent(attached, frame))
        {
            var continuing = fixtures.IsBuilt;
            Unsettle();
            if (continuing) _contacts.BeginContinuation();
            fixtures.Build(collider, attached, frame, _aether, _shapes);
            if (continuing) _contacts.EndContinuation();
        }
        fixtures.RememberChecked(collider.Transform, _roster);
    }

    internal void Activate(Hinge joint)
    {
        Unsettle();
        joint.IsRegistered = true;
        _joints.Add(joint);
    }

    internal void Deactivate(Hinge joint)
    {
        Unsettle();
        joint.IsRegistered = false;
        _joints.Remove(joint);
        joint.Sync(_aether, _ground, allowCreate: false);
    }

    internal void Remove(Hinge joint)
    {
        Deactivate(joint);
        joint.Discard();
    }

    internal void Sync(Hinge joint, bool allowCreate)
    {
        Unsettle();
        joint.Sync(_aether, _ground, allowCreate);
    }

    private void SyncColliders()
    {
        foreach (var collider in _colliders) Sync(collider);
    }

    // True when the next step's own work would change nothing: every body asleep where code left it, every collider
    // in step with its transform (reading the placements also lets their watchers hear of the next move).
    private bool NothingToDo()
    {
        foreach (var body in _aether.BodyList)
            if (body is { Awake: true, Enabled: true } && body.BodyType != BodyType.Static) return false;
        foreach (var body in _bodies)
            if (body.MovedByCode()) return false;
        foreach (var collider in _colliders)
            if (!collider.Fixtures.IsSettled(collider, _roster)) return false;
        return true;
    }

    // Insertion sort: the order only changes when objects are re-parented, so this is one pass almost always.
    private void SortByDepth()
    {
        foreach (var body in _bodies) body.Depth = DepthOf(body.Transform);
        for (var i = 1; i < _bodies.Count; i++)
        {
            var current = _bodies[i];
            var j = i - 1;
            while (j >= 0 && _bodies[j].Depth > current.Depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = current;
        }
    }

    private static int DepthOf(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    // The library's contact filter: trigger pairs are kept by the overlap tracker instead of as library contacts.
    private bool Admit(Fixture a, Fixture b)
    {
        if (!AnyPhysicsBody(a, b)) return false;
        if (!a.IsSensor && !b.IsSensor) return true;
        _overlaps.Offer(a, b);
        return false;
    }

    // Shapes without a rigid body never meet each other: fixed scenery does not collide or trigger.
    private static bool AnyPhysicsBody(Fixture a, Fixture b) => a.Body.Tag is PhysicsBody || b.Body.Tag is PhysicsBody;
}

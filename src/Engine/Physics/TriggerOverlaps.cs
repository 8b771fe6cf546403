using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Tracks the pairs of fixtures, at least one a trigger, that the library would keep as sensor contacts, and decides
/// their overlap itself: the library's own test builds new vertex lists for both shapes on every check.
///
/// Everything else follows the library's contact rules, so an overlap begins and ends in the same step and order:
/// a pair is offered by the library's broad phase (through the contact filter, which then refuses it), is checked
/// at the start of each step (this runs as a controller, just before the library updates its contacts) in the order
/// the library would (newest first), only while one of its bodies is awake and not static, and is dropped when the
/// fattened boxes part, when a joint change makes the filter refuse it, or when a fixture or body leaves.
/// </summary>
internal sealed class TriggerOverlaps : Controller
{
    // The library's own margin for "overlapping" shapes.
    private const float OverlapDistance = 1.1920929E-06f;

    private readonly TriggerContacts _contacts;
    private readonly IBroadPhase _broadPhase;
    private readonly CollisionFilterDelegate _filter;
    private readonly Dictionary<FixturePair, Overlap> _pairs = new();
    private readonly Dictionary<Fixture, DistanceProxy> _proxies = new();
    private readonly Stack<Overlap> _spare = new();

    // The newest pair, then older ones: the library checks its contacts in that order.
    private Overlap? _newest;

    public TriggerOverlaps(World world, TriggerContacts contacts, CollisionFilterDelegate filter)
    {
        _contacts = contacts;
        _broadPhase = world.ContactManager.BroadPhase;
        _filter = filter;
        // Vertex lists are made with the fixture, while the scene is built, so play itself never makes one.
        world.FixtureAdded += (_, _, fixture) => ProxyOf(fixture);
        world.FixtureRemoved += (_, _, fixture) => Drop(fixture);
        world.JointAdded += (_, joint) => FlagJoined(joint);
        world.JointRemoved += (_, joint) => FlagJoined(joint);
    }

    /// <summary>A pair the broad phase found near each other, past the library's own filtering; known pairs stay as they are.</summary>
    public void Offer(Fixture a, Fixture b)
    {
        var key = new FixturePair(a, b);
        if (_pairs.ContainsKey(key)) return;
        var overlap = _spare.Count > 0 ? _spare.Pop() : new Overlap();
        // The library orders a contact's fixtures by shape type.
        var keep = a.Shape.ShapeType >= b.Shape.ShapeType;
        overlap.A = keep ? a : b;
        overlap.B = keep ? b : a;
        overlap.Touching = false;
        overlap.FilterFlag = false;
        overlap.Older = _newest;
        overlap.Newer = null;
        if (_newest is not null) _newest.Newer = overlap;
        _newest = overlap;
        _pairs.Add(key, overlap);
    }

    /// <summary>A body switched off or changing type loses its pairs, as the library's contacts go with it.</summary>
    public void Drop(Body body)
    {
        for (var o = _newest; o is not null;)
        {
            var older = o.Older;
            if (o.A.Body == body || o.B.Body == body) Remove(o);
            o = older;
        }
    }

    public override void Update(float dt)
    {
        for (var o = _newest; o is not null;)
        {
            var older = o.Older;
            Check(o);
            o = older;
        }
    }

    private void Check(Overlap o)
    {
        var bodyA = o.A.Body;
        var bodyB = o.B.Body;
        if (!bodyA.Enabled || !bodyB.Enabled) return;
        if (o.FilterFlag)
        {
            if (!Allowed(bodyB, bodyA) || !Allowed(o.A, o.B) || !_filter(o.A, o.B))
            {
                Remove(o);
                return;
            }
            o.FilterFlag = false;
        }
        var activeA = bodyA.Awake && bodyA.BodyType != BodyType.Static;
        var activeB = bodyB.Awake && bodyB.BodyType != BodyType.Static;
        if (!activeA && !activeB) return;
        if (!_broadPhase.TestOverlap(o.A.Proxies[0].ProxyId, o.B.Proxies[0].ProxyId))
        {
            Remove(o);
            return;
        }
        var touching = Overlapping(o.A, o.B);
        if (touching == o.Touching) return;
        o.Touching = touching;
        if (touching) _contacts.OnBegin(o.A, o.B);
        else _contacts.OnEnd(o.A, o.B);
    }

    // The library's overlap test, fed with vertex lists kept per fixture.
    private bool Overlapping(Fixture a, Fixture b)
    {
        a.Body.GetTransform(out ATransform xfA);
        b.Body.GetTransform(out ATransform xfB);
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a),
            ProxyB = ProxyOf(b),
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < OverlapDistance;
    }

    private DistanceProxy ProxyOf(Fixture fixture)
    {
        if (_proxies.TryGetValue(fixture, out var proxy)) return proxy;
        proxy = new DistanceProxy(fixture.Shape, 0);
        _proxies.Add(fixture, proxy);
        return proxy;
    }

    private void Drop(Fixture fixture)
    {
        _proxies.Remove(fixture);
        for (var o = _newest; o is not null;)
        {
            var older = o.Older;
            if (o.A == fixture || o.B == fixture) Remove(o);
            o = older;
        }
    }

    // A joint between two bodies makes the library look again at their contacts when it comes or goes.
    private void FlagJoined(Joint joint)
    {
        if (joint.IsFixedType() || joint.CollideConnected) return;
        for (var o = _newest; o is not null; o = o.Older)
        {
            var a = o.A.Body;
            var b = o.B.Body;
            if ((a == joint.BodyA && b == joint.BodyB) || (a == joint.BodyB && b == joint.BodyA)) o.FilterFlag = true;
        }
    }

    private void Remove(Overlap o)
    {
        if (o.Touching) _contacts.OnEnd(o.A, o.B);
        if (o.Newer is null) _newest = o.Older;
        else o.Newer.Older = o.Older;
        if (o.Older is not null) o.Older.Newer = o.Newer;
        _pairs.Remove(new FixturePair(o.A, o.B));
        o.A = o.B = null!;
        o.Newer = o.Older = null;
        _spare.Push(o);
    }

    // At least one body dynamic, and no joint between them that rules out contact.
    private static bool Allowed(Body body, Body other)
    {
        if (body.BodyType != BodyType.Dynamic && other.BodyType != BodyType.Dynamic) return false;
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
            if (edge.Other == other && !edge.Joint.CollideConnected) return false;
        return true;
    }

    // Collision groups first, then categories both ways.
    private static bool Allowed(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != Category.None
            && (b.CollidesWith & a.CollisionCategories) != Category.None;
    }

    private sealed class Overlap
    {
        public Fixture A = null!;
        public Fixture B = null!;
        public Overlap? Newer;
        public Overlap? Older;
        public bool Touching;
        public bool FilterFlag;
    }

    /// <summary>An unordered pair of fixtures.</summary>
    private readonly struct FixturePair(Fixture a, Fixture b) : IEquatable<FixturePair>
    {
        private readonly Fixture _a = a;
        private readonly Fixture _b = b;

        public bool Equals(FixturePair other) => (_a == other._a && _b == other._b) || (_a == other._b && _b == other._a);

        public override bool Equals(object? obj) => obj is FixturePair other && Equals(other);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(_a) ^ RuntimeHelpers.GetHashCode(_b);
    }
}

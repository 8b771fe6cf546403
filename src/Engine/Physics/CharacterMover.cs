using System.Numerics;
using AcidPipes.Engine.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using static AcidPipes.Engine.Physics.AetherConvert;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Moves its object as an upright capsule standing on the object's origin, stopped and slid along by the solid
/// shapes of the physics world (triggers and the shapes of its own object are ignored). It is not simulated itself:
/// it moves only when told, and nothing pushes it.
///
/// <see cref="Move"/> goes in small steps, each no longer than half the radius, and after each step pushes the
/// capsule out of whatever it overlaps, cancelling the part of the remaining move that points into the obstacle.
/// The mover stands on ground when a move touched a surface facing up, or when such a surface lies within
/// <see cref="SkinWidth"/> below it afterwards (so walking level ground never flickers between standing and falling).
/// </summary>
public sealed class CharacterMover : Component
{
    private const int PushPasses = 4;
    private const float GroundNormal = 0.6f;
    private const float CeilingNormal = -0.6f;

    private readonly List<Fixture> _found = new();
    private readonly List<Vector2> _polygon = new();

    /// <summary>Height of the capsule, feet to top.</summary>
    public float Height { get; set; } = 1.6f;

    public float Radius { get; set; } = 0.3f;

    /// <summary>How far below its feet the mover still counts ground as underfoot.</summary>
    public float SkinWidth { get; set; } = 0.04f;

    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public MoveHits LastHits { get; private set; }

    /// <summary>How far the last move actually went.</summary>
    public Vector2 LastMotion { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units) as far as the world allows; returns what it touched.</summary>
    public MoveHits Move(Vector2 motion)
    {
        var start = Feet;
        var position = start;
        var hits = MoveHits.None;
        var steps = Math.Max(1, (int)MathF.Ceiling(motion.Length() / (Radius * 0.5f)));
        var step = motion / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            hits |= PushOut(ref position, ref step);
        }
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(position, z);
        IsGrounded = (hits & MoveHits.Below) != 0 || HasGroundWithin(position, SkinWidth);
        LastHits = hits;
        LastMotion = position - start;
        return hits;
    }

    private Vector2 Feet => new(Transform.Position.X, Transform.Position.Y);

    private MoveHits PushOut(ref Vector2 position, ref Vector2 step)
    {
        var hits = MoveHits.None;
        for (var pass = 0; pass < PushPasses; pass++)
        {
            var pushed = false;
            foreach (var push in Overlaps(position))
            {
                position += push.Normal * push.Depth;
                pushed = true;
                hits |= push.Normal.Y > GroundNormal ? MoveHits.Below : push.Normal.Y < CeilingNormal ? MoveHits.Above : MoveHits.Sides;
                var into = Vector2.Dot(step, push.Normal);
                if (into < 0) step -= push.Normal * into;
            }
            if (!pushed) break;
        }
        return hits;
    }

    private bool HasGroundWithin(Vector2 position, float distance)
    {
        foreach (var push in Overlaps(position - new Vector2(0, distance)))
            if (push.Normal.Y > GroundNormal) return true;
        return false;
    }

    private List<Penetration> Overlaps(Vector2 feet)
    {
        var a = feet + new Vector2(0, Radius);
        var b = feet + new Vector2(0, MathF.Max(Radius, Height - Radius));
        var result = new List<Penetration>();
        _found.Clear();
        var box = new AABB(ToAether(new Vector2(feet.X - Radius, feet.Y)), ToAether(new Vector2(feet.X + Radius, feet.Y + Height)));
        World.Physics.Query(box, _found);
        foreach (var fixture in _found)
        {
            if (fixture.IsSensor || BelongsToMe(fixture)) continue;
            if (Overlap(fixture, a, b) is { Depth: > 1e-5f } push) result.Add(push);
        }
        return result;
    }

    private Penetration? Overlap(Fixture fixture, Vector2 a, Vector2 b)
    {
        var body = fixture.Body;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                return CapsuleGeometry.AgainstCircle(a, b, Radius, ToEngine(body.GetWorldPoint(circle.Position)), circle.Radius);
            case PolygonShape polygon:
                _polygon.Clear();
                foreach (var v in polygon.Vertices) _polygon.Add(ToEngine(body.GetWorldPoint(v)));
                return CapsuleGeometry.AgainstPolygon(a, b, Radius, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_polygon));
            default:
                return null;
        }
    }

    private bool BelongsToMe(Fixture fixture) =>
        fixture.Body.Tag is Component owner && owner.SceneObject == SceneObject;
}

using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixture
{
    /// <summary>A dynamic body with a box shape at a world position.</summary>
    public static PhysicsBody Box(Scene scene, string name, float x, float y, Vector2? size = null)
    {
        var obj = scene.CreateObject(name).At(x, y);
        obj.Add<BoxBodyShape>().Size = size ?? Vector2.One;
        return obj.Add<PhysicsBody>();
    }

    /// <summary>
    /// A chain of <paramref name="count"/> segments of length 1, laid out to the right of <paramref name="start"/>,
    /// the first hinged to the world at <paramref name="start"/>, each next one to the one before.
    /// </summary>
    public static List<Hinge> Chain(SceneObject parent, Vector2 start, int count, string prefix = "Segment")
    {
        var joints = new List<Hinge>();
        PhysicsBody? previous = null;
        for (var i = 0; i < count; i++)
        {
            var segment = parent.CreateChild($"{prefix}{i}").At(start.X + 0.5f + i, start.Y);
            segment.Add<BoxBodyShape>().Size = new Vector2(1f, 0.2f);
            var body = segment.Add<PhysicsBody>();
            body.AngularDamping = 2f;
            body.LinearDamping = 2f;
            var hinge = segment.Add<Hinge>();
            hinge.Anchor = new Vector2(-0.5f, 0);
            hinge.OtherBody = previous;
            joints.Add(hinge);
            previous = body;
        }
        return joints;
    }

    /// <summary>World distance between a joint's two anchor points: zero while the joint holds.</summary>
    public static float AnchorGap(Hinge joint)
    {
        var own = joint.Transform.TransformPoint(joint.Anchor);
        var connected = joint.OtherBody is { } body ? body.Transform.TransformPoint(joint.OtherAnchor) : joint.OtherAnchor;
        return Vector2.Distance(own, connected);
    }

    public static Vector2 Plane(this Transform t) => new(t.Position.X, t.Position.Y);
}

/// <summary>Records the trigger contacts its object hears, and can act on each (the simulation must be unlocked then).</summary>
internal sealed class TriggerRecorder : Component, ITriggerEnterHandler
{
    public List<BodyShape> Entered { get; } = new();
    public Action<BodyShape>? OnEnter { get; set; }

    public void OnTriggerEnter(BodyShape other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(other);
    }
}

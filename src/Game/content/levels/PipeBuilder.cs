using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Builds one pipe piece: a fixed base body, a chain of links each with a rigid body and a hinge to the one before,
/// and the head (the last link) with the piece's logic, a generous grab circle, the connect effect and
/// its own acid drip. The links have no solid shapes, so the chain never collides with itself or other pipes.
/// </summary>
internal static class PipeBuilder
{
    /// <summary>Draw order of pipe parts among the level's renderers.</summary>
    public const int SourceOrder = 15, TubeOrder = 20, NozzleEffectOrder = 30, DragPreviewOrder = 33, TurnMarkerOrder = 35;

    // A heavy head drags the light links after it instead of being held back by them.
    private const float LinkMass = 0.1f;
    private const float HeadMass = 3f;
    private const float LinkDamping = 1f;

    /// <summary>Released, the hinges brake (a motor held at zero speed) and swing back inside these angles from rest.</summary>
    private const float SwingLimit = 20f;
    private const float BrakeTorque = 0.6f;

    public static tryscript Build(SceneObject level, PipeData data, int index)
    {
        var pipe = level.CreateChild($"Pipe_{index + 1}");
        var points = PipeLayout.JointPoints(data)
            ?? throw new InvalidOperationException($"Pipe {index + 1} cannot be laid out; the level should not have passed validation.");
        var baseObject = pipe.CreateChild("Base").At(data.Base.X, data.Base.Y);
        var baseBody = baseObject.Add<PhysicsBody>(b => b.IsKinematic = true);
        baseObject.Add<AcidSourceRenderer>(r => r.SortingOrder = SourceOrder);
        var joints = new Hinge[data.Segments];
        var previous = baseBody;
        for (var i = 0; i < data.Segments; i++)
        {
            var isHead = i == data.Segments - 1;
            var link = pipe.CreateChild(isHead ? "Head" : $"joints_{i + 1}");
            joints[i] = AddLink(link, points[i], points[i + 1], previous);
            previous = link.Get<PhysicsBody>()!;
        }
        var head = joints[^1].SceneObject;
        head.Get<PhysicsBody>()!.Mass = HeadMass;
        var piece = Head(head, data, joints);
        var marker = TurnMarker(head, piece, data);
        pipe.Add<PipeRenderer>(r =>
        {
            r.Marker = marker;
            r.Base = baseObject.Transform;
            r.Links = joints.Select(j => j.Transform).ToArray();
            r.SortingOrder = TubeOrder;
        });
        return piece;
    }

    /// <summary>A link standing at its far joint <paramref name="to"/>, turned along the chain, hinged at <paramref name="from"/>.</summary>
    private static Hinge AddLink(SceneObject link, Vector2 from, Vector2 to, PhysicsBody previous)
    {
        var along = to - from;
        link.At(to.X, to.Y);
        link.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        link.Add<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.GravityFactor = 0;
            b.Mass = LinkMass;
            b.LinearDamping = LinkDamping;
            b.AngularDamping = LinkDamping;
        });
        return link.Add<Hinge>(h =>
        {
            h.OtherBody = previous;
            h.Anchor = new Vector2(-along.Length(), 0);
            h.Motor = new HingeMotor(0f, BrakeTorque);
            h.Limits = new HingeLimits(-SwingLimit, SwingLimit);
        });
    }

    private static PipeTurnMarker TurnMarker(SceneObject head, tryscript piece, PipeData data)
    {
        var holder = head.CreateChild("TurnMarker");
        holder.Add<AudioSource>(a => a.Clip = GameAssets.Sounds.Get("Locked"));
        // The badge sits on the side of the head away from where it points, clear of the blocks ahead of it.
        var away = -PipeLayout.HeadDirection(data);
        var side = MathF.Abs(away.Y) > 0.7f ? new Vector2(0.62f, 0) : new Vector2(0, 0.62f);
        return holder.Add<PipeTurnMarker>(m =>
        {
            m.Piece = piece;
            m.BadgeOffset = side;
            m.SortingOrder = TurnMarkerOrder;
        });
    }

    private static tryscript Head(SceneObject head, PipeData data, Hinge[] joints)
    {
        head.Add<CircleBodyShape>(c =>
        {
            c.Radius = PuzzleTuning.HeadGrabRadius;
            c.IsSensor = true;
        });
        var effect = head.CreateChild("jointEffect");
        effect.Add<ConnectGlowRenderer>(r => r.SortingOrder = NozzleEffectOrder);
        effect.Add<AudioSource>();
        var acid = head.CreateChild("_gMyAcidFlow");
        acid.Add<AcidFlowRenderer>(r =>
        {
            r.Path = data.Acid.Path.ToArray();
            r.Drip = true;
            r.SortingOrder = NozzleEffectOrder;
        });
        if (!data.Acid.Visible) acid.SetSelfActive(false);
        return head.Add<tryscript>(t =>
        {
            t.joints = joints;
            t.jointEffect = effect;
            t._gMyAcidFlow = acid;
            t._iConnectID = data.ConnectId;
            t._isInitialPipe = data.IsInitialPipe;
        });
    }
}

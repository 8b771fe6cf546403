/*
 * Checks when overlapping triggers report a contact, and when they must not report it again. The
 * Pipes helper builds a head and a block that both carry a sensor shape and a TriggerRecorder, and
 * MoveHeadTo drives the head frame by frame, stepping the world as it goes. The tests park the
 * head at x = 3, over the block, change something, step a few more frames and count the entries
 * recorded on either side.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;

namespace AcidPipes.Engine.Tests.Physics;

public class TriggerContactTests
{
    public enum HeadMotion { KinematicMovedByCode, DynamicMovedByCode, KinematicByVelocity }

    [Theory]
    [InlineData(HeadMotion.KinematicMovedByCode)]
    [InlineData(HeadMotion.DynamicMovedByCode)]
    [InlineData(HeadMotion.KinematicByVelocity)]
    public void Contact_begins_once_for_both_sides_and_again_only_after_leaving(HeadMotion motion)
    {
        // Only one case needs a dynamic body; the two kinematic cases differ in how MoveHeadTo
        // drives the head.
        var scene = new Pipes(motion == HeadMotion.DynamicMovedByCode ? HeadKind.Dynamic : HeadKind.Kinematic);

        scene.MoveHeadTo(3f, motion == HeadMotion.KinematicByVelocity);
        // The head now rests inside the block for 60 frames. A contact reported per frame, or once
        // per fixture of the capsule, would leave more than one entry.
        scene.World.Step(60);

        var headHeard = Assert.Single(scene.HeadEvents.Entered);
        Assert.Same(scene.BlockShape, headHeard);
        Assert.Equal("stick", headHeard.SceneObject.Tag);
        Assert.Same(scene.HeadShape, Assert.Single(scene.BlockEvents.Entered));

        // The head leaves the block on the far side and comes back, which must add exactly one
        // more entry to both recorders.
        scene.MoveHeadTo(6f, motion == HeadMotion.KinematicByVelocity);
        scene.MoveHeadTo(3f, motion == HeadMotion.KinematicByVelocity);
        scene.World.Step(5);

        Assert.Equal(2, scene.HeadEvents.Entered.Count);
        Assert.Equal(2, scene.BlockEvents.Entered.Count);
    }

    [Fact]
    public void Switching_body_type_constraints_or_scale_inside_a_trigger_does_not_begin_again()
    {
        var scene = new Pipes(HeadKind.Dynamic);
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);
        Assert.Single(scene.HeadEvents.Entered);

        for (var round = 0; round < 3; round++)
        {
            // Body type and locks change together with a step after each switch, so the simulation
            // has to work with both states while the overlap lasts. Rebuilding the pair as new
            // would add an entry.
            scene.HeadBody.IsKinematic = true;
            scene.HeadBody.Constraints = AxisLocks.LockAll;
            scene.World.Step();
            scene.HeadBody.IsKinematic = false;
            scene.HeadBody.Constraints = AxisLocks.None;
            scene.World.Step();
            // The factor runs 1, 1.1, 1 over the three rounds, so the shape is resized while
            // overlapping, both up and back down.
            scene.HeadShape.Transform.LocalScale = new Vector3(1f + 0.1f * (round % 2), 1f, 1f);
            scene.World.Step(3);
        }

        Assert.Single(scene.HeadEvents.Entered);
        Assert.Single(scene.BlockEvents.Entered);
    }

    [Fact]
    public void Enabling_a_collider_again_inside_a_trigger_begins_again()
    {
        var scene = new Pipes(HeadKind.Kinematic);
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);

        // The steps while the shape is off let the overlap end; switching it on then counts as a
        // new contact although neither object moved.
        scene.BlockShape.Enabled = false;
        scene.World.Step(3);
        scene.BlockShape.Enabled = true;
        scene.World.Step(3);

        Assert.Equal(2, scene.HeadEvents.Entered.Count);
    }

    [Fact]
    public void Switching_the_head_object_off_and_on_inside_a_trigger_begins_again()
    {
        var scene = new Pipes(HeadKind.Dynamic);
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);

        scene.HeadBody.SceneObject.SetSelfActive(false);
        scene.World.Step(3);
        // Going inactive must not itself add an entry; the second one may come only after the
        // object is active again.
        Assert.Single(scene.BlockEvents.Entered);
        scene.HeadBody.SceneObject.SetSelfActive(true);
        scene.World.Step(3);

        Assert.Equal(2, scene.BlockEvents.Entered.Count);
    }

    [Fact]
    public void A_hinge_that_rules_out_collision_keeps_its_bodies_triggers_apart_until_it_goes()
    {
        var scene = new Pipes(HeadKind.Dynamic);
        var block = scene.BlockShape.SceneObject;
        // The block gets a body of its own so that the hinge joins two bodies, and gravity is off
        // so that it stays at x = 3.
        var blockBody = block.Add<PhysicsBody>();
        blockBody.GravityFactor = 0f;
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);
        Assert.Single(scene.HeadEvents.Entered);

        // Joined while overlapping: the pair is dropped, and no contact begins while the hinge holds.
        var hinge = block.Add<Hinge>();
        hinge.OtherBody = scene.HeadBody;
        scene.World.Step(3);
        // Moving away and back gives the simulation fresh chances to pair the shapes, so the
        // unchanged count below shows that the hinge is what holds them apart.
        scene.MoveHeadTo(2.5f, byVelocity: false);
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);
        Assert.Single(scene.HeadEvents.Entered);

        // Gone, the bodies meet again once the head moves.
        hinge.Destroy();
        scene.World.Step();
        scene.MoveHeadTo(2.5f, byVelocity: false);
        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);
        Assert.Equal(2, scene.HeadEvents.Entered.Count);
        Assert.Equal(2, scene.BlockEvents.Entered.Count);
    }

    [Fact]
    public void Handlers_run_with_the_simulation_unlocked()
    {
        var scene = new Pipes(HeadKind.Dynamic);
        BodyShape? spark = null;
        // Runs inside the world's step, when a contact begins. Changing the body type and locks,
        // switching a shape off and creating a new one must all be allowed here.
        scene.HeadEvents.OnEnter = other =>
        {
            // The spark also enters the head's trigger and calls this handler again. Without this
            // test it would be switched off in turn and given a spark of its own.
            if (other != scene.BlockShape) return;
            scene.HeadBody.IsKinematic = true;
            scene.HeadBody.Constraints = AxisLocks.LockAll;
            other.Enabled = false;
            spark = other.SceneObject.CreateChild("Spark").Add<CircleBodyShape>();
            spark.IsSensor = true;
        };

        scene.MoveHeadTo(3f, byVelocity: false);
        scene.World.Step(3);

        // The order counts: the block is heard first, then the spark that its handler created.
        Assert.Equal(new[] { scene.BlockShape, spark }, scene.HeadEvents.Entered);
        // The point lies 0.45 right of and above the block's centre, beyond the head, which
        // reaches only 0.1 sideways and 0.3 up. Finding nothing there shows that the block's shape
        // really left the simulation.
        Assert.Null(scene.World.World.Physics.Pick(new Vector2(3.45f, 0.45f)));
    }

    private enum HeadKind { Kinematic, Dynamic }

    /// <summary>A pipe head (a capsule trigger: several fixtures) left of a block trigger tagged "stick" at x = 3.</summary>
    private sealed class Pipes
    {
        public Pipes(HeadKind kind)
        {
            // TestWorld runs this callback during construction, which fills the properties below
            // before a test can read them; their null initial values are never seen by a test.
            World = new TestWorld(s =>
            {
                var block = s.CreateObject("Block").At(3, 0);
                block.Tag = "stick";
                BlockShape = block.Add<BoxBodyShape>();
                BlockShape.IsSensor = true;
                BlockEvents = block.Add<TriggerRecorder>();

                var head = s.CreateObject("Head").At(0, 0);
                HeadBody = head.Add<PhysicsBody>();
                HeadBody.IsKinematic = kind == HeadKind.Kinematic;
                HeadBody.GravityFactor = 0f;
                HeadShape = head.Add<CapsuleBodyShape>();
                HeadShape.Size = new Vector2(0.2f, 0.6f);
                HeadShape.IsSensor = true;
                HeadEvents = head.Add<TriggerRecorder>();
            });
        }

        public TestWorld World { get; }
        public BoxBodyShape BlockShape { get; private set; } = null!;
        public TriggerRecorder BlockEvents { get; private set; } = null!;
        public PhysicsBody HeadBody { get; private set; } = null!;
        public CapsuleBodyShape HeadShape { get; private set; } = null!;
        public TriggerRecorder HeadEvents { get; private set; } = null!;

        /// <summary>Moves the head along x in 0.1 m per frame: by setting its transform, or by its velocity.</summary>
        public void MoveHeadTo(float x, bool byVelocity)
        {
            var head = HeadBody.Transform;
            // Repeated steps of 0.1 do not add up exactly in floating point, so arrival is judged
            // within 1 mm; an exact comparison might never end.
            while (MathF.Abs(head.Position.X - x) > 1e-3f)
            {
                // The clamp shortens the last step, so the head does not overshoot: from 0 to 3
                // takes about 30 frames, and a remaining 0.04 is covered in one.
                var step = Math.Clamp(x - head.Position.X, -0.1f, 0.1f);
                // Dividing the distance by a frame of 1/60 s gives the speed: 0.1 m per frame is 6
                // m/s.
                if (byVelocity) HeadBody.Velocity = new Vector2(step * 60f, 0);
                else head.Position = head.Position + new Vector3(step, 0, 0);
                World.Step();
            }
            // Without this a head driven by velocity would coast on through the frames that the
            // caller steps next.
            HeadBody.Velocity = Vector2.Zero;
        }
    }
}

/*
 * Tests how a physics body reacts to gravity, velocity, axis locks and deactivation of its object.
 * Each test builds boxes through the shared fixture, runs the world for a stretch of simulated
 * time and reads the result back from the transform. Expected values come from plain motion
 * formulas, with margins for stepwise integration and contact. The constraint theory hands its
 * before-and-after comparison to AssertHeld.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    [InlineData(false, 2f)]
    [InlineData(true, 1f)]
    public void Gravity_scale_sets_how_fast_a_dynamic_body_falls(bool kinematic, float gravityScale)
    {
        PhysicsBody body = null!;
        var world = new TestWorld(s =>
        {
            body = Box(s, "Box", 0, 10);
            body.GravityFactor = gravityScale;
            body.IsKinematic = kinematic;
        });

        world.Run(1);

        // Free fall from rest covers half g t², so one second gives 4.905 at scale 1 and 9.81 at
        // scale 2. The relative margin vanishes for an expected 0, which is why 0.001 is added.
        var expected = kinematic ? 0f : 0.5f * 9.81f * gravityScale;
        Assert.InRange(10f - body.Transform.Position.Y, expected * 0.97f - 0.001f, expected * 1.03f + 0.001f);
        Assert.Equal(0f, body.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_pushes_dynamic_ones()
    {
        PhysicsBody pusher = null!, pushed = null!;
        var world = new TestWorld(s =>
        {
            pusher = Box(s, "Pusher", 0, 0);
            pusher.IsKinematic = true;
            pusher.Velocity = new Vector2(2, 0);
            pushed = Box(s, "Pushed", 2, 0);
            pushed.GravityFactor = 0f;
        });

        world.Run(1.5);

        Assert.Equal(3f, pusher.Transform.Position.X, 0.01f);
        // The pusher ends at x = 3 with its face at 3.5, so the pushed box, half a unit wide on
        // that side, must be centred near 4. The limit of 3.9 leaves room for slight overlap.
        Assert.True(pushed.Transform.Position.X > 3.9f, $"pushed box at {pushed.Transform.Position.X}");
    }

    public static TheoryData<AxisLocks> AllConstraints => new()
    {
        AxisLocks.None,
        AxisLocks.LockX,
        AxisLocks.LockY,
        AxisLocks.LockRotation,
        AxisLocks.LockPosition,
        AxisLocks.LockAll,
    };

    /// <summary>A thrown, spinning, falling box: frozen axes keep the value they had when frozen, or where code puts them.</summary>
    [Theory]
    [MemberData(nameof(AllConstraints))]
    public void Constraints_hold_their_axes_where_they_were_frozen_or_moved_to(AxisLocks constraints)
    {
        PhysicsBody body = null!;
        var world = new TestWorld(s =>
        {
            body = Box(s, "Box", 0, 0);
            body.Velocity = new Vector2(2, 3);
            body.AngularVelocity = 90;
        });
        world.Run(0.25);

        // The lock is applied to a body already moving and turning, so it must stop motion in
        // progress and not just prevent new motion.
        body.Constraints = constraints;
        AssertHeld(body, constraints, () => world.Run(0.5));

        body.Transform.Position = new Vector3(5, 5, 0);
        body.Transform.RotationZ = 10;
        body.Velocity = new Vector2(-2, 2);
        body.AngularVelocity = -90;
        world.Step();
        // The placed position and angle are passed in because a step has already run. Measuring
        // from the current transform would miss a locked axis that slipped during that step.
        AssertHeld(body, constraints, () => world.Run(0.5), new Vector2(5, 5), 10);
    }

    [Fact]
    public void An_inactive_objects_body_stops_until_the_object_is_active_again()
    {
        PhysicsBody body = null!;
        var world = new TestWorld(s => body = Box(s, "Box", 0, 0));
        world.Run(0.25);

        body.SceneObject.SetSelfActive(false);
        var y = body.Transform.Position.Y;
        world.Run(0.5);
        Assert.Equal(y, body.Transform.Position.Y);
        // Nothing can be picked at the place where the inactive body stopped.
        Assert.Null(world.World.Physics.Pick(new Vector2(0, y)));

        body.Transform.Position = new Vector3(4, 0, 0);
        body.SceneObject.SetSelfActive(true);
        world.Step();
        Assert.Equal(4f, body.Transform.Position.X, 1e-4f);
        // One step of falling is allowed below the new height of 0; resuming from the old position
        // would show in x as well.
        Assert.InRange(body.Transform.Position.Y, -0.05f, 0f);
        Assert.Same(body.SceneObject, world.World.Physics.Pick(new Vector2(4, 0)));
        world.Run(0.5);
        Assert.True(body.Transform.Position.Y < -1f, "the body does not fall again");
    }

    /// <summary>
    /// Checks both directions: a locked axis must stay within the tolerance and an unlocked one
    /// must leave it. Callers therefore need motion on every axis during run. Without at or angle,
    /// the baseline is read just before run.
    /// </summary>
    private static void AssertHeld(PhysicsBody body, AxisLocks constraints, Action run, Vector2? at = null, float? angle = null)
    {
        var start = at ?? body.Transform.Plane();
        var rotation = angle ?? body.Transform.RotationZ;
        run();
        var end = body.Transform.Plane();
        Assert.Equal(constraints.HasFlag(AxisLocks.LockX), MathF.Abs(end.X - start.X) < 1e-4f);
        Assert.Equal(constraints.HasFlag(AxisLocks.LockY), MathF.Abs(end.Y - start.Y) < 1e-4f);
        Assert.Equal(constraints.HasFlag(AxisLocks.LockRotation), MathF.Abs(body.Transform.RotationZ - rotation) < 1e-3f);
    }
}

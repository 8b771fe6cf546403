/*
 * Lets a small world fall asleep, changes one thing from code and checks that the simulation
 * notices. The first test moves, resizes or toggles shapes and expects a sensor zone to report one
 * particular shape. The second switches on a hinge motor. Both assert AtRest before the change,
 * because without real sleep they would pass without testing anything.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

/// <summary>A world whose bodies all sleep skips its own bookkeeping; whatever code changes still reaches the simulation.</summary>
public class RestingWorldTests
{
    [Theory]
    [InlineData("zone moved onto the sleeper")]
    [InlineData("holder moved into the zone")]
    [InlineData("arm moved into the zone")]
    [InlineData("arm grown into the zone")]
    [InlineData("zone switched off and on over the arm")]
    public void A_change_made_to_a_resting_world_moves_and_reports_as_in_a_busy_one(string change)
    {
        SceneObject holder = null!, zone = null!, arm = null!;
        PhysicsBody sleeper = null!;
        BoxBodyShape armShape = null!, zoneShape = null!;
        TriggerRecorder heard = null!;
        var world = new TestWorld(s =>
        {
            holder = s.CreateObject("Holder");
            sleeper = Box(s, "Sleeper", 0, 0);
            // Nothing supports the box, so with gravity it would fall forever and the world would
            // not come to rest.
            sleeper.GravityFactor = 0;
            sleeper.SceneObject.SetParent(holder);
            // The arm has a shape but no body of its own, so moving or resizing it changes a child
            // of the sleeping body's object.
            arm = sleeper.SceneObject.CreateChild("Arm").At(2, 0);
            armShape = arm.Add<BoxBodyShape>();
            armShape.Size = new Vector2(0.5f, 0.5f);
            zone = s.CreateObject("Zone").At(10, 0);
            zoneShape = zone.Add<BoxBodyShape>();
            zoneShape.Size = new Vector2(2, 2);
            zoneShape.IsSensor = true;
            heard = zone.Add<TriggerRecorder>();
        });
        world.Run(4);
        Assert.True(world.World.Physics.AtRest, "the world never came to rest");

        BodyShape expected = armShape;
        switch (change)
        {
            case "zone moved onto the sleeper":
                // The zone now covers x from −1 to 1, which takes in the sleeper's box but not the
                // arm, which starts at 1.75.
                zone.Transform.Position = Vector3.Zero;
                expected = sleeper.SceneObject.Get<BoxBodyShape>()!;
                break;
            case "holder moved into the zone":
                // Moving the parent carries the sleeper to x = 10, inside the zone's 9 to 11, and
                // the arm to 12, outside it.
                holder.Transform.Position = new Vector3(10, 0, 0);
                expected = sleeper.SceneObject.Get<BoxBodyShape>()!;
                break;
            case "arm moved into the zone":
                arm.Transform.LocalPosition = new Vector3(10, 0, 0);
                break;
            case "arm grown into the zone":
                // Centred at x = 2, a width of 16 reaches from −6 to 10 and so overlaps the zone
                // from 9 on.
                armShape.Size = new Vector2(16, 0.5f);
                break;
            case "zone switched off and on over the arm":
                zoneShape.Enabled = false;
                // Running between the changes lets the world handle the zone as disabled, first in
                // its old place and then over the arm, before it is enabled.
                world.Run(1);
                zone.Transform.Position = new Vector3(2, 0, 0);
                world.Run(1);
                zoneShape.Enabled = true;
                break;
        }
        world.Run(0.2);

        // Exactly one entry is allowed, so a duplicate report or one for the other shape fails.
        Assert.Equal([expected], heard.Entered);
        // Reads the simulation's own body, since the transform would show 10 even if the move had
        // not reached it.
        if (change == "holder moved into the zone") Assert.Equal(10f, sleeper.Body!.Position.X, 0.001f);
    }

    [Fact]
    public void A_motor_switched_on_turns_a_sleeping_hinged_bar()
    {
        Hinge hinge = null!;
        var world = new TestWorld(s =>
        {
            var bar = Box(s, "Bar", 0.5f, 0, new Vector2(1f, 0.2f));
            bar.GravityFactor = 0;
            hinge = bar.SceneObject.Add<Hinge>();
            // Half a unit left of the bar's centre puts the hinge at the world origin, at the
            // bar's end.
            hinge.Anchor = new Vector2(-0.5f, 0);
        });
        world.Run(4);
        Assert.True(world.World.Physics.AtRest, "the world never came to rest");

        hinge.Motor = new HingeMotor(90f, 1000f);
        hinge.MotorOn = true;
        world.Run(0.5);

        // At 90 degrees per second for half a second the ideal turn is 45 degrees; the range
        // allows for waking and spinning up.
        Assert.InRange(hinge.SceneObject.Transform.RotationZ, 30f, 60f);
    }
}

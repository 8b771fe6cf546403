/*
 * Checks that a physics world at rest still reacts to changes made by code. The tests build a
 * small scene in a TestWorld callback, run it until bodies sleep or the world reports AtRest, make
 * one change, then run briefly and read positions or the triggers a TriggerRecorder heard. The
 * rest assertion before the change matters: without it a body that had stayed awake would pass the
 * test without proving any waking. Run takes seconds of simulated time.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

/// <summary>
/// Bodies at rest fall asleep; whatever code does to a sleeping body wakes it, and its triggers keep working. A world
/// whose bodies all sleep skips its own bookkeeping, yet every change code makes still reaches the simulation.
/// </summary>
public class SleepTests
{
    /// <summary>
    /// Each case makes one change after the same long rest, so the two switches must keep matching
    /// labels: the first applies the change, the second checks its effect.
    /// </summary>
    [Theory]
    [InlineData("gravity")]
    [InlineData("velocity")]
    [InlineData("moved")]
    [InlineData("unlocked")]
    [InlineData("joint off")]
    public void A_sleeping_body_wakes_for_what_code_does_to_it(string change)
    {
        PhysicsBody box = null!, anchored = null!;
        List<Hinge> chain = null!;
        var world = new TestWorld(s =>
        {
            box = Box(s, "Floating", 0, 5);
            // Without gravity the box rests in mid-air at y = 5, so it can fall asleep touching
            // nothing, and the "gravity" case has something to switch on.
            box.GravityFactor = 0;
            anchored = Box(s, "Anchored", 4, 5);
            // The locks hold this box at y = 5 although gravity still acts on it, so taking them
            // off must make it fall.
            anchored.Constraints = AxisLocks.LockAll;
            chain = Chain(s.CreateObject("Chain"), new Vector2(-6, 0), 3);
        });
        world.Run(12);
        Assert.False(box.Body!.Awake, "the floating box never fell asleep");
        Assert.False(chain[2].SceneObject.Get<PhysicsBody>()!.Body!.Awake, "the hanging chain never fell asleep");
        var end = chain[2].SceneObject.Get<PhysicsBody>()!;
        // Taken before the change, since the "joint off" case measures how far the chain end drops
        // from here.
        var endBefore = end.Transform.Plane();

        switch (change)
        {
            case "gravity": box.GravityFactor = 1; break;
            case "velocity": box.Velocity = new Vector2(0, 2); break;
            case "moved": box.Transform.Position = new Vector3(0, 7, 0); break;
            case "unlocked": anchored.Constraints = AxisLocks.None; break;
            case "joint off": chain[0].Enabled = false; break;
        }
        world.Run(0.5);

        switch (change)
        {
            // A fall from 5 to below 4 in half a second needs roughly 8 m/s² from the very start,
            // so a box that woke late would fail here.
            case "gravity": Assert.True(box.Transform.Position.Y < 4, $"box at {box.Transform.Position.Y}"); break;
            // At 2 m/s for 0.5 s the box rises about 1 m to y = 6; the bound of 5.5 leaves half of
            // that as slack.
            case "velocity": Assert.True(box.Transform.Position.Y > 5.5f, $"box at {box.Transform.Position.Y}"); break;
            // Gravity is still off for this box, so it must stay at the new height and not be
            // pulled back to 5 by the position the simulation held.
            case "moved": Assert.Equal(7f, box.Transform.Position.Y, 0.01f); Assert.True(box.Body.Awake || box.Body.Position.Y > 6.9f); break;
            case "unlocked": Assert.True(anchored.Transform.Position.Y < 4, $"box at {anchored.Transform.Position.Y}"); break;
            // Only the first hinge is switched off, yet the last link must drop, so waking has to
            // reach down the whole chain.
            case "joint off": Assert.True(end.Transform.Plane().Y < endBefore.Y - 0.5f, $"chain end at {end.Transform.Plane()}"); break;
        }
    }

    [Fact]
    public void A_trigger_switched_on_over_a_sleeping_body_still_reports_it()
    {
        PhysicsBody box = null!;
        BoxBodyShape trigger = null!;
        TriggerRecorder recorder = null!;
        var world = new TestWorld(s =>
        {
            box = Box(s, "Sleeper", 0, 0);
            box.GravityFactor = 0;
            var zone = s.CreateObject("Zone").At(0, 0);
            trigger = zone.Add<BoxBodyShape>();
            trigger.Size = new Vector2(2, 2);
            trigger.IsSensor = true;
            // The shape is off while the box falls asleep over it, so the overlap is new to the
            // simulation when the shape comes on, with no movement to announce it.
            trigger.Enabled = false;
            recorder = zone.Add<TriggerRecorder>();
        });
        world.Run(4);
        Assert.False(box.Body!.Awake);

        trigger.Enabled = true;
        world.Run(0.2);

        Assert.Equal([box.SceneObject.Get<BoxBodyShape>()!], recorder.Entered);
    }

    /// <summary>
    /// The zone must hear exactly one shape in each case. The sleeper has its own box at x = 0 and
    /// the Arm child's box at x = 2, so the layouts are chosen to bring just one of them into the
    /// zone.
    /// </summary>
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
            sleeper.GravityFactor = 0;
            sleeper.SceneObject.SetParent(holder);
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
                // The zone now spans x from -1 to 1, while the arm spans 1.75 to 2.25 and stays
                // outside, so the sleeper's own box is expected.
                zone.Transform.Position = Vector3.Zero;
                expected = sleeper.SceneObject.Get<BoxBodyShape>()!;
                break;
            case "holder moved into the zone":
                // Moving the parent carries the sleeper to x = 10 and the arm to x = 12. The zone
                // ends at x = 11, short of the arm's left edge at 11.75.
                holder.Transform.Position = new Vector3(10, 0, 0);
                expected = sleeper.SceneObject.Get<BoxBodyShape>()!;
                break;
            case "arm moved into the zone":
                arm.Transform.LocalPosition = new Vector3(10, 0, 0);
                break;
            case "arm grown into the zone":
                // Centred on x = 2, a width of 16 reaches from -6 to 10, which crosses the zone's
                // left edge at x = 9.
                armShape.Size = new Vector2(16, 0.5f);
                break;
            case "zone switched off and on over the arm":
                zoneShape.Enabled = false;
                world.Run(1);
                // Moved while switched off, the zone must come back on at x = 2 over the arm, not
                // at the place where it was switched off.
                zone.Transform.Position = new Vector3(2, 0, 0);
                world.Run(1);
                zoneShape.Enabled = true;
                break;
        }
        world.Run(0.2);

        Assert.Equal([expected], heard.Entered);
        // Reads the simulation body and not the transform, to show that a move of the parent
        // object reached the physics side.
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
            // The bar is 1 m wide and centred at x = 0.5, so this anchor puts the pivot on its
            // left end, at the world origin.
            hinge.Anchor = new Vector2(-0.5f, 0);
        });
        world.Run(4);
        Assert.True(world.World.Physics.AtRest, "the world never came to rest");

        hinge.Motor = new HingeMotor(90f, 1000f);
        hinge.MotorOn = true;
        world.Run(0.5);

        // A speed of 90 degrees per second for 0.5 s gives 45 degrees; the range allows 15 either
        // way for starting up.
        Assert.InRange(hinge.SceneObject.Transform.RotationZ, 30f, 60f);
    }
}

using System.Numerics;
using AcidPipes.Engine.Physics;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

/// <summary>Bodies at rest fall asleep; whatever code does to a sleeping body wakes it, and its triggers keep working.</summary>
public class SleepTests
{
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
            box.GravityFactor = 0;
            anchored = Box(s, "Anchored", 4, 5);
            anchored.Constraints = AxisLocks.LockAll;
            chain = Chain(s.CreateObject("Chain"), new Vector2(-6, 0), 3);
        });
        world.Run(12);
        Assert.False(box.Body!.Awake, "the floating box never fell asleep");
        Assert.False(chain[2].SceneObject.Get<PhysicsBody>()!.Body!.Awake, "the hanging chain never fell asleep");
        var end = chain[2].SceneObject.Get<PhysicsBody>()!;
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
            case "gravity": Assert.True(box.Transform.Position.Y < 4, $"box at {box.Transform.Position.Y}"); break;
            case "velocity": Assert.True(box.Transform.Position.Y > 5.5f, $"box at {box.Transform.Position.Y}"); break;
            case "moved": Assert.Equal(7f, box.Transform.Position.Y, 0.01f); Assert.True(box.Body.Awake || box.Body.Position.Y > 6.9f); break;
            case "unlocked": Assert.True(anchored.Transform.Position.Y < 4, $"box at {anchored.Transform.Position.Y}"); break;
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
            trigger.Enabled = false;
            recorder = zone.Add<TriggerRecorder>();
        });
        world.Run(4);
        Assert.False(box.Body!.Awake);

        trigger.Enabled = true;
        world.Run(0.2);

        Assert.Equal([box.SceneObject.Get<BoxBodyShape>()!], recorder.Entered);
    }
}

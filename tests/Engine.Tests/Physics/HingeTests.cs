using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;
using static AcidPipes.Engine.Tests.Physics.PhysicsFixture;

namespace AcidPipes.Engine.Tests.Physics;

public class HingeTests
{
    [Fact]
    public void Hanging_chain_settles_below_its_anchor_with_segments_connected()
    {
        var anchor = new Vector2(1, 2);
        List<Hinge> chain = null!;
        var world = new TestWorld(s => chain = Chain(s.CreateObject("Pipe"), anchor, 4));

        world.Run(8);

        for (var i = 0; i < chain.Count; i++)
        {
            var centre = chain[i].Transform.Plane();
            Assert.InRange(centre.X, anchor.X - 0.05f, anchor.X + 0.05f);
            Assert.InRange(centre.Y, anchor.Y - (i + 0.5f) - 0.05f, anchor.Y - (i + 0.5f) + 0.05f);
            Assert.InRange(chain[i].Transform.RotationZ, -91f, -89f);
            Assert.True(AnchorGap(chain[i]) < 0.02f, $"joint {i} is {AnchorGap(chain[i])} m apart");
        }
        Assert.Equal(anchor, chain[0].OtherAnchor);
    }

    [Fact]
    public void Chain_follows_a_head_that_code_moves_each_frame()
    {
        List<Hinge> chain = null!;
        var world = new TestWorld(s => chain = Chain(s.CreateObject("Pipe"), Vector2.Zero, 4));
        foreach (var joint in chain) joint.SceneObject.Get<PhysicsBody>()!.GravityFactor = 0f;
        var head = chain[^1].Transform;
        var target = new Vector2(2.5f, 2.5f);

        for (var frame = 0; frame < 120; frame++)
        {
            var toward = Vector2.Lerp(head.Plane(), target, 0.1f);
            head.Position = new Vector3(toward, 0);
            world.Step();
        }

        // Each step the lagging chain tugs the head a little off the point code put it on.
        Assert.True(Vector2.Distance(head.Plane(), target) < 0.2f, $"head at {head.Plane()}");
        foreach (var joint in chain) Assert.True(AnchorGap(joint) < 0.05f, $"{joint.Name} is {AnchorGap(joint)} m apart");
    }

    public static TheoryData<bool, float, bool, float, float, float> MotorAndLimitCases => new()
    {
        // useMotor, speed (deg/s), useLimits, min, max, angle after 1.5 s (from 60 degrees)
        { true, -90f, true, -10f, 10f, -10f },  // the motor drives it back through the range onto the lower limit
        { false, 0f, true, -10f, 10f, 10f },    // the limit alone pushes it back to the nearest bound
        { true, -20f, false, 0f, 0f, 30f },     // a free motor turns at its speed
        { false, 0f, false, 0f, 0f, 60f },      // nothing switched on: it stays where it was put
    };

    [Theory]
    [MemberData(nameof(MotorAndLimitCases))]
    public void Motor_and_limits_switched_on_at_run_time_move_a_displaced_joint(bool useMotor, float speed, bool useLimits, float min, float max, float expected)
    {
        Hinge hinge = null!;
        var world = new TestWorld(s => hinge = Lever(s));
        world.Step();

        hinge.Transform.RotationZ = 60f;
        hinge.Motor = new HingeMotor(speed, 1000f);
        hinge.MotorOn = useMotor;
        hinge.Limits = new HingeLimits(min, max);
        hinge.LimitsOn = useLimits;
        world.Run(1.5);

        // The solver lets a limit be overrun by up to 2 degrees before it pushes back.
        Assert.InRange(hinge.Angle, expected - 2.5f, expected + 2.5f);
        Assert.InRange(hinge.Transform.RotationZ, expected - 2.5f, expected + 2.5f);
        Assert.True(AnchorGap(hinge) < 0.01f);
    }

    [Fact]
    public void Switching_a_joint_off_lets_the_body_go_and_on_again_pulls_it_back()
    {
        Hinge hinge = null!;
        var world = new TestWorld(s =>
        {
            hinge = Lever(s);
            hinge.SceneObject.Get<PhysicsBody>()!.GravityFactor = 1f;
        });

        for (var round = 0; round < 3; round++)
        {
            world.Run(0.5);
            Assert.True(AnchorGap(hinge) < 0.02f, $"round {round}: held joint {AnchorGap(hinge)} m apart");
            Assert.True(hinge.IsSimulated);

            hinge.Enabled = false;
            world.Run(0.5);
            Assert.False(hinge.IsSimulated);
            Assert.True(AnchorGap(hinge) > 0.5f, $"round {round}: a disabled joint still holds");

            hinge.Enabled = true;
        }
    }

    [Fact]
    public void Limits_are_measured_from_the_angle_at_creation()
    {
        Hinge hinge = null!;
        var world = new TestWorld(s =>
        {
            hinge = Lever(s);
            hinge.Transform.RotationZ = 30f;
            hinge.Limits = new HingeLimits(-5f, 5f);
            hinge.LimitsOn = true;
            hinge.Motor = new HingeMotor(90f, 1000f);
            hinge.MotorOn = true;
        });

        world.Run(1);

        Assert.InRange(hinge.Angle, 4f, 7.5f);
        Assert.InRange(hinge.Transform.RotationZ, 34f, 37.5f);
    }

    /// <summary>A weightless 1 m bar sticking out to the right of a world hinge at its object's origin.</summary>
    private static Hinge Lever(Scene scene)
    {
        var obj = scene.CreateObject("Lever").At(0, 0);
        obj.Add<BoxBodyShape>().Size = new Vector2(1f, 0.2f);
        obj.Get<BoxBodyShape>()!.Offset = new Vector2(0.5f, 0);
        obj.Add<PhysicsBody>().GravityFactor = 0f;
        return obj.Add<Hinge>();
    }
}

using System.Numerics;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// Runs a tiny throwaway scene through the physics once per process, so the first steps of real play do not
/// pay for compiling the solver, the contact code and this adapter (tens of milliseconds otherwise). It starts with
/// the first step of a world that has bodies (not with the splash, whose first picture it would only slow down) and
/// runs on a worker, in a world of its own, waited for by nobody: play comes a moment later.
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Frames = 20;
    private static int _started;

    public static void Start()
    {
        // Asked every step of a world with bodies: after the first time a plain read answers.
        if (Volatile.Read(ref _started) == 1 || Interlocked.Exchange(ref _started, 1) == 1) return;
        _ = Task.Run(Run);
    }

    private static void Run()
    {
        var world = new Core.World(DetachedServices.Create());
        world.Scenes.Register(new SceneDefinition("PhysicsWarmUp", Build));
        world.Scenes.LoadNow(0);
        for (var i = 0; i < Frames; i++) world.Frame(Core.World.FixedStep);
        world.Physics.Pick(Vector2.Zero);
    }

    private static void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor").At(0, -2);
        floor.Add<BoxBodyShape>().Size = new Vector2(10, 1);

        var sensor = scene.CreateObject("Sensor").At(0, 1);
        var sensorShape = sensor.Add<PolygonBodyShape>();
        sensorShape.Points = [new(-1, -1), new(1, -1), new(0, 1)];
        sensorShape.IsSensor = true;
        sensor.Add<Listener>();

        var mover = scene.CreateObject("Mover").At(-2, 1);
        var moverBody = mover.Add<PhysicsBody>();
        moverBody.IsKinematic = true;
        // At this speed the circle, with its default radius of 0.5, meets the triangle's slanted
        // side after about 0.94 units, some 0.12 seconds in.
        moverBody.Velocity = new Vector2(8, 0);
        mover.Add<CircleBodyShape>().IsSensor = true;

        // Still null for the first segment, so its hinge pins to the world; the second hangs on
        // the first.
        PhysicsBody? previous = null;
        for (var i = 0; i < 2; i++)
        {
            var segment = scene.CreateObject($"Segment{i}").At(3, 1 - i);
            var body = segment.Add<PhysicsBody>();
            body.Constraints = i == 0 ? AxisLocks.LockY : AxisLocks.None;
            segment.Add<CapsuleBodyShape>();
            var hinge = segment.Add<Hinge>();
            hinge.OtherBody = previous;
            hinge.Anchor = new Vector2(0, 0.5f);
            hinge.MotorOn = true;
            hinge.Motor = new HingeMotor(90, 100);
            hinge.LimitsOn = true;
            hinge.Limits = new HingeLimits(-30, 30);
            previous = body;
        }
    }

    private sealed class Listener : Component, ITriggerEnterHandler
    {
        // Only the delivery path needs compiling.
        public void OnTriggerEnter(BodyShape other) { }
    }
}

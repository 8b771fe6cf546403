/*
 * Tests point picking against collider shapes, and how switching colliders or their objects off
 * and on affects picks and triggers. Scenes are built in the TestWorld callback and stepped before
 * the first pick. Pick points are chosen to lie in one collider but outside its neighbours, so
 * that a null or a match has a single cause. The shape theory pairs the local points in Shapes
 * with the collider that AddShape creates for the same name.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Physics;

public class ColliderPickTests
{
    [Fact]
    public void Pick_returns_the_nearest_enabled_active_collider_containing_the_point()
    {
        SceneObject near = null!, middle = null!, far = null!;
        var world = new TestWorld(s =>
        {
            far = s.CreateObject("Far").At(0, 0, 2);
            far.Add<BoxBodyShape>();
            // The three shapes overlap at the origin and differ in depth: z = −1 is nearest, then
            // 0.5, then 2. The sensor circle and the kinematic box show that neither setting hides
            // a collider from picks.
            near = s.CreateObject("Near").At(0.2f, 0, -1);
            near.Add<CircleBodyShape>().IsSensor = true;
            middle = s.CreateObject("Middle").At(-0.2f, 0, 0.5f);
            middle.Add<BoxBodyShape>();
            middle.Add<PhysicsBody>().IsKinematic = true;
        });
        var physics = world.World.Physics;
        world.Step();

        Assert.Same(near, physics.Pick(Vector2.Zero));
        // No step runs between these changes and the picks, so switching a collider or object off
        // must take effect at once.
        near.Get<CircleBodyShape>()!.Enabled = false;
        Assert.Same(middle, physics.Pick(Vector2.Zero));
        middle.SetSelfActive(false);
        Assert.Same(far, physics.Pick(Vector2.Zero));
        // With the other two switched off, the far box alone could answer, and it reaches just 0.5
        // from the origin.
        Assert.Null(physics.Pick(new Vector2(0.9f, 0.9f)));

        near.Get<CircleBodyShape>()!.Enabled = true;
        Assert.Same(near, physics.Pick(Vector2.Zero));
    }

    /// <summary>A collider switched off, moved and switched on again is found where its transform now is, for picks and triggers.</summary>
    [Fact]
    public void A_collider_moved_while_off_is_where_its_transform_is_when_switched_on()
    {
        BoxBodyShape zone = null!;
        TriggerRecorder recorder = null!;
        PhysicsBody visitor = null!;
        var world = new TestWorld(s =>
        {
            var obj = s.CreateObject("Zone").At(0, 0);
            zone = obj.Add<BoxBodyShape>();
            zone.IsSensor = true;
            recorder = obj.Add<TriggerRecorder>();
            visitor = PhysicsFixture.Box(s, "Visitor", 5, 0, new Vector2(0.5f, 0.5f));
            visitor.GravityFactor = 0;
        });
        var physics = world.World.Physics;
        world.Step();
        zone.Enabled = false;
        world.Step();
        zone.Transform.Position = new Vector3(5, 0, 0);
        world.Step();
        // At x = 5.4 the point is inside the moved zone, which covers 4.5 to 5.5, but outside the
        // visitor, which ends at 5.25. A null therefore shows that the disabled zone is skipped,
        // not that something covers it.
        Assert.Null(physics.Pick(new Vector2(5.4f, 0)));
        Assert.Empty(recorder.Entered);

        zone.Enabled = true;
        world.Step(2);

        Assert.Same(zone.SceneObject, physics.Pick(new Vector2(5.4f, 0)));
        // The place where the zone was before it was switched off must be empty.
        Assert.Null(physics.Pick(Vector2.Zero));
        Assert.Equal([visitor.SceneObject.Get<BoxBodyShape>()!], recorder.Entered);
    }

    [Fact]
    public void A_disabled_collider_neither_triggers_nor_is_picked()
    {
        BoxBodyShape block = null!;
        TriggerRecorder heard = null!;
        PhysicsBody head = null!;
        var world = new TestWorld(s =>
        {
            block = s.CreateObject("Block").At(3, 0).Add<BoxBodyShape>();
            block.IsSensor = true;
            block.Enabled = false;
            head = PhysicsFixture.Box(s, "Head", 0, 0, new Vector2(0.2f, 0.2f));
            head.GravityFactor = 0f;
            heard = head.SceneObject.Add<TriggerRecorder>();
        });

        // Thirty moves of 0.1 carry the head from x = 0 to 3, so it finishes inside the block,
        // which covers 2.5 to 3.5.
        for (var i = 0; i < 30; i++)
        {
            head.Transform.Position += new Vector3(0.1f, 0, 0);
            world.Step();
        }

        Assert.Empty(heard.Entered);
        Assert.Null(world.World.Physics.Pick(new Vector2(3.4f, 0.4f)));

        block.Enabled = true;
        world.Step(2);
        // The head is already inside when the block is enabled, so the enter comes from the switch
        // and not from movement. The recorder sits on the visiting body here, showing that the
        // non-sensor side hears it too.
        Assert.Same(block, Assert.Single(heard.Entered));
        Assert.Same(block.SceneObject, world.World.Physics.Pick(new Vector2(3.4f, 0.4f)));
    }

    /// <summary>
    /// Each row holds a shape name, points inside it and points outside it. Several outside points
    /// would pass a bounding-box test: (0.19, 0.75) fits the 0.4 by 1.6 capsule's box, but lies
    /// about 0.24 from the cap centre at (0, 0.6), beyond the 0.2 radius. Likewise (1.5, 1.5) falls
    /// in the notch of the L-shaped polygon.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[]> Shapes => new()
    {
        { "box", [new(0.95f, 0.45f), new(0.05f, -0.45f)], [new(1.05f, 0), new(0.5f, 0.55f)] },
        { "circle", [new(0.5f, 0.45f), new(0.95f, 0)], [new(0.5f, 0.55f), new(0.9f, 0.4f)] },
        { "vertical capsule", [new(0, 0.78f), new(0.19f, 0)], [new(0.19f, 0.75f), new(0.21f, 0), new(0, 0.82f)] },
        { "horizontal capsule", [new(0.78f, 0), new(0, 0.19f)], [new(0.75f, 0.19f), new(0, 0.21f), new(0.82f, 0)] },
        { "concave polygon", [new(0.5f, 1.5f), new(1.5f, 0.5f), new(0.1f, 0.1f)], [new(1.5f, 1.5f), new(2.1f, 0.5f)] },
    };

    /// <summary>Points given in the object's local space: the shape must follow its position, rotation and scale.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_follow_their_geometry_and_their_objects_transform(string shape, Vector2[] inside, Vector2[] outside)
    {
        SceneObject obj = null!;
        var world = new TestWorld(s =>
        {
            var parent = s.CreateObject("Parent").At(10, -4);
            // Parent and child rotations add up to 90 degrees and the scale doubles lengths, so a
            // shape that ignored either would miss the expected points.
            parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            obj = parent.CreateChild("Shape").At(1, 1);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, 60);
            AddShape(obj, shape);
        });
        world.Step();

        foreach (var p in inside) Assert.Same(obj, world.World.Physics.Pick(obj.Transform.TransformPoint(p)));
        foreach (var p in outside) Assert.Null(world.World.Physics.Pick(obj.Transform.TransformPoint(p)));
    }

    /// <summary>
    /// The names must match the rows of Shapes. An unmatched name adds no collider, and the inside
    /// picks then fail.
    /// </summary>
    private static void AddShape(SceneObject obj, string shape)
    {
        switch (shape)
        {
            case "box":
                // Size is left at its default of 1 by 1, so the offset box covers x from 0 to 1
                // and y from −0.5 to 0.5.
                var box = obj.Add<BoxBodyShape>();
                box.Offset = new Vector2(0.5f, 0);
                break;
            case "circle":
                var circle = obj.Add<CircleBodyShape>();
                circle.Offset = new Vector2(0.5f, 0);
                break;
            case "vertical capsule":
                obj.Add<CapsuleBodyShape>().Size = new Vector2(0.4f, 1.6f);
                break;
            case "horizontal capsule":
                var capsule = obj.Add<CapsuleBodyShape>();
                capsule.Size = new Vector2(1.6f, 0.4f);
                capsule.Direction = CapsuleAxis.Horizontal;
                break;
            case "concave polygon":
                obj.Add<PolygonBodyShape>().Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
                break;
        }
    }
}

/*
 * Tests a character mover by calling Move directly with displacements and checking where its feet
 * end, what it hit and whether it is grounded. Course builds the same obstacles for each test and
 * varies the starting point. Move applies its displacement immediately, so the tests do not step
 * the world after the course is built. Many starts are 0.001 above the ground, close enough to
 * count as standing without overlapping it.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>Ground from x = −5 to 3 with its top at y = 0, a ledge ending at x = 3, a wall at x = 1.5…2 rising to y = 2 above a gap, and a trigger.</summary>
    private sealed class Course
    {
        public Course(Vector2 start)
        {
            World = new TestWorld(scene =>
            {
                Solid(scene, "Ground", new Vector2(-1, -0.5f), new Vector2(8, 1));
                // Spans x from −5 to −3, with its underside at y = 3.2 − 0.2 = 3.
                Solid(scene, "Ceiling", new Vector2(-4, 3.2f), new Vector2(2, 0.4f));
                // Spans x from −2.75 to −2.25 and y from 0 to 1.
                Solid(scene, "Post", new Vector2(-2.5f, 0.5f), new Vector2(0.5f, 1));
                // A sensor over x from −0.5 to 0.5 and y from 0 to 2, standing in the walker's
                // path.
                var trigger = scene.CreateObject("Trigger").At(0, 1);
                trigger.Add<BoxBodyShape>(b =>
                {
                    b.Size = new Vector2(1, 2);
                    b.IsSensor = true;
                });
                var character = scene.CreateObject("Character").At(start.X, start.Y);
                Mover = character.Add<CharacterMover>();
            });
            World.Step();
        }

        public TestWorld World { get; }
        public CharacterMover Mover { get; private set; } = null!;
        /// <summary>
        /// The mover's transform position is the bottom of its capsule, so standing on the ground
        /// reads y = 0.
        /// </summary>
        public Vector2 Feet => new(Mover.Transform.Position.X, Mover.Transform.Position.Y);

        private static SceneObject Solid(Scene scene, string name, Vector2 centre, Vector2 size)
        {
            var obj = scene.CreateObject(name).At(centre.X, centre.Y);
            obj.Add<BoxBodyShape>(b => b.Size = size);
            return obj;
        }
    }

    [Fact]
    public void A_falling_mover_lands_on_the_ground_and_keeps_standing_while_it_stands_still()
    {
        var course = new Course(new Vector2(0.5f, 2));
        Assert.False(course.Mover.IsGrounded);
        var speed = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            // Speed is never reset on landing, so later frames keep pressing down harder, up to
            // 0.5 in the last one, and must not sink the mover. The 2 units of height are used up
            // in frame 27, where the summed fall reaches 2.1.
            speed -= 20f / 60;
            course.Mover.Move(new Vector2(0, speed / 60));
        }
        Assert.Equal(0f, course.Feet.Y, 3);
        Assert.True(course.Mover.IsGrounded);
        Assert.Equal(MoveHits.Below, course.Mover.LastHits);
        // A zero move still looks for ground, so standing idle does not lose it.
        course.Mover.Move(Vector2.Zero);
        Assert.True(course.Mover.IsGrounded);
        course.Mover.Move(new Vector2(0.1f, 0));
        Assert.True(course.Mover.IsGrounded);
        Assert.Equal(0.6f, course.Feet.X, 4);
    }

    [Fact]
    public void A_post_stops_the_mover_at_its_side_and_a_move_into_it_slides_along_it()
    {
        var course = new Course(new Vector2(-1, 0.001f));
        var hits = course.Mover.Move(new Vector2(-3, 0.3f));
        // The post's right face is at x = −2.25; the capsule's radius keeps the feet 0.3 from it.
        Assert.Equal(-1.95f, course.Feet.X, 3);
        // The upward 0.3 is kept in full from the start at 0.001; the post takes away the sideways
        // part alone.
        Assert.Equal(0.301f, course.Feet.Y, 3);
        Assert.True(hits.HasFlag(MoveHits.Sides));
    }

    [Fact]
    public void A_big_move_never_passes_through_a_thin_post()
    {
        var course = new Course(new Vector2(-1, 0.001f));
        // Unchecked, this single move would end at x = −41, far beyond a post 0.5 thick.
        course.Mover.Move(new Vector2(-40, 0));
        Assert.True(course.Feet.X > -2.25f);
    }

    [Fact]
    public void Walking_off_the_ledge_leaves_the_ground_and_the_mover_falls()
    {
        var course = new Course(new Vector2(2.5f, 0.001f));
        course.Mover.Move(Vector2.Zero);
        Assert.True(course.Mover.IsGrounded);
        course.Mover.Move(new Vector2(0.25f, 0));
        Assert.True(course.Mover.IsGrounded);
        // The feet reach x = 3.35, which is 0.35 past the edge at 3 and more than the 0.3 radius,
        // so no part of the capsule is above the ground. The earlier stop at 2.75 was still over
        // it.
        course.Mover.Move(new Vector2(0.6f, 0));
        Assert.False(course.Mover.IsGrounded);
        course.Mover.Move(new Vector2(0, -1));
        Assert.Equal(-0.999f, course.Feet.Y, 3);
        Assert.Equal(MoveHits.None, course.Mover.LastHits);
    }

    [Fact]
    public void A_ceiling_stops_a_jump_and_a_trigger_stops_nothing()
    {
        var course = new Course(new Vector2(-4, 0.001f));
        var hits = course.Mover.Move(new Vector2(0, 3));
        // The ceiling's underside is at y = 3; the capsule is 1.6 tall.
        Assert.Equal(1.4f, course.Feet.Y, 3);
        Assert.Equal(MoveHits.Above, hits);

        var walker = new Course(new Vector2(-1, 0.001f));
        // The path from x = −1 to 1 crosses the whole sensor, and arriving at exactly 1 shows that
        // it took nothing from the move.
        walker.Mover.Move(new Vector2(2, 0));
        Assert.Equal(1f, walker.Feet.X, 4);
    }
}

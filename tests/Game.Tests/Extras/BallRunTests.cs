/*
 * Checks spawning, rolling and winning in the ball run on a small stage assembled in code, frame
 * by frame. MiniStage wires the paths, ball template, spawner, stage controller and canvas
 * together inside an ExtrasWorld, and the tests step that world and read the components directly.
 * To get rolling balls a test must first step once, so that the controller has put the spawner to
 * sleep, then activate the spawner by hand, and finally set Moving on the shared BallPaths.
 * Expected values come from counting 1/60 s frames, so an extra or missing step changes the
 * results.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Extras.BallRun;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Extras;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because each stage clears static slots that the whole process shares.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BallRunTests
{
    /// <summary>A stage in miniature: a straight path of three waypoints, a spawner, the stage controller and its canvas.</summary>
    private sealed class MiniStage : IDisposable
    {
        /// <summary>
        /// The default countToWin of 99 is far above the five balls spawned, so a stage is not won
        /// unless a test lowers it.
        /// </summary>
        public MiniStage(int respawnCount = 5, int ballTypes = 1, int countToWin = 99, float speed = 5f)
        {
            // Run is assigned only after the ExtrasWorld constructor returns, so this callback has
            // to work on the scene it is given.
            Run = new ExtrasWorld(scene =>
            {
                var path = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2) }
                    .Select((p, i) => scene.CreateObject($"waypoints_{i + 1}").At(p.X, p.Y).Transform).ToList();
                Game = scene.CreateObject("GameManager").Add<BallPaths>(g =>
                {
                    // Both paths are the same list, so secoundWay shows which path a ball was
                    // given while its route stays the same.
                    g.FirstPath = path;
                    g.SecondPath = path;
                });
                var template = Templates.CreateTemplate("Ball");
                template.Add<SpriteRenderer>();
                var paths = Game;
                template.Add<ballFollow>(f =>
                {
                    f.speed = speed;
                    f.Paths = paths;
                });
                // The balls start one unit left of the first waypoint, and lastPos below coincides
                // with the third, which makes the whole route 1 + 2 + 2 = 5 units long.
                var respawn = scene.CreateObject("respawnPos").At(-1, 0);
                var last = scene.CreateObject("lastPos").At(2, 2);
                var spawner = scene.CreateObject("ballmanager");
                Spawner = spawner.Add<ballmanager>(b =>
                {
                    b.ballsTemplate = template;
                    b.respawnPos = respawn.Transform;
                    b.lastPos = last.Transform;
                    b.respawnCount = respawnCount;
                    b.ballTypes = ballTypes;
                });
                Stage = scene.CreateObject("gamemanager").Add<StageController>(g =>
                {
                    g.ballmanager = spawner.Transform;
                    g.countToWin = countToWin;
                });
                var canvas = scene.CreateObject("Canvas");
                Effects = canvas.CreateChild("popEffects");
                Panel = canvas.CreateChild("Winpanel");
                canvas.Add<canvasmanager>(c =>
                {
                    c.popEffects = Effects;
                    c.Winpanel = Panel;
                    c.randomNames = [];
                });
            });
        }

        public ExtrasWorld Run { get; }
        public BallPaths Game { get; private set; } = null!;
        public ballmanager Spawner { get; private set; } = null!;
        public StageController Stage { get; private set; } = null!;
        public SceneObject Effects { get; private set; } = null!;
        public SceneObject Panel { get; private set; } = null!;

        /// <summary>
        /// Searched afresh on each read, so it follows the spawning; it relies on balls being
        /// parented to the spawner.
        /// </summary>
        public List<ballFollow> Balls => Spawner.SceneObject.FindAllInChildren<ballFollow>();

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void The_stage_holds_its_spawner_back_and_starts_no_puzzle_level()
    {
        using var stage = new MiniStage();
        stage.Run.Step(3);
        Assert.False(stage.Spawner.SceneObject.IsSelfActive);
        Assert.Empty(stage.Balls);
        // Inactive objects are searched too, so a puzzle level that was created but switched off
        // would also fail the test.
        Assert.Empty(stage.Run.Scene.FindAll<AcidPipes.Game.Play.tryscript>(includeInactive: true));
    }

    [Fact]
    public void Alternating_balls_take_the_second_path_first_and_the_fifth_comes_four_waits_after_the_first()
    {
        using var stage = new MiniStage(respawnCount: 5, ballTypes: 1);
        // This step lets the controller deactivate the spawner first; the activation on the next
        // line then holds.
        stage.Run.Step();
        stage.Spawner.SceneObject.SetSelfActive(true);
        var created = new List<double>();
        for (var frame = 0; frame < 20; frame++)
        {
            // Creation times are noted after each frame, so they are exact only to the frame, and
            // balls that appear in the same frame share one time.
            stage.Run.Step();
            while (created.Count < stage.Balls.Count) created.Add(stage.Run.Time);
        }
        Assert.Equal([true, false, true, false, true], stage.Balls.Select(b => b.secoundWay));
        // Four waits of 0.02 s; at 1/60 s frames each one ends in the second frame after it began.
        Assert.Equal(8 / 60.0, created[4] - created[0], 6);
        Assert.All(stage.Balls, b => Assert.Same(stage.Spawner.lastPos, b.lastPos));
        Assert.All(stage.Balls, b => Assert.Same(stage.Spawner.Transform, b.Transform.Parent));
        // Each ball gets an opaque random colour of its own.
        var colours = stage.Balls.Select(b => b.SceneObject.Get<SpriteRenderer>()!.Material.Color).ToList();
        Assert.All(colours, c => Assert.Equal(1f, c.A));
        Assert.Equal(5, colours.Distinct().Count());
    }

    [Fact]
    public void A_ball_rolls_at_its_speed_waypoint_by_waypoint_raises_the_arrival_counter_near_the_end_and_rests_at_the_last_point()
    {
        using var stage = new MiniStage(respawnCount: 1, ballTypes: 0, speed: 6f);
        stage.Run.Step();
        stage.Spawner.SceneObject.SetSelfActive(true);
        // The ball exists after these frames but must not start, because Moving is still unset.
        stage.Run.Step(2);
        var ball = stage.Balls.Single();
        Assert.False(ball.startMove);
        stage.Game.Moving = true;
        stage.Run.Step();
        // At speed 6 one frame of 1/60 s covers 0.1 units, counted from the spawn point at x = -1.
        Assert.Equal(-1 + 0.1, ball.Transform.Position.X, 4);
        // 1 unit to the first point, 2 along, 2 up: 5 units at 6 per second, then the ball stays.
        stage.Run.Step(48);
        // Only 1 + 48 = 49 frames have run since Moving was set, one short of the 50 that 5 units
        // take at 0.1 each, so the ball counts as arrived slightly early.
        Assert.True(ball.stopmove);
        Assert.False(ball.startMove);
        var restedAt = ball.Transform.Position;
        var arrivals = stage.Game.FirstArrivals;
        // A single ball raises this counter several times on its approach, so it is not a number
        // of balls.
        Assert.InRange(arrivals, 8, 11);
        stage.Run.Run(1);
        Assert.Equal(restedAt, ball.Transform.Position);
        Assert.Equal(arrivals, stage.Game.FirstArrivals);
    }

    [Fact]
    public void With_nothing_to_collect_the_win_shows_the_effects_after_one_second_and_the_panel_after_two()
    {
        // A goal of 0 is already met when the stage starts, so no ball has to roll.
        using var stage = new MiniStage(countToWin: 0);
        stage.Run.Step();
        Assert.False(stage.Effects.IsSelfActive || stage.Panel.IsSelfActive);
        // 1 + 59 = 60 frames have now run and the effects are still hidden; they appear in the
        // 61st.
        stage.Run.Step(59);
        Assert.False(stage.Effects.IsSelfActive);
        stage.Run.Step();
        Assert.True(stage.Effects.IsSelfActive);
        Assert.False(stage.Panel.IsSelfActive);
        stage.Run.Run(1.0);
        Assert.True(stage.Panel.IsSelfActive);
        Assert.True(stage.Stage.gameEnd);
        // The win runs once: effects put away after it stay away.
        stage.Effects.SetSelfActive(false);
        // 2.5 s is longer than both delays, so a second win would have brought the effects back by
        // now.
        stage.Run.Run(2.5);
        Assert.False(stage.Effects.IsSelfActive);
    }
}

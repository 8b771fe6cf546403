using System.Numerics;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras.BallRun;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;
using AcidPipes.Game.Tests.Play;

using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Extras;

[Collection(StaticStateCollection.Name)]
public sealed class BallRunStageTests
{
    private static string Caption(GameRun run) => run.Dump().GetProperty("objects").EnumerateArray()
        .First(o => o.GetProperty("path").GetString()!.EndsWith("/leveltext", StringComparison.Ordinal)).GetProperty("text").GetString()!;

    /// <summary>
    /// Returns -1 for a key that was never written, which lets a test tell an untouched counter
    /// from a stored 0.
    /// </summary>
    private static int Stored(GameRun run, string key) => run.World.Services.Store.GetInt(key, -1);

    /// <summary>A stage built alone, and the parts its tests drive.</summary>
    private sealed class Stage(AcidPipes.Desktop.Startup.GameApp app)
    {
        public AcidPipes.Engine.Core.World World => app.World;
        public AcidPipes.Engine.Scenes.Scene Scene => World.Scenes.Active!;
        public BallFeeder Feeder => Scene.FindAll<BallFeeder>().Single();
        public StageReferee Referee => Scene.FindAll<StageReferee>().Single();
        public BallPaths Paths => Scene.FindAll<BallPaths>().Single();

        public void Frames(int count = 1)
        {
            for (var i = 0; i < count; i++) World.Frame(AcidPipes.Engine.Core.World.FixedStep);
        }
    }

    /// <summary>Builds stage <paramref name="stage"/> alone, as the executable's --scene does, and ends its world afterwards.</summary>
    private static void InStage(int stage, Action<Stage> test)
    {
        PlayWorld.ClearSlots();
        var app = new AcidPipes.Desktop.Startup.GameApp(InMemoryServices.Create(), seed: stage);
        Assert.True(app.TryLoadFirstScene("BallRun" + stage));
        try
        {
            test(new Stage(app));
        }
        finally
        {
            app.World.Shutdown();
        }
    }

    /// <summary>
    /// Stage n sits at build index n + 1, and that index is what the Levels key holds: stage 1 is
    /// index 2, and Btn_Next from it stores 3, which the menu button later uses to reopen stage 2.
    /// </summary>
    [Fact]
    public void A_fresh_install_opens_stage_one_at_build_index_two_from_the_menu_and_next_stores_three_and_counts_it()
    {
        using var run = new GameRun();
        run.Run("""
            wait 3.5
            click Btn_BallRun
            wait 0.5
            """);
        Assert.Equal(("BallRun1", 2), (run.World.Scenes.Active!.Name, run.World.Scenes.Active.BuildIndex));
        Assert.Equal("Stage 1", Caption(run));
        run.Run("""
            click Btn_Start
            click Switch
            wait 14
            click Btn_Next
            wait 0.5
            """);
        Assert.Equal(("BallRun2", 3), (run.World.Scenes.Active!.Name, run.World.Scenes.Active.BuildIndex));
        // Next adds one to Ads and leaves LFAds unwritten, hence the -1; the retry tests below
        // expect the reverse for LFAds.
        Assert.Equal((3, 1, -1), (Stored(run, StoreKeys.Levels), Stored(run, StoreKeys.Ads), Stored(run, StoreKeys.LFAds)));
        Assert.Equal("Stage 2", Caption(run));
        // The ball run remembers where the player got to.
        run.Run("""
            click Btn_Home
            wait 1.5
            click Btn_BallRun
            wait 0.5
            """);
        Assert.Equal("BallRun2", run.World.Scenes.Active!.Name);
    }

    [Fact]
    public void Stage_one_played_with_the_points_left_on_the_drain_loses_those_balls_and_a_retry_replays_it()
    {
        using var run = new GameRun(store => store.SetInt(StoreKeys.Levels, 2));
        run.Run("""
            wait 3.5
            click Btn_BallRun
            wait 0.5
            click Btn_Start
            wait 2.2
            key SPACE
            wait 14
            """);
        var state = run.Dump().GetProperty("ballrun");
        Assert.Equal(3, state.GetProperty("lost").GetInt32());
        Assert.Equal(3, state.GetProperty("candiesCollected").GetInt32());
        // Only the candies that reached the jar passed the goal's "end" trigger.
        Assert.Equal(3, ((MemoryLog)run.World.Services.Log).Lines.Count(l => l == "----- Ball reached the end"));
        Assert.True(state.GetProperty("failed").GetBoolean());
        Assert.True(run.IsActive("Btn_FailRetry"));
        Assert.Equal("3 candies fell in the acid!", run.Find("Text_Taunt")!.Get<AcidPipes.Engine.UI.Text>()!.Value);
        Assert.False(run.IsActive("Winpanel"));
        run.Run("""
            click Btn_FailRetry
            wait 0.5
            """);
        Assert.Equal("BallRun1", run.World.Scenes.Active!.Name);
        Assert.Equal((1, 2), (Stored(run, StoreKeys.LFAds), Stored(run, StoreKeys.Levels)));
        var fresh = run.Dump().GetProperty("ballrun");
        Assert.Equal((0, false), (fresh.GetProperty("candiesCollected").GetInt32(), fresh.GetProperty("started").GetBoolean()));
    }

    [Fact]
    public void A_won_stage_shows_the_candies_saved_and_the_stage_it_opened_which_the_menu_keeps()
    {
        using var run = new GameRun();
        run.Run("""
            wait 3.5
            click Btn_BallRun
            wait 0.5
            click Btn_Start
            click Switch
            wait 14
            """);
        var state = run.Dump().GetProperty("ballrun");
        var saved = state.GetProperty("candiesCollected").GetInt32();
        Assert.True(run.IsActive("Btn_Next"));
        Assert.Equal($"{saved} / 6", run.Find("Text_Result")!.Get<AcidPipes.Engine.UI.Text>()!.Value);
        Assert.True(run.IsActive("Text_Unlocked"));
        Assert.Equal("Stage 2 unlocked!", run.Find("Text_Unlocked")!.Get<AcidPipes.Engine.UI.Text>()!.Value);
        Assert.Equal(3, Stored(run, StoreKeys.Levels));
        run.Run("""
            click Btn_Menu
            wait 1.5
            click Btn_BallRun
            wait 0.5
            """);
        Assert.Equal("BallRun2", run.World.Scenes.Active!.Name);
    }

    [Fact]
    public void The_win_panel_retries_the_same_stage_and_after_the_last_stage_next_starts_again_at_the_first()
    {
        using var run = new GameRun();
        run.Run("""
            wait 3.5
            set-int levels 7
            click Btn_BallRun
            wait 0.5
            """);
        Assert.Equal(("BallRun6", "Stage 6"), (run.World.Scenes.Active!.Name, Caption(run)));
        // The panel's buttons work as soon as it shows; the stage is won by counting candies in directly.
        AcidPipes.Game.Extras.BallRun.StageController.Instance!.candiesCollected = 11;
        run.Run("""
            wait 2.1
            click Btn_Retry
            wait 0.5
            """);
        Assert.Equal(("BallRun6", 1), (run.World.Scenes.Active!.Name, Stored(run, StoreKeys.LFAds)));
        AcidPipes.Game.Extras.BallRun.StageController.Instance!.candiesCollected = 11;
        run.Run("""
            wait 2.1
            click Btn_Next
            wait 0.5
            """);
        Assert.Equal(("BallRun1", 2, 1), (run.World.Scenes.Active!.Name, Stored(run, StoreKeys.Levels), Stored(run, StoreKeys.Ads)));
    }

    /// <summary>
    /// Ball run stages occupy indexes 2 to 7. The cases lie far above that range, just below it and
    /// below zero, and each must fall back to stage 1 with a logged warning.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(1)]
    [InlineData(-4)]
    public void A_stored_stage_that_is_no_ball_run_stage_opens_stage_one_with_a_warning(int stored)
    {
        using var run = new GameRun(store => store.SetInt(StoreKeys.Levels, stored));
        run.Run("""
            wait 3.5
            click Btn_BallRun
            wait 0.5
            """);
        Assert.Equal("BallRun1", run.World.Scenes.Active!.Name);
        Assert.Contains(((MemoryLog)run.World.Services.Log).Lines, l => l.StartsWith("WARNING ----- Stored stage", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lever's knob leans over the tube that the next candy takes: in a stage of one kind of candy and in one where
    /// the candies take turns by themselves, with the switch thrown now and then. Every released candy is checked
    /// against the knob as it stood just before the release (once a throw's swing has had time to end).
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void The_lever_knob_leans_over_the_tube_the_next_candy_takes(int stage, bool takeTurns)
    {
        InStage(stage, run =>
        {
            var (scene, feeder) = (run.Scene, run.Feeder);
            var game = run.Paths;
            var fork = scene.Find("Switch")!.Transform.Position.X;
            var knob = scene.Find("Switch/Lever/Stick")!.Transform;
            int Side(bool second) => MathF.Sign((second ? game.SecondPath : game.FirstPath)[1].Position.X - fork);
            int KnobSide() => MathF.Sign(knob.Position.X - fork);

            run.Frames(2);
            Assert.Equal(Side(takeTurns ^ feeder.Switch.SecondPath), KnobSide());
            feeder.Switch.Throw();
            run.Frames(12);
            Assert.Equal(Side(takeTurns ^ feeder.Switch.SecondPath), KnobSide());

            feeder.StartStream();
            var judged = new List<bool>();
            var seen = new HashSet<ballFollow>();
            var lastThrow = -100;
            var knobBefore = KnobSide();
            for (var frame = 0; frame < 60 * 12; frame++)
            {
                if (frame % 70 == 35)
                {
                    feeder.Switch.Throw();
                    lastThrow = frame;
                }
                run.Frames();
                foreach (var ball in scene.FindAll<ballFollow>().Where(b => b.Enabled && seen.Add(b)))
                {
                    if (frame - lastThrow < 15) continue;
                    Assert.Equal(knobBefore, Side(ball.secoundWay));
                    judged.Add(ball.secoundWay);
                }
                knobBefore = KnobSide();
            }
            Assert.True(judged.Count >= feeder.Spawner.respawnCount / 2, $"only {judged.Count} candies judged");
            // Both tubes are taken: by the throws, and in a turn-taking stage by the candies themselves.
            Assert.Contains(true, judged);
            Assert.Contains(false, judged);
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_sweets_on_the_hoppers_lid_come_in_fresh_random_colours(int stage)
    {
        InStage(stage, run =>
        {
            var group = run.Scene.FindAll<candycolor>().Single().SceneObject;
            var colours = Enumerable.Range(0, group.ChildCount)
                .Select(i => group.ChildAt(i).Get<AcidPipes.Engine.Rendering.SpriteRenderer>()!.Material.Color).ToList();
            Assert.True(colours.Count >= 3);
            Assert.All(colours, c => Assert.Equal(1f, c.A));
            Assert.Equal(colours.Count, colours.Distinct().Count());
            Assert.DoesNotContain(AcidPipes.Engine.Rendering.Color.White, colours);
        });
    }

    /// <summary>
    /// With the candies taking turns and the switch never thrown, they go second path, first path, and so on.
    /// </summary>
    [Fact]
    public void In_a_turn_taking_stage_the_candies_alternate_between_the_tubes_from_the_second_on_their_own()
    {
        InStage(4, run =>
        {
            var feeder = run.Feeder;
            Assert.Equal(1, feeder.Spawner.ballTypes);
            feeder.StartStream();
            var order = new List<ballFollow>();
            for (var frame = 0; frame < 60 * 12; frame++)
            {
                run.Frames();
                order.AddRange(run.Scene.FindAll<ballFollow>().Where(b => b.Enabled && !order.Contains(b)));
            }
            Assert.Equal(feeder.Spawner.respawnCount, order.Count);
            Assert.Equal(Enumerable.Range(0, order.Count).Select(i => i % 2 == 0), order.Select(b => b.secoundWay));
        });
    }

    /// <summary>The stages from 2 on, where crushers guard both tubes.</summary>
    public static TheoryData<int> CrusherStages => new() { 2, 3, 4, 5, 6 };

    /// <summary>
    /// From stage 2 on the switch is the game: a player who never throws it loses, with the points as they start and
    /// with them thrown once before the drop, however long the player waits before dropping.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrusherStages))]
    public void A_stage_played_without_throwing_the_switch_is_lost(int stage)
    {
        foreach (var (thrownBefore, waitFrames) in new[] { (false, 1), (true, 1), (false, 47), (true, 83) })
        {
            InStage(stage, run =>
            {
                var (feeder, referee) = (run.Feeder, run.Referee);
                var goal = run.Scene.FindAll<StageController>().Single();
                run.Frames(waitFrames);
                if (thrownBefore) feeder.Switch.Throw();
                feeder.StartStream();
                for (var frame = 0; frame < 60 * 30 && referee.Decided < feeder.Spawner.respawnCount; frame++) run.Frames();
                Assert.Equal(feeder.Spawner.respawnCount, referee.Decided);
                Assert.False(goal.gameEnd, $"stage {stage} won without the switch ({goal.candiesCollected} of {goal.countToWin}, points thrown before the drop: {thrownBefore})");
                Assert.True(referee.Failed);
                // Both tubes reach the jar: the crushers took every lost candy, and the panel says so.
                run.Frames(70);
                Assert.Equal((referee.Lost, 0), (referee.Crushed, referee.Drowned));
                var taunt = run.Scene.Find("Canvas/Failpanel/Panel/Text_Taunt")!;
                Assert.True(taunt.IsActiveInTree);
                Assert.Equal($"The crushers caught {referee.Crushed} candies!", taunt.Get<AcidPipes.Engine.UI.Text>()!.Value);
            });
        }
    }

    /// <summary>
    /// Each built stage can be won by a player who reads the crushers: for every release time, one of the two paths
    /// lets the ball (at the stage's speed, along the built waypoints) meet each of that path's crushers open.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrusherStages))]
    public void Every_release_has_a_path_whose_crushers_are_all_open_when_the_ball_gets_there(int stage)
    {
        InStage(stage, app =>
        {
            var game = app.Paths;
            var scene = app.World.Scenes.Active!;
            var hazards = scene.FindAll<PathHazard>();
            var speed = scene.Find("ballmanager")!.Get<ballmanager>()!.ballsTemplate.Get<ballFollow>()!.speed;
            var mouth = scene.Find("respawnPos")!.Transform.Position;
            Assert.NotEmpty(hazards);
            for (var release = 0f; release < 12; release += 0.01f)
            {
                var safe = new[] { false, true }.Any(second => hazards.Where(h => h.OnSecondPath == second).All(h =>
                {
                    var path = second ? game.SecondPath : game.FirstPath;
                    var length = Vector3.Distance(mouth, path[0].Position);
                    for (var i = 1; i < path.Count && Vector3.Distance(path[i - 1].Position, h.Transform.Position) > 1e-3f; i++)
                        length += Vector3.Distance(path[i - 1].Position, path[i].Position);
                    var cycle = ((release + length / speed + h.Phase) % h.Period + h.Period) % h.Period;
                    // A ball is caught within a crusher's radius on either side of its foot.
                    var margin = h.Radius / speed;
                    return cycle >= h.ClosedFraction * h.Period + margin && cycle <= h.Period - margin;
                }));
                Assert.True(safe, $"stage {stage}: no safe path for a release at {release:0.00} s");
            }
        });
    }

    /// <summary>
    /// Plays stage 3 with the points thrown at random: every ball released when its path's crushers will be open on
    /// its way ends in the jar, every other one is lost (balls released close to a window's edge are not judged).
    /// </summary>
    [Fact]
    public void In_a_played_stage_a_ball_is_lost_exactly_when_a_crusher_of_its_path_is_closed_as_it_passes()
    {
        InStage(3, app =>
        {
            var world = app.World;
            var scene = world.Scenes.Active!;
            var feeder = scene.FindAll<BallFeeder>().Single();
            var referee = scene.FindAll<StageReferee>().Single();
            var hazards = scene.FindAll<PathHazard>();
            var game = scene.FindAll<BallPaths>().Single();
            var chance = new Random(5);
            var expected = new Dictionary<ballFollow, bool>();
            var released = new HashSet<ballFollow>();
            world.Frame(AcidPipes.Engine.Core.World.FixedStep);
            feeder.StartStream();
            // The crushers' cycle counts from the drop.
            var dropped = world.Clock.Time;
            for (var frame = 0; frame < 60 * 20 && referee.Decided < feeder.Spawner.respawnCount; frame++)
            {
                if (frame % 20 == 0 && chance.Next(2) == 0) feeder.Switch.Throw();
                world.Frame(AcidPipes.Engine.Core.World.FixedStep);
                foreach (var ball in scene.FindAll<ballFollow>())
                {
                    if (!ball.Enabled || !released.Add(ball)) continue;
                    var path = ball.secoundWay ? game.SecondPath : game.FirstPath;
                    var time = (float)(world.Clock.Time - dropped);
                    bool? caught = false;
                    foreach (var h in hazards.Where(h => h.OnSecondPath == ball.secoundWay))
                    {
                        var length = Vector3.Distance(feeder.Spawner.respawnPos.Position, path[0].Position);
                        for (var i = 1; i < path.Count && Vector3.Distance(path[i - 1].Position, h.Transform.Position) > 1e-3f; i++)
                            length += Vector3.Distance(path[i - 1].Position, path[i].Position);
                        var cycle = ((time + length / ball.speed + h.Phase) % h.Period + h.Period) % h.Period;
                        var closedEnd = h.ClosedFraction * h.Period;
                        var near = h.Radius / ball.speed + 0.1f;
                        if (MathF.Abs(cycle - closedEnd) < near || cycle < near || h.Period - cycle < near) caught = null;
                        else if (cycle < closedEnd && caught == false) caught = true;
                    }
                    if (caught is { } lost) expected[ball] = lost;
                }
            }
            Assert.Equal(feeder.Spawner.respawnCount, referee.Decided);
            Assert.True(expected.Count >= 6, $"only {expected.Count} balls were clear of a window's edge");
            Assert.Contains(true, expected.Values);
            Assert.Contains(false, expected.Values);
            foreach (var (ball, lost) in expected) Assert.Equal(lost, !ball.stopmove);
        });
    }
}

/*
 * Builds real levels through LevelPlayer, steps the play scene frame by frame and reads what the
 * renderers put into a RecordingDrawList, so the checks rest on geometry and tint and not on
 * pixels. The last test needs no level: it builds one block in its own world and follows the
 * collider clip over time. Waits are counted in frames at 60 to the second. Materials are static
 * and shared, so a test that changes them must put them back.
 */
using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Visuals;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>The pipe, acid and block visuals of a shipped level running in the play scene.</summary>
[Collection(StaticStateCollection.Name)]
public class LevelVisualTests
{
    [Fact]
    public void Pipes_draw_through_their_joints_with_the_shared_themed_materials()
    {
        var player = new LevelPlayer(4);
        // The theme is set after the level has been built, so the check passes only if the pipes
        // hold the shared material itself and not a copy taken at build time.
        var theme = new Texture2D("theme-pipe", 4, 4);
        PipeMaterials.Pipe.MainTexture = theme;
        PipeMaterials.Pipe.Color = new Color(0.2f, 0.8f, 0.4f);
        try
        {
            foreach (var pipe in player.Play.Level.FindAllInChildren<PipeRenderer>())
            {
                Assert.Same(PipeMaterials.Pipe, pipe.Materials[0]);
                Assert.Same(PipeMaterials.Edge, pipe.Materials[1]);
                var list = new RecordingDrawList();
                pipe.Draw(list);
                // Only quads carrying the theme texture belong to the tube; whatever else the
                // renderer draws is left out.
                var tube = list.Quads.Where(q => q.Texture == theme).ToList();
                Assert.NotEmpty(tube);
                Assert.All(tube, q => Assert.Equal(PipeMaterials.Pipe.Color, q.Tint));
                // The tube's centre line runs through the base and every link's joint.
                var centres = tube.SelectMany(q => new[] { (q.Corners[0] + q.Corners[3]) / 2, (q.Corners[1] + q.Corners[2]) / 2 }).ToList();
                // Corners 0 and 3 form one end of a quad and 1 and 2 the other, so their midpoints
                // lie on the centre line. The base is put before the links because the tube starts
                // there.
                foreach (var joint in pipe.Links.Select(l => l.Position).Prepend(pipe.Base.Position))
                    Assert.Contains(centres, c => Vector2.Distance(c, new Vector2(joint.X, joint.Y)) < 1e-3f);
            }
        }
        finally
        {
            // These statics outlive the test, so they are restored even when an assertion fails;
            // otherwise later tests in the process would see the theme.
            PipeMaterials.Pipe.MainTexture = PipeTextures.Pipe;
            PipeMaterials.Pipe.Color = Color.White;
        }
    }

    [Fact]
    public void Drawing_a_lit_level_allocates_nothing()
    {
        // One connection is made first, so that a stream is running while the drawing is measured.
        var player = new LevelPlayer(9);
        player.Solve(1);
        var renderers = player.Play.Level.FindAllInChildren<CustomRenderer>();
        var list = new NullDrawList();
        // This first draw lets one-time allocations happen before the measurement; the steps after
        // it move the scene on, so the measured draw does not merely repeat the same frame.
        foreach (var r in renderers) r.Draw(list);
        player.Play.Step(10);

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result. Nothing that allocates may come between the two readings except the draws.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in renderers) r.Draw(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(renderers, r => r is AcidFlowRenderer { Drip: false });
    }

    [Fact]
    public void A_lit_stream_runs_out_along_its_path_and_reaches_its_end_before_the_death_it_causes()
    {
        var player = new LevelPlayer(1);
        var acid = player.Play.Block(0).mlist_Acids[0].Get<AcidFlowRenderer>()!;
        // Switching the stream on directly, without a connection, makes this the moment from which
        // its running time counts.
        acid.SceneObject.SetSelfActive(true);
        var origin = new Vector2(acid.Transform.Position.X, acid.Transform.Position.Y);
        var end = origin + acid.Path[^1];

        player.Play.Step(12);
        var early = new RecordingDrawList();
        acid.Draw(early);
        // Twelve frames are 0.2 seconds, so the visible length should be 0.2 times the speed,
        // within 0.01.
        Assert.InRange(acid.Shown, 12 / 60f * acid.Speed - 0.01f, 12 / 60f * acid.Speed + 0.01f);
        Assert.True(acid.Length / acid.Speed <= LevelInfo.DeathDelay, "the stream lands after its character has died");
        Assert.DoesNotContain(early.Points, p => Vector2.Distance(p, end) < 0.5f);

        // Length divided by speed is the full travel time; the extra frame makes up for the cast
        // rounding down. Together with the twelve frames already stepped, the stream has surely
        // arrived.
        player.Play.Step((int)(acid.Length / acid.Speed * 60) + 1);
        var late = new RecordingDrawList();
        acid.Draw(late);
        Assert.Contains(late.Points, p => Vector2.Distance(p, end) < 1e-3f);
    }

    [Fact]
    public void A_press_on_a_pipe_that_must_wait_shakes_it_and_buzzes_while_the_pipe_whose_turn_it_is_wears_its_halo()
    {
        // An ordered level with at least two pipes is needed, so that the pipe of the solution's
        // second step is still locked at the start.
        var level = LevelPlayer.Levels.First(l => l.Info.CanConnectOrderly && l.Pipes.Count >= 2);
        var player = new LevelPlayer(level.Number);
        var first = player.Play.Pipe(level.Solution[0].Pipe);
        var waiting = player.Play.Pipe(level.Solution[1].Pipe);
        var marker = waiting.SceneObject.FindInChildren<PipeTurnMarker>()!;
        Assert.True(first.CanMoveNow);
        Assert.False(waiting.CanMoveNow);

        var head = waiting.Transform.Position;
        player.Play.PointerAt(new Vector2(head.X, head.Y));
        player.Play.World.Input.PressButton(Engine.Input.MouseButton.Left);
        player.Play.Step(2);

        Assert.NotEqual(Vector2.Zero, marker.Shake);
        Assert.True(marker.SceneObject.Get<Engine.Audio.AudioSource>()!.IsPlaying);
        player.Play.Release();
        // Waits one frame longer than the shake lasts, so the offset must be back at exactly zero.
        player.Play.Step((int)(PipeTurnMarker.ShakeSeconds * 60) + 1);
        Assert.Equal(Vector2.Zero, marker.Shake);
        // The pipe whose turn it is draws its ring of halo dots round its head; the waiting one only its badge and padlock.
        Assert.True(HaloDots(first) >= 10, $"{HaloDots(first)} halo dots round the pipe whose turn it is");
        Assert.Equal(0, HaloDots(waiting));

        // Making the first connection passes the turn on: the waiting pipe unlocks and the
        // connected one can no longer be moved.
        player.Connect(level.Solution[0]);
        Assert.True(waiting.CanMoveNow);
        Assert.False(first.CanMoveNow);
    }

    /// <summary>
    /// Counts the drawn points that lie 0.55 from the head, give or take 0.005. A circle is
    /// recorded by its centre, so each halo dot counts once, while shapes at other distances drop
    /// out.
    /// </summary>
    private static int HaloDots(tryscript piece)
    {
        var list = new RecordingDrawList();
        piece.SceneObject.FindInChildren<PipeTurnMarker>()!.Draw(list);
        var head = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        return list.Points.Count(p => MathF.Abs(Vector2.Distance(p, head) - 0.55f) < 0.005f);
    }

    /// <summary>
    /// Period, off time and phase, in seconds. The block is off in the last part of each period:
    /// the first case switches off at 1.4 of 2.4. The second starts 1.0 into its cycle and so
    /// switches off after 0.6 seconds. The third starts at 1.5, already past its switch at 1.2, and
    /// so begins switched off.
    /// </summary>
    public static TheoryData<float, float, float> Cycles() => new()
    {
        { 2.4f, 1.0f, 0.0f },
        { 3.0f, 1.4f, 1.0f },
        { 2.0f, 0.8f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void The_collider_clip_switches_the_block_off_for_its_share_of_each_period_and_the_dial_shows_it(float period, float off, float phase)
    {
        var world = new Engine.Core.World(AcidPipes.TestSupport.InMemoryServices.Create(), 1);
        blockscript block = null!;
        // The setup runs when the scene is loaded below; until then the captured block is null.
        world.Scenes.Register(new SceneDefinition("Blocks", scene =>
        {
            var data = new BlockData(Vector2.Zero, new Vector2(-0.7f, 0), false, false,
                new ColliderCycle(period, off, phase), Array.Empty<AcidPathData>());
            var template = Templates.CreateTemplate("Level");
            BlockBuilder.Build(template, data, 0, new RouteLayout(), new NetworkView());
            block = Templates.Instantiate(scene, template, Vector3.Zero).FindInChildren<blockscript>()!;
        }));
        world.Scenes.LoadNow(0);
        var collider = block.SceneObject.Get<BodyShape>()!;
        var dial = block.SceneObject.Get<BlockRenderer>()!.Rhythm!;

        // Skip the first frame, in which the clip starts; then compare each frame with the cycle.
        world.Frame(Engine.Core.World.FixedStep);
        // The clip is already running here, so this time stands for the cycle's starting phase.
        var start = world.Clock.Time;
        var mismatches = 0;
        // Two full periods are compared, so the wrap from the end of a cycle to its start is
        // covered too; a period of 2.4 gives 288 frames.
        for (var frame = 0; frame < (int)(period * 2 * 60); frame++)
        {
            world.Frame(Engine.Core.World.FixedStep);
            var cycle = (world.Clock.Time - start + phase) % period;
            var expectedOff = cycle >= period - off;
            // The frame on a switch may go either way: the clip and the block step in the same frame.
            var nearSwitch = Math.Abs(cycle - (period - off)) < 0.02 || cycle < 0.02 || period - cycle < 0.02;
            if (!nearSwitch && block.collsDisable != expectedOff) mismatches++;
            // The collider must be enabled exactly when the block is not expected off, so equal
            // values are the mismatch here.
            if (!nearSwitch && collider.Enabled == expectedOff) mismatches++;
            // The dial round the socket reads the same rhythm the collider follows.
            if (!nearSwitch && dial.CycleTime >= dial.Period - dial.Off != expectedOff) mismatches++;
        }
        Assert.Equal(0, mismatches);
    }
}

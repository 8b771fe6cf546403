/*
 * Measures how fast the simulation runs by solving consecutive levels through simulated pointer
 * input. Play starts the world and walks the levels; Load switches level, Connect performs one
 * drag from the level's stored solution, and both advance the world only through Run. Run appends
 * one duration per frame to a shared list, which later supplies both the median and the amount of
 * game time.
 */
using System.Diagnostics;
using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Bench;

/// <summary>
/// A bot plays levels 1 to 15 headless the way a player does (press on the head, drag to the snap point, hold,
/// release, wait for the win, next level by a main-scene reload). Its pace is game time over wall time.
/// </summary>
internal static class BotBenchmark
{
    public const int LastLevel = 15;
    private const int DragFrames = 20;
    private const int HoldFrames = 12;
    private const int MaxWaitFrames = 6 * 60;
    private const int OutcomeFrames = 150;
    private static readonly Lazy<IReadOnlyList<LevelData>> Levels = new(() => LevelLoader.LoadFolder(LevelLoader.DefaultFolder));

    public sealed record Result(double GameSeconds, double WallSeconds, double MedianFrameMicroseconds, int Frames, int Won);

    public static Result Play()
    {
        var app = PlayBenchmark.StartLevel(1);
        var world = app.World;
        var frameTimes = new List<double>();
        var won = 0;
        // Started after StartLevel, so the opening frames of level 1 count in neither the wall
        // time nor the frame list.
        var clock = Stopwatch.StartNew();
        for (var level = 1; level <= LastLevel; level++)
        {
            if (level > 1) Load(world, level, frameTimes);
            Run(world, 2, frameTimes);
            if (StaticVariables.IsBossLevel(level)) UIHandler._instance!.Call_BossLevelInfo(false);
            Run(world, 30, frameTimes);
            // Levels count from 1 and the list from 0, so level 15 reads index 14; a shorter list
            // throws here.
            foreach (var c in Levels.Value[level - 1].Solution) Connect(world, c, frameTimes);
            Run(world, OutcomeFrames, frameTimes);
            if (GameManager.Instance!.m_GameState == GameManager.e_GameState.LC) won++;
        }
        var wall = clock.Elapsed.TotalSeconds;
        world.Shutdown();
        return new Result(frameTimes.Count * World.FixedStep, wall, Stats.Median(frameTimes), frameTimes.Count, won);
    }

    private static void Load(World world, int level, List<double> times)
    {
        // The store and the load flag are set before the reload, matching the order StartLevel
        // uses to go straight into play.
        world.Services.Store.SetInt(StoreKeys.SelectedLevel, level);
        world.Services.Store.SetInt(StoreKeys.UnlockedLevels, level);
        StaticVariables._bLoadLevel = true;
        world.Scenes.ReloadActive();
        Run(world, 1, times);
    }

    private static void Connect(World world, Connection c, List<double> times)
    {
        var level = GameManager.Instance!._gCurrentLevel!;
        var piece = level.FindAllInChildren<tryscript>()[c.Pipe];
        var block = level.FindAllInChildren<blockscript>()[c.Block];
        var camera = Camera.Main(world)!;
        var from = camera.WorldToScreen(piece.Transform.Position);
        var to = camera.WorldToScreen(block.SceneObject.ChildAt(0).Transform.Position);
        world.Input.SetPointerPosition(from);
        world.Input.PressButton(MouseButton.Left);
        Run(world, 1, times);
        for (var i = 1; i <= DragFrames; i++)
        {
            // The float cast keeps the steps fractional: i = 1 gives 0.05 and i = 20 gives exactly
            // 1, the target. Integer division would stay at 0 until the last step.
            world.Input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)DragFrames));
            Run(world, 1, times);
        }
        // Gives up after 360 frames without throwing; a failed connection shows only as a lower
        // win count.
        for (var i = 0; i < MaxWaitFrames && !piece.attachObj; i++) Run(world, 1, times);
        Run(world, HoldFrames, times);
        world.Input.ReleaseButton(MouseButton.Left);
        for (var i = 0; i < MaxWaitFrames && !piece._isConnected; i++) Run(world, 1, times);
    }

    private static void Run(World world, int frames, List<double> times)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // Any frame advanced outside this method would cost wall time without adding game
            // time, lowering the reported pace.
            world.Frame(World.FixedStep);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }
}

using System.Diagnostics;
using System.Numerics;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.TestSupport;

namespace AcidPipes.Bench;

/// <summary>The play view under load: the level with the most pieces, idle and with a head dragged in circles, and main-scene reloads.</summary>
internal static class PlayBenchmark
{
    public const int BusiestLevel = 15;

    /// <summary>The main scene straight into play of <paramref name="level"/>, as a "next level" reload enters it.</summary>
    public static GameApp StartLevel(int level)
    {
        var services = InMemoryServices.Create();
        services.Store.SetInt(StoreKeys.SelectedLevel, level);
        services.Store.SetInt(StoreKeys.UnlockedLevels, level);
        var app = new GameApp(services, seed: 1);
        StaticVariables._bLoadLevel = true;
        app.TryLoadFirstScene(GameScenes.GamePlay);
        for (var i = 0; i < 120; i++) app.World.Frame(World.FixedStep);
        return app;
    }

    /// <summary>Presses the initial pipe's head and returns a per-frame step that drags it round a small circle.</summary>
    public static Action<int> DragAHead(World world)
    {
        var camera = Camera.Main(world) ?? throw new InvalidOperationException("no camera in play");
        var head = GameManager.Instance!._gCurrentLevel!.FindAllInChildren<tryscript>()[0];
        var centre = camera.WorldToScreen(head.Transform.Position);
        world.Input.SetPointerPosition(centre);
        world.Input.PressButton(MouseButton.Left);
        return frame =>
        {
            var angle = frame * 0.1f;
            world.Input.SetPointerPosition(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60);
        };
    }

    public static (double Median, double Worst, int Count) MeasureReloads(World world, int count)
    {
        world.Input.ReleaseButton(MouseButton.Left);
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Scenes.ReloadActive();
            world.Frame(World.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (var f = 0; f < 30; f++) world.Frame(World.FixedStep);
        }
        Array.Sort(times);
        return (times[count / 2], times[^1], count);
    }
}

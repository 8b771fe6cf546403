using System.Diagnostics;
using System.Numerics;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Bench;

/// <summary>The play view under load: the level with the most pieces, at rest and with its head dragged round a circle.</summary>
internal static class PlayBenchmark
{
    public const int BusiestLevel = 15;
    private const float DragRadius = 60;

    /// <summary>
    /// The main scene straight into play of <paramref name="level"/>, as a "next level" reload enters it; after the
    /// splash and its wait when asked, as the program starts for a player.
    /// </summary>
    public static GameApp StartLevel(int level, bool throughSplash = false)
    {
        var services = InMemoryServices.Create();
        services.Store.SetInt(StoreKeys.SelectedLevel, level);
        services.Store.SetInt(StoreKeys.UnlockedLevels, level);
        var app = new GameApp(services, seed: 1);
        StaticVariables._bLoadLevel = true;
        app.TryLoadFirstScene(throughSplash ? GameScenes.Splash : GameScenes.GamePlay);
        while (app.World.Scenes.Active!.Name != GameScenes.GamePlay) app.World.Frame(World.FixedStep);
        for (var i = 0; i < 2; i++) app.World.Frame(World.FixedStep);
        // A boss level opens on its intro page, which takes every press until it is closed.
        if (StaticVariables.IsBossLevel(level)) UIHandler._instance!.Call_BossLevelInfo(false);
        for (var i = 0; i < 118; i++) app.World.Frame(World.FixedStep);
        // Fixed steps outrun the start-up's preparation, which ends with two full collections; a player's first level
        // change comes long after they have run, so they are waited for here rather than landing in timed frames.
        if (throughSplash) GameContent.PrepareAhead().Wait();
        return app;
    }

    /// <summary>The initial pipe's head, the piece a drag takes.</summary>
    public static tryscript Head()
    {
        var pipes = GameManager.Instance!._gCurrentLevel!.FindAllInChildren<tryscript>();
        return pipes.Find(p => p._isInitialPipe) ?? pipes[0];
    }

    /// <summary>
    /// Presses the initial pipe's head at its centre and runs the frame that takes the press, then returns a
    /// per-frame step that moves the pointer round a circle through that centre (so it starts on the head).
    /// </summary>
    public static Action<int> PressAndDragHead(World world)
    {
        var camera = Camera.Main(world) ?? throw new InvalidOperationException("no camera in play");
        var centre = camera.WorldToScreen(Head().Transform.Position);
        world.Input.SetPointerPosition(centre);
        world.Input.PressButton(MouseButton.Left);
        world.Frame(World.FixedStep);
        return frame =>
        {
            var angle = frame * 0.1f;
            world.Input.SetPointerPosition(centre + new Vector2(MathF.Cos(angle) - 1, MathF.Sin(angle)) * DragRadius);
        };
    }

    public static void Release(World world)
    {
        world.Input.ReleaseButton(MouseButton.Left);
        for (var f = 0; f < 180; f++) world.Frame(World.FixedStep);
    }
}

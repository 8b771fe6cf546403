using System.Numerics;
using AcidPipes.Desktop.Harness;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// Where a player finds PLAY on the menu and, on level 1, the head of the first pipe and the snap point of its block,
/// in canvas screen units: read from the same game run headless, so the real-window tests aim where the game draws.
/// </summary>
internal sealed record LevelOneLayout(Vector2 Play, Vector2 PipeHead, Vector2 Snap)
{
    public static LevelOneLayout Read() => HeadlessGame.Read((app, registry, context) =>
    {
        context.RunFrames(120);
        var play = ClickTargets.ScreenPoint(app.World, ClickTargets.FindActive(app.World, "Btn_Play")!);
        var run = ScriptRunner.Run(Script.Parse("click Btn_Play\nwait 1", registry.Commands), context);
        Assert.Equal(ScriptOutcome.Completed, run.Outcome);
        var (pipes, blocks) = PlayCommands.LevelParts();
        var camera = Camera.Main(app.World)!;
        return new LevelOneLayout(play, camera.WorldToScreen(pipes[0].Transform.Position),
            camera.WorldToScreen(blocks[0].SceneObject.ChildAt(0).Transform.Position));
    });
}

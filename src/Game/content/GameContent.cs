using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content;

/// <summary>The game's content as the host sees it: the scene builders in build order, and the level files checked up front.</summary>
public static class GameContent
{
    /// <summary>Reads and checks the level files at start-up, so a broken file stops the game before any level is made
    /// (with one line per problem, naming the file and the field) rather than in the middle of play.</summary>
    /// <exception cref="Levels.LevelDataException">A level file is broken.</exception>
    public static void CheckContent() => _ = GameAssets.Levels;

    /// <summary>
    /// Starts making the main scene's costly parts on worker threads (only the first call does): the splash starts it
    /// once its first frame is drawn, so the work overlaps the splash's wait without holding that frame back.
    /// The task ends once all of it is made and settled.
    /// </summary>
    public static Task PrepareAhead() => GameAssets.PrepareAhead();

    /// <summary>
    /// Starts painting the splash's backdrop, its largest picture, on the painting thread: called as the process
    /// starts, it is painted while the window opens and the progress store is read, instead of after them.
    /// </summary>
    public static void PaintSplashAhead() => _ = SplashScene.Backdrop();

    /// <summary>How many levels the level files give.</summary>
    public static int LevelCount => GameAssets.Levels.Count;

    /// <summary>Registers the scenes of <see cref="GameScenes"/> in their build order.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(GameScenes.Splash, SplashScene.Build));
        scenes.Register(new SceneDefinition(GameScenes.GamePlay, MainScene.Build));
        for (var n = 1; n <= BallRun.BallRunStages.All.Length; n++)
        {
            var stage = new BallRun.BallRunScene(n);
            scenes.Register(new SceneDefinition(stage.Name, stage.Build));
        }
        scenes.Register(new SceneDefinition(GameScenes.Preview, Preview.PreviewScene.Build));
        scenes.Register(new SceneDefinition(GameScenes.Demo, Preview.DemoScene.Build));
        scenes.Register(new SceneDefinition(GameScenes.Gallery, GalleryScene.Build));
    }
}

using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Content;

/// <summary>
/// The build list of the game: index 0 the splash, index 1 the main scene "GamePlay", from index 2 the ball-run stages
/// "BallRun1" to "BallRun6", then the character preview "Preview", its demo area "Demo" and the UI motion gallery.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
    public const string Gallery = "Gallery";

    /// <summary>Reads and checks the level files at start-up, so a broken file stops the game before it shows anything
    /// (with one line per problem, naming the file and the field) rather than in the middle of play.</summary>
    /// <exception cref="Levels.LevelDataException">A level file is broken.</exception>
    public static void CheckContent() => _ = GameAssets.Levels;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(Splash, SplashScene.Build));
        scenes.Register(new SceneDefinition(GamePlay, MainScene.Build));
        for (var n = 1; n <= BallRun.BallRunStages.All.Length; n++)
        {
            var stage = new BallRun.BallRunScene(n);
            scenes.Register(new SceneDefinition(stage.Name, stage.Build));
        }
        scenes.Register(new SceneDefinition(Preview.PreviewScene.Name, Preview.PreviewScene.Build));
        scenes.Register(new SceneDefinition(Preview.DemoScene.Name, Preview.DemoScene.Build));
        scenes.Register(new SceneDefinition(Gallery, GalleryScene.Build));
    }
}

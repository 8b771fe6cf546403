using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Content;

/// <summary>The build list of the game: index 0 the splash, index 1 the main scene "GamePlay", then the UI motion gallery.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
    public const string Gallery = "Gallery";

    /// <summary>Reads and checks the level files at start-up, so a broken file stops the game before it shows anything
    /// (with one line per problem, naming the file and the field) rather than in the middle of play.</summary>
    /// <exception cref="Levels.LevelDataException">A level file is broken.</exception>
    public static void CheckContent() => _ = GameAssets.Levels;

    /// <summary>How many levels the level files give.</summary>
    public static int LevelCount => GameAssets.Levels.Count;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(Splash, SplashScene.Build));
        scenes.Register(new SceneDefinition(GamePlay, MainScene.Build));
        scenes.Register(new SceneDefinition(Gallery, GalleryScene.Build));
    }
}

namespace AcidPipes.Game.Core;

/// <summary>The build list of the game by name: index 0 the splash, index 1 the main scene "GamePlay", then the UI motion gallery.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
    public const string Gallery = "Gallery";
}

namespace AcidPipes.Game.Core;

/// <summary>
/// The build list of the game by name: index 0 the splash, index 1 the main scene "GamePlay", from index 2 the ball-run
/// stages "BallRun1" to "BallRun6", then the character preview, its demo area and the UI motion gallery.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
    public const string Preview = "Preview";
    public const string Demo = "Demo";
    public const string Gallery = "Gallery";
}

using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Extras;

/// <summary>Leaves a side scene (a ball-run stage, the character preview) for the main menu.</summary>
public sealed class BackToMenu : Component
{
    public const string MenuScene = GameScenes.GamePlay;

    public void Open()
    {
        // The main scene goes straight into a level when this flag is up; coming back from a side scene shows the menu.
        StaticVariables._bLoadLevel = false;
        World.Scenes.Load(MenuScene);
    }
}

using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// Opens the level-complete page by itself, without the play view's outcome sequence, and carries a next-level loader
/// for a control on that page: the newest unlocked level is played in a fresh main scene.
/// </summary>
public sealed class Call_LC : Component
{
    public static Call_LC? _instance;

    /// <summary>The level-complete page this opener shows.</summary>
    public PageAnimHandler Obj_LC = null!;

    protected override void OnActivate()
    {
        if (!_instance.Exists()) _instance = this;
    }

    protected override void OnFirstFrame()
    {
        Obj_LC.SceneObject.SetSelfActive(true);
        Obj_LC.Call_TweenIn();
    }

    public void LoadLevel()
    {
        World.Progress.SelectedLevel = World.Progress.UnlockedLevels;
        World.Scenes.Load(GameScenes.GamePlay);
    }
}

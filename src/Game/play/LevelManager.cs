using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play;

/// <summary>Shows one of the level objects already in the scene; a scene that uses it calls <see cref="Enable_Level"/> from a control.</summary>
public sealed class LevelManager : Component
{
    public static LevelManager? _instance;

    /// <summary>Level objects; level n is at index n − 1.</summary>
    public List<SceneObject> mlist_Levels = new();

    /// <summary>Forces <see cref="_iTestLevel"/> as the selected level.</summary>
    public bool _isTest;

    public int _iTestLevel = 1;

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
    }

    public void Enable_Level()
    {
        if (_isTest) World.Progress.SelectedLevel = _iTestLevel;
        foreach (var level in mlist_Levels) level.SetSelfActive(false);
        mlist_Levels[World.Progress.SelectedLevel - 1].SetSelfActive(true);
        PlayScreens.Current!.Set_HUDInfo();
    }
}

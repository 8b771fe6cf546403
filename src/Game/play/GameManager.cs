using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play;

/// <summary>
/// Starts the play of the selected level and holds what the pipe pieces, the outcome rules and the in-game screens
/// share while it runs. A new level always comes with a freshly loaded scene, so nothing here is ever reset.
/// </summary>
public sealed class GameManager : Component
{
    public enum e_GameState
    {
        GamePlay = 0,
        Pause = 1,
        LC = 2,
        LF = 3,
    }

    public static GameManager? Instance;

    public e_GameState m_GameState;

    /// <summary>The connections in place, which is also whose turn it is on an ordered level: an undo gives the turn back.</summary>
    public int _iCurrentConnectID;

    /// <summary>True while the initial pipe is connected; only then may the other pieces move.</summary>
    public bool _canOperateAll;

    /// <summary>The piece pressed last: the only one that runs its snapping and connection logic.</summary>
    public tryscript? scr_CurrentPipe;

    /// <summary>Level templates; level n is at index n − 1.</summary>
    public SceneObject[] Levels = [];

    public SceneObject? _gCurrentLevel;
    public SceneObject LCSwardanimation = null!;
    public bool gameEnd;
    public bool allconnected;
    public bool parentJoint;

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        m_GameState = e_GameState.GamePlay;
    }

    /// <summary>A scene without level templates starts no level.</summary>
    protected override void OnFirstFrame()
    {
        if (Levels.Length > 0) InitialiseGamePlay();
    }

    public void InitialiseGamePlay()
    {
        var level = World.Progress.SelectedLevel;
        // A daily starts at once: its boss, if it has one, needs no introduction away from the curve.
        if (DailyRun.Playing is null && StaticVariables.IsBossLevel(level))
        {
            Log.Info("---- Show Boss UI");
            PlayScreens.Current!.Call_BossLevelInfo(true);
            return;
        }
        Set_GamePlay();
    }

    public void Set_GamePlay()
    {
        var level = World.Progress.SelectedLevel;
        Log.Info("----- Level :::: " + level);
        PlayScreens.Current!.Set_HUDInfo();
        _gCurrentLevel = CreateLevelObject(DailyRun.Playing?.Template ?? Levels[TemplateIndex(level)]);
        TimerHandler._instance!.TimerCanRun = true;
    }

    /// <summary>The template of <paramref name="level"/>; a number past the list plays the nearest template rather than failing mid-scene.</summary>
    private int TemplateIndex(int level)
    {
        var index = level - 1;
        if (index >= 0 && index < Levels.Length) return index;
        Log.Error($"----- Level {level} has no template; {Levels.Length} levels exist.");
        return Math.Clamp(index, 0, Levels.Length - 1);
    }

    /// <summary>
    /// Creates the level straight under the in-game root: a copy made at the scene root first would start its
    /// characters' timed steps and lose them again when moved under an inactive root.
    /// </summary>
    private static SceneObject CreateLevelObject(SceneObject template)
    {
        var level = Templates.Instantiate(template, PlayScreens.Current!.LevelRoot, keepWorldPlacement: true);
        if (level.Transform.Position != Vector3.Zero) level.Transform.Position = Vector3.Zero;
        if (level.Transform.RotationZ != 0) level.Transform.RotationZ = 0;
        return level;
    }
}

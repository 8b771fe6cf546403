using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// Opens the ball-run stage the player reached last (stored under "levels", the first stage by default). The stages
/// are the scenes of the build list whose names begin with <see cref="StagePrefix"/>, from build index 2 on.
/// </summary>
[SnapshotName("Levelloader")]
public sealed class StageLoader : Component
{
    public const string StagePrefix = "BallRun";
    public const int FirstStage = StoreKeys.LevelsDefault;

    public int levelNo;

    public void loadlevel()
    {
        levelNo = World.Services.Store.GetInt(StoreKeys.Levels, StoreKeys.LevelsDefault);
        // A stored index that names no stage (an older build, a hand-edited store) opens the first stage, not a crash.
        if (!IsStage(World.Scenes, levelNo))
        {
            Log.Warning($"----- Stored stage {levelNo} is not a ball-run stage; opening stage 1.");
            levelNo = FirstStage;
        }
        World.Scenes.Load(levelNo);
    }

    public static bool IsStage(SceneManager scenes, int buildIndex) =>
        buildIndex >= FirstStage && buildIndex < scenes.BuildList.Count && scenes.BuildList[buildIndex].Name.StartsWith(StagePrefix, StringComparison.Ordinal);

    /// <summary>The stage after <paramref name="buildIndex"/>; after the last one the run starts again at the first.</summary>
    public static int StageAfter(SceneManager scenes, int buildIndex) => IsStage(scenes, buildIndex + 1) ? buildIndex + 1 : FirstStage;

    /// <summary>The caption of the stage at a build index: "Stage 1" for the first.</summary>
    public static string Caption(int buildIndex) => "Stage " + (buildIndex - FirstStage + 1);
}

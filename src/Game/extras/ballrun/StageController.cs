using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>The stage controller of a ball-run stage: holds the spawner back at creation and opens the win sequence once enough candies are in.</summary>
[SnapshotName("gamemanager")]
public sealed class StageController : Component
{
    public static StageController? Instance;

    /// <summary>The spawner's object; switched off at creation until the player starts the stream.</summary>
    public Transform? ballmanager;

    public int countToWin;
    public int candiesCollected;
    public bool gameEnd;

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        if (ballmanager.Exists()) ballmanager!.SceneObject.SetSelfActive(false);
    }

    protected override void OnFrame()
    {
        if (gameEnd || candiesCollected < countToWin) return;
        Log.Info("gameOver");
        StartSequence(canvasmanager.Instance!.winMethod());
        gameEnd = true;
    }
}

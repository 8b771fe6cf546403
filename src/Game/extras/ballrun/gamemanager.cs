using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

// The stage content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>The stage controller of a ball-run stage: holds the spawner back at creation and opens the win sequence once enough candies are in.</summary>
public sealed class gamemanager : Component
{
    public static gamemanager? Instance;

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

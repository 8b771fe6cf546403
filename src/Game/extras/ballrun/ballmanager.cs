using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Game.Extras.BallRun;

// The stage content addresses this component by its lower-case name.
#pragma warning disable CS8981

/// <summary>The spawner: once switched on, it releases <see cref="respawnCount"/> balls 0.02 s apart, each in a random colour.</summary>
public sealed class ballmanager : Component
{
    public const float SpawnGap = 0.02f;

    public SceneObject ballsTemplate = null!;
    public Transform respawnPos = null!;
    public Transform lastPos = null!;
    public int respawnCount;

    /// <summary>1: the balls alternate between the two paths, the first taking the second; otherwise each keeps the template's path.</summary>
    public int ballTypes;

    public bool start;

    protected override void OnFirstFrame() => StartSequence(spawnObj());

    public IEnumerator<Wait> spawnObj()
    {
        for (var i = 0; i < respawnCount; i++)
        {
            var ball = Templates.Instantiate(ballsTemplate, respawnPos.SceneObject);
            var follow = ball.Get<ballFollow>()!;
            if (ballTypes == 1)
            {
                follow.secoundWay = !start;
                start = !start;
            }
            ball.SetParent(SceneObject, keepWorldPlacement: true);
            follow.lastPos = lastPos;
            if (ball.Get<Renderer>() is { } renderer) renderer.Material.Color = candycolor.RandomColor(World.Random);
            yield return Wait.Seconds(SpawnGap);
        }
    }
}

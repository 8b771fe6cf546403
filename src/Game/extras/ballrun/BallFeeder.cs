using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// The hopper: the player's start switches the spawner on and lets the balls move; the balls wait in a column and
/// leave one by one, <see cref="ReleaseGap"/> seconds apart. Each leaves on its own path (the one the spawner gave
/// it), or on the other one while the points are thrown. The ball template's mover starts switched off, so a ball
/// only rolls once the hopper lets it go.
/// </summary>
public sealed class BallFeeder : Component
{
    public ballmanager Spawner = null!;
    public BallSwitch Switch = null!;
    public BallPaths Paths = null!;
    public float ReleaseGap = 0.9f;

    /// <summary>Spacing of the waiting balls, from the hopper's mouth upwards.</summary>
    public Vector2 QueueStep = new(0, 0.34f);

    /// <summary>How many waiting balls the column shows one above the other; the rest wait in the top place.</summary>
    public int QueueSlots = 5;

    public bool Started { get; private set; }
    public int Released { get; private set; }

    private readonly List<ballFollow> _waiting = new();
    private readonly HashSet<ballFollow> _seen = new();
    private float _untilRelease;

    public int Waiting => _waiting.Count;

    /// <summary>The player's start: bound to the stage's start button.</summary>
    public void StartStream()
    {
        if (Started) return;
        Started = true;
        Spawner.SceneObject.SetSelfActive(true);
        Paths.Moving = true;
    }

    protected override void OnFrame()
    {
        if (!Started) return;
        CollectNewBalls();
        _untilRelease -= Time.DeltaTime;
        if (_untilRelease <= 1e-6f && _waiting.Count > 0)
        {
            Release(_waiting[0]);
            _waiting.RemoveAt(0);
            _untilRelease += ReleaseGap;
            if (_untilRelease < 0) _untilRelease = ReleaseGap;
        }
        LineUp();
        if (_waiting.Count > 0) Switch.NextBallOnSecond = _waiting[0].secoundWay;
    }

    private void CollectNewBalls()
    {
        foreach (var ball in Spawner.SceneObject.FindAllInChildren<ballFollow>())
            if (_seen.Add(ball)) _waiting.Add(ball);
    }

    private void Release(ballFollow ball)
    {
        ball.secoundWay = Switch.Route(ball.secoundWay);
        ball.Enabled = true;
        Released++;
    }

    private void LineUp()
    {
        var mouth = Spawner.respawnPos.Position;
        for (var i = 0; i < _waiting.Count; i++)
            _waiting[i].Transform.Position = mouth + new Vector3(QueueStep * Math.Min(i, QueueSlots - 1), 0);
    }
}

using System.Numerics;
using AcidPipes.Engine.Physics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// One ball: once the level-play singleton lets the balls move, it rolls waypoint by waypoint along its path and
/// stops for good near <see cref="lastPos"/>. Near a path's end it raises that path's arrival counter every frame.
/// </summary>
public sealed class ballFollow : Component, ITriggerEnterHandler
{
    public const float ReachDistance = 0.01f;
    public const float FirstPathArrival = 1.0f;
    public const float SecondPathArrival = 0.5f;
    public const float StopDistance = 0.2f;

    public bool startMove;
    public int count;
    public int count1;
    public float speed = 5f;

    /// <summary>The stage's paths, which the ball follows once they are set moving.</summary>
    public BallPaths? Paths;
    public Transform? lastPos;
    public bool stopmove;
    public bool secoundWay;

    /// <summary>Index of the next waypoint on the ball's own path.</summary>
    public int NextWaypoint => secoundWay ? count1 : count;

    protected override void OnFrame()
    {
        var game = Paths;
        if (!game.Exists()) return;
        if (game!.Moving && !stopmove) startMove = true;
        if (!startMove) return;
        var path = secoundWay ? game.SecondPath : game.FirstPath;
        var k = NextWaypoint;
        if (k >= path.Count) return;

        var target = Flat(path[k].Position);
        var here = Flat(Transform.Position);
        var step = speed * Time.DeltaTime;
        var toTarget = target - here;
        var now = toTarget.Length() <= step ? target : here + Vector2.Normalize(toTarget) * step;
        Transform.Position = new Vector3(now, Transform.Position.Z);

        if (Vector2.Distance(now, target) < ReachDistance)
        {
            if (secoundWay) count1++;
            else count++;
        }
        var last = Flat(path[^1].Position);
        if (!secoundWay && Vector2.Distance(now, last) < FirstPathArrival) game.FirstArrivals++;
        if (secoundWay && Vector2.Distance(now, last) < SecondPathArrival) game.SecondArrivals++;
        if (lastPos.Exists() && Vector2.Distance(now, Flat(lastPos!.Position)) < StopDistance)
        {
            stopmove = true;
            startMove = false;
        }
    }

    /// <summary>Reaching the goal's "end" trigger is only noted in the log; the stop near <see cref="lastPos"/> is what ends the run.</summary>
    public void OnTriggerEnter(BodyShape other)
    {
        if (other.SceneObject.Tag == EndTag) Log.Info("----- Ball reached the end");
    }

    public const string EndTag = "end";

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}

using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// A crusher over one path: it slams down for <see cref="ClosedFraction"/> of every <see cref="Period"/> and
/// squashes a ball that is under it then. Its head rises slowly after a slam and drops fast, so the player can read
/// when the next slam comes.
/// </summary>
public sealed class PathHazard : Component
{
    public const float RiseSeconds = 0.3f;
    public const float DropSeconds = 0.1f;

    public BallPaths Paths = null!;
    public bool OnSecondPath;
    public float Period = 2.4f;
    public float ClosedFraction = 0.4f;

    /// <summary>Seconds into the cycle at the start of the stage.</summary>
    public float Phase;

    /// <summary>How close to the crusher's foot a ball must be to be caught.</summary>
    public float Radius = 0.4f;

    /// <summary>How high the head stands while open.</summary>
    public float Lift = 1.1f;

    /// <summary>The moving head; its local y follows the cycle.</summary>
    public SceneObject? Head;

    private float _elapsed;

    public bool IsClosed => CycleTime < ClosedFraction * Period;

    private float CycleTime
    {
        get
        {
            var t = (_elapsed + Phase) % Period;
            return t < 0 ? t + Period : t;
        }
    }

    /// <summary>Whether a ball on <paramref name="secondPath"/> at <paramref name="position"/> is caught now.</summary>
    public bool Catches(bool secondPath, Vector3 position) =>
        secondPath == OnSecondPath && IsClosed
        && Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(Transform.Position.X, Transform.Position.Y)) < Radius;

    /// <summary>
    /// The crushers start with the candies: their cycle counts from the drop, so the releases meet the same cycle
    /// however long the player waits before dropping, and a stage's balance holds for every player.
    /// </summary>
    protected override void OnFrame()
    {
        if (Paths.Moving) _elapsed += Time.DeltaTime;
        if (Head.Exists()) Head!.Transform.LocalPosition = Head.Transform.LocalPosition with { Y = HeadHeight() };
    }

    private float HeadHeight()
    {
        var t = CycleTime;
        var closed = ClosedFraction * Period;
        if (t < closed) return 0;
        var sinceOpen = t - closed;
        var untilSlam = Period - t;
        return Lift * MathF.Min(1, MathF.Min(sinceOpen / RiseSeconds, untilSlam / DropSeconds));
    }
}

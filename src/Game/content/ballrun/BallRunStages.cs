using System.Numerics;

namespace AcidPipes.Game.Content.BallRun;

/// <summary>
/// A crusher of a stage: on which path, at which waypoint, and its cycle. <see cref="Window"/> places the cycle by the
/// release time of the balls it threatens (a ball released at stage time t meets it closed when (t + Window) mod Period
/// falls in the closed part), so every crusher of a path with the same window and period threatens the same releases.
/// </summary>
internal sealed record CrusherPlan(bool SecondPath, int Waypoint, float Period, float ClosedFraction, float Window);

/// <summary>
/// One ball-run stage: how many balls the hopper holds, how many candies win, the gap between releases, the balls'
/// speed, whether the second path runs off into the acid, where the points start, the crushers, the tube colours
/// (hex, through the material colour utility), the backdrop, the hint and the spawner's ball types (1: the balls
/// alternate between the paths by themselves, the first taking the second).
/// </summary>
internal sealed record StagePlan(int Balls, int Target, float ReleaseGap, float Speed, bool SecondPathDrains, bool StartOnSecond,
    CrusherPlan[] Crushers, string[] TubeColors, int Theme, string Hint, int BallTypes = 0);

/// <summary>
/// The six stages, easiest first. Stage 1 teaches the points (one path ends in the acid). From stage 2 on both paths
/// reach the jar and crushers guard them; the two paths' crushers are open at opposite times, so at every release at
/// least one path is safe: a stage is always winnable, and harder ones leave less time to read the crushers (shorter
/// cycles, crushers farther from the fork, quicker releases, faster balls) and fewer spare balls.
/// </summary>
internal static class BallRunStages
{
    /// <summary>The hopper's mouth, where waiting balls line up above the fork.</summary>
    public static readonly Vector2 Mouth = new(0, 5.3f);

    /// <summary>The end point: a ball that comes within 0.2 of it rests in the jar's mouth.</summary>
    public static readonly Vector2 Goal = new(0, -4.9f);

    /// <summary>The first path, down the left side to the jar; the second path mirrors it on the right.</summary>
    public static readonly Vector2[] FirstPath =
    [
        new(0, 4.4f), new(-1.6f, 3.8f), new(-3.0f, 2.7f), new(-3.3f, 1.1f), new(-2.3f, -0.4f), new(-3.3f, -1.9f),
        new(-2.8f, -3.5f), new(-1.3f, -4.5f), Goal,
    ];

    /// <summary>The second path of stage 1: it leaves the right side and drops into the acid.</summary>
    public static readonly Vector2[] DrainPath =
    [
        new(0, 4.4f), new(1.6f, 3.8f), new(3.0f, 2.7f), new(3.3f, 1.1f), new(3.9f, -0.6f), new(3.9f, -6.9f),
    ];

    public static Vector2[] SecondPath(StagePlan stage) =>
        stage.SecondPathDrains ? DrainPath : FirstPath.Select(p => new Vector2(-p.X, p.Y)).ToArray();

    public static readonly StagePlan[] All =
    [
        new(6, 4, 1.0f, 5f, SecondPathDrains: true, StartOnSecond: true, [], ["#3ABEFF", "#FF4D6D"], 0,
            "Tap the switch: send the candies into the jar!"),
        new(8, 6, 1.0f, 5f, false, false, [new(false, 2, 3.2f, 0.4f, 0), new(true, 2, 3.2f, 0.4f, 1.6f)], ["#3ABEFF", "#9B5DE5"], 1,
            "Crushers! Switch to the path that is open."),
        new(10, 8, 0.9f, 5f, false, true, [new(false, 3, 2.6f, 0.42f, 0), new(true, 3, 2.6f, 0.42f, 1.3f)], ["#8BE04E", "#FF9F1C"], 2,
            "Watch the crushers farther down."),
        new(10, 8, 0.8f, 5f, false, false,
            [new(false, 3, 2.4f, 0.42f, 0), new(false, 5, 2.4f, 0.42f, 0), new(true, 3, 2.4f, 0.42f, 1.2f), new(true, 5, 2.4f, 0.42f, 1.2f)],
            ["#FFD23F", "#3A86FF"], 3, "The candies take turns now: watch the lever!", BallTypes: 1),
        new(12, 10, 0.7f, 6f, false, true,
            [new(false, 2, 2.0f, 0.4f, 0), new(false, 5, 2.0f, 0.4f, 0), new(true, 2, 2.0f, 0.4f, 1.0f), new(true, 5, 2.0f, 0.4f, 1.0f)],
            ["#FF4D6D", "#22C1C3"], 0, "Faster candies, quicker crushers."),
        new(12, 11, 0.6f, 6f, false, false,
            [new(false, 3, 1.8f, 0.38f, 0), new(false, 6, 1.8f, 0.38f, 0), new(true, 3, 1.8f, 0.38f, 0.9f), new(true, 6, 1.8f, 0.38f, 0.9f)],
            ["#B6FF3B", "#9B5DE5"], 1, "The last stage: only one candy to spare!", BallTypes: 1),
    ];

    /// <summary>Seconds a ball needs from the mouth to a waypoint of a path at a speed.</summary>
    public static float TravelTime(Vector2[] path, int waypoint, float speed)
    {
        var length = Vector2.Distance(Mouth, path[0]);
        for (var i = 1; i <= waypoint; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length / speed;
    }
}

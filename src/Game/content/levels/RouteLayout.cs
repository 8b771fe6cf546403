using System.Numerics;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Play.Visuals;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// How a level's routes lie on screen: every block route and element outlet with what it ends on, where it passes
/// under or over a route of another owner (they cross only at right angles, the later-built one on top), and
/// where a block's own routes split.
/// </summary>
public sealed class RouteLayout
{
    /// <summary>A crossing this close to a stretch's end is a meeting of ends, not a crossing.</summary>
    private const float EndMargin = 0.05f;

    /// <summary>How far two routes may lie apart and still count as one channel.</summary>
    private const float SameChannel = 0.02f;

    private const float SampleStep = 0.05f;

    private readonly Dictionary<NetworkPart, DrawnRoute> _routes = new();

    internal RouteLayout()
    {
    }

    public DrawnRoute this[NetworkPart part] => _routes[part];

    public IEnumerable<DrawnRoute> All => _routes.Values;

    public static RouteLayout Of(LevelData level)
    {
        var layout = new RouteLayout();
        var drawn = new List<(NetworkPart Part, int Owner, Vector2[] Path)>();
        for (var b = 0; b < level.Blocks.Count; b++)
            for (var r = 0; r < level.Blocks[b].Acids.Count; r++)
                drawn.Add((new NetworkPart(NetworkPartKind.Route, b, r), b, level.Blocks[b].Acids[r].Path.ToArray()));
        for (var e = 0; e < level.Elements.Count; e++)
            for (var o = 0; o < level.Elements[e].Outlets.Count; o++)
                drawn.Add((new NetworkPart(NetworkPartKind.Outlet, e, o), level.Blocks.Count + e, level.Elements[e].Outlets[o].ToArray()));
        var under = drawn.Select(_ => new List<float>()).ToArray();
        var over = drawn.Select(_ => new List<float>()).ToArray();
        for (var i = 0; i < drawn.Count; i++)
            for (var j = i + 1; j < drawn.Count; j++)
            {
                if (drawn[i].Owner == drawn[j].Owner) continue;
                foreach (var (along, otherAlong) in Crossings(drawn[i].Path, drawn[j].Path))
                {
                    under[i].Add(along);
                    over[j].Add(otherAlong);
                }
            }
        for (var i = 0; i < drawn.Count; i++)
        {
            var (part, _, path) = drawn[i];
            var junctions = part is { Kind: NetworkPartKind.Route, Outlet: 0 } ? Splits(level.Blocks[part.Index].Acids.Select(a => a.Path.ToArray()).ToList()) : [];
            layout._routes[part] = new DrawnRoute(part, path, path.Length < 2 ? RouteTarget.Drain : LevelPuzzle.TargetAt(level, path[^1]),
                under[i].Order().ToArray(), over[i].Order().ToArray(), junctions);
        }
        return layout;
    }

    /// <summary>Where two polylines cross at right angles inside stretches of both: the distance along each.</summary>
    public static List<(float A, float B)> Crossings(Vector2[] a, Vector2[] b)
    {
        var found = new List<(float, float)>();
        var alongA = PathDrawing.Measure(a);
        var alongB = PathDrawing.Measure(b);
        for (var i = 1; i < a.Length; i++)
            for (var j = 1; j < b.Length; j++)
                if (Cross(a[i - 1], a[i], b[j - 1], b[j]) is { } at)
                    found.Add((alongA[i - 1] + Vector2.Distance(a[i - 1], at), alongB[j - 1] + Vector2.Distance(b[j - 1], at)));
        return found;
    }

    private static Vector2? Cross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var aFlat = MathF.Abs(a0.Y - a1.Y) < 1e-4f;
        var bFlat = MathF.Abs(b0.Y - b1.Y) < 1e-4f;
        if (aFlat == bFlat) return null;
        var (h0, h1, v0, v1) = aFlat ? (a0, a1, b0, b1) : (b0, b1, a0, a1);
        var x = v0.X;
        var y = h0.Y;
        var inside = x > MathF.Min(h0.X, h1.X) + EndMargin && x < MathF.Max(h0.X, h1.X) - EndMargin
            && y > MathF.Min(v0.Y, v1.Y) + EndMargin && y < MathF.Max(v0.Y, v1.Y) - EndMargin;
        return inside ? new Vector2(x, y) : null;
    }

    /// <summary>The points where a block's routes part from one another: each later route leaves every earlier one somewhere.</summary>
    public static Vector2[] Splits(IReadOnlyList<Vector2[]> routes)
    {
        var splits = new List<Vector2>();
        for (var r = 1; r < routes.Count; r++)
        {
            if (routes[r].Length < 2) continue;
            var along = PathDrawing.Measure(routes[r]);
            var best = Vector2.Zero;
            var bestLength = -1f;
            for (var q = 0; q < r; q++)
            {
                var shared = 0f;
                while (shared + SampleStep <= along[^1] && OnPath(routes[q], PathDrawing.PointAt(routes[r], along, shared + SampleStep))) shared += SampleStep;
                if (shared <= bestLength) continue;
                bestLength = shared;
                best = PathDrawing.PointAt(routes[r], along, shared);
            }
            if (bestLength >= 0 && !splits.Any(s => Vector2.Distance(s, best) < 0.1f)) splits.Add(best);
        }
        return splits.ToArray();
    }

    private static bool OnPath(Vector2[] path, Vector2 p)
    {
        for (var i = 1; i < path.Length; i++)
            if (Play.WallSegment.SegmentDistance(p, p, path[i - 1], path[i]) <= SameChannel) return true;
        return false;
    }
}

/// <summary>One drawn route or outlet (world units): what it ends on, where it runs under and over others, where it splits.</summary>
public sealed record DrawnRoute(NetworkPart Part, Vector2[] Path, RouteTarget Target, float[] Under, float[] Over, Vector2[] Junctions)
{
    /// <summary>The stretches of its stream hidden under other channels (distances along it).</summary>
    public Vector2[] Gaps => Under.Select(u => new Vector2(u - RouteRenderer.CrossingHalf, u + RouteRenderer.CrossingHalf)).ToArray();
}

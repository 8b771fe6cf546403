using System.Numerics;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play;

/// <summary>
/// A way a player's pointer can take to bring a pipe's head to a socket: straight when the straight drag gets there,
/// else through the region the rules flood (<see cref="HeadReach.Flood"/>), round the walls, with its corners cut
/// wherever one allowed straight step joins them. Scripts and tests drag along it.
/// </summary>
public static class HeadWay
{
    /// <summary>The straight way from the head's start to the snap point.</summary>
    public static List<Vector2> Straight(PuzzlePipe pipe, Vector2 snap) => [pipe.Head, snap];

    /// <summary>
    /// The way from a head at <paramref name="head"/>: one resting at home takes <see cref="To"/>; one caught on its
    /// glide home goes straight, as a hand would.
    /// </summary>
    public static List<Vector2> From(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 head, Vector2 snap) =>
        Vector2.Distance(head, pipe.Head) > 0.01f ? [head, snap] : To(pipe, walls, snap);

    /// <summary>
    /// The way from the head's start to the socket at <paramref name="snap"/>: straight when that drag ends where the
    /// socket takes the head, else round the walls to the flooded point nearest the snap (one the socket takes, if any).
    /// </summary>
    public static List<Vector2> To(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 snap)
    {
        var straightEnd = HeadReach.Step(pipe, walls, pipe.Head, snap);
        return HeadReach.Takes(pipe, walls, straightEnd, snap) ? Straight(pipe, snap) : RoundTheWalls(pipe, walls, snap);
    }

    /// <summary>The way through the flooded grid to the point nearest the snap that the socket takes (or nearest the snap at all).</summary>
    public static List<Vector2> RoundTheWalls(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 snap)
    {
        var points = HeadReach.Flood(pipe, walls);
        if (points.Count == 0) return [pipe.Head];
        var index = new Dictionary<(int, int), int>();
        (int, int) Cell(Vector2 p) => ((int)MathF.Round((p.X - pipe.Head.X) / HeadReach.GridSpacing), (int)MathF.Round((p.Y - pipe.Head.Y) / HeadReach.GridSpacing));
        for (var i = 0; i < points.Count; i++) index[Cell(points[i])] = i;
        var goal = points
            .OrderByDescending(p => HeadReach.Takes(pipe, walls, p, snap))
            .ThenBy(p => Vector2.Distance(p, snap))
            .First();
        var target = index[Cell(goal)];
        var from = new int[points.Count];
        Array.Fill(from, -1);
        from[0] = 0;
        var open = new Queue<int>();
        open.Enqueue(0);
        while (open.Count > 0 && from[target] < 0)
        {
            var here = open.Dequeue();
            var (ci, cj) = Cell(points[here]);
            for (var di = -1; di <= 1; di++)
                for (var dj = -1; dj <= 1; dj++)
                {
                    if (!index.TryGetValue((ci + di, cj + dj), out var next) || from[next] >= 0) continue;
                    if (!HeadReach.StepAllowed(pipe, walls, points[here], points[next])) continue;
                    from[next] = here;
                    open.Enqueue(next);
                }
        }
        var way = new List<Vector2>();
        for (var at = target; ; at = from[at])
        {
            way.Add(points[at]);
            if (at == 0) break;
        }
        way.Reverse();
        return CutCorners(pipe, walls, way);
    }

    private static List<Vector2> CutCorners(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, List<Vector2> way)
    {
        var result = new List<Vector2> { way[0] };
        var at = 0;
        while (at < way.Count - 1)
        {
            var next = way.Count - 1;
            while (next > at + 1 && !HeadReach.StepAllowed(pipe, walls, way[at], way[next])) next--;
            result.Add(way[next]);
            at = next;
        }
        return result;
    }
}

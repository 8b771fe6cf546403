using System.Numerics;
using System.Runtime.CompilerServices;

namespace AcidPipes.Game.Play.Rules;

/// <summary>
/// Where a dragged head may go, and which sockets it can be brought to. A head stays inside the drag box around its
/// start, within its chain's reach of the base, clear of every wall, and the line from the base to it never passes
/// through a wall; it moves only by steps along which every point obeys that. The game moves heads with
/// <see cref="Step"/> and takes sockets with <see cref="SocketAt"/>; the tools flood the same region to find the
/// sockets each pipe can reach, so both agree on every move.
/// </summary>
public static class HeadReach
{
    /// <summary>Spacing of the points checked along a step.</summary>
    public const float SampleSpacing = 0.05f;

    /// <summary>Spacing of the grid the tools flood.</summary>
    public const float GridSpacing = 0.1f;

    public static bool InDragBox(Vector2 start, Vector2 p) =>
        p.X >= start.X - PuzzleTuning.DragLeft - 1e-4f && p.X <= start.X + PuzzleTuning.DragRight + 1e-4f
        && p.Y >= start.Y - PuzzleTuning.DragDown - 1e-4f && p.Y <= start.Y + PuzzleTuning.DragUp + 1e-4f;

    /// <summary>Whether the head of <paramref name="pipe"/> may stand at <paramref name="p"/>.</summary>
    public static bool Allowed(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 p)
    {
        if (!InDragBox(pipe.Head, p) || Vector2.Distance(pipe.Base, p) > pipe.Reach) return false;
        // Indexed, not foreach: a drag asks this many times a frame, and an interface enumerator would allocate each time.
        for (var w = 0; w < walls.Count; w++)
        {
            var wall = walls[w];
            if (WallSegment.SegmentDistance(p, p, wall.From, wall.To) < PuzzleTuning.HeadWallClearance) return false;
            if (WallSegment.SegmentDistance(pipe.Base, p, wall.From, wall.To) < PuzzleTuning.ChainWallClearance) return false;
        }
        return true;
    }

    /// <summary>Whether every point from <paramref name="from"/> to <paramref name="to"/> is allowed.</summary>
    public static bool StepAllowed(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 from, Vector2 to)
    {
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / SampleSpacing));
        for (var i = 1; i <= samples; i++)
            if (!Allowed(pipe, walls, Vector2.Lerp(from, to, i / (float)samples))) return false;
        return true;
    }

    /// <summary>
    /// Where a head at <paramref name="from"/> ends up when the pointer asks for <paramref name="wanted"/>: the wish
    /// is first held to the drag box and the chain's reach, then the head goes along the straight way to it as far
    /// as it is allowed.
    /// </summary>
    public static Vector2 Step(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 from, Vector2 wanted)
    {
        var target = Confine(pipe, wanted);
        var samples = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, target) / SampleSpacing));
        var at = from;
        for (var i = 1; i <= samples; i++)
        {
            var next = Vector2.Lerp(from, target, i / (float)samples);
            if (!Allowed(pipe, walls, next)) break;
            at = next;
        }
        return at;
    }

    /// <summary>The point of the drag box within the chain's reach nearest to <paramref name="wanted"/>, near enough.</summary>
    private static Vector2 Confine(PuzzlePipe pipe, Vector2 wanted)
    {
        var p = ClampToBox(pipe.Head, wanted);
        for (var i = 0; i < 3 && Vector2.Distance(pipe.Base, p) > pipe.Reach; i++)
            p = ClampToBox(pipe.Head, pipe.Base + Vector2.Normalize(p - pipe.Base) * pipe.Reach * 0.9999f);
        return p;
    }

    private static Vector2 ClampToBox(Vector2 start, Vector2 p) => new(
        Math.Clamp(p.X, start.X - PuzzleTuning.DragLeft, start.X + PuzzleTuning.DragRight),
        Math.Clamp(p.Y, start.Y - PuzzleTuning.DragDown, start.Y + PuzzleTuning.DragUp));

    /// <summary>Whether a head at <paramref name="head"/> would be taken by the socket at <paramref name="snap"/> (were it free).</summary>
    public static bool Takes(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, Vector2 head, Vector2 snap, float slack = 0)
    {
        if (Vector2.Distance(head, snap) > PuzzleTuning.CaptureDistance + slack) return false;
        // Held at the socket the head must stand where it may, and no wall may lie between it and the socket.
        if (!Allowed(pipe, walls, snap)) return false;
        for (var w = 0; w < walls.Count; w++)
            if (WallSegment.SegmentDistance(head, snap, walls[w].From, walls[w].To) < WallSegment.Thickness / 2) return false;
        return true;
    }

    /// <summary>The socket a head at <paramref name="head"/> is taken by: the nearest open one that takes it, or -1.</summary>
    public static int SocketAt(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, IReadOnlyList<Vector2> snaps, Vector2 head, Func<int, bool> isOpen)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var s = 0; s < snaps.Count; s++)
        {
            if (!isOpen(s) || !Takes(pipe, walls, head, snaps[s])) continue;
            var d = Vector2.Distance(head, snaps[s]);
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Which of <paramref name="snaps"/> the head of <paramref name="pipe"/> can be brought to: the grid points of
    /// the drag box reachable from the start by allowed steps, then the sockets one of them is taken by.
    /// <paramref name="slack"/> widens (or, negative, narrows) the taking distance, so tools can ask whether a reach is
    /// a near thing.
    /// </summary>
    public static bool[] Sockets(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls, IReadOnlyList<Vector2> snaps, float slack = 0)
    {
        var reached = Flood(pipe, walls);
        var result = new bool[snaps.Count];
        for (var s = 0; s < snaps.Count; s++)
            result[s] = reached.Any(p => Takes(pipe, walls, p, snaps[s], slack));
        return result;
    }

    /// <summary>The grid points of the drag box a head can be carried to from its start.</summary>
    // Flooded for every pipe while the levels load at start-up, before tiering would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<Vector2> Flood(PuzzlePipe pipe, IReadOnlyList<WallSegment> walls)
    {
        int left = (int)MathF.Round(PuzzleTuning.DragLeft / GridSpacing), right = (int)MathF.Round(PuzzleTuning.DragRight / GridSpacing);
        int down = (int)MathF.Round(PuzzleTuning.DragDown / GridSpacing), up = (int)MathF.Round(PuzzleTuning.DragUp / GridSpacing);
        var width = left + right + 1;
        var seen = new bool[width * (down + up + 1)];
        Vector2 At(int i, int j) => pipe.Head + new Vector2((i - left) * GridSpacing, (j - down) * GridSpacing);
        var points = new List<Vector2>();
        var open = new Queue<(int I, int J)>();
        if (!Allowed(pipe, walls, pipe.Head)) return points;
        seen[down * width + left] = true;
        open.Enqueue((left, down));
        while (open.Count > 0)
        {
            var (i, j) = open.Dequeue();
            var here = At(i, j);
            points.Add(here);
            for (var di = -1; di <= 1; di++)
                for (var dj = -1; dj <= 1; dj++)
                {
                    int ni = i + di, nj = j + dj;
                    if ((di == 0 && dj == 0) || ni < 0 || nj < 0 || ni >= width || nj > down + up) continue;
                    var index = nj * width + ni;
                    if (seen[index] || !StepAllowed(pipe, walls, here, At(ni, nj))) continue;
                    seen[index] = true;
                    open.Enqueue((ni, nj));
                }
        }
        return points;
    }
}

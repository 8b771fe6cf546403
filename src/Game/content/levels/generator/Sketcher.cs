using System.Numerics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>
/// Draws up where a level's things stand: pipe heads and bases in the upper part of the play area, blocks within
/// the heads' drag boxes, each block in a column of its own (its route falls straight down from it), a wall across
/// a chain's way when the curve asks for one, and the hero and devils at the bottom. Reach must not be a near thing.
/// </summary>
internal static class Sketcher
{
    public const float SegmentLength = 0.45f;
    public const float PlateHalfHeight = 0.4f;

    /// <summary>Where the hero and devils may stand, feet on the ground.</summary>
    public static readonly float[] Stands = [-3.85f, -1.4f, 1.4f, 3.85f];

    public const float Feet = -6.5f;

    /// <summary>Blocks keep this far apart sideways, so a route falling from one passes beside the others.</summary>
    private const float ColumnGap = 0.75f;

    /// <summary>How far a snap point keeps from the edge of any drag box and from any chain's reach.</summary>
    private const float ReachMargin = 0.1f;

    /// <summary>How far a pipe's own blocks lie inside its drag box.</summary>
    private const float BoxInset = 0.25f;

    private const float SnapFace = 0.7f;

    /// <summary>The fewest links a chain gets: a short chain pushed or pulled about by the pointer tears at its joints.</summary>
    private const int MinLinks = 8;

    public static Sketch? Draft(CurveRow row, int pipes, int blocks, int devils, Random rng, out string problem)
    {
        problem = "no room for the heads";
        var heads = new List<Vector2>();
        for (var tries = 0; heads.Count < pipes && tries < 400; tries++)
        {
            var h = new Vector2(Round(Uniform(rng, -4.2f, 2.6f)), Round(Uniform(rng, 0.6f, 4.7f)));
            if (heads.All(o => Vector2.Distance(o, h) >= 1.6f)) heads.Add(h);
        }
        if (heads.Count < pipes) return null;
        var bases = heads.Select(h => new Vector2(Round(Math.Clamp(h.X + Uniform(rng, -0.6f, 0.6f), -4.5f, 4.5f)), Round(h.Y + 1.5f))).ToList();
        problem = "no room for the blocks";
        var placed = new List<BlockSketch>();
        var owner = new List<int>();
        for (var b = 0; b < blocks; b++)
        {
            var p = b < pipes ? b : rng.Next(pipes);
            var block = PlaceBlock(heads[p], heads, bases, placed, rng);
            for (var other = 0; block is null && other < pipes; other++)
            {
                p = other;
                block = PlaceBlock(heads[p], heads, bases, placed, rng);
            }
            if (block is null) return null;
            placed.Add(block);
            owner.Add(p);
        }
        problem = "a pipe with no block in its drag box";
        if (heads.Any(h => placed.All(b => !HeadReach.InDragBox(h, b.SnapWorld)))) return null;
        problem = "no chain whose reach is clear of near things";
        var segments = new int[pipes];
        for (var p = 0; p < pipes; p++)
        {
            var own = placed.Where((_, b) => owner[b] == p).ToList();
            if (own.Count == 0) own = placed.Where(b => HeadReach.InDragBox(heads[p], b.SnapWorld)).OrderBy(b => Vector2.Distance(bases[p], b.SnapWorld)).Take(1).ToList();
            var chain = ChainFor(heads[p], bases[p], own, placed, rng);
            if (chain is null) return null;
            segments[p] = chain.Value;
        }
        problem = "a chain lies over a block, a head or another chain";
        if (!ChainsClear(heads, bases, segments, placed)) return null;
        var order = Enumerable.Range(0, pipes).OrderBy(_ => rng.Next()).ToArray();
        var ordered = row.Ordered ?? rng.Next(2) == 0;
        var pipeList = Enumerable.Range(0, pipes).Select(p =>
        {
            var turn = Array.IndexOf(order, p);
            return new PipeSketch(bases[p], heads[p], segments[p], ordered ? turn : turn == 0 ? 0 : p + 1, turn == 0);
        }).ToList();
        var stands = Stands.OrderBy(_ => rng.Next()).Take(devils + 1).ToArray();
        var sketch = new Sketch
        {
            Number = row.Level,
            Pipes = pipeList,
            Blocks = placed,
            Walls = [],
            Hero = new Vector2(stands[0], Feet),
            Devils = stands.Skip(1).Select(x => new Vector2(x, Feet)).ToList(),
            Ordered = ordered,
            Together = row.Together,
        };
        problem = "no room for a wall";
        if (row.Wall && !AddWall(sketch, rng, sketch.Walls)) return null;
        problem = "no room for a barrier";
        foreach (var _ in row.Elements.Where(k => k == ElementKind.Barrier))
            if (!AddWall(sketch, rng, sketch.BarrierWalls)) return null;
        return sketch;
    }

    private static BlockSketch? PlaceBlock(Vector2 head, List<Vector2> heads, List<Vector2> bases, List<BlockSketch> placed, Random rng)
    {
        for (var tries = 0; tries < 400; tries++)
        {
            var o = new Vector2(Round(Uniform(rng, -PuzzleTuning.DragLeft + BoxInset, PuzzleTuning.DragRight - BoxInset)),
                Round(Uniform(rng, -PuzzleTuning.DragDown + BoxInset, PuzzleTuning.DragUp - BoxInset)));
            if (o.Length() < 1.3f) continue;
            Vector2 face;
            if (o.X >= 0.9f) face = new Vector2(-SnapFace, 0);
            else if (o.X <= -0.9f) face = new Vector2(SnapFace, 0);
            else if (o.Y <= -0.9f) face = new Vector2(0, SnapFace);
            else continue;
            var snap = head + o;
            var centre = snap - face;
            if (MathF.Abs(centre.X) > 4.4f || centre.Y < 0.1f || centre.Y > 5.9f) continue;
            if (placed.Any(b => MathF.Abs(b.Centre.X - centre.X) < ColumnGap || Vector2.Distance(b.SnapWorld, snap) < 1.2f)) continue;
            if (heads.Any(h => Vector2.Distance(h, snap) < 1.2f || Vector2.Distance(h, centre) < 1.0f)) continue;
            if (bases.Any(b => Vector2.Distance(b, centre) < 1.0f)) continue;
            return new BlockSketch(centre, face);
        }
        return null;
    }

    /// <summary>Whether <paramref name="p"/> lies in the head's drag box or within the margin round it.</summary>
    private static bool NearBox(Vector2 head, Vector2 p)
    {
        var d = p - head;
        return d.X > -PuzzleTuning.DragLeft - ReachMargin && d.X < PuzzleTuning.DragRight + ReachMargin
            && d.Y > -PuzzleTuning.DragDown - ReachMargin && d.Y < PuzzleTuning.DragUp + ReachMargin;
    }

    private static bool NearBoxEdge(Vector2 head, Vector2 p)
    {
        var d = p - head;
        bool Near(float v, float low, float high) => MathF.Abs(v + low) < ReachMargin || MathF.Abs(v - high) < ReachMargin;
        var insideX = d.X > -PuzzleTuning.DragLeft - ReachMargin && d.X < PuzzleTuning.DragRight + ReachMargin;
        var insideY = d.Y > -PuzzleTuning.DragDown - ReachMargin && d.Y < PuzzleTuning.DragUp + ReachMargin;
        return (insideY && Near(d.X, PuzzleTuning.DragLeft, PuzzleTuning.DragRight)) || (insideX && Near(d.Y, PuzzleTuning.DragDown, PuzzleTuning.DragUp));
    }

    /// <summary>Links enough for the pipe's own blocks, with no snap point within a margin of the chain's reach.</summary>
    private static int? ChainFor(Vector2 head, Vector2 @base, List<BlockSketch> own, List<BlockSketch> all, Random rng)
    {
        var need = own.Select(b => Vector2.Distance(@base, b.SnapWorld)).Append(Vector2.Distance(@base, head) + 0.4f).Max();
        var options = new List<int>();
        for (var s = Math.Max(MinLinks, LevelRules.MinSegments); s <= LevelRules.MaxSegments; s++)
        {
            var reach = s * SegmentLength * PuzzleTuning.ReachFraction;
            if (reach < need + BoxInset || reach > need + 2.5f) continue;
            if (all.Any(b => NearBox(head, b.SnapWorld) && MathF.Abs(Vector2.Distance(@base, b.SnapWorld) - reach) < ReachMargin)) continue;
            // A snap point within reach lying against the drag box's edge would make the reach a near thing.
            if (all.Any(b => Vector2.Distance(@base, b.SnapWorld) < reach + ReachMargin && NearBoxEdge(head, b.SnapWorld))) continue;
            options.Add(s);
        }
        return options.Count == 0 ? null : options[rng.Next(Math.Min(3, options.Count))];
    }

    /// <summary>Each chain, laid out at rest, keeps off the blocks' plates, the other heads and the other chains.</summary>
    private static bool ChainsClear(List<Vector2> heads, List<Vector2> bases, int[] segments, List<BlockSketch> blocks)
    {
        var chains = new List<Vector2[]>();
        for (var p = 0; p < heads.Count; p++)
        {
            var joints = PipeLayout.JointPoints(new PipeData(bases[p], segments[p], SegmentLength, heads[p], 0, 0, false, new AcidPathData([], false)));
            if (joints is null) return false;
            chains.Add(joints);
        }
        static IEnumerable<(Vector2 A, Vector2 B)> Links(Vector2[] joints) => joints.Zip(joints.Skip(1));
        for (var p = 0; p < chains.Count; p++)
            foreach (var (a, b) in Links(chains[p]))
            {
                if (blocks.Any(k => WallSegment.SegmentDistance(a, b, k.Centre, k.Centre) < 0.7f)) return false;
                for (var q = 0; q < chains.Count; q++)
                {
                    if (q == p) continue;
                    if (WallSegment.SegmentDistance(a, b, heads[q], heads[q]) < 0.6f) return false;
                    if (q > p && Links(chains[q]).Any(l => WallSegment.SegmentDistance(a, b, l.A, l.B) < 0.35f)) return false;
                }
            }
        return true;
    }

    /// <summary>A short wall (into <paramref name="walls"/>) across the straight way from a pipe's base to a block it could otherwise take.</summary>
    private static bool AddWall(Sketch sketch, Random rng, List<WallSegment> walls)
    {
        var pairs = (from p in Enumerable.Range(0, sketch.Pipes.Count) from b in Enumerable.Range(0, sketch.Blocks.Count) select (p, b))
            .OrderBy(_ => rng.Next()).ToList();
        foreach (var (p, b) in pairs)
        {
            var pipe = sketch.Pipes[p];
            var snap = sketch.Blocks[b].SnapWorld;
            if (!HeadReach.InDragBox(pipe.Head, snap)) continue;
            var along = snap - pipe.Base;
            var mid = pipe.Base + along * Uniform(rng, 0.6f, 0.75f);
            var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * Uniform(rng, 0.45f, 0.7f);
            var wall = new WallSegment(Round(mid - across), Round(mid + across));
            if (sketch.Pipes.Any(q => wall.Blocks(q.Head, q.Head) || Vector2.Distance(q.Base, mid) < 0.8f)) continue;
            if (sketch.Blocks.Any(k => WallSegment.SegmentDistance(k.SnapWorld, k.SnapWorld, wall.From, wall.To) < 0.7f
                || WallSegment.SegmentDistance(k.Centre, k.Centre, wall.From, wall.To) < 0.8f)) continue;
            if (sketch.Walls.Concat(sketch.BarrierWalls).Any(o => WallSegment.SegmentDistance(o.From, o.To, wall.From, wall.To) < 0.8f)) continue;
            walls.Add(wall);
            return true;
        }
        return false;
    }

    public static float Uniform(Random rng, float low, float high) => low + (float)rng.NextDouble() * (high - low);

    public static float Round(float v) => MathF.Round(v * 20) / 20;

    private static Vector2 Round(Vector2 v) => new(Round(v.X), Round(v.Y));
}

using System.Numerics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>
/// Lays every way of acid in its own lane: a block's route falls from the underside of its plate to a row of its
/// own, runs along it and falls onto its target (a character's body, a lever, an inlet) or ends in a drain grate
/// right below the block; an element's outlets leave its inlet sideways, one each way for a switch. Elements sit in
/// the low rows, levers up and to the side of their inlets, a shutter's lever beside the hero, the lever of a barrier
/// or a clock in the low rows below what it throws. Each way is tried in
/// the free lanes until <see cref="RouteLanes"/> finds it crowds nothing already laid.
/// </summary>
internal static class Router
{
    private static readonly float[] RouteRows = [-0.8f, -1.3f, -1.8f, -2.3f, -2.8f, -3.3f];
    private static readonly float[] ElementRows = [-2.8f, -3.3f, -3.8f];
    private static readonly float[] BodyColumns = [0, -0.5f, 0.5f];

    /// <summary>Where a route falling on a character ends: inside its body, at its middle.</summary>
    private const float BodyEnd = Sketcher.Feet + 1.1f;

    private const float LeverRise = 0.5f, LeverSide = 0.7f;

    public static bool Route(Sketch sketch, Random rng)
    {
        for (var attempt = 0; attempt < 24; attempt++)
        {
            foreach (var b in sketch.Blocks) b.Routes.Clear();
            foreach (var e in sketch.Elements) e.Outlets.Clear();
            if (PlaceElements(sketch, rng) && LayAll(sketch, rng)) return true;
        }
        return false;
    }

    private static bool PlaceElements(Sketch sketch, Random rng)
    {
        var taken = new List<Vector2>();
        foreach (var element in sketch.Elements)
        {
            var placed = false;
            for (var tries = 0; tries < 60 && !placed; tries++)
            {
                Vector2 inlet, lever;
                if (element.Kind == ElementKind.Shutter)
                {
                    inlet = sketch.Hero + new Vector2(0, 1.1f);
                    lever = new Vector2(sketch.Hero.X + (rng.Next(2) == 0 ? -1.1f : 1.1f), rng.Next(2) == 0 ? -3.9f : -3.5f);
                    if (MathF.Abs(lever.X) > 4.6f) continue;
                }
                else if (element.Kind is ElementKind.Barrier or ElementKind.Clock)
                {
                    inlet = element.Kind == ElementKind.Barrier ? element.Wall!.Value.From : sketch.Blocks[element.Block].SnapWorld;
                    var side = (rng.Next(2) == 0 ? -1 : 1) * Sketcher.Uniform(rng, 0.5f, 1.6f);
                    lever = new Vector2(Sketcher.Round(Math.Clamp(inlet.X + side, -4.3f, 4.3f)), ElementRows[rng.Next(ElementRows.Length)]);
                    if (taken.Any(t => Vector2.Distance(t, lever) < 1.0f) || sketch.Blocks.Any(b => MathF.Abs(b.Centre.X - lever.X) < 0.35f)) continue;
                    element.Inlet = inlet;
                    element.Lever = lever;
                    taken.Add(lever);
                    placed = true;
                    continue;
                }
                else
                {
                    inlet = new Vector2(Sketcher.Round(Sketcher.Uniform(rng, -3.9f, 3.9f)), ElementRows[rng.Next(ElementRows.Length)]);
                    lever = inlet + new Vector2(rng.Next(2) == 0 ? -LeverSide : LeverSide, LeverRise);
                }
                if (taken.Any(t => Vector2.Distance(t, inlet) < 1.0f || Vector2.Distance(t, lever) < 1.0f)) continue;
                if (sketch.Blocks.Any(b => MathF.Abs(b.Centre.X - inlet.X) < 0.35f || MathF.Abs(b.Centre.X - lever.X) < 0.35f)) continue;
                element.Inlet = inlet;
                element.Lever = lever;
                taken.Add(inlet);
                taken.Add(lever);
                placed = true;
            }
            if (!placed) return false;
        }
        return true;
    }

    private static bool LayAll(Sketch sketch, Random rng)
    {
        var ports = Ports(sketch);
        var laid = new List<RouteLanes.Way>();
        for (var e = 0; e < sketch.Elements.Count; e++)
        {
            var element = sketch.Elements[e];
            var used = new List<int>();
            for (var o = 0; o < element.OutletTargets.Length; o++)
            {
                var way = OutletCandidates(sketch, element, element.OutletTargets[o], rng)
                    .Where(c => !used.Contains(c.Direction))
                    .Select(c => (c.Direction, Way: new RouteLanes.Way($"elements[{e}]", $"elements[{e}].outlets[{o}]", c.Path)))
                    .FirstOrDefault(c => RouteLanes.Fits(c.Way, laid, ports));
                if (way.Way is null) return false;
                used.Add(way.Direction);
                element.Outlets.Add(way.Way.Points);
                laid.Add(way.Way);
            }
        }
        foreach (var b in Enumerable.Range(0, sketch.Blocks.Count).OrderBy(_ => rng.Next()))
        {
            var block = sketch.Blocks[b];
            var way = RouteCandidates(sketch, block, sketch.BlockTargets[b], rng)
                .Select(p => new RouteLanes.Way($"blocks[{b}]", $"blocks[{b}].acids[0]", p))
                .FirstOrDefault(w => RouteLanes.Fits(w, laid, ports));
            if (way is null) return false;
            block.Routes.Add(way.Points);
            laid.Add(way);
        }
        return true;
    }

    public static List<RouteLanes.Port> Ports(Sketch sketch)
    {
        var ports = new List<RouteLanes.Port>();
        for (var e = 0; e < sketch.Elements.Count; e++)
        {
            if (sketch.Elements[e].HasInlet) ports.Add(new($"elements[{e}].inlet", sketch.Elements[e].Inlet, $"elements[{e}]"));
            ports.Add(new($"elements[{e}].lever", sketch.Elements[e].Lever, null));
        }
        return ports;
    }

    /// <summary>Where acid bound for <paramref name="target"/> may end, each with how far above it a row must run.</summary>
    private static IEnumerable<Vector2> Ends(Sketch sketch, RouteTarget target, Random rng)
    {
        switch (target.Kind)
        {
            case TargetKind.Lever:
                yield return sketch.Elements[target.Index].Lever;
                break;
            case TargetKind.Inlet:
                yield return sketch.Elements[target.Index].Inlet;
                break;
            case TargetKind.Hero or TargetKind.Devil:
                var body = sketch.Body(target)!.Value;
                foreach (var dx in BodyColumns.OrderBy(_ => rng.Next())) yield return new Vector2(body.X + dx, BodyEnd);
                break;
        }
    }

    private static IEnumerable<IReadOnlyList<Vector2>> RouteCandidates(Sketch sketch, BlockSketch block, RouteTarget target, Random rng)
    {
        var exit = block.Exit;
        if (target.Kind == TargetKind.Drain)
        {
            foreach (var row in RouteRows.Take(4).OrderBy(_ => rng.Next())) yield return [exit, new(exit.X, row)];
            yield break;
        }
        foreach (var end in Ends(sketch, target, rng).ToList())
        {
            if (MathF.Abs(end.X - exit.X) < 0.05f)
            {
                yield return [exit, new(exit.X, end.Y)];
                continue;
            }
            foreach (var row in RouteRows.Where(r => r >= end.Y + 0.45f).OrderBy(_ => rng.Next()))
                yield return [exit, new(exit.X, row), new(end.X, row), end];
        }
    }

    private static IEnumerable<(int Direction, IReadOnlyList<Vector2> Path)> OutletCandidates(Sketch sketch, ElementSketch element, RouteTarget target, Random rng)
    {
        var inlet = element.Inlet;
        if (target.Kind == TargetKind.Drain)
        {
            foreach (var dir in new[] { -1, 1 }.OrderBy(_ => rng.Next()))
                foreach (var length in new[] { 0.9f, 1.3f })
                    yield return (dir, [inlet, new(inlet.X + dir * length, inlet.Y)]);
            yield break;
        }
        foreach (var end in Ends(sketch, target, rng).ToList())
        {
            if (end.Y >= inlet.Y - 0.3f) continue;
            if (MathF.Abs(end.X - inlet.X) < 0.05f) yield return (0, [inlet, new(inlet.X, end.Y)]);
            else yield return (MathF.Sign(end.X - inlet.X), [inlet, new(end.X, inlet.Y), end]);
        }
    }
}

using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>
/// Draws at random what every route and outlet lands on and how each element starts, within what the curve's row
/// allows: drains, devils, the hero (once the row allows routes onto him), levers and inlets of the row's elements.
/// Every element is fed (a switch or gate through its inlet) and thrown by something, and no outlet loops back. A
/// barrier takes the next wall the sketcher placed; a clock the rhythm of a block other than the one throwing it.
/// </summary>
internal static class Wiring
{
    public static bool Wire(Sketch sketch, CurveRow row, Random rng)
    {
        var devils = sketch.Devils.Count;
        var kinds = row.Elements;
        var elements = new List<ElementSketch>();
        var barriers = 0;
        for (var e = 0; e < kinds.Count; e++)
        {
            var kind = kinds[e];
            var outlets = kind switch
            {
                ElementKind.Switch => DistinctOutlets(rng, devils, row, e, kinds.Count, 2),
                ElementKind.Gate => DistinctOutlets(rng, devils, row, e, kinds.Count, 1),
                _ => [],
            };
            // A barrier stands at the start: one that must be raised to block anything would be a second lesson. A
            // lesson's clock stands still, so the player sees it started before the block takes a head.
            var setting = kind switch
            {
                ElementKind.Barrier => 1,
                ElementKind.Clock when !row.NeedsThought => 0,
                _ => rng.Next(2),
            };
            elements.Add(new ElementSketch(kind, setting, outlets) { Wall = kind == ElementKind.Barrier ? sketch.BarrierWalls[barriers++] : null });
        }
        var targets = new RouteTarget[sketch.Blocks.Count];
        for (var b = 0; b < targets.Length; b++) targets[b] = BlockTarget(rng, devils, row, kinds);
        // The first blocks take the duties that must be met: a lever to throw each element and an inlet to feed it.
        var duties = new List<RouteTarget>();
        for (var e = 0; e < kinds.Count; e++)
        {
            if (!elements.Any(x => x.OutletTargets.Contains(new RouteTarget(TargetKind.Lever, e)))) duties.Add(new RouteTarget(TargetKind.Lever, e));
            if (elements[e].HasInlet) duties.Add(new RouteTarget(TargetKind.Inlet, e));
        }
        if (duties.Count > targets.Length) return false;
        var slots = Enumerable.Range(0, targets.Length).OrderBy(_ => rng.Next()).ToArray();
        for (var i = 0; i < duties.Count; i++) targets[slots[i]] = duties[i];
        // Devils that die one at a time each need acid of their own.
        var free = slots.Skip(duties.Count).ToList();
        for (var d = 0; d < devils && !sketch.Together; d++)
        {
            var devil = new RouteTarget(TargetKind.Devil, d);
            if (targets.Contains(devil) || elements.Any(x => x.OutletTargets.Contains(devil)) || free.Count == 0) continue;
            targets[free[^1]] = devil;
            free.RemoveAt(free.Count - 1);
        }
        if (!targets.Any(t => t.Kind is TargetKind.Devil or TargetKind.Inlet)) targets[slots[^1]] = new RouteTarget(TargetKind.Devil, rng.Next(devils));
        for (var e = 0; e < elements.Count; e++)
        {
            if (elements[e].Kind != ElementKind.Clock) continue;
            var lever = new RouteTarget(TargetKind.Lever, e);
            var timed = Enumerable.Range(0, targets.Length).Where(b => targets[b] != lever && elements.All(x => x.Block != b)).ToList();
            if (timed.Count == 0) return false;
            elements[e].Block = timed[rng.Next(timed.Count)];
        }
        sketch.Elements = elements;
        sketch.BlockTargets = targets;
        return !AcidTrace.HasLoop(sketch.Network());
    }

    private static RouteTarget BlockTarget(Random rng, int devils, CurveRow row, IReadOnlyList<ElementKind> kinds)
    {
        var roll = rng.Next(10);
        if (kinds.Count > 0 && roll < 3)
        {
            var e = rng.Next(kinds.Count);
            return kinds[e] is ElementKind.Switch or ElementKind.Gate && rng.Next(2) == 0 ? new RouteTarget(TargetKind.Inlet, e) : new RouteTarget(TargetKind.Lever, e);
        }
        if (roll < 6) return new RouteTarget(TargetKind.Devil, rng.Next(devils));
        if (roll < 8 && row.HeroRoutes) return RouteTarget.Hero;
        return RouteTarget.Drain;
    }

    private static RouteTarget[] DistinctOutlets(Random rng, int devils, CurveRow row, int self, int elementCount, int count)
    {
        var pool = new List<RouteTarget> { RouteTarget.Drain };
        pool.AddRange(Enumerable.Range(0, devils).Select(d => new RouteTarget(TargetKind.Devil, d)));
        if (row.HeroRoutes) pool.Add(RouteTarget.Hero);
        pool.AddRange(Enumerable.Range(0, elementCount).Where(e => e != self).Select(e => new RouteTarget(TargetKind.Lever, e)));
        return pool.OrderBy(_ => rng.Next()).Take(count).ToArray();
    }
}

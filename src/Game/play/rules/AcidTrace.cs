namespace AcidPipes.Game.Play.Rules;

/// <summary>Where a flow of acid comes to rest.</summary>
public enum FlowEndKind
{
    Drain,
    Hero,
    Devil,
    /// <summary>It struck an element's lever.</summary>
    Lever,
    /// <summary>A shut gate holds it back.</summary>
    Stopped,
    /// <summary>The lowered shutter keeps it off the hero.</summary>
    Shielded,
}

/// <summary>The end of one flow: its kind and, for a devil or an element, which one.</summary>
public readonly record struct FlowEnd(FlowEndKind Kind, int Index = 0)
{
    /// <summary>What the play dump calls it: "hero", "devil N" (N counted from 0) or "drain"; null for the ends that hurt nobody and drain nothing.</summary>
    public string? DumpName => Kind switch
    {
        FlowEndKind.Hero => "hero",
        FlowEndKind.Devil => $"devil {Index}",
        FlowEndKind.Drain => "drain",
        _ => null,
    };
}

/// <summary>An element's outlet that acid runs along (what a drawing lights up beyond the block's own route).</summary>
public readonly record struct LitOutlet(int Element, int Outlet);

/// <summary>Follows acid through the network's elements in their current settings.</summary>
public static class AcidTrace
{
    /// <summary>
    /// Where acid starting towards <paramref name="target"/> ends, with the element settings <paramref name="settings"/>;
    /// each element outlet it runs along is added to <paramref name="lit"/> when given.
    /// </summary>
    public static FlowEnd Follow(AcidNetwork network, RouteTarget target, IReadOnlyList<int> settings, ICollection<LitOutlet>? lit = null)
    {
        // A network is checked to have no loops when it is built; the bound only guards a hand-made one.
        for (var step = 0; step <= network.Elements.Count; step++)
        {
            switch (target.Kind)
            {
                case TargetKind.Drain:
                    return new FlowEnd(FlowEndKind.Drain);
                case TargetKind.Devil:
                    return new FlowEnd(FlowEndKind.Devil, target.Index);
                case TargetKind.Lever:
                    return new FlowEnd(FlowEndKind.Lever, target.Index);
                case TargetKind.Hero:
                    var shutter = network.Shutter;
                    return shutter >= 0 && settings[shutter] == 0 ? new FlowEnd(FlowEndKind.Shielded, shutter) : new FlowEnd(FlowEndKind.Hero);
            }
            var element = network.Elements[target.Index];
            if (!element.HasInlet) return new FlowEnd(FlowEndKind.Stopped, target.Index);
            var outlet = element.Kind switch
            {
                ElementKind.Switch => settings[target.Index],
                ElementKind.Gate when settings[target.Index] == 1 => 0,
                _ => -1,
            };
            if (outlet < 0) return new FlowEnd(FlowEndKind.Stopped, target.Index);
            lit?.Add(new LitOutlet(target.Index, outlet));
            target = element.Outlets[outlet];
        }
        throw new InvalidOperationException("The acid network loops back on itself.");
    }

    /// <summary>Where each route of block <paramref name="block"/> would end if it were lit now.</summary>
    public static FlowEnd[] Routes(AcidNetwork network, int block, IReadOnlyList<int> settings) =>
        network.BlockRoutes[block].Select(t => Follow(network, t, settings)).ToArray();

    /// <summary>Whether the network has a loop: an element whose outlets lead back into itself.</summary>
    public static bool HasLoop(AcidNetwork network)
    {
        for (var e = 0; e < network.Elements.Count; e++)
        {
            var seen = new HashSet<int>();
            var open = new Stack<int>([e]);
            while (open.Count > 0)
            {
                var at = open.Pop();
                foreach (var next in network.Elements[at].Outlets)
                {
                    if (next.Kind != TargetKind.Inlet) continue;
                    if (next.Index == e) return true;
                    if (seen.Add(next.Index)) open.Push(next.Index);
                }
            }
        }
        return false;
    }
}

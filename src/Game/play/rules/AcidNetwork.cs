namespace AcidPipes.Game.Play.Rules;

/// <summary>What the end of a stretch of acid lands on.</summary>
public enum TargetKind
{
    /// <summary>A drain grate swallows it: nobody is hurt.</summary>
    Drain,
    Hero,
    Devil,
    /// <summary>It flows into an element (a switch or a gate) and on through it.</summary>
    Inlet,
    /// <summary>It strikes an element's lever, which throws the element once.</summary>
    Lever,
}

/// <summary>One end of a stretch: its kind and, for a devil or an element, which one.</summary>
public readonly record struct RouteTarget(TargetKind Kind, int Index = 0)
{
    public static readonly RouteTarget Drain = new(TargetKind.Drain);
    public static readonly RouteTarget Hero = new(TargetKind.Hero);
}

/// <summary>The kinds of element acid can meet on its way.</summary>
public enum ElementKind
{
    /// <summary>A fork with a flap: the flow goes on along outlet 0 or outlet 1; its lever flips the flap.</summary>
    Switch,
    /// <summary>A valve on the way: open, the flow goes on along its outlet; shut, it stops here. Its lever turns it.</summary>
    Gate,
    /// <summary>A plate in front of the hero: lowered, acid falling on the hero splashes off it; its lever moves it.</summary>
    Shutter,
    /// <summary>A wall on a piston: while it stands, dragged heads cannot pass it; its lever slides it away.</summary>
    Barrier,
    /// <summary>
    /// The clockwork of a timed block (<see cref="PuzzleElement.Block"/>): running, the block's rhythm opens its socket
    /// part of the time; stopped, the socket stays shut. Its lever starts or stops it.
    /// </summary>
    Clock,
}

/// <summary>
/// An element of the network. <see cref="Setting"/> is its state at the start: for a switch the outlet in use (0 or
/// 1), for a gate 1 when open, for a shutter 1 when raised (the hero unguarded), for a barrier 1 when it stands in
/// the way (<see cref="Wall"/>), for a clock 1 when it runs (the socket of <see cref="Block"/> opens in rhythm). A
/// lever throws it to the other state.
/// </summary>
public sealed record PuzzleElement(ElementKind Kind, IReadOnlyList<RouteTarget> Outlets, int Setting, WallSegment? Wall = null, int Block = -1)
{
    /// <summary>Whether acid can flow into it: switches and gates have an inlet, the shutter, barriers and clocks do not.</summary>
    public bool HasInlet => Kind is ElementKind.Switch or ElementKind.Gate;
}

/// <summary>
/// The acid network of a level: each block's routes (a block with two routes really splits its acid) and the
/// elements they meet. Every route and outlet ends on exactly one target, so what is drawn is what happens.
/// </summary>
public sealed record AcidNetwork(IReadOnlyList<IReadOnlyList<RouteTarget>> BlockRoutes, IReadOnlyList<PuzzleElement> Elements, int DevilCount)
{
    /// <summary>The level's shutter, or -1 when it has none.</summary>
    public int Shutter { get; } = IndexOfShutter(Elements);

    private static int IndexOfShutter(IReadOnlyList<PuzzleElement> elements)
    {
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].Kind == ElementKind.Shutter) return i;
        return -1;
    }

    public int[] StartSettings() => Elements.Select(e => e.Setting).ToArray();

    /// <summary>The barriers, in element order: a position's walls are the level's own and the barriers still standing.</summary>
    public IReadOnlyList<int> Barriers { get; } = Elements.Select((e, i) => (e, i)).Where(x => x.e.Kind == ElementKind.Barrier).Select(x => x.i).ToArray();

    /// <summary>Whether the socket of <paramref name="block"/> can take a head with these settings: not while its clock stands still.</summary>
    public bool SocketRuns(int block, IReadOnlyList<int> settings)
    {
        for (var e = 0; e < Elements.Count; e++)
            if (Elements[e].Kind == ElementKind.Clock && Elements[e].Block == block && settings[e] == 0) return false;
        return true;
    }
}

using System.Numerics;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>A pipe being drawn up: fixed base, head start, chain links, turn and whether it opens the level.</summary>
internal sealed record PipeSketch(Vector2 Base, Vector2 Head, int Segments, int ConnectId, bool IsInitial);

/// <summary>A block being drawn up: its centre, its snap offset, its rhythm if it has one and its drawn routes.</summary>
internal sealed class BlockSketch(Vector2 centre, Vector2 snap)
{
    public Vector2 Centre { get; } = centre;
    public Vector2 Snap { get; } = snap;
    public Vector2 SnapWorld => Centre + Snap;

    /// <summary>Where the block's route leaves its plate: the middle of its underside.</summary>
    public Vector2 Exit => Centre - new Vector2(0, Sketcher.PlateHalfHeight);

    public ColliderCycle? Rhythm { get; set; }
    public List<IReadOnlyList<Vector2>> Routes { get; } = [];
}

/// <summary>
/// An element being drawn up: where its inlet and lever stand, its start setting, what its outlets land on and how
/// they are drawn; a barrier's wall, a clock's block.
/// </summary>
internal sealed class ElementSketch(ElementKind kind, int setting, RouteTarget[] outletTargets)
{
    public ElementKind Kind { get; } = kind;
    public int Setting { get; } = setting;
    public RouteTarget[] OutletTargets { get; } = outletTargets;
    public WallSegment? Wall { get; init; }
    public int Block { get; set; } = -1;

    /// <summary>Whether acid flows into it, so a route or outlet must feed it.</summary>
    public bool HasInlet => Kind is ElementKind.Switch or ElementKind.Gate;
    /// <summary>A switch's or gate's inlet; for the other kinds, where the lever's link points (the shutter, a barrier's piston, a clock's dial).</summary>
    public Vector2 Inlet { get; set; }
    public Vector2 Lever { get; set; }
    public List<IReadOnlyList<Vector2>> Outlets { get; } = [];
}

/// <summary>
/// One level while the generator draws it up: pipes, blocks, walls, characters, elements, what every route lands
/// on, the order, and in the end the solution and decoys. Turned into a level file by <see cref="LevelJson"/>.
/// </summary>
internal sealed class Sketch
{
    public required int Number { get; init; }
    public required List<PipeSketch> Pipes { get; init; }
    public required List<BlockSketch> Blocks { get; init; }
    public required List<WallSegment> Walls { get; init; }

    /// <summary>Walls on pistons, placed with the geometry (a head's reach depends on them), one per barrier the row asks for.</summary>
    public List<WallSegment> BarrierWalls { get; } = [];
    public required Vector2 Hero { get; init; }
    public required List<Vector2> Devils { get; init; }
    public List<ElementSketch> Elements { get; set; } = [];
    public RouteTarget[] BlockTargets { get; set; } = [];
    public bool Ordered { get; set; }
    public bool Together { get; set; }
    public List<Connection> Solution { get; set; } = [];
    public List<Connection> Decoys { get; set; } = [];

    public IReadOnlyList<PuzzlePipe> PuzzlePipes() =>
        Pipes.Select(p => new PuzzlePipe(p.Base, p.Head, p.Segments * Sketcher.SegmentLength * PuzzleTuning.ReachFraction, p.ConnectId, p.IsInitial)).ToArray();

    public IReadOnlyList<PuzzleSocket> PuzzleSockets() => Blocks.Select(b => new PuzzleSocket(b.SnapWorld, b.Rhythm is not null)).ToArray();

    public AcidNetwork Network() => new(
        BlockTargets.Select(t => (IReadOnlyList<RouteTarget>)[t]).ToArray(),
        Elements.Select(e => new PuzzleElement(e.Kind, e.OutletTargets, e.Setting, e.Wall, e.Block)).ToArray(),
        Devils.Count);

    /// <summary>The character a target falls on, or null for drains and elements.</summary>
    public Vector2? Body(RouteTarget target) => target.Kind switch
    {
        TargetKind.Hero => Hero,
        TargetKind.Devil => Devils[target.Index],
        _ => null,
    };
}

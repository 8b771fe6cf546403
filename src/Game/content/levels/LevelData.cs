using System.Numerics;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// One level as its data file describes it, after loading and validation. Positions are world units with the
/// origin at the centre of the play view; the builder turns this into the level's object template.
/// </summary>
public sealed record LevelData(
    string FileName,
    int Number,
    LevelInfoData Info,
    CharacterData Hero,
    IReadOnlyList<DevilData> Devils,
    IReadOnlyList<PipeData> Pipes,
    IReadOnlyList<BlockData> Blocks,
    IReadOnlyList<Connection> Solution,
    IReadOnlyList<Connection> Decoys,
    IReadOnlyList<WallSegment> Walls,
    IReadOnlyList<ElementData> Elements)
{
    /// <summary>The solution's first drag, from the head's start to the snap point: what a tutorial hand shows.</summary>
    public (Vector2 From, Vector2 To) FirstMove => (Pipes[Solution[0].Pipe].Head, Blocks[Solution[0].Block].SnapWorld);
}

/// <summary>The designer values of the level's <c>LevelInfo</c>.</summary>
public sealed record LevelInfoData(bool CanConnectOrderly, int TotalConnections, int EnemyId, bool CanMultipleDeaths);

/// <summary>A character standing at <see cref="Position"/> (its feet); <see cref="Flip"/> mirrors it to face the other way.</summary>
public sealed record CharacterData(Vector2 Position, bool Flip);

public enum DevilRig
{
    /// <summary>Driven by the "Animcount" parameter of an animator.</summary>
    Animator,
    /// <summary>Driven by named clips ("attack_short_001", "idle_normal", "dead").</summary>
    Legacy,
}

public sealed record DevilData(Vector2 Position, bool Flip, DevilRig Rig, bool Boss);

/// <summary>
/// A flexible pipe: fixed at <see cref="Base"/>, a chain of <see cref="Segments"/> links of
/// <see cref="SegmentLength"/>, the last link being the head that starts at <see cref="Head"/>
/// pointing along <see cref="HeadRotation"/> (degrees, 0 = +x).
/// </summary>
public sealed record PipeData(
    Vector2 Base,
    int Segments,
    float SegmentLength,
    Vector2 Head,
    float HeadRotation,
    int ConnectId,
    bool IsInitialPipe,
    AcidPathData Acid)
{
    public float ChainLength => Segments * SegmentLength;
}

/// <summary>
/// An acid flow drawn along a polyline. A pipe's own acid is given relative to its head (it drips from the nozzle);
/// a block's acids are in world units.
/// </summary>
public sealed record AcidPathData(IReadOnlyList<Vector2> Path, bool Visible);

/// <summary>
/// A block pipes connect to: its centre, the snap point as an offset from it (which is also the side its socket
/// faces), its <c>blockscript</c> settings and the acid flows a connection lights up. What the block does follows from
/// where its routes end, so the file states no outcome flags.
/// </summary>
public sealed record BlockData(
    Vector2 Position,
    Vector2 Snap,
    bool XPos,
    bool CollsDisable,
    ColliderCycle? ColliderAnimation,
    IReadOnlyList<AcidPathData> Acids)
{
    public Vector2 SnapWorld => Position + Snap;
}

/// <summary>
/// An animation that switches the block's collider off for <see cref="Off"/> seconds of every
/// <see cref="Period"/>, starting <see cref="Phase"/> seconds into the cycle.
/// </summary>
public sealed record ColliderCycle(float Period, float Off, float Phase);

/// <summary>Pipe <see cref="Pipe"/> connected to block <see cref="Block"/> (indices into the level's lists).</summary>
public readonly record struct Connection(int Pipe, int Block);

/// <summary>
/// A switch, gate or shutter of the acid network. Acid that ends at <see cref="Inlet"/> flows through it (a switch or a
/// gate) and on along one of its <see cref="Outlets"/> (polylines in world units starting at the inlet); acid that
/// ends at <see cref="Lever"/> throws it. <see cref="Setting"/> as in <see cref="PuzzleElement"/>. A shutter has no
/// inlet or outlets: it stands in front of the hero; a barrier has none either: it is the <see cref="Wall"/> it slides;
/// a clock neither: it is the clockwork of the timed block <see cref="Block"/>.
/// </summary>
public sealed record ElementData(ElementKind Kind, Vector2 Inlet, Vector2 Lever, IReadOnlyList<IReadOnlyList<Vector2>> Outlets, int Setting, WallSegment? Wall = null, int Block = -1);

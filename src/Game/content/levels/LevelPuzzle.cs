using System.Numerics;
using System.Runtime.CompilerServices;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Reads a level's rules off its layout: what each route and element outlet lands on is where its last point lies
/// (on a lever, in an inlet, in a character's body, or else in a drain), so the rules follow what is drawn.
/// </summary>
public static class LevelPuzzle
{
    /// <summary>A route whose last point lies this close to a lever or an inlet lands on it.</summary>
    public const float EndRadius = 0.3f;

    // A level's data never changes, so its board (whose reach floods cost the most of loading a level) is made once
    // for the validator, the checker and the level's template alike, and goes with the data.
    private static readonly ConditionalWeakTable<LevelData, PuzzleBoard> Boards = new();

    /// <summary>The level's rules as a board, made once per level.</summary>
    public static PuzzleBoard Board(LevelData level) => Boards.GetValue(level, l => new PuzzleBoard(Layout(l)));

    public static PuzzleLayout Layout(LevelData level) => new(
        level.Pipes.Select(p => new PuzzlePipe(p.Base, p.Head, p.ChainLength * PuzzleTuning.ReachFraction, p.ConnectId, p.IsInitialPipe)).ToArray(),
        level.Blocks.Select(b => new PuzzleSocket(b.SnapWorld, b.ColliderAnimation is not null)).ToArray(),
        level.Walls,
        Network(level),
        level.Info.CanConnectOrderly,
        level.Info.TotalConnections,
        level.Info.CanMultipleDeaths);

    public static AcidNetwork Network(LevelData level) => new(
        level.Blocks.Select(b => (IReadOnlyList<RouteTarget>)b.Acids.Where(a => a.Path.Count >= 2).Select(a => TargetAt(level, a.Path[^1])).ToArray()).ToArray(),
        level.Elements.Select(e => new PuzzleElement(e.Kind, e.Outlets.Where(o => o.Count >= 2).Select(o => TargetAt(level, o[^1])).ToArray(), e.Setting, e.Wall, e.Block)).ToArray(),
        level.Devils.Count);

    /// <summary>What acid whose way ends at <paramref name="end"/> lands on.</summary>
    public static RouteTarget TargetAt(LevelData level, Vector2 end)
    {
        for (var e = 0; e < level.Elements.Count; e++)
            if (Vector2.Distance(level.Elements[e].Lever, end) <= EndRadius) return new RouteTarget(TargetKind.Lever, e);
        for (var e = 0; e < level.Elements.Count; e++)
            if (level.Elements[e].Kind is ElementKind.Switch or ElementKind.Gate && Vector2.Distance(level.Elements[e].Inlet, end) <= EndRadius)
                return new RouteTarget(TargetKind.Inlet, e);
        if (RouteEnds.OnBody(level.Hero.Position, end)) return RouteTarget.Hero;
        for (var d = 0; d < level.Devils.Count; d++)
            if (RouteEnds.OnBody(level.Devils[d].Position, end)) return new RouteTarget(TargetKind.Devil, d);
        return RouteTarget.Drain;
    }
}

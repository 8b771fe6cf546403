using System.Numerics;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Keeps every drawn way of acid traceable: routes and outlets run in horizontal and vertical stretches; the ways of
/// different owners (a block's routes, an element's outlets) never share a stretch, and no corner or end of one lies
/// within <see cref="Clearance"/> of another, so they can only cross at right angles in the middle of stretches.
/// An element's inlet and lever lie on no way but those that end there and, at the inlet, its own outlets.
/// </summary>
public static class RouteLanes
{
    /// <summary>How far a corner or end of one way keeps from every other owner's way.</summary>
    public const float Clearance = 0.3f;

    /// <summary>How far a stretch may lean and still count as horizontal or vertical.</summary>
    private const float Straight = 1e-3f;

    /// <summary>One drawn way: its owner (ways of one owner may touch), its field name for messages and its points.</summary>
    public sealed record Way(string Owner, string Field, IReadOnlyList<Vector2> Points);

    /// <summary>A point acid can end at (an inlet or a lever) and the owner whose ways start there.</summary>
    public readonly record struct Port(string Field, Vector2 At, string? StartsOwner);

    /// <summary>Every way of the level: each block's routes, then each element's outlets.</summary>
    public static List<Way> Ways(LevelData level)
    {
        var ways = new List<Way>();
        for (var b = 0; b < level.Blocks.Count; b++)
            for (var a = 0; a < level.Blocks[b].Acids.Count; a++)
                ways.Add(new Way($"blocks[{b}]", $"blocks[{b}].acids[{a}]", level.Blocks[b].Acids[a].Path));
        for (var e = 0; e < level.Elements.Count; e++)
            for (var o = 0; o < level.Elements[e].Outlets.Count; o++)
                ways.Add(new Way($"elements[{e}]", $"elements[{e}].outlets[{o}]", level.Elements[e].Outlets[o]));
        return ways;
    }

    /// <summary>The level's inlets and levers.</summary>
    public static List<Port> Ports(LevelData level)
    {
        var ports = new List<Port>();
        for (var e = 0; e < level.Elements.Count; e++)
        {
            var element = level.Elements[e];
            if (element.Kind is Play.Rules.ElementKind.Switch or Play.Rules.ElementKind.Gate) ports.Add(new Port($"elements[{e}].inlet", element.Inlet, $"elements[{e}]"));
            ports.Add(new Port($"elements[{e}].lever", element.Lever, null));
        }
        return ports;
    }

    /// <summary>Each problem as (field, message); empty when every way keeps its lane.</summary>
    public static List<(string Field, string Message)> Problems(IReadOnlyList<Way> ways, IReadOnlyList<Port> ports)
    {
        var problems = new List<(string, string)>();
        foreach (var way in ways)
            for (var i = 1; i < way.Points.Count; i++)
                if (!IsStraight(way.Points[i - 1], way.Points[i]))
                    problems.Add(($"{way.Field}[{i}]", "a stretch must run horizontally or vertically"));
        for (var i = 0; i < ways.Count; i++)
            for (var j = 0; j < ways.Count; j++)
                if (i != j && ways[i].Owner != ways[j].Owner && Crowds(ways[i], ways[j], ports) is { } at)
                    problems.Add((ways[i].Field, $"({at.X:0.##}, {at.Y:0.##}) lies within {Clearance} of {ways[j].Field}: ways of different owners may only cross mid-stretch"));
        foreach (var port in ports)
            foreach (var way in ways)
                if (!EndsAt(way, port.At) && way.Owner != port.StartsOwner && Distance(port.At, way.Points) < Clearance)
                    problems.Add((port.Field, $"lies on {way.Field}, which does not end there"));
        return problems;
    }

    /// <summary>Whether <paramref name="way"/> may be added to <paramref name="placed"/> without crowding any of them.</summary>
    public static bool Fits(Way way, IReadOnlyList<Way> placed, IReadOnlyList<Port> ports) =>
        Problems([.. placed, way], ports).Count == Problems(placed, ports).Count;

    /// <summary>The first corner or end of <paramref name="way"/> too close to <paramref name="other"/>, or null.</summary>
    private static Vector2? Crowds(Way way, Way other, IReadOnlyList<Port> ports)
    {
        for (var k = 0; k < way.Points.Count; k++)
        {
            var p = way.Points[k];
            if (Distance(p, other.Points) >= Clearance) continue;
            // Acid meeting at an inlet or a lever, and outlets leaving their own inlet, touch there by design.
            var end = k == 0 || k == way.Points.Count - 1;
            if (end && ports.Any(port => Vector2.Distance(port.At, p) < Clearance
                && (EndsAt(other, port.At) || other.Owner == port.StartsOwner || (k == 0 && way.Owner == port.StartsOwner)))) continue;
            return p;
        }
        return null;
    }

    private static bool EndsAt(Way way, Vector2 at) => way.Points.Count > 0 && Vector2.Distance(way.Points[^1], at) < Clearance;

    private static bool IsStraight(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Straight || MathF.Abs(a.Y - b.Y) <= Straight;

    /// <summary>The distance from <paramref name="p"/> to the polyline <paramref name="points"/>.</summary>
    public static float Distance(Vector2 p, IReadOnlyList<Vector2> points)
    {
        if (points.Count == 1) return Vector2.Distance(p, points[0]);
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++) best = MathF.Min(best, WallSegment.SegmentDistance(p, p, points[i - 1], points[i]));
        return best;
    }
}

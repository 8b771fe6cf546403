using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// A stretch of acid route drawn from the start as an empty channel in the theme's pipe colour, so the player reads
/// where acid will go before connecting anything: a block's route, or an element's outlet. A route that falls onto
/// a character ends in a spout with a dotted drop and the character's symbol (<see cref="RouteCues"/>); one into an
/// element or onto a lever ends there (the element draws itself); any other ends in a drain grate. Where it passes
/// under another route its channel is broken, where it passes over it casts a shadow across the other; a junction
/// collar marks where a block's acid really splits. While a block is in focus its parts glow and the rest dims.
/// </summary>
public sealed class RouteRenderer : CustomRenderer
{
    /// <summary>The last part of a drop onto a character is open air: acid leaves the channel at a spout.</summary>
    public const float MaxDrop = 1.3f;

    /// <summary>Half the length of channel a crossing takes: the other channel and its shadow.</summary>
    public const float CrossingHalf = 0.32f;

    /// <summary>The route relative to the object, from its start to its end.</summary>
    public Vector2[] Path = [];

    public RouteTarget End = RouteTarget.Drain;

    /// <summary>Which part of the network this is, for the highlight.</summary>
    public NetworkPart Part;

    public NetworkView? View;

    /// <summary>Stretches of the path (distances along it, X from, Y to) where another route passes over this one.</summary>
    public Vector2[] Gaps = [];

    /// <summary>Distances along the path where this route passes over another.</summary>
    public float[] Over = [];

    /// <summary>Points (relative to the object) where the block's acid splits into its routes.</summary>
    public Vector2[] Junctions = [];

    public float Width = 0.2f;

    private float[] _along = [];
    private readonly Vector2[] _scratch = new Vector2[3];

    protected override void OnCopied()
    {
        base.OnCopied();
        _along = [];
    }

    public override void Draw(IDrawList list)
    {
        if (Path.Length < 2) return;
        if (_along.Length != Path.Length) _along = PathDrawing.Measure(Path);
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var look = View?.Look(Part) ?? PartLook.Plain;
        var alpha = RouteCues.Alpha(look);
        var channelEnd = ChannelLength(out var spout);
        var tint = PipeMaterials.Pipe.Color;
        var rim = Color.Lerp(Palette.Ink, tint, 0.55f);
        var gaps = Gaps;
        if (look == PartLook.Focused) PathDrawing.DrawWithGaps(list, origin, Path, _along, 0, channelEnd, gaps, Width * 3f, Color.White.WithAlpha(0.6f));
        foreach (var over in Over)
        {
            // The bridge: a shadow wide enough to cover the broken ends of the channel below, and parapets either side.
            PathDrawing.Draw(list, origin, Path, _along, over - CrossingHalf, over + CrossingHalf, Width * 3.2f, Palette.Ink.WithAlpha(0.35f * alpha));
            PathDrawing.Draw(list, origin, Path, _along, over - CrossingHalf * 0.85f, over + CrossingHalf * 0.85f, Width * 2.6f, Palette.Ink.WithAlpha(alpha));
            PathDrawing.Draw(list, origin, Path, _along, over - CrossingHalf * 0.85f, over + CrossingHalf * 0.85f, Width * 2.3f, RouteCues.Drain.WithAlpha(alpha));
        }
        PathDrawing.DrawWithGaps(list, origin, Path, _along, 0, channelEnd, gaps, Width * 2.1f, Palette.Ink.WithAlpha(0.85f * alpha));
        PathDrawing.DrawWithGaps(list, origin, Path, _along, 0, channelEnd, gaps, Width * 1.6f, rim.WithAlpha(alpha));
        PathDrawing.DrawWithGaps(list, origin, Path, _along, 0, channelEnd, gaps, Width * 0.95f, Palette.Night.WithAlpha(0.9f * alpha));
        foreach (var junction in Junctions) DrawJunction(list, origin + junction, rim, alpha);
        var end = origin + Path[^1];
        switch (End.Kind)
        {
            case TargetKind.Drain:
                RouteCues.DrawDrain(list, end, alpha);
                return;
            case TargetKind.Hero or TargetKind.Devil:
                DrawDrop(list, origin + spout, end, alpha, End.Kind == TargetKind.Hero);
                return;
        }
    }

    /// <summary>How far along the path the channel runs before its spout, which it returns in <paramref name="spout"/>.</summary>
    private float ChannelLength(out Vector2 spout)
    {
        var last = Path[^1];
        var before = Path[^2];
        spout = last;
        var total = _along[^1];
        if (End.Kind is not (TargetKind.Hero or TargetKind.Devil)) return total;
        var fall = before.Y - last.Y;
        // Only a straight fall onto the character leaves the channel early.
        if (MathF.Abs(before.X - last.X) > 0.01f || fall <= 0) return total;
        var drop = MathF.Min(fall, MaxDrop);
        spout = last + new Vector2(0, drop);
        return total - drop;
    }

    /// <summary>The dotted drop to the character and, on the spout (above the character's head), the character's symbol.</summary>
    private void DrawDrop(IDrawList list, Vector2 at, Vector2 end, float alpha, bool hero)
    {
        var drop = Vector2.Distance(at, end);
        for (var d = Width * 1.6f; d < drop; d += 0.22f)
            list.Circle(Vector2.Lerp(at, end, d / drop), 0.045f, Color.White.WithAlpha(0.55f * alpha));
        if (hero) RouteCues.DrawHazard(list, at, alpha, _scratch);
        else RouteCues.DrawTarget(list, at, alpha);
    }

    /// <summary>A bolted collar where the acid splits, wider than any bend so it cannot pass for one.</summary>
    private void DrawJunction(IDrawList list, Vector2 at, Color rim, float alpha)
    {
        list.Circle(at, Width * 1.5f, Palette.Ink.WithAlpha(alpha));
        list.Circle(at, Width * 1.2f, rim.WithAlpha(alpha));
        list.Circle(at, Width * 0.55f, Palette.Night.WithAlpha(alpha));
        for (var i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            list.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Width * 0.88f, Width * 0.14f, Palette.Ink.WithAlpha(alpha));
        }
    }
}

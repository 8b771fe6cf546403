using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>What a block's acid route ends on.</summary>
public enum RouteEnd
{
    /// <summary>A grate that swallows the acid: the connection harms nobody.</summary>
    Drain,
    Devil,
    Hero,
}

/// <summary>
/// A block's acid route drawn from the start as an empty channel in the theme's pipe colour, so the player reads
/// where each block's acid will go before connecting anything. A route that falls onto a character ends in a
/// spout with a dotted drop down to it; any other route ends in a drain grate. The acid flow drawn over the
/// channel fills it once the block is connected.
/// </summary>
public sealed class RouteRenderer : CustomRenderer
{
    /// <summary>The last part of a drop onto a character is open air: acid leaves the channel at a spout.</summary>
    public const float MaxDrop = 1.3f;

    /// <summary>The route relative to the object, from the block to its end.</summary>
    public Vector2[] Path = [];

    public RouteEnd End;

    private static readonly Color GrateRim = Color.FromHex("#5C677D");
    private static readonly Color GrateBars = Color.FromHex("#8D99AE");

    public float Width = 0.2f;

    public override void Draw(IDrawList list)
    {
        if (Path.Length < 2) return;
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var channelEnd = ChannelLength(out var spout);
        var tint = PipeMaterials.Pipe.Color;
        var rim = Color.Lerp(Palette.Ink, tint, 0.55f);
        DrawAlong(list, origin, channelEnd, spout, Width * 2.1f, Palette.Ink.WithAlpha(0.85f));
        DrawAlong(list, origin, channelEnd, spout, Width * 1.6f, rim);
        DrawAlong(list, origin, channelEnd, spout, Width * 0.95f, Palette.Night.WithAlpha(0.9f));
        var end = origin + Path[^1];
        if (End == RouteEnd.Drain)
        {
            DrawDrain(list, end);
            return;
        }
        var at = origin + spout;
        list.Circle(at, Width * 1.25f, Palette.Ink);
        list.Circle(at, Width * 0.95f, rim);
        list.Circle(at, Width * 0.5f, Palette.Night);
        var drop = Vector2.Distance(at, end);
        for (var d = Width * 1.6f; d < drop; d += 0.22f)
            list.Circle(Vector2.Lerp(at, end, d / drop), 0.045f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>How many of the path's points the channel runs through before its spout, which it returns in <paramref name="spout"/>.</summary>
    private int ChannelLength(out Vector2 spout)
    {
        var last = Path[^1];
        var before = Path[^2];
        spout = last;
        if (End == RouteEnd.Drain) return Path.Length - 1;
        var fall = before.Y - last.Y;
        // Only a straight fall onto the character leaves the channel early.
        if (MathF.Abs(before.X - last.X) > 0.01f || fall <= 0) return Path.Length - 1;
        spout = last + new Vector2(0, MathF.Min(fall, MaxDrop));
        return Path.Length - 2;
    }

    private void DrawAlong(IDrawList list, Vector2 origin, int lastIndex, Vector2 spout, float width, Color color)
    {
        list.Circle(origin + Path[0], width / 2, color);
        for (var i = 1; i <= lastIndex; i++)
        {
            list.Line(origin + Path[i - 1], origin + Path[i], width, color);
            list.Circle(origin + Path[i], width / 2, color);
        }
        if (lastIndex == Path.Length - 1) return;
        list.Line(origin + Path[lastIndex], origin + spout, width, color);
        list.Circle(origin + spout, width / 2, color);
    }

    private static void DrawDrain(IDrawList list, Vector2 at)
    {
        list.Circle(at, 0.3f, Palette.Ink);
        list.Circle(at, 0.25f, GrateRim);
        list.Circle(at, 0.19f, Palette.Night);
        for (var i = -1; i <= 1; i++)
            list.Line(at + new Vector2(i * 0.09f, -0.17f), at + new Vector2(i * 0.09f, 0.17f), 0.045f, GrateBars);
    }
}

using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// An element's lever, drawn at the end of the route that strikes it: a paddle on a post, tilted one way until acid
/// strikes it and the other way once thrown, with a dotted line to the element it throws.
/// </summary>
public sealed class LeverRenderer : CustomRenderer
{
    private const float PaddleLength = 0.42f;
    private const float Tilt = 40f;

    public NetworkView View = null!;
    public int Element;

    /// <summary>The element the lever throws, relative to the lever.</summary>
    public Vector2 ElementOffset;


    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        var look = View.Look(new NetworkPart(NetworkPartKind.Element, Element));
        var alpha = RouteCues.Alpha(look);
        var thrown = View.ShownThrow(Element);
        var link = ElementOffset.Length();
        for (var d = 0.3f; d < link - 0.3f; d += 0.2f)
            list.Circle(at + ElementOffset * (d / link), 0.04f, Palette.Orange.WithAlpha(0.8f * alpha));
        ElementParts.Glow(list, at, 0.5f, look);
        var dir = ElementParts.Along(90 + Tilt - 2 * Tilt * thrown);
        list.Circle(at, 0.16f, Palette.Ink.WithAlpha(alpha));
        list.Circle(at, 0.11f, ElementParts.Steel.WithAlpha(alpha));
        ElementParts.Bar(list, at, at + dir * PaddleLength, 0.1f, Palette.Orange, alpha);
        var blade = at + dir * PaddleLength;
        list.Circle(blade, 0.15f, Palette.Ink.WithAlpha(alpha));
        list.Circle(blade, 0.1f, Palette.Orange.WithAlpha(alpha));
        list.Circle(at, 0.05f, Palette.Ink.WithAlpha(alpha));
    }
}

using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// A switch, drawn at its inlet: a round fork whose flap points down the outlet in use, while a plate closes off the
/// mouth of the other one. When its lever throws it the flap swings across and the plate moves to the other mouth.
/// </summary>
public sealed class SwitchRenderer : CustomRenderer
{
    private const float Radius = 0.34f;

    public NetworkView View = null!;
    public int Element;

    /// <summary>The way each outlet leaves the fork (unit directions).</summary>
    public Vector2[] Outlets = [];

    private readonly Vector2[] _tip = new Vector2[3];

    public override void Draw(IDrawList list)
    {
        if (Outlets.Length < 2) return;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        var look = View.Look(new NetworkPart(NetworkPartKind.Element, Element));
        var alpha = RouteCues.Alpha(look);
        var shown = View.ShownSetting(Element);
        ElementParts.Glow(list, at, Radius + 0.2f, look);
        ElementParts.Housing(list, at, Radius, View.IsLit(Element, 0) || View.IsLit(Element, 1), alpha);
        for (var k = 0; k < 2; k++)
        {
            var mouth = at + Outlets[k] * Radius;
            // The plate across the unused mouth: at rest it is all there, mid-throw it slides aside.
            var closed = MathF.Abs(shown - k);
            if (closed <= 0.01f) continue;
            var across = new Vector2(-Outlets[k].Y, Outlets[k].X) * 0.2f * closed;
            ElementParts.Bar(list, mouth - across, mouth + across, 0.09f, ElementParts.SteelDark, alpha);
        }
        var angle = ElementParts.Turn(ElementParts.Degrees(Outlets[0]), ElementParts.Degrees(Outlets[1]), shown);
        var dir = ElementParts.Along(angle);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + dir * (Radius + 0.08f);
        ElementParts.Bar(list, at - dir * 0.08f, at + dir * (Radius - 0.06f), 0.11f, Palette.Orange, alpha);
        _tip[0] = tip;
        _tip[1] = at + dir * (Radius - 0.14f) + side * 0.13f;
        _tip[2] = at + dir * (Radius - 0.14f) - side * 0.13f;
        list.Polygon(_tip, Palette.Orange.WithAlpha(alpha));
        list.Circle(at, 0.07f, Palette.Ink.WithAlpha(alpha));
    }
}

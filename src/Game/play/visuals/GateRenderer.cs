using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// A gate, drawn at its inlet as a valve: shut, a bar lies across the channel; open, the bar turns to lie along it.
/// Acid held back by the shut gate pools round it. When its lever throws it the bar turns a quarter.
/// </summary>
public sealed class GateRenderer : CustomRenderer
{
    private const float Radius = 0.3f;

    public NetworkView View = null!;
    public int Element;

    /// <summary>The way the outlet leaves the valve (unit direction).</summary>
    public Vector2 Outlet = Vector2.UnitX;


    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Y);
        var look = View.Look(new NetworkPart(NetworkPartKind.Element, Element));
        var alpha = RouteCues.Alpha(look);
        var open = View.ShownSetting(Element);
        ElementParts.Glow(list, at, Radius + 0.22f, look);
        if (View.Holds(Element)) DrawPool(list, at);
        ElementParts.Housing(list, at, Radius, View.IsLit(Element, 0), alpha);
        var along = ElementParts.Degrees(Outlet);
        var dir = ElementParts.Along(ElementParts.Turn(along + 90, along, open));
        var half = dir * (Radius + 0.1f);
        ElementParts.Bar(list, at - half, at + half, 0.13f, RouteCues.ShutGate, alpha);
        // Flanges on the bar's ends make a shut gate read as a stop even in grey.
        var flange = new Vector2(-dir.Y, dir.X) * 0.1f;
        list.Line(at + half - flange, at + half + flange, 0.08f, Palette.Ink.WithAlpha(alpha));
        list.Line(at - half - flange, at - half + flange, 0.08f, Palette.Ink.WithAlpha(alpha));
        list.Circle(at, 0.07f, Color.White.WithAlpha(alpha));
    }

    /// <summary>Acid backed up against the shut gate: a puddle round the valve with a few drops running off it.</summary>
    private void DrawPool(IDrawList list, Vector2 at)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            list.Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius + 0.1f), 0.16f + 0.04f * (i % 3), Palette.AcidDeep);
        }
        list.Circle(at, Radius + 0.2f, Palette.Acid.WithAlpha(0.7f));
        var drip = (float)(World.Clock.Time * 1.2 % 1);
        list.Circle(at + new Vector2(0.12f, -Radius - 0.2f - drip * 0.5f), 0.06f * (1 - drip * 0.5f), Palette.Acid.WithAlpha(1 - drip));
    }
}

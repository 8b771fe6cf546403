using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// A barrier: a wall on a piston. Standing, it is drawn as any wall, with its piston housing at its start; when its
/// lever throws it the wall slides back into the housing, leaving a dotted trace of where it stood.
/// </summary>
public sealed class BarrierRenderer : CustomRenderer
{
    public NetworkView View = null!;
    public int Element;
    public WallSegment Wall;

    private readonly Vector2[] _quad = new Vector2[4];

    public override void Draw(IDrawList list)
    {
        var look = View.Look(new NetworkPart(NetworkPartKind.Element, Element));
        var alpha = RouteCues.Alpha(look);
        var standing = View.ShownSetting(Element);
        var along = Wall.To - Wall.From;
        var length = along.Length();
        if (length < 1e-4f) return;
        for (var d = 0.2f; d < length; d += 0.25f)
            list.Circle(Wall.From + along * (d / length), 0.035f, Palette.Ink.WithAlpha(0.45f * alpha));
        if (standing > 0.02f) WallRenderer.Draw(list, new WallSegment(Wall.From, Wall.From + along * standing), _quad, alpha);
        ElementParts.Glow(list, Wall.From, 0.42f, look);
        list.Circle(Wall.From, 0.3f, Palette.Ink.WithAlpha(alpha));
        list.Circle(Wall.From, 0.24f, ElementParts.Steel.WithAlpha(alpha));
        list.Circle(Wall.From, 0.1f, ElementParts.SteelDark.WithAlpha(alpha));
    }
}

using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The shutter, drawn in front of the hero: lowered, a slatted plate covers him and acid falling on him splashes off
/// its top; raised, the plate stands swung up beside him on its hinge and he is open to the acid. When its lever
/// throws it the plate swings between the two.
/// </summary>
public sealed class ShutterRenderer : CustomRenderer
{
    /// <summary>Half the plate's width and height; the object stands at its centre.</summary>
    public const float HalfWidth = 0.72f, HalfHeight = 1.05f;

    /// <summary>How far the plate swings up on its hinge (its top corner on the hinge side) when raised.</summary>
    private const float RaisedTurn = 105f;

    private const int Slats = 7;

    public NetworkView View = null!;
    public int Element;

    /// <summary>The side of the hero the hinge is on: -1 left, 1 right.</summary>
    public float HingeSide = -1;

    private readonly Vector2[] _plate = new Vector2[4];

    public override void Draw(IDrawList list)
    {
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var look = View.Look(new NetworkPart(NetworkPartKind.Element, Element));
        var alpha = RouteCues.Alpha(look);
        var raised = View.ShownSetting(Element);
        var hinge = centre + new Vector2(HingeSide * HalfWidth, HalfHeight);
        var turn = -HingeSide * RaisedTurn * raised;
        if (look == PartLook.Focused) PlateAt(list, hinge, turn, 0.12f, Color.White.WithAlpha(0.55f));
        // See-through, so the hero stays in sight behind it, in a solid frame.
        PlateAt(list, hinge, turn, 0, RouteCues.Shutter.WithAlpha(0.45f * alpha));
        for (var i = 0; i < 4; i++) list.Line(_plate[i], _plate[(i + 1) % 4], 0.09f, Palette.Ink.WithAlpha(alpha));
        for (var s = 1; s < Slats; s++)
        {
            var y = HalfHeight * 2 * s / Slats;
            list.Line(Place(hinge, turn, new Vector2(0.06f, -y)), Place(hinge, turn, new Vector2(HalfWidth * 2 - 0.06f, -y)), 0.05f, ElementParts.SteelDark.WithAlpha(alpha));
        }
        list.Circle(hinge, 0.11f, Palette.Ink.WithAlpha(alpha));
        list.Circle(hinge, 0.06f, ElementParts.Steel.WithAlpha(alpha));
        if (View.Shielded) DrawSplash(list, centre + new Vector2(0, HalfHeight));
    }

    /// <summary>The plate turned <paramref name="turn"/> degrees about its hinge, grown by <paramref name="grow"/> all round.</summary>
    private void PlateAt(IDrawList list, Vector2 hinge, float turn, float grow, Color color)
    {
        var w = HalfWidth * 2;
        var h = HalfHeight * 2;
        _plate[0] = Place(hinge, turn, new Vector2(-grow, -h - grow));
        _plate[1] = Place(hinge, turn, new Vector2(w + grow, -h - grow));
        _plate[2] = Place(hinge, turn, new Vector2(w + grow, grow));
        _plate[3] = Place(hinge, turn, new Vector2(-grow, grow));
        list.Polygon(_plate, color);
    }

    /// <summary>A point of the plate given from its hinge corner (x towards the far side, y up), the plate turned.</summary>
    private Vector2 Place(Vector2 hinge, float turn, Vector2 local)
    {
        var x = new Vector2(-HingeSide, 0) * local.X;
        var offset = x + new Vector2(0, local.Y);
        var a = turn * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(a);
        return hinge + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>Acid kept off the hero: a puddle on the plate's top edge running off both ends.</summary>
    private static void DrawSplash(IDrawList list, Vector2 top)
    {
        for (var i = -3; i <= 3; i++) list.Circle(top + new Vector2(i * 0.2f, 0.05f), 0.13f - 0.012f * MathF.Abs(i), Palette.Acid);
        list.Line(top + new Vector2(-HalfWidth, 0.02f), top + new Vector2(HalfWidth, 0.02f), 0.12f, Palette.AcidDeep);
    }
}

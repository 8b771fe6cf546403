using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>
/// The one set of symbols for where acid ends, the same in every level and theme. Each end has a shape of its own
/// and a colour of its own, and the colours stay apart for colour-blind players too: a drain is a round grate with
/// bars, the hero a warning triangle, a devil a crosshair, a shut gate a bar across the channel, the shutter a
/// slatted plate.
/// </summary>
public static class RouteCues
{
    public static readonly Color Hero = Color.FromHex("#FF4D6D");
    public static readonly Color Devil = Color.FromHex("#FFD23F");
    public static readonly Color Drain = Color.FromHex("#8D99AE");
    public static readonly Color ShutGate = Color.FromHex("#3A86FF");
    public static readonly Color Shutter = Color.FromHex("#E9ECFF");

    /// <summary>The end colours by name, for the check that they stay apart.</summary>
    public static IReadOnlyList<(string Name, Color Color)> Ends =>
    [
        ("hero", Hero), ("devil", Devil), ("drain", Drain), ("shut gate", ShutGate), ("shutter", Shutter),
    ];

    private static readonly Color GrateRim = Color.FromHex("#5C677D");

    /// <summary>A drain: a round grate with three bars.</summary>
    public static void DrawDrain(IDrawList list, Vector2 at, float alpha)
    {
        list.Circle(at, 0.3f, Palette.Ink.WithAlpha(alpha));
        list.Circle(at, 0.25f, GrateRim.WithAlpha(alpha));
        list.Circle(at, 0.19f, Palette.Night.WithAlpha(alpha));
        for (var i = -1; i <= 1; i++)
            list.Line(at + new Vector2(i * 0.09f, -0.17f), at + new Vector2(i * 0.09f, 0.17f), 0.045f, Drain.WithAlpha(alpha));
    }

    /// <summary>Acid onto the hero: a warning triangle with an exclamation mark.</summary>
    public static void DrawHazard(IDrawList list, Vector2 at, float alpha, Vector2[] scratch)
    {
        const float r = 0.27f;
        Triangle(list, at, r + 0.07f, Palette.Ink.WithAlpha(alpha), scratch);
        Triangle(list, at, r, Hero.WithAlpha(alpha), scratch);
        list.Line(at + new Vector2(0, 0.11f), at + new Vector2(0, -0.01f), 0.06f, Color.White.WithAlpha(alpha));
        list.Circle(at + new Vector2(0, -0.08f), 0.035f, Color.White.WithAlpha(alpha));
    }

    /// <summary>Acid onto a devil: a crosshair.</summary>
    public static void DrawTarget(IDrawList list, Vector2 at, float alpha)
    {
        var ink = Palette.Ink.WithAlpha(alpha);
        var mark = Devil.WithAlpha(alpha);
        list.Circle(at, 0.26f, ink);
        list.Circle(at, 0.2f, mark);
        list.Circle(at, 0.13f, ink);
        list.Circle(at, 0.07f, mark);
        list.Line(at + new Vector2(-0.32f, 0), at + new Vector2(0.32f, 0), 0.06f, ink);
        list.Line(at + new Vector2(0, -0.32f), at + new Vector2(0, 0.32f), 0.06f, ink);
    }

    /// <summary>A point-down triangle of circumradius <paramref name="r"/> round <paramref name="at"/>.</summary>
    private static void Triangle(IDrawList list, Vector2 at, float r, Color color, Vector2[] scratch)
    {
        scratch[0] = at + new Vector2(0, -r);
        scratch[1] = at + new Vector2(r * 0.866f, r * 0.5f);
        scratch[2] = at + new Vector2(-r * 0.866f, r * 0.5f);
        list.Polygon(scratch.AsSpan(0, 3), color);
    }

    /// <summary>How strongly a part is drawn: dimmed parts fade back while another block is in focus.</summary>
    public static float Alpha(PartLook look) => look == PartLook.Dimmed ? 0.3f : 1f;
}

using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.BallRun;

/// <summary>The ball-run pictures, painted once: candy, jar, hopper, crusher, switch lever and the acid pool.</summary>
internal static class BallRunArt
{
    private const float Ppu = 128;
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Glass = new(0.85f, 0.95f, 1f, 0.28f);
    private static readonly Color Steel = Color.FromHex("#9AA7C7");
    private static readonly Color SteelDark = Color.FromHex("#56607E");

    /// <summary>A white sweet with a swirl and a shine; the ball's material colour tints it.</summary>
    public static Sprite Candy => Painted.Sprite("ballrun-candy", 64, 64, c =>
    {
        var centre = new Vector2(32);
        c.Shape(p => Shapes.Circle(p, centre, 29), p => Grey(1 - 0.3f * (p.Y / 64)), 3, Ink);
        c.Shape(p => Shapes.Arc(p, centre, 16, 5, 0.3f, 3.6f), _ => Color.White.WithAlpha(0.55f));
        c.Soft(p => MathF.Max(0, 1 - Vector2.Distance(p, new Vector2(22, 20)) / 9), Color.White);
    }, Ppu);

    /// <summary>The jar's back: glass, a rim and a label band; candies sit in front of it.</summary>
    public static Sprite JarBack => Painted.Sprite("ballrun-jar-back", 256, 300, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(128, 170), new Vector2(110, 120), 46), _ => Glass, 6, Ink.WithAlpha(0.9f));
        c.Shape(p => Shapes.Box(p, new Vector2(128, 40), new Vector2(84, 26), 12), _ => Palette.Pink, 6, Ink);
    }, Ppu);

    /// <summary>The jar's front: a shine over the glass and the label, drawn over the candies.</summary>
    public static Sprite JarFront => Painted.Sprite("ballrun-jar-front", 256, 300, c =>
    {
        c.Shape(p => Shapes.Capsule(p, new Vector2(52, 110), new Vector2(52, 230), 9), _ => Color.White.WithAlpha(0.55f));
        c.Shape(p => Shapes.Box(p, new Vector2(128, 205), new Vector2(70, 30), 14), _ => Palette.Yellow, 5, Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(128, 205), 14), _ => Palette.Pink, 4, Ink);
    }, Ppu);

    /// <summary>A wooden stand under the jar.</summary>
    public static Sprite Stand => Painted.Sprite("ballrun-stand", 320, 80, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(160, 30), new Vector2(156, 24), 12), _ => Color.FromHex("#C98B4B"), 5, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(80, 62), new Vector2(18, 16), 4), _ => Color.FromHex("#9C6531"), 4, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(240, 62), new Vector2(18, 16), 4), _ => Color.FromHex("#9C6531"), 4, Ink);
    }, Ppu);

    /// <summary>The hopper the balls wait in: a glass column over a funnel.</summary>
    public static Sprite Hopper => Painted.Sprite("ballrun-hopper", 160, 320, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(80, 110), new Vector2(46, 108), 20), _ => Glass, 6, Ink);
        Vector2[] funnel = [new(14, 230), new(146, 230), new(104, 312), new(56, 312)];
        c.Shape(p => Shapes.Polygon(p, funnel) - 4, _ => Palette.Orange, 6, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(80, 12), new Vector2(62, 10), 8), _ => Palette.OrangeDeep, 5, Ink);
    }, Ppu);

    /// <summary>The crusher's head: a striped steel block that slams onto the tube.</summary>
    public static Sprite CrusherHead => Painted.Sprite("ballrun-crusher-head", 128, 96, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(64, 48), new Vector2(58, 42), 10), p =>
            ((int)((p.X + p.Y) / 18) % 2 == 0) ? Palette.Yellow : Palette.Night, 6, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(64, 14), new Vector2(58, 10), 6), _ => Steel, 5, Ink);
    }, Ppu);

    /// <summary>The crusher's piston rod and its housing above the head.</summary>
    public static Sprite CrusherRod => Painted.Sprite("ballrun-crusher-rod", 64, 256, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(32, 150), new Vector2(12, 104), 6), _ => Steel, 4, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(32, 30), new Vector2(30, 28), 8), _ => SteelDark, 5, Ink);
    }, Ppu);

    /// <summary>The switch: a red lever on a round base; it pivots at its foot.</summary>
    public static Sprite Lever => Painted.Sprite("ballrun-lever", 64, 160, c =>
    {
        c.Shape(p => Shapes.Capsule(p, new Vector2(32, 40), new Vector2(32, 140), 11), _ => Steel, 4, Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(32, 30), 24), _ => Palette.Pink, 5, Ink);
    }, Ppu);

    public static Sprite LeverBase => Painted.Sprite("ballrun-lever-base", 128, 64, c =>
        c.Shape(p => Shapes.Box(p, new Vector2(64, 40), new Vector2(58, 22), 20), _ => SteelDark, 5, Ink), Ppu);

    /// <summary>A pool of acid: a wavy bright surface over a deep body; tiles sideways.</summary>
    public static Sprite Acid => Painted.Sprite("ballrun-acid", 256, 192, c =>
    {
        float Surface(float x) => 30 + 8 * MathF.Sin(x / 256 * MathF.Tau * 2);
        c.Shape(p => Surface(p.X) - p.Y, p => new Color(0.16f, 0.12f + 0.3f * (1 - p.Y / 192), 0.3f, 1));
        c.Soft(p => MathF.Max(0, 1 - MathF.Abs(p.Y - Surface(p.X) - 14) / 22) * 0.6f, Palette.AcidDeep);
        c.Shape(p => MathF.Abs(p.Y - Surface(p.X)) - 7, _ => Palette.Acid, 2, Palette.Ink);
        foreach (var (x, y, r) in new[] { (40f, 80f, 10f), (150f, 120f, 7f), (210f, 70f, 12f), (100f, 150f, 6f) })
            c.Shape(p => Shapes.Ring(p, new Vector2(x, y), r, 3), _ => Palette.Acid.WithAlpha(0.7f));
    }, 64);

    private static Color Grey(float v) => new(v, v, v, 1);
}

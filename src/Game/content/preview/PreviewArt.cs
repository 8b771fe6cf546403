using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Preview;

/// <summary>The preview's and the demo area's pictures: a turntable podium, grass-topped ground and a crate, the last two tiling.</summary>
internal static class PreviewArt
{
    public static Sprite Podium => Painted.Sprite("preview-podium", 512, 160, c =>
    {
        c.Shape(p => Shapes.Ellipse(p, new Vector2(256, 96), new Vector2(250, 60)), _ => Palette.BlueDeep, 8, Palette.Ink);
        c.Shape(p => Shapes.Ellipse(p, new Vector2(256, 70), new Vector2(250, 60)), p => Mix(Palette.Cyan, Palette.Blue, p.Y / 130), 8, Palette.Ink);
        c.Shape(p => MathF.Abs(Shapes.Ellipse(p, new Vector2(256, 70), new Vector2(190, 42))) - 4, _ => Color.White.WithAlpha(0.5f));
    }, 100);

    /// <summary>Earth with pebbles; tiles sideways and downwards.</summary>
    public static Sprite Earth => Painted.Sprite("demo-earth", 128, 128, c =>
    {
        c.Fill(_ => Color.FromHex("#A8672F"));
        foreach (var (x, y) in new[] { (24f, 30f), (84f, 70f), (54f, 112f), (104f, 14f) })
            c.Shape(p => Shapes.Ellipse(p, new Vector2(x, y), new Vector2(10, 6)), _ => Color.FromHex("#6E3F1C"));
    }, 128, wrap: TextureWrap.Repeat);

    /// <summary>The grass along the top of a block, a quarter unit deep; tiles sideways.</summary>
    public static Sprite Grass => Painted.Sprite("demo-grass", 128, 40, c =>
        c.Shape(p => p.Y - (30 + 4 * MathF.Sin(p.X / 128 * MathF.Tau * 2)), _ => Palette.Lime, 5, Palette.AcidDeep), 128, wrap: TextureWrap.Repeat);

    /// <summary>A wooden crate with a cross brace.</summary>
    public static Sprite Crate => Painted.Sprite("demo-crate", 128, 128, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(64), new Vector2(62), 8), _ => Color.FromHex("#D99A4E"), 8, Palette.Ink);
        c.Shape(p => Shapes.Intersect(Shapes.Capsule(p, new Vector2(14, 14), new Vector2(114, 114), 8), Shapes.Box(p, new Vector2(64), new Vector2(54))),
            _ => Color.FromHex("#A86B2D"));
        c.Shape(p => MathF.Abs(Shapes.Box(p, new Vector2(64), new Vector2(50), 4)) - 3, _ => Color.FromHex("#A86B2D"));
    }, 128);

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1);
}

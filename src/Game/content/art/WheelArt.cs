using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;

namespace AcidPipes.Game.Content.Art;

/// <summary>The fortune wheel's pictures: the disc with its twelve sectors, coloured by prize, and the pointer.</summary>
internal static class WheelArt
{
    public const int DiscPixels = 768;

    private const float Rim = 28;

    /// <summary>
    /// The disc, its sectors laid out by <see cref="WheelPrizes.SectorAt"/>: each sector's colour says its prize, so a
    /// sector of a prize looks the same wherever it sits. Texture rows run downwards, so "up" is towards row 0.
    /// </summary>
    public static Sprite Disc => Painted.Sprite("wheel-disc", DiscPixels, DiscPixels, c =>
    {
        var centre = new Vector2(DiscPixels / 2f);
        var radius = DiscPixels / 2f - 6;
        var face = radius - Rim;
        c.Shape(p => Shapes.Circle(p, centre, radius), _ => Palette.Gold, 6, Palette.Ink);
        c.Shape(p => Shapes.Circle(p, centre, face), p =>
        {
            var d = p - centre;
            var colour = PrizeColour(WheelPrizes.ForSector(WheelPrizes.SectorAt(DegreesFromTop(d))));
            return Color.Lerp(colour, Color.White, 0.3f * (1 - d.Length() / face));
        }, 5, Palette.Ink);
        for (var k = 0; k < WheelPrizes.Sectors; k++)
        {
            // Sector edges lie half a sector either side of each sector's middle.
            var edge = Direction((k + 0.5f) * WheelPrizes.SectorDegrees);
            var a = centre;
            var b = centre + edge * face;
            c.Shape(Shapes.Bounded(Vector2.Min(a, b) - new Vector2(6), Vector2.Max(a, b) + new Vector2(6),
                p => Shapes.Capsule(p, a, b, 3)), _ => Color.White.WithAlpha(0.9f));
            var bulbAt = centre + edge * (radius - Rim / 2);
            c.Shape(Shapes.Bounded(bulbAt - new Vector2(12), bulbAt + new Vector2(12), p => Shapes.Circle(p, bulbAt, 8)),
                _ => Palette.Yellow.WithAlpha(1), 2, Palette.Ink);
        }
    });

    /// <summary>A red wedge pointing down at the sector that pays.</summary>
    public static Sprite Pointer => Painted.Sprite("wheel-pointer", 128, 160, c =>
    {
        Vector2[] wedge = [new(16, 18), new(112, 18), new(64, 148)];
        c.Shape(p => Shapes.Polygon(p, wedge) - 6, p => Color.Lerp(Palette.Pink, Color.FromHex("#B3123E"), p.Y / 160), 6, Palette.Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(64, 46), 14), _ => Color.White, 4, Palette.Ink);
    });

    public static Color PrizeColour(int prize) => prize switch
    {
        100 => Palette.Cyan,
        200 => Palette.Purple,
        300 => Palette.Lime,
        500 => Palette.Orange,
        700 => Palette.Pink,
        900 => Palette.Blue,
        _ => Palette.Yellow,
    };

    /// <summary>Degrees counter-clockwise from straight up, for an offset in texture pixels (rows downwards).</summary>
    private static float DegreesFromTop(Vector2 d) => MathF.Atan2(-d.X, -d.Y) * 180 / MathF.PI;

    /// <summary>The unit offset, in texture pixels, of the direction <paramref name="degrees"/> counter-clockwise from up.</summary>
    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector2(-sin, -cos);
    }
}

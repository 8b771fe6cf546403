/*
 * Paints a laboratory wall, its furniture and floor, and combines the picture with glass pipe
 * textures and flickering sparks in one Theme. PaintBackground is Paint's callback and fixes the
 * layer order: wall, grout, glow, lamps, shelf, then the floor over whatever reaches below
 * FloorTop. Lamp, Shelf, Flask and Beaker take an anchor position and derive their outlines from
 * it, so a piece moves as a whole. Shapes are signed distances in canvas pixels, negative inside,
 * with y growing downwards.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>A tiled laboratory with a shelf of flasks and a hazard-striped floor; glass pipes; sparks in the air.</summary>
internal static class LabTheme
{
    /// <summary>
    /// Flicker 0.7 swings a spark's opacity between 0.95 and about 0.29 when it is not fading in or
    /// out.
    /// </summary>
    public static Theme Create() => new(
        "Lab",
        Paint("lab", PaintBackground),
        ThemePipeTextures.Glass,
        ThemePipeTextures.Edge("lab", Color.FromHex("#34506C"), Color.FromHex("#D4E2F0")),
        Color.FromHex("#C9F3FF"),
        new ParticleStyle(ParticleSprites.Spark, Count: 26, Size: new(0.12f, 0.3f),
            VelocityMin: new(-0.3f, -0.2f), VelocityMax: new(0.3f, 0.35f), Sway: 0.35f, SwayFrequency: 2.2f,
            Spin: 0, Life: new(2.5f, 5), MaxAlpha: 0.95f, Flicker: 0.7f,
            Tints: [Color.FromHex("#7DF9FF"), Color.FromHex("#FFF275"), Color.White]));

    /// <summary>
    /// Shared by the grout, which stops here, and the floor, which starts here, so both move
    /// together.
    /// </summary>
    private const float FloorTop = 536;

    private static void PaintBackground(SpritePainterCanvas c)
    {
        VerticalGradient(c, Color.FromHex("#CFE3EE"), Color.FromHex("#E4F0F6"), Color.FromHex("#B9D0DE"));
        Tiles(c);
        Glow(c, new Vector2(180, 300), 240, Color.White.WithAlpha(0.45f), 1.6f);
        Lamp(c, 90);
        Lamp(c, 270);
        Shelf(c, 170);
        // Floor: a dark band below a strip of hazard stripes.
        c.Shape(p => FloorTop - p.Y, p => Color.Lerp(Color.FromHex("#3D5A80"), Color.FromHex("#233A5C"), (p.Y - FloorTop) / (Height - FloorTop)));
        // The strip covers y 536 to 554. Adding x and y slants the stripes at 45 degrees, 14
        // pixels per colour: at y = 540, x = 0 leaves 8 and is yellow, x = 6 leaves 14 and is
        // dark.
        c.Shape(p => MathF.Abs(p.Y - (FloorTop + 9)) - 9,
            p => ((p.X + p.Y) % 28) < 14 ? Color.FromHex("#FFD23F") : Color.FromHex("#2B2D42"));
        // Drawn last to cover the seam where the wall meets the stripes.
        c.Shape(p => MathF.Abs(p.Y - FloorTop) - 1.5f, _ => Color.FromHex("#1B263B"));
    }

    /// <summary>Faint grout lines of a 40-pixel tile grid.</summary>
    private static void Tiles(SpritePainterCanvas c) =>
        c.Soft(p =>
        {
            if (p.Y > FloorTop) return 0;
            // Runs from 0 at a tile's centre to 1 at its edge. The 0.93 threshold keeps 1.4 pixels
            // on each side of a multiple of 40, with a peak strength of 0.07 × 6 = 0.42.
            var gx = MathF.Abs((p.X % 40) - 20) / 20;
            var gy = MathF.Abs((p.Y % 40) - 20) / 20;
            return MathF.Max(0, MathF.Max(gx, gy) - 0.93f) * 6;
        }, Color.FromHex("#9DB4C6"));

    private static void Lamp(SpritePainterCanvas c, float x)
    {
        c.Shape(Shapes.Bounded(new Vector2(x - 3, 0), new Vector2(x + 3, 28), p => Shapes.Capsule(p, new Vector2(x, 0), new Vector2(x, 26), 2)), _ => Color.FromHex("#5C6B7A"));
        Vector2[] outline = [new(x - 34, 52), new(x - 14, 26), new(x + 14, 26), new(x + 34, 52)];
        c.Soft(p =>
        {
            // A cone of light below the lamp.
            if (p.Y < 52) return 0;
            // Half the cone's width: 34 at y = 52, matching the shade's lower edge, and 89 at y =
            // 152. The light fades with depth and is gone at y = 472, above the floor.
            var spread = (p.Y - 52) * 0.55f + 34;
            var across = MathF.Abs(p.X - x) / spread;
            return across >= 1 ? 0 : (1 - across) * 0.35f * MathF.Max(0, 1 - (p.Y - 52) / 420);
        }, Color.FromHex("#FFF8D6"));
        // The shade comes after the cord and the light, so it covers the cord's lower end.
        c.Shape(Shapes.Bounded(new Vector2(x - 34, 26), new Vector2(x + 34, 52), p => Shapes.Polygon(p, outline)), _ => Color.FromHex("#4A90C2"), 2, Color.FromHex("#2C5D85"));
    }

    private static void Shelf(SpritePainterCanvas c, float y)
    {
        // y is the board's top surface, which is why each vessel gets y as its foot.
        c.Shape(Shapes.Bounded(new Vector2(30, y), new Vector2(330, y + 12), p => Shapes.Box(p, new Vector2(180, y + 6), new Vector2(150, 6), 3)), _ => Color.FromHex("#8D6E63"), 1.5f, Color.FromHex("#5D4037"));
        Flask(c, new Vector2(62, y), 22, Color.FromHex("#7CFC00"));
        Flask(c, new Vector2(118, y), 16, Color.FromHex("#FF5DA2"));
        Beaker(c, new Vector2(176, y), Color.FromHex("#3ABEFF"));
        Flask(c, new Vector2(236, y), 19, Color.FromHex("#FFB400"));
        Beaker(c, new Vector2(292, y), Color.FromHex("#B6FF3B"));
    }

    /// <summary>A round-bottomed flask standing on the shelf, half full.</summary>
    private static void Flask(SpritePainterCanvas c, Vector2 foot, float radius, Color liquid)
    {
        var bulb = foot - new Vector2(0, radius);
        // The neck reaches 4 pixels into the bulb so that the minimum joins them without a gap.
        // Its top is 2r + 24 above the foot, inside the box.
        var glass = Shapes.Bounded(foot - new Vector2(radius, radius * 2 + 26), foot + new Vector2(radius, 0), p =>
            MathF.Min(Shapes.Circle(p, bulb, radius), Shapes.Box(p, bulb - new Vector2(0, radius + 10), new Vector2(radius * 0.28f, 14), 2)));
        // Keeps the part of the glass below a level a tenth of the radius above the bulb's centre.
        // It is painted before the glass so that the pale tint and outline lie over the liquid.
        c.Shape(p => Shapes.Intersect(glass(p), (bulb.Y - radius * 0.1f) - p.Y), _ => liquid);
        c.Shape(glass, _ => Color.White.WithAlpha(0.25f), 2, Color.FromHex("#6D8A9E"));
        var shine = bulb + new Vector2(-radius * 0.45f, -radius * 0.35f);
        // The box reaches 6 pixels each way, enough for a shine of 0.16 × 22 = 3.5 on the largest
        // flask here; a radius above 37 would outgrow it.
        c.Shape(Shapes.Bounded(shine - new Vector2(6), shine + new Vector2(6), p => Shapes.Circle(p, shine, radius * 0.16f)), _ => Color.White.WithAlpha(0.8f));
    }

    private static void Beaker(SpritePainterCanvas c, Vector2 foot, Color liquid)
    {
        var centre = foot - new Vector2(0, 22);
        var glass = Shapes.Bounded(centre - new Vector2(15, 22), centre + new Vector2(15, 22), p => Shapes.Box(p, centre, new Vector2(15, 22), 3));
        // The level is 2 pixels above the centre, so the liquid stands 24 deep in a beaker 44
        // tall.
        c.Shape(p => Shapes.Intersect(glass(p), (centre.Y - 2) - p.Y), _ => liquid);
        c.Shape(glass, _ => Color.White.WithAlpha(0.25f), 2, Color.FromHex("#6D8A9E"));
    }
}

/*
 * Draws small pictures in code, as signed-distance shapes on a pixel canvas. Apart from the star,
 * which ProceduralArt supplies, a property hands a paint function and a key to Painted, directly
 * or through Icon; the first request creates the sprite and later ones get the same sprite back.
 * Within a paint function the order of calls matters, since later shapes cover earlier ones.
 * Distances are negative inside a shape, so MathF.Min joins shapes into one silhouette with a
 * single outline, and subtracting a number grows a shape by that many pixels and rounds its
 * corners. Rows run downwards, so a larger Y is lower.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Art;

/// <summary>
/// The icons of the HUD, the pages and the menu, 128 pixels square unless said otherwise, each with a dark
/// outline so that it reads on any background.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Sets the canvas side and the length of the vertical gradients, but the shapes use literal
    /// coordinates on a 128 grid, so changing it alone would not scale the drawings.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Half of Size on both axes; the two must change together.
    /// </summary>
    private static readonly Vector2 Centre = new(64);
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color GoldDeep = Color.FromHex("#E09A00");
    private static readonly Color Steel = Color.FromHex("#DDE3EE");

    public static Sprite Key => Icon("key", c =>
    {
        var ring = new Vector2(38, 64);
        float Shape(Vector2 p)
        {
            // The hole is cut by Subtract: at the bow's middle the distances are -30 and -11, and
            // max(-30, 11) = 11 counts as outside, so the background shows through.
            var bow = Shapes.Subtract(Shapes.Circle(p, ring, 30), Shapes.Circle(p, ring, 11));
            var shaft = Shapes.Box(p, new Vector2(84, 64), new Vector2(38, 12), 4);
            var bit1 = Shapes.Box(p, new Vector2(108, 84), new Vector2(8, 16), 3);
            var bit2 = Shapes.Box(p, new Vector2(88, 82), new Vector2(7, 12), 3);
            return MathF.Min(MathF.Min(bow, shaft), MathF.Min(bit1, bit2));
        }
        c.Shape(Shape, p => Color.Lerp(Gold, GoldDeep, p.Y / Size), 5, Ink);
        // With y down, angles between π and 2π lie above the centre, so this highlight runs from
        // the left over the top of the bow. Radius 21 keeps it about midway between the hole (11)
        // and the rim (30).
        c.Shape(p => Shapes.Arc(p, ring, 21, 5, MathF.PI * 1.1f, MathF.PI * 1.6f), _ => Color.White.WithAlpha(0.8f));
        c.Shape(p => Shapes.Capsule(p, new Vector2(70, 59), new Vector2(112, 59), 2.5f), _ => Color.White.WithAlpha(0.6f));
    });

    public static Sprite Coin => Icon("coin", c =>
    {
        c.Shape(p => Shapes.Circle(p, Centre, 58), p => Color.Lerp(Gold, GoldDeep, p.Y / Size), 6, Ink);
        c.Shape(p => Shapes.Ring(p, Centre, 42, 5), _ => GoldDeep);
        // Worked out once here rather than inside the distance function, which runs for each
        // pixel.
        var star = SpritePainterShapes.StarPoints(Centre + new Vector2(0, 3), 30, 14, 5);
        c.Shape(p => Shapes.Polygon(p, star), _ => Color.FromHex("#FFF1A8"));
        c.Shape(p => Shapes.Arc(p, Centre, 50, 5, MathF.PI * 1.1f, MathF.PI * 1.45f), _ => Color.White.WithAlpha(0.7f));
    });

    public static Sprite Gear => Icon("gear", c =>
    {
        float Shape(Vector2 p)
        {
            var d = p - Centre;
            // cos(8 × angle) peaks eight times a turn. At 0° it is 1, giving radius 56; at 22.5°
            // it is -1, giving 44. The 0.3 threshold makes each tooth about 18° wide out of every
            // 45°; raising it narrows the teeth.
            var angle = MathF.Atan2(d.Y, d.X);
            // Eight teeth: the radius steps out where a cosine of the angle is high.
            var teeth = MathF.Cos(angle * 8) > 0.3f ? 56 : 44;
            return Shapes.Subtract(d.Length() - teeth, Shapes.Circle(p, Centre, 18));
        }
        c.Shape(Shape, p => Color.Lerp(Steel, Color.FromHex("#9AA7BD"), p.Y / Size), 6, Ink);
    });

    public static Sprite Undo => Icon("undo", c =>
    {
        var centre = new Vector2(68, 70);
        // The arc covers 1.5π, leaving a quarter open at the lower left. Arc wraps its span, so
        // the added 2π only keeps the end above the start. The arc starts near (34, 65), inside
        // the arrowhead, so the two join; moving one means moving the other.
        c.Shape(p => MathF.Min(Shapes.Arc(p, centre, 34, 16, MathF.PI * 1.05f, MathF.PI * 0.55f + MathF.PI * 2),
                Shapes.Polygon(p, [new(10, 64), new(52, 40), new(48, 90)])),
            _ => Color.White, 6, Ink);
    });

    public static Sprite Cart => Icon("cart", c =>
    {
        Vector2[] basket = [new(26, 38), new(112, 38), new(100, 82), new(38, 82)];
        // The handle's end at (28, 28) comes close to the basket's top left corner, while the
        // wheels, whose tops are at row 91, stand clear of the basket's bottom at row 82.
        float Shape(Vector2 p) => MathF.Min(MathF.Min(Shapes.Polygon(p, basket), Shapes.Capsule(p, new Vector2(8, 26), new Vector2(28, 28), 6)),
            MathF.Min(Shapes.Circle(p, new Vector2(46, 102), 11), Shapes.Circle(p, new Vector2(92, 102), 11)));
        c.Shape(Shape, p => Color.Lerp(Color.White, Color.FromHex("#D9E4FF"), p.Y / Size), 6, Ink);
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(56, 48), new Vector2(56, 72), 3), Shapes.Capsule(p, new Vector2(80, 48), new Vector2(80, 72), 3)),
            _ => Color.FromHex("#8A9CC9"));
    });

    public static Sprite Skip => Icon("skip", c =>
    {
        Vector2[] first = [new(14, 28), new(66, 64), new(14, 100)];
        Vector2[] second = [new(60, 28), new(112, 64), new(60, 100)];
        // The first tip reaches x = 66, past the second triangle's left side at 60, so the two
        // merge. The 4 is taken off after the Min and so grows both alike.
        c.Shape(p => MathF.Min(Shapes.Polygon(p, first), Shapes.Polygon(p, second)) - 4, _ => Color.White, 6, Ink);
    });

    /// <summary>A little film camera: the badge of every reward that needs a video.</summary>
    public static Sprite Video => Icon("video", c =>
    {
        // The lens part starts at x = 88, inside the body that ends at 92, so no outline divides
        // them.
        c.Shape(p => MathF.Min(Shapes.Box(p, new Vector2(52, 64), new Vector2(40, 30), 10),
                Shapes.Polygon(p, [new(88, 58), new(120, 36), new(120, 92), new(88, 70)])),
            _ => Palette.Pink, 6, Ink);
        c.Shape(p => Shapes.Polygon(p, [new(42, 48), new(68, 64), new(42, 80)]), _ => Color.White);
    });

    public static Sprite SoundOn => Icon("sound-on", c => { Speaker(c); Waves(c); });

    /// <summary>
    /// The cross spans x from 72 to 120, clear of the speaker's right edge at 66.
    /// </summary>
    public static Sprite SoundOff => Icon("sound-off", c => { Speaker(c); Cross(c, new Vector2(96, 64), 16); });

    public static Sprite MusicOn => Icon("music-on", Note);

    /// <summary>
    /// The slash comes last so that it lies over the note.
    /// </summary>
    public static Sprite MusicOff => Icon("music-off", c => { Note(c); Slash(c); });

    public static Sprite VibrationOn => Icon("vibration-on", c => { Phone(c); Buzz(c); });

    public static Sprite VibrationOff => Icon("vibration-off", c => { Phone(c); Slash(c); });

    /// <summary>
    /// Both strokes share the point (52, 94), where their round caps make a seamless corner.
    /// </summary>
    public static Sprite Check => Icon("check", c =>
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(24, 66), new Vector2(52, 94), 11), Shapes.Capsule(p, new Vector2(52, 94), new Vector2(104, 34), 11)),
            _ => Color.White, 5, Ink));

    public static Sprite Close => Icon("close", c => Cross(c, Centre, 34, Color.White, 13));

    public static Sprite Play => Icon("play", c =>
        c.Shape(p => Shapes.Polygon(p, [new(34, 18), new(110, 64), new(34, 110)]) - 6, _ => Color.White, 6, Ink));

    public static Sprite Pause => Icon("pause", c =>
        c.Shape(p => MathF.Min(Shapes.Box(p, new Vector2(44, 64), new Vector2(14, 40), 5), Shapes.Box(p, new Vector2(84, 64), new Vector2(14, 40), 5)),
            _ => Color.White, 6, Ink));

    public static Sprite Clock => Icon("clock", c =>
    {
        // The dial sits 6 pixels below the canvas centre to make room for the knob, whose bottom
        // at row 22 overlaps the dial's top at row 20.
        c.Shape(p => MathF.Min(Shapes.Circle(p, new Vector2(64, 70), 50), Shapes.Box(p, new Vector2(64, 14), new Vector2(12, 8), 3)),
            _ => Color.White, 6, Ink);
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(64, 70), new Vector2(64, 40), 5), Shapes.Capsule(p, new Vector2(64, 70), new Vector2(84, 80), 5)),
            _ => Ink);
    });

    /// <summary>A desk calendar: a red header with two rings, a white sheet with a tick on one day.</summary>
    public static Sprite Calendar => Icon("calendar", c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(64, 70), new Vector2(50, 46), 12), _ => Color.White, 6, Ink);
        // p.Y - 46 is negative above row 46, so the intersection keeps only the top of a box set 3
        // pixels inside the sheet, leaving a white rim.
        c.Shape(p => Shapes.Intersect(Shapes.Box(p, new Vector2(64, 70), new Vector2(47, 43), 10), p.Y - 46), _ => Palette.Pink);
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(42, 14), new Vector2(42, 36), 6), Shapes.Capsule(p, new Vector2(86, 14), new Vector2(86, 36), 6)),
            _ => Steel, 4, Ink);
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 4; column++)
            {
                // Cell centres fall at x = 34, 54, 74, 94 and y = 68, 90. Declared inside the
                // loop, so each distance function captures its own centre.
                var at = new Vector2(34 + column * 20, 68 + row * 22);
                c.Shape(p => Shapes.Box(p, at, new Vector2(6, 6), 2), _ => Color.FromHex("#C5CBFF"));
            }
        // Painted after the cells, as it covers the one at (74, 90).
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(62, 84), new Vector2(72, 96), 5), Shapes.Capsule(p, new Vector2(72, 96), new Vector2(94, 66), 5)),
            _ => Palette.AcidDeep);
    });

    /// <summary>A light bulb: the hint.</summary>
    public static Sprite Bulb => Icon("bulb", c =>
    {
        // Shared by the glass and its highlight, so they move together.
        var glass = new Vector2(64, 50);
        c.Shape(p => MathF.Min(Shapes.Circle(p, glass, 38), Shapes.Box(p, new Vector2(64, 90), new Vector2(20, 16), 4)),
            p => Color.Lerp(Gold, GoldDeep, p.Y / Size), 6, Ink);
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(46, 98), new Vector2(82, 98), 4), Shapes.Capsule(p, new Vector2(50, 110), new Vector2(78, 110), 4)),
            _ => Steel, 3, Ink);
        c.Shape(p => Shapes.Arc(p, glass, 25, 5, MathF.PI * 1.05f, MathF.PI * 1.5f), _ => Color.White.WithAlpha(0.85f));
    });

    public static Sprite Star => ProceduralArt.Star(Palette.Yellow, Palette.Gold);

    public static Sprite Crown => Icon("crown", c =>
    {
        Vector2[] crown = [new(14, 104), new(10, 36), new(40, 66), new(64, 22), new(88, 66), new(118, 36), new(114, 104)];
        c.Shape(p => Shapes.Polygon(p, crown) - 2, p => Color.Lerp(Gold, GoldDeep, p.Y / Size), 6, Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(64, 80), 9), _ => Palette.Pink, 3, Ink);
    });

    public static Sprite Lock => Icon("lock", c =>
    {
        // From π to 2π is the upper half of the ring. Its ends at row 58 are hidden by the body,
        // which starts at row 52 and so must be painted afterwards.
        c.Shape(p => Shapes.Arc(p, new Vector2(64, 58), 28, 11, MathF.PI, MathF.Tau), _ => Steel, 5, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(64, 84), new Vector2(42, 32), 8), p => Color.Lerp(Gold, GoldDeep, p.Y / Size), 6, Ink);
        c.Shape(p => MathF.Min(Shapes.Circle(p, new Vector2(64, 78), 8), Shapes.Box(p, new Vector2(64, 92), new Vector2(4, 10), 2)), _ => Ink);
    });

    public static Sprite Wheel => Icon("wheel", c =>
    {
        Color[] slices = [Palette.Pink, Palette.Yellow, Palette.Cyan, Palette.Lime, Palette.Orange, Palette.Purple];
        c.Shape(p => Shapes.Circle(p, Centre, 58), p =>
        {
            var d = p - Centre;
            // Shifts the angle from -π..π to 0..2π and scales it to a slice number: straight right
            // is angle 0, so π / 2π × 6 = 3, the lime slice. An angle of exactly π gives 6, which
            // the remainder brings back to 0 instead of running past the array.
            var slice = (int)((MathF.Atan2(d.Y, d.X) + MathF.PI) / MathF.Tau * slices.Length) % slices.Length;
            return slices[slice];
        }, 7, Ink);
        c.Shape(p => Shapes.Circle(p, Centre, 13), _ => Color.White, 4, Ink);
    });

    /// <summary>A white glove pointing up with its index finger, for the tutorial; the fingertip is near the top middle.</summary>
    public static Sprite Hand => Icon("hand", c =>
    {
        float Shape(Vector2 p)
        {
            var palm = Shapes.Box(p, new Vector2(70, 90), new Vector2(30, 28), 16);
            // The round cap lifts the fingertip to row 7 at x = 54, ten pixels left of the canvas
            // middle.
            var index = Shapes.Capsule(p, new Vector2(54, 18), new Vector2(54, 74), 11);
            var middle = Shapes.Capsule(p, new Vector2(74, 52), new Vector2(74, 78), 10);
            var ring = Shapes.Capsule(p, new Vector2(92, 58), new Vector2(92, 80), 9);
            var thumb = Shapes.Capsule(p, new Vector2(30, 76), new Vector2(46, 96), 10);
            var cuff = Shapes.Box(p, new Vector2(72, 118), new Vector2(24, 8), 4);
            return MathF.Min(MathF.Min(MathF.Min(palm, index), MathF.Min(middle, ring)), MathF.Min(thumb, cuff));
        }
        c.Shape(Shape, p => Color.Lerp(Color.White, Color.FromHex("#E3E8F5"), p.Y / Size), 5, Ink);
        // The union swallows the edges between touching fingers, so these thin creases at x = 64
        // and 83 set them apart again.
        c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(64, 60), new Vector2(64, 74), 1.5f), Shapes.Capsule(p, new Vector2(83, 64), new Vector2(83, 78), 1.5f)),
            _ => Color.FromHex("#AEB6CC"));
    });

    /// <summary>A sword pointing up, 64 × 256: blade, cross guard, grip and pommel.</summary>
    public static Sprite Sword => Painted.Sprite("icon-sword", 64, 256, c =>
    {
        Vector2[] blade = [new(32, 6), new(44, 30), new(44, 168), new(20, 168), new(20, 30)];
        // The colour splits at the blade's middle, x = 32, to suggest a lit and a shaded face.
        c.Shape(p => Shapes.Polygon(p, blade), p => p.X < 32 ? Color.FromHex("#F4F8FF") : Color.FromHex("#B8C4D9"), 4, Ink);
        c.Shape(p => Shapes.Capsule(p, new Vector2(32, 30), new Vector2(32, 160), 1.5f), _ => Color.FromHex("#8D9BB5"));
        c.Shape(p => Shapes.Box(p, new Vector2(32, 178), new Vector2(30, 9), 5), _ => Gold, 4, Ink);
        c.Shape(p => Shapes.Box(p, new Vector2(32, 210), new Vector2(8, 24), 4), _ => Color.FromHex("#8B4A2B"), 4, Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(32, 240), 12), _ => Gold, 4, Ink);
    });

    /// <summary>A closed treasure chest, 160 × 128.</summary>
    public static Sprite ChestClosed => Painted.Sprite("icon-chest-closed", 160, 128, c =>
    {
        ChestBody(c);
        c.Shape(p => Shapes.Box(p, new Vector2(80, 42), new Vector2(70, 30), 26), p => Color.Lerp(Color.FromHex("#C9773A"), Color.FromHex("#9A5424"), p.Y / 72), 5, Ink);
        // ChestBody has already painted the bands of the body; these continue them over the lid's
        // rows, 12 to 72.
        Bands(c, 12, 72);
        // Centred on row 72, where the lid ends, so it must follow both lid and body.
        c.Shape(p => Shapes.Box(p, new Vector2(80, 72), new Vector2(14, 16), 4), _ => Gold, 4, Ink);
        c.Shape(p => Shapes.Circle(p, new Vector2(80, 70), 4), _ => Ink);
    });

    /// <summary>An open chest spilling light, 160 × 128.</summary>
    public static Sprite ChestOpen => Painted.Sprite("icon-chest-open", 160, 128, c =>
    {
        c.Shape(p => Shapes.Box(p, new Vector2(80, 22), new Vector2(66, 16), 12), _ => Color.FromHex("#7A4220"), 5, Ink);
        c.Soft(p =>
        {
            // Distance from the glow's centre as a share of its 62 pixel reach: the strength is
            // 0.9 at the centre, 0.45 at 31 pixels and 0 from 62 outwards.
            var r = Vector2.Distance(p, new Vector2(80, 62)) / 62;
            return r >= 1 ? 0 : (1 - r) * 0.9f;
        }, Color.FromHex("#FFF3B0"));
        foreach (var x in (ReadOnlySpan<float>)[58, 80, 102])
            c.Shape(p => Shapes.Circle(p, new Vector2(x, 62 + MathF.Abs(x - 80) * 0.2f), 13), _ => Gold, 3, GoldDeep);
        // Painted last so that its top edge at row 68 hides the coins' lower parts and they seem
        // to lie inside.
        ChestBody(c);
    });

    private static void ChestBody(SpritePainterCanvas c)
    {
        // The body fills rows 68 to 124, hence the gradient's offset of 68 and length of 56.
        c.Shape(p => Shapes.Box(p, new Vector2(80, 96), new Vector2(70, 28), 8), p => Color.Lerp(Color.FromHex("#B5652F"), Color.FromHex("#7A4220"), (p.Y - 68) / 56), 5, Ink);
        Bands(c, 68, 124);
    }

    private static void Bands(SpritePainterCanvas c, float top, float bottom)
    {
        // Bands stop 2 pixels short of each end: 68 to 124 gives rows 70 to 122. The ends must be
        // at least 4 rows apart, or the half height turns negative and the clamp in Shapes.Box
        // throws.
        foreach (var x in (ReadOnlySpan<float>)[34, 126])
            c.Shape(p => Shapes.Box(p, new Vector2(x, (top + bottom) / 2), new Vector2(9, (bottom - top) / 2 - 2), 2),
                _ => Color.FromHex("#F2C14E"), 3, Ink);
    }

    private static void Speaker(SpritePainterCanvas c) =>
        c.Shape(p => MathF.Min(Shapes.Box(p, new Vector2(30, 64), new Vector2(14, 18), 4), Shapes.Polygon(p, [new(30, 50), new(66, 20), new(66, 108), new(30, 78)])),
            _ => Color.White, 6, Ink);

    private static void Waves(SpritePainterCanvas c)
    {
        var centre = new Vector2(62, 64);
        // Angles either side of 0 open the arcs to the right, about 46° and 52° up and down.
        c.Shape(p => MathF.Min(Shapes.Arc(p, centre, 26, 9, -0.8f, 0.8f), Shapes.Arc(p, centre, 48, 9, -0.9f, 0.9f)), _ => Color.White, 4, Ink);
    }

    private static void Note(SpritePainterCanvas c)
    {
        float Shape(Vector2 p)
        {
            // The second head, its stem and the beam's right end all sit 14 rows higher than the
            // left ones, and each head's right edge meets its stem's (56 and 114), so move them
            // together.
            var heads = MathF.Min(Shapes.Ellipse(p, new Vector2(36, 98), new Vector2(20, 15)), Shapes.Ellipse(p, new Vector2(94, 84), new Vector2(20, 15)));
            var stems = MathF.Min(Shapes.Box(p, new Vector2(50, 60), new Vector2(6, 40)), Shapes.Box(p, new Vector2(108, 46), new Vector2(6, 40)));
            var beam = Shapes.Polygon(p, [new(44, 20), new(114, 6), new(114, 30), new(44, 44)]);
            return MathF.Min(MathF.Min(heads, stems), beam);
        }
        c.Shape(Shape, _ => Color.White, 6, Ink);
    }

    private static void Phone(SpritePainterCanvas c)
    {
        c.Shape(p => Shapes.Box(p, Centre, new Vector2(28, 50), 12), _ => Color.White, 6, Ink);
        c.Shape(p => Shapes.Box(p, Centre - new Vector2(0, 4), new Vector2(17, 34), 4), _ => Palette.Cyan);
    }

    private static void Buzz(SpritePainterCanvas c)
    {
        // Side mirrors the pair of lines about x = 64: 20 and 8 on the left, 108 and 120 on the
        // right, clear of the phone's sides at 36 and 92.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            c.Shape(p => MathF.Min(Shapes.Capsule(p, new Vector2(64 + side * 44, 40), new Vector2(64 + side * 44, 88), 4.5f),
                    Shapes.Capsule(p, new Vector2(64 + side * 56, 50), new Vector2(64 + side * 56, 78), 4.5f)),
                _ => Color.White, 3, Ink);
    }

    private static void Slash(SpritePainterCanvas c) =>
        c.Shape(p => Shapes.Capsule(p, new Vector2(18, 18), new Vector2(110, 110), 9), _ => Palette.Pink, 4, Ink);

    /// <summary>
    /// Half is the reach along each axis, not along the stroke, and thickness is the capsule's
    /// radius, so the default 8 draws strokes 16 wide. A null fill means pink.
    /// </summary>
    private static void Cross(SpritePainterCanvas c, Vector2 centre, float half, Color? fill = null, float thickness = 8) =>
        c.Shape(p => MathF.Min(Shapes.Capsule(p, centre - new Vector2(half), centre + new Vector2(half), thickness),
                Shapes.Capsule(p, centre + new Vector2(-half, half), centre + new Vector2(half, -half), thickness)),
            _ => fill ?? Palette.Pink, 5, Ink);

    /// <summary>
    /// The key must be unique: the cache looks only at the key, so a second icon under a used one
    /// would get the first one's picture. Painting runs later on worker threads, so a paint
    /// function must not rely on state that changes.
    /// </summary>
    private static Sprite Icon(string key, Action<SpritePainterCanvas> paint) => Painted.Sprite("icon-" + key, Size, Size, paint);
}

/*
 * Paints cached eye and mouth sprites with y pointing up, one method for each expression. Each
 * method asks PartCache for a key, and the lambda that paints the sprite opens a canvas through
 * EyeCanvas or MouthCanvas, fills shapes from back to front and hands the group's centre to
 * ToSprite. The eye methods run one loop body with side at -1 and then 1, which mirrors the pair
 * about that centre. Sizes are mostly fractions of the eye or mouth width, while stroke
 * thicknesses are fixed, so a much smaller face gets relatively heavier lines.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>How a pair of eyes looks: whites, iris, and optional brows (angry for devils).</summary>
internal readonly record struct EyeStyle(Color Sclera, Color Iris, float Spacing, float Width, float Height, Color? Brow = null);

/// <summary>
/// Eyes and mouths, shared by heroes and devils. Each is painted around its group's joint so that the states
/// (open, happy, dead; smile, cheer, frown) swap in place and a blink squashes the open eyes about their middle.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Added to the half size of both canvas kinds, so outlines and round stroke ends that reach
    /// past the nominal eye or mouth size still have room.
    /// </summary>
    private static readonly Vector2 Margin = new(0.06f);

    /// <summary>
    /// The key embeds the record's generated text, which lists each property of the style, so a
    /// change of spacing, size or brow leads to a different cache entry.
    /// </summary>
    public static Sprite OpenEyes(EyeStyle s, Vector2 centre) => PartCache.Get($"eyes/open/{s}/{centre}", () =>
    {
        // Only browed eyes get extra height. With Height 0.12 the brow's outer end peaks at about
        // 0.174 + 0.03 = 0.204 above the centre, past the plain canvas top at 0.18 but well under
        // 0.34.
        var canvas = EyeCanvas(s, centre, s.Brow is null ? 0 : 0.16f);
        for (var side = -1; side <= 1; side += 2)
        {
            var c = centre + new Vector2(side * s.Spacing, 0);
            var white = Shapes.Ellipse(c, s.Width, s.Height);
            canvas.Fill(white, Tone.Vertical(s.Sclera, Tone.Darker(s.Sclera, 0.1f), c.Y + s.Height, c.Y - s.Height), Tone.Ink, Tone.Line);
            // The side factor moves each iris slightly outwards, while the drop is the same for
            // both eyes.
            var irisCentre = c + new Vector2(side * s.Width * 0.08f, -s.Height * 0.12f);
            // The iris is cut to the white shrunk by half a line, so it cannot spill past the eye
            // or paint over the whole outline. The pupil is later cut to this same iris shape.
            var iris = Shapes.Intersect(Shapes.Circle(irisCentre, s.Width * 0.7f), Shapes.Grow(white, -Tone.Line * 0.5f));
            canvas.Fill(iris, Tone.Vertical(Tone.Lighter(s.Iris, 0.25f), Tone.Darker(s.Iris, 0.25f), irisCentre.Y + s.Width * 0.7f, irisCentre.Y - s.Width * 0.7f));
            canvas.Fill(Shapes.Intersect(Shapes.Circle(irisCentre, s.Width * 0.38f), iris), Tone.Ink);
            // Neither highlight uses side, so both eyes catch the light from the same direction.
            // The large one reaches 0.44 + 0.24 = 0.68 of Width from the iris centre, just inside
            // the iris radius of 0.7.
            canvas.Fill(Shapes.Circle(irisCentre + new Vector2(-s.Width * 0.3f, s.Width * 0.32f), s.Width * 0.24f), Color.White);
            canvas.Fill(Shapes.Circle(irisCentre + new Vector2(s.Width * 0.26f, -s.Width * 0.34f), s.Width * 0.11f), Color.White.WithAlpha(0.85f));
            if (s.Brow is { } brow)
            {
                // Brows slant down towards the nose: the devils' scowl.
                var inner = c + new Vector2(-side * s.Width * 0.9f, s.Height * 0.95f);
                // The outer end sits half an eye height above the inner one (1.45 against 0.95).
                // The inner offset uses -side, which points at the nose for either eye.
                var outer = c + new Vector2(side * s.Width * 1.05f, s.Height * 1.45f);
                canvas.Fill(Shapes.Capsule(inner, outer, 0.042f, 0.03f), brow, Tone.Ink, Tone.Line * 0.8f);
            }
        }
        return canvas.ToSprite("eyes-open", centre);
    });

    /// <summary>Closed, smiling eyes (^ ^) for a cheer or a laugh.</summary>
    public static Sprite HappyEyes(EyeStyle s, Vector2 centre) => PartCache.Get($"eyes/happy/{s.Spacing}/{s.Width}/{centre}", () =>
    {
        var canvas = EyeCanvas(s, centre, 0);
        for (var side = -1; side <= 1; side += 2)
        {
            var c = centre + new Vector2(side * s.Spacing, -s.Height * 0.1f);
            // The middle point lies above both ends, which bends the arc upwards. Swapping the
            // signs of the heights would turn the happy eyes into drooping ones.
            var arc = Shapes.Curve(c + new Vector2(-s.Width * 0.9f, -s.Height * 0.15f), c + new Vector2(0, s.Height * 1.1f),
                c + new Vector2(s.Width * 0.9f, -s.Height * 0.15f));
            canvas.Fill(Shapes.Stroke(arc, 0.032f, 0.032f), Tone.Ink);
        }
        return canvas.ToSprite("eyes-happy", centre);
    });

    /// <summary>Crosses for eyes: the character is out.</summary>
    public static Sprite DeadEyes(EyeStyle s, Vector2 centre) => PartCache.Get($"eyes/dead/{s.Spacing}/{s.Width}/{centre}", () =>
    {
        var canvas = EyeCanvas(s, centre, 0);
        // The smaller half size sets the arm length, so the cross stays square and fits narrow as
        // well as flat eyes. Width 0.1 and Height 0.12 give 0.085.
        var r = MathF.Min(s.Width, s.Height) * 0.85f;
        for (var side = -1; side <= 1; side += 2)
        {
            var c = centre + new Vector2(side * s.Spacing, 0);
            var cross = Shapes.Union(
                Shapes.Capsule(c + new Vector2(-r, -r), c + new Vector2(r, r), 0.032f),
                Shapes.Capsule(c + new Vector2(-r, r), c + new Vector2(r, -r), 0.032f));
            canvas.Fill(cross, Tone.Ink);
        }
        return canvas.ToSprite("eyes-dead", centre);
    });

    public static Sprite Smile(Vector2 centre, float width) => PartCache.Get($"mouth/smile/{centre}/{width}", () =>
    {
        var canvas = MouthCanvas(centre, width);
        // The middle point is below the ends, the opposite of the happy eyes' arc, so the corners
        // of the mouth turn up.
        var arc = Shapes.Curve(centre + new Vector2(-width, 0.03f), centre + new Vector2(0, -0.07f), centre + new Vector2(width, 0.03f));
        canvas.Fill(Shapes.Stroke(arc, 0.022f, 0.022f), Tone.Ink);
        return canvas.ToSprite("mouth-smile", centre);
    });

    /// <summary>A sly, wide smirk with two fangs (the devils at rest).</summary>
    public static Sprite Grin(Vector2 centre, float width) => PartCache.Get($"mouth/grin/{centre}/{width}", () =>
    {
        var canvas = MouthCanvas(centre, width);
        // The right end is 0.01 higher than the left, which makes the smirk lopsided.
        var arc = Shapes.Curve(centre + new Vector2(-width, 0.05f), centre + new Vector2(0, -0.08f), centre + new Vector2(width, 0.06f));
        for (var side = -1; side <= 1; side += 2)
        {
            var x = centre.X + side * width * 0.42f;
            // MathF.Abs removes the sign of side, so both fangs start at the same height: -0.005 +
            // 0.42 * 0.03 puts top about 0.0076 above the centre.
            var top = centre.Y - 0.005f + MathF.Abs(side * 0.42f) * 0.03f;
            var fang = Shapes.Polygon(0.006f, new Vector2(x - 0.03f, top + 0.01f), new Vector2(x + 0.03f, top + 0.01f), new Vector2(x, top - 0.065f));
            canvas.Fill(fang, Color.White, Tone.Ink, Tone.Line * 0.55f);
        }
        // The lip line goes on after the fangs so that it covers their upper edges and they seem
        // to hang from it.
        canvas.Fill(Shapes.Stroke(arc, 0.024f, 0.024f), Tone.Ink);
        return canvas.ToSprite("mouth-grin", centre);
    });

    /// <summary>A wide open mouth with a tongue; fangs for devils.</summary>
    public static Sprite Cheer(Vector2 centre, float width, bool fangs) => PartCache.Get($"mouth/cheer/{centre}/{width}/{fangs}", () =>
    {
        var canvas = MouthCanvas(centre, width);
        // The cut is 0.01 above the ellipse's middle, so roughly the lower half remains, with a
        // flat upper lip.
        var mouth = Shapes.Intersect(Shapes.Ellipse(centre + new Vector2(0, 0.02f), width, width * 0.85f), Shapes.Below(centre.Y + 0.03f));
        mouth = Shapes.Grow(mouth, 0.01f);
        canvas.Fill(mouth, Color.FromHex("#7A1E2C"), Tone.Ink, Tone.Line);
        // Shrinking by one line keeps the tongue off the mouth's outline. With width 0.1 the
        // tongue spans about -0.107 to -0.037 while the mouth ends near -0.075, so only its upper
        // part shows.
        var inside = Shapes.Grow(mouth, -Tone.Line);
        canvas.Fill(Shapes.Intersect(Shapes.Ellipse(centre + new Vector2(0, -width * 0.72f), width * 0.55f, width * 0.35f), inside),
            Color.FromHex("#FF6B81"));
        if (fangs)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = centre.X + side * width * 0.5f;
                var fang = Shapes.Polygon(0.006f, new Vector2(x - 0.035f, centre.Y + 0.03f), new Vector2(x + 0.035f, centre.Y + 0.03f), new Vector2(x, centre.Y - 0.05f));
                // The fangs are cut to the mouth, grown by a hair, so that wide teeth cannot stick
                // out past the lip.
                canvas.Fill(Shapes.Intersect(fang, Shapes.Grow(mouth, 0.004f)), Color.White, Tone.Ink, Tone.Line * 0.5f);
            }
        }
        return canvas.ToSprite("mouth-cheer", centre);
    });

    /// <summary>A wavy grimace for a hero who lost.</summary>
    public static Sprite Frown(Vector2 centre, float width) => PartCache.Get($"mouth/frown/{centre}/{width}", () =>
    {
        var canvas = MouthCanvas(centre, width);
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            // The cast forces floating point division; integer division would give 0 for all
            // points but the last. The 17 points make 16 equal steps, with t running from 0 to 1
            // inclusive.
            var t = i / (float)(points.Length - 1);
            // One and a half waves fit across the mouth: crests at t = 1/6 and 5/6 (0.015 above
            // the centre), a trough at t = 1/2 (0.035 below), and both ends at -0.01.
            points[i] = centre + new Vector2((t * 2 - 1) * width, 0.025f * MathF.Sin(t * MathF.Tau * 1.5f) - 0.01f);
        }
        canvas.Fill(Shapes.Stroke(points, 0.02f, 0.02f), Tone.Ink);
        return canvas.ToSprite("mouth-frown", centre);
    });

    /// <summary>A round gasp (melting in acid).</summary>
    public static Sprite Gasp(Vector2 centre, float width) => PartCache.Get($"mouth/gasp/{centre}/{width}", () =>
    {
        var canvas = MouthCanvas(centre, width);
        canvas.Fill(Shapes.Ellipse(centre + new Vector2(0, -0.02f), width * 0.55f, width * 0.7f), Color.FromHex("#5E1420"), Tone.Ink, Tone.Line);
        return canvas.ToSprite("mouth-gasp", centre);
    });

    /// <summary>
    /// The brow room is added to the upper corner alone, so with brows the given centre is no
    /// longer the middle of the canvas.
    /// </summary>
    private static PartCanvas EyeCanvas(EyeStyle s, Vector2 centre, float browRoom)
    {
        var half = new Vector2(s.Spacing + s.Width * 1.2f, s.Height) + Margin;
        return new PartCanvas(centre - half, centre + half + new Vector2(0, browRoom));
    }

    /// <summary>
    /// The extra 0.3 of the width goes below the centre, where open mouths hang. A width of 0.1
    /// gives 0.16 above and to each side, and 0.19 below.
    /// </summary>
    private static PartCanvas MouthCanvas(Vector2 centre, float width)
    {
        var half = new Vector2(width, width) + Margin;
        return new PartCanvas(centre - half - new Vector2(0, width * 0.3f), centre + half);
    }
}

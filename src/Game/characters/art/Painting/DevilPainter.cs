/*
 * Paints each devil part as a sprite from simple shapes, placed by the joint positions of
 * DevilSkeleton. Every method follows the same path: it asks PartCache for a key and passes a
 * function that sets up a canvas, paints from back to front and converts the result to a sprite
 * with a joint or the origin as its reference point. Colours come from the DevilLook, except for
 * the acid coat and the puddle, which take no look and serve every devil. Geometry is shared by
 * all looks, apart from the horns, which grow when the look is crowned.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Game.Characters.Art.Rig.DevilSkeleton;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>The devils' parts: goat legs, pot belly, tail with a spade tip, pointed ears, horns, crown, cape and the acid they melt in.</summary>
internal static class DevilPainter
{
    /// <summary>
    /// The coat and the puddle both shade from this colour to AcidDeep, so that one seems to run
    /// into the other.
    /// </summary>
    public static readonly Color AcidLight = Color.FromHex("#C6FF4A");
    public static readonly Color AcidDeep = Color.FromHex("#3DBE3A");

    /// <summary>
    /// The key is built from the look's name, not its colours, so two looks need different names to
    /// get different sprites. Side is part of the key because the left and right legs differ.
    /// </summary>
    public static Sprite Leg(DevilLook look, int side) => PartCache.Get($"{look.Name}/leg{side}", () =>
    {
        // Any negative side means left and anything else right, but side is also a factor below,
        // so pass -1 or 1.
        var joint = side < 0 ? LegL : LegR;
        var canvas = new PartCanvas(new Vector2(joint.X - 0.2f, -0.04f), new Vector2(joint.X + 0.2f, joint.Y + 0.1f));
        // Tapers from 0.1 at the joint to 0.065 near the ground and leans outward: side -1 shifts
        // the lower end 0.02 to the left.
        var thigh = Shapes.Capsule(joint, new Vector2(joint.X + side * 0.02f, 0.12f), 0.1f, 0.065f);
        canvas.Body(thigh, Tone.Darker(look.Skin, 0.08f), new Vector2(joint.X, 0.24f), 0.2f, 0.2f);
        var hoof = Shapes.Polygon(0.03f, new(joint.X - 0.075f, 0.13f), new(joint.X + 0.075f, 0.13f), new(joint.X + 0.095f, 0.03f), new(joint.X - 0.095f, 0.03f));
        canvas.Body(hoof, look.Hooves, new Vector2(joint.X, 0.08f), 0.12f, 0.3f);
        // Painted after the hoof, since it would otherwise be covered.
        canvas.Fill(Shapes.Box(new Vector2(joint.X, 0.05f), new Vector2(0.008f, 0.04f)), Tone.Lighter(look.Hooves, 0.25f));
        return canvas.ToSprite($"{look.Name}-leg", joint);
    });

    public static Sprite Tail(DevilLook look) => PartCache.Get($"{look.Name}/tail", () =>
    {
        var canvas = new PartCanvas(new Vector2(0.05f, 0.2f), new Vector2(0.95f, 1.25f));
        // Starts at the joint and ends at (0.62, 0.96), thinning from 0.05 to 0.028.
        var points = Shapes.Curve(TailBase, new Vector2(0.55f, 0.25f), new Vector2(0.8f, 0.62f), new Vector2(0.62f, 0.96f));
        canvas.Body(Shapes.Stroke(points, 0.05f, 0.028f), look.Skin, new Vector2(0.55f, 0.6f), 0.4f, 0.2f);
        // The spade encloses the end of the curve and is painted later, so it hides where the tail
        // stops. Move both together.
        var tip = Shapes.Polygon(0.025f, new(0.64f, 1.16f), new(0.48f, 0.95f), new(0.6f, 0.97f), new(0.66f, 0.9f), new(0.78f, 1.02f));
        canvas.Body(tip, look.Skin, new Vector2(0.63f, 1.02f), 0.14f, 0.35f);
        return canvas.ToSprite($"{look.Name}-tail", TailBase);
    });

    public static Sprite Torso(DevilLook look) => PartCache.Get($"{look.Name}/torso", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.45f, 0.15f), new Vector2(0.45f, 0.95f));
        var belly = Shapes.Ellipse(new Vector2(0, 0.55f), 0.33f, 0.3f);
        canvas.Body(belly, look.Skin, new Vector2(0, 0.58f), 0.36f, 0.3f);
        // The gradient limits are the patch's own top and bottom: 0.5 plus and minus 0.18 gives
        // 0.68 and 0.32. Moving or resizing the patch means changing them too.
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 0.5f), 0.2f, 0.18f), Tone.Vertical(Tone.Lighter(look.Belly, 0.15f), look.Belly, 0.68f, 0.32f));
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 0.5f), 0.022f, 0.016f), Tone.Darker(look.Belly, 0.35f));
        return canvas.ToSprite($"{look.Name}-torso", Hip);
    });

    public static Sprite Face(DevilLook look) => PartCache.Get($"{look.Name}/face", () =>
    {
        var canvas = new PartCanvas(HeadCentre - new Vector2(0.72f, 0.5f), HeadCentre + new Vector2(0.72f, 0.5f));
        // Points are given for the right ear only; mirroring supplies the left.
        var ears = Shapes.Mirrored(Shapes.Polygon(0.03f, new(0.32f, 1.34f), new(0.36f, 1.08f), new(0.66f, 1.32f)));
        // Ears and head become one shape with a softened join before painting, so they are shaded
        // as a single body without a seam.
        var head = Shapes.Blend(Shapes.Circle(HeadCentre, HeadRadius), ears, 0.04f);
        canvas.Body(head, look.Skin, HeadCentre, HeadRadius, 0.3f);
        canvas.Fill(Shapes.Mirrored(Shapes.Polygon(0.01f, new(0.45f, 1.29f), new(0.45f, 1.2f), new(0.58f, 1.3f))), Tone.Darker(look.Skin, 0.25f));
        var goatee = Shapes.Polygon(0.015f, new(-0.07f, 0.85f), new(0.07f, 0.85f), new(0, 0.7f));
        // Comes after the head because the goatee's upper edge overlaps the chin.
        canvas.Fill(goatee, Tone.Darker(look.Skin, 0.55f), Tone.Ink, Tone.Line * 0.6f);
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 1.12f), 0.05f, 0.035f), Tone.Darker(look.Skin, 0.2f));
        return canvas.ToSprite($"{look.Name}-face", Neck);
    });

    public static Sprite Horns(DevilLook look) => PartCache.Get($"{look.Name}/horns", () =>
    {
        // A crown also means larger horns; there is no separate setting. The crowned pair ends at
        // height 2.08 instead of 1.92 and is 0.12 rather than 0.09 at the base, and the canvas top
        // of 2.2 leaves room for either.
        var big = look.Crowned;
        var canvas = new PartCanvas(new Vector2(-0.8f, 1.3f), new Vector2(0.8f, 2.2f));
        var horn = big
            ? Shapes.Stroke(Shapes.Curve(new Vector2(0.22f, 1.5f), new Vector2(0.66f, 1.56f), new Vector2(0.6f, 2.08f)), 0.12f, 0.018f)
            : Shapes.Stroke(Shapes.Curve(new Vector2(0.2f, 1.5f), new Vector2(0.48f, 1.58f), new Vector2(0.4f, 1.92f)), 0.09f, 0.016f);
        canvas.Body(Shapes.Mirrored(horn), look.Horn, new Vector2(0, 1.75f), 0.55f, 0.35f);
        return canvas.ToSprite($"{look.Name}-horns", Neck);
    });

    public static Sprite Arm(DevilLook look, int side) => PartCache.Get($"{look.Name}/arm{side}", () =>
    {
        var shoulder = side < 0 ? ShoulderL : ShoulderR;
        var hand = side < 0 ? HandL : HandR;
        // The sleeveless arm stops 74 percent of the way to the hand, and the hand circle, painted
        // next, covers the rest.
        var wrist = Vector2.Lerp(shoulder, hand, 0.74f);
        // Taking the minimum and maximum of both joints gives valid corners whichever side the
        // hand is on. The margin of 0.16 exceeds the thickest radius, 0.08, leaving space for the
        // edge.
        var canvas = new PartCanvas(Vector2.Min(shoulder, hand) - new Vector2(0.16f), Vector2.Max(shoulder, hand) + new Vector2(0.16f));
        canvas.Body(Shapes.Capsule(shoulder, wrist, 0.08f, 0.06f), look.Skin, (shoulder + wrist) / 2, 0.2f, 0.25f);
        canvas.Body(Shapes.Circle(hand, 0.075f), Tone.Darker(look.Skin, 0.1f), hand, 0.08f, 0.3f);
        return canvas.ToSprite($"{look.Name}-arm", shoulder);
    });

    public static Sprite Crown(DevilLook look) => PartCache.Get($"{look.Name}/crown", () =>
    {
        var gold = Color.FromHex("#FFC93C");
        var canvas = new PartCanvas(new Vector2(-0.4f, 1.4f), new Vector2(0.4f, 2.05f));
        // The outline begins with the bottom left and bottom right corners, and the loop then
        // walks the top edge back from right to left to close it.
        var points = new List<Vector2> { new(-0.27f, 1.5f), new(0.27f, 1.5f) };
        const int spikes = 5;
        // Counting down matters: going left to right after the bottom right corner would make the
        // outline cross itself.
        for (var i = spikes - 1; i >= 0; i--)
        {
            // Spreads the spikes evenly over the width of 0.54. For i = 4 x is 0.27, for i = 2 it
            // is 0 and for i = 0 it is -0.27; even ones are taller, so the outer two and the
            // middle stand out.
            var x = -0.27f + 0.54f * i / (spikes - 1);
            points.Add(new Vector2(x, i % 2 == 0 ? 1.9f : 1.82f));
            // Adds the valley half a spacing to the left, for example 0.2025 after the spike at
            // 0.27. The last spike has no neighbour, so it gets none: five spikes and four
            // valleys.
            if (i > 0) points.Add(new Vector2(x - 0.27f / (spikes - 1), 1.66f));
        }
        canvas.Body(Shapes.Polygon(0.015f, points.ToArray()), gold, new Vector2(0, 1.7f), 0.3f, 0.45f);
        // The band spans 1.51 to 1.61, just under the valleys at 1.66, and the gems sit on its
        // centre line.
        canvas.Fill(Shapes.Box(new Vector2(0, 1.56f), new Vector2(0.27f, 0.05f), 0.02f), Tone.Darker(gold, 0.15f), Tone.OutlineOf(gold), Tone.Line * 0.6f);
        foreach (var (x, gem) in new[] { (-0.16f, "#38D9F5"), (0f, "#FF2E63"), (0.16f, "#38D9F5") })
            canvas.Fill(Shapes.Circle(new Vector2(x, 1.56f), 0.035f), Color.FromHex(gem), Tone.Ink, Tone.Line * 0.4f);
        return canvas.ToSprite($"{look.Name}-crown", Neck);
    });

    /// <summary>
    /// The colour arrives separately because the look's Cape may be null. It is not in the key, so
    /// each look name must always come with the same colour.
    /// </summary>
    public static Sprite Cape(DevilLook look, Color color) => PartCache.Get($"{look.Name}/cape", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.65f, 0.02f), new Vector2(0.65f, 1.2f));
        var cape = Shapes.Polygon(0.04f, new(-0.3f, 0.9f), new(-0.42f, 1.1f), new(-0.2f, 0.98f), new(0.2f, 0.98f), new(0.42f, 1.1f), new(0.3f, 0.9f),
            new(0.56f, 0.08f), new(0.2f, 0.14f), new(-0.2f, 0.1f), new(-0.56f, 0.14f));
        canvas.Fill(cape, Tone.Vertical(Tone.Lighter(color, 0.1f), Tone.Darker(color, 0.3f), 1.1f, 0.1f), Tone.OutlineOf(color), Tone.Line);
        var trim = Shapes.Stroke([new(-0.52f, 0.17f), new(-0.2f, 0.13f), new(0.2f, 0.17f), new(0.52f, 0.11f)], 0.022f, 0.022f);
        // Shrinking the cape by half a line width before intersecting keeps the gold trim off the
        // outline and cuts away whatever would stick out past the hem.
        canvas.Fill(Shapes.Intersect(trim, Shapes.Grow(cape, -Tone.Line * 0.5f)), Color.FromHex("#FFC93C"));
        return canvas.ToSprite($"{look.Name}-cape", Neck);
    });

    /// <summary>Green acid coating the devil as it melts: body and head under a dripping film.</summary>
    public static Sprite AcidCoat() => PartCache.Get("devil/acid", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.62f, 0.05f), new Vector2(0.62f, 1.72f));
        // Slightly larger than what it covers: the head radius plus 0.06, and 0.38 by 0.34 against
        // the torso's 0.33 by 0.3. If those shapes change, this one has to follow.
        var coat = Shapes.Blend(Shapes.Circle(HeadCentre, HeadRadius + 0.06f), Shapes.Ellipse(new Vector2(0, 0.55f), 0.38f, 0.34f), 0.12f);
        var drips = Shapes.Union(
            Shapes.Capsule(new Vector2(-0.2f, 0.4f), new Vector2(-0.22f, 0.16f), 0.05f, 0.04f),
            Shapes.Capsule(new Vector2(0.06f, 0.3f), new Vector2(0.06f, 0.1f), 0.05f, 0.045f),
            Shapes.Capsule(new Vector2(0.28f, 0.42f), new Vector2(0.3f, 0.22f), 0.04f, 0.035f),
            Shapes.Capsule(new Vector2(-0.4f, 1.05f), new Vector2(-0.42f, 0.8f), 0.04f, 0.035f));
        // Blending the drips in gives them smooth necks, so they seem to flow out of the film.
        var shape = Shapes.Blend(coat, drips, 0.05f);
        // The alpha values below 1 let the devil show through the film.
        canvas.Fill(shape, Tone.Vertical(AcidLight.WithAlpha(0.82f), AcidDeep.WithAlpha(0.9f), 1.6f, 0.1f), Tone.OutlineOf(AcidDeep), Tone.Line);
        canvas.Shine(shape, new Vector2(-0.18f, 1.42f), 0.16f, 0.1f, 0.6f);
        foreach (var (x, y, r) in new[] { (0.18f, 1.0f, 0.05f), (-0.12f, 0.6f, 0.04f), (0.1f, 0.45f, 0.03f), (-0.25f, 1.25f, 0.035f) })
            canvas.Fill(Shapes.Circle(new Vector2(x, y), r), Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.8f), 0.012f);
        return canvas.ToSprite("devil-acid", Hip);
    });

    /// <summary>What is left: a bubbling acid puddle on the ground.</summary>
    public static Sprite Puddle() => PartCache.Get("devil/puddle", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.66f, -0.16f), new Vector2(0.66f, 0.2f));
        // The second, off-centre ellipse raises the right side to 0.14 so that the puddle is not a
        // plain oval. The shape dips to -0.09, below the ground line, which is why the canvas
        // starts at -0.16.
        var puddle = Shapes.Union(Shapes.Ellipse(new Vector2(0, 0.02f), 0.6f, 0.11f), Shapes.Ellipse(new Vector2(0.25f, 0.04f), 0.3f, 0.1f));
        canvas.Fill(puddle, Tone.Vertical(AcidLight, AcidDeep, 0.13f, -0.1f), Tone.OutlineOf(AcidDeep), Tone.Line);
        canvas.Shine(puddle, new Vector2(-0.2f, 0.07f), 0.25f, 0.04f, 0.6f);
        foreach (var (x, y, r) in new[] { (-0.3f, 0.02f, 0.04f), (0.15f, 0.05f, 0.05f), (0.38f, 0.0f, 0.03f) })
            canvas.Fill(Shapes.Circle(new Vector2(x, y), r), AcidLight, Tone.OutlineOf(AcidDeep), 0.014f);
        return canvas.ToSprite("devil-puddle", Vector2.Zero);
    });
}

/*
 * Paints the separate body sprites of a hero, cached by hero number and, for limbs, by side. All
 * parts are drawn in the same rig coordinates, y up with the soles at 0, and each is anchored at a
 * HeroSkeleton joint, so they fit together when placed there. Torso is the one part with a second
 * stage: it paints the base shape, then passes a slightly smaller copy to OutfitDetail, which uses
 * it to clip the clothing. BeltWithBuckle and Star serve that stage, while StarShape is also used
 * by HeadwearPainter for the wizard hat.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Game.Characters.Art.Rig.HeroSkeleton;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>The hero's body parts: legs, torso with its outfit, arms, cape, face and beard.</summary>
internal static class HeroBodyPainter
{
    /// <summary>
    /// The belt colour used when an outfit names none; the coat and the breastplate pass their own.
    /// The buckle colour is the same for all belts.
    /// </summary>
    private static readonly Color Belt = Color.FromHex("#5A3B26");
    private static readonly Color Buckle = Color.FromHex("#FFC93C");

    /// <summary>
    /// Pass -1 for the left leg and 1 for the right. The value picks the joint, becomes part of the
    /// cache key and sets the direction of the toe.
    /// </summary>
    public static Sprite Leg(HeroLook look, int side) => PartCache.Get($"hero{look.Number}/leg{side}", () =>
    {
        var joint = side < 0 ? LegL : LegR;
        // The boot's sole lies at y = 0.075 - 0.075 = 0, so the canvas starts at -0.04 to leave
        // room for the outline underneath.
        var canvas = new PartCanvas(new Vector2(joint.X - 0.2f, -0.04f), new Vector2(joint.X + 0.2f, joint.Y + 0.06f));
        var leg = Shapes.Capsule(joint, new Vector2(joint.X, 0.12f), 0.085f, 0.08f);
        canvas.Body(leg, look.Legs, new Vector2(joint.X, 0.25f), 0.2f, 0.2f);
        // Shifts the boot outwards on either leg, so the feet point away from each other.
        var toe = side * 0.035f;
        var boot = Shapes.Box(new Vector2(joint.X + toe, 0.075f), new Vector2(0.11f, 0.075f), 0.06f);
        // The boot is painted after the leg, whose round end reaches down to 0.12 - 0.08 = 0.04,
        // and hides that end. The second box forms a cuff from 0.12 to 0.20, merged with the boot
        // under one outline.
        canvas.Body(Shapes.Union(boot, Shapes.Box(new Vector2(joint.X, 0.16f), new Vector2(0.09f, 0.04f), 0.02f)), look.Boots,
            new Vector2(joint.X, 0.09f), 0.14f, 0.3f);
        return canvas.ToSprite($"hero{look.Number}-leg", joint);
    });

    public static Sprite Torso(HeroLook look) => PartCache.Get($"hero{look.Number}/torso", () =>
    {
        // Robes and dresses use a skirt-like shape that widens to 0.34 at y = 0.18 and hangs over
        // the upper legs. The other outfits stop at 0.36, leaving the legs in view.
        var flared = look.Outfit is Outfit.Robe or Outfit.Dress;
        var canvas = new PartCanvas(new Vector2(-0.5f, 0.05f), new Vector2(0.5f, 0.98f));
        var shape = flared
            ? Shapes.Polygon(0.07f, new(-0.34f, 0.18f), new(0.34f, 0.18f), new(0.19f, 0.84f), new(-0.19f, 0.84f))
            : Shapes.Polygon(0.07f, new(-0.25f, 0.36f), new(0.25f, 0.36f), new(0.21f, 0.84f), new(-0.21f, 0.84f));
        canvas.Body(shape, look.Main, new Vector2(0, 0.6f), 0.42f, 0.3f);
        // One line is taken off the edge so that clipped clothing stays within the torso's outline
        // instead of painting over it.
        var inside = Shapes.Grow(shape, -Tone.Line);
        OutfitDetail(canvas, look, inside);
        return canvas.ToSprite($"hero{look.Number}-torso", Hip);
    });

    public static Sprite Arm(HeroLook look, int side) => PartCache.Get($"hero{look.Number}/arm{side}", () =>
    {
        var shoulder = side < 0 ? ShoulderL : ShoulderR;
        var hand = side < 0 ? HandL : HandR;
        // The sleeve stops 72% of the way to the hand. For an arm 0.3 long that is 0.084 from the
        // hand's centre, less than the two radii together (0.07 + 0.078), so no gap opens between
        // them.
        var wrist = Vector2.Lerp(shoulder, hand, 0.72f);
        // Min and Max work on each axis separately, so the bounds are right whichever way the arm
        // points. The padding of 0.16 exceeds the largest radius, 0.085, and leaves space for the
        // outline.
        var canvas = new PartCanvas(Vector2.Min(shoulder, hand) - new Vector2(0.16f), Vector2.Max(shoulder, hand) + new Vector2(0.16f));
        // With a breastplate the arms take the helmet's colour, so they read as armour rather than
        // as cloth in the main colour.
        var sleeve = look.Outfit == Outfit.Breastplate ? look.HatMain : look.Main;
        canvas.Body(Shapes.Capsule(shoulder, wrist, 0.085f, 0.07f), sleeve, (shoulder + wrist) / 2, 0.2f, 0.25f);
        canvas.Body(Shapes.Circle(hand, 0.078f), look.Skin, hand, 0.08f, 0.3f);
        return canvas.ToSprite($"hero{look.Number}-arm", shoulder);
    });

    public static Sprite Cape(HeroLook look, Color color) => PartCache.Get($"hero{look.Number}/cape", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.5f, 0.1f), new Vector2(0.5f, 0.98f));
        // The lower corners alternate between 0.2 and 0.24, which gives the hem its uneven,
        // swinging edge.
        var cape = Shapes.Polygon(0.04f, new(-0.22f, 0.9f), new(0.22f, 0.9f), new(0.38f, 0.2f), new(0.12f, 0.24f), new(-0.12f, 0.2f), new(-0.38f, 0.24f));
        // The gradient's limits, 0.9 and 0.2, match the top and bottom of the polygon. Change them
        // along with the shape, or the darkening will no longer span the cloth.
        canvas.Fill(cape, Tone.Vertical(color, Tone.Darker(color, 0.3f), 0.9f, 0.2f), Tone.OutlineOf(color), Tone.Line);
        return canvas.ToSprite($"hero{look.Number}-cape", Neck);
    });

    /// <summary>
    /// Eyes and mouth are left out here because FacePainter makes them as separate sprites that can
    /// be swapped while the head stays the same.
    /// </summary>
    public static Sprite Face(HeroLook look) => PartCache.Get($"hero{look.Number}/face", () =>
    {
        var canvas = new PartCanvas(HeadCentre - new Vector2(0.58f), HeadCentre + new Vector2(0.58f));
        var ears = Shapes.Mirrored(Shapes.Circle(new Vector2(0.42f, 1.26f), 0.085f));
        // Blend melts the ears into the head over a small radius, where a plain union would leave
        // a sharp crease at each joint.
        var head = Shapes.Blend(Shapes.Circle(HeadCentre, HeadRadius), ears, 0.03f);
        canvas.Body(head, look.Skin, HeadCentre, HeadRadius, 0.3f);
        var blush = Color.FromHex("#FF7A8A").WithAlpha(0.45f);
        foreach (var x in new[] { -0.25f, 0.25f })
            canvas.Glow(new Vector2(x, 1.12f), 0.1f, blush);
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 1.17f), 0.035f, 0.028f), Tone.Darker(look.Skin, 0.18f));
        return canvas.ToSprite($"hero{look.Number}-face", Neck);
    });

    /// <summary>A beard under the mouth (the mouth stays free so its states read).</summary>
    public static Sprite Beard(HeroLook look, Color color) => PartCache.Get($"hero{look.Number}/beard", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 1.3f));
        // The wizard hat brings a long beard that tapers to a point at 0.6. Other headwear gets a
        // bushy one made of five circles, ending at 0.84 - 0.13 = 0.71.
        Sdf beard = look.Headwear == Headwear.WizardHat
            ? Shapes.Polygon(0.06f, new(-0.33f, 1.18f), new(0.33f, 1.18f), new(0.2f, 0.85f), new(0, 0.6f), new(-0.2f, 0.85f))
            : Shapes.Union(Shapes.Circle(new(0, 0.95f), 0.22f), Shapes.Circle(new(-0.22f, 1.05f), 0.16f), Shapes.Circle(new(0.22f, 1.05f), 0.16f),
                Shapes.Circle(new(-0.12f, 0.84f), 0.13f), Shapes.Circle(new(0.12f, 0.84f), 0.13f));
        // Keeps the beard off the upper face. The side circles peak at 1.05 + 0.16 = 1.21, so the
        // bushy form loses 0.01 there.
        beard = Shapes.Intersect(beard, Shapes.Below(1.2f));
        // The hole is centred on the rig's Mouth joint, so it moves with the skeleton, while the
        // beard's other coordinates are fixed.
        beard = Shapes.Subtract(beard, Shapes.Ellipse(Mouth + new Vector2(0, 0.0f), 0.15f, 0.09f));
        canvas.Body(beard, color, new Vector2(0, 0.95f), 0.3f, 0.2f);
        // Each half starts at x = 0.02 with a radius of 0.04, so the two overlap across the middle
        // and form one moustache.
        var moustache = Shapes.Mirrored(Shapes.Capsule(new Vector2(0.02f, 1.12f), new Vector2(0.16f, 1.09f), 0.04f, 0.022f));
        canvas.Body(moustache, color, new Vector2(0, 1.12f), 0.12f, 0.2f);
        return canvas.ToSprite($"hero{look.Number}-beard", Neck);
    });

    /// <summary>Long hair that falls behind the shoulders (under the crown).</summary>
    public static Sprite LongHair(HeroLook look) => PartCache.Get($"hero{look.Number}/hairback", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.62f, 0.55f), new Vector2(0.62f, 1.85f));
        // A wide blend joins the cap around the head to the box that falls to 0.62, which smooths
        // the step between them into a single flowing shape.
        var hair = Shapes.Blend(Shapes.Circle(HeadCentre + new Vector2(0, 0.02f), 0.5f), Shapes.Box(new Vector2(0, 0.92f), new Vector2(0.5f, 0.3f), 0.18f), 0.08f);
        canvas.Body(hair, look.Hair, HeadCentre, 0.6f, 0.2f);
        return canvas.ToSprite($"hero{look.Number}-hairback", Neck);
    });

    /// <summary>
    /// Adds the clothing on top of the painted torso; within a case, later fills cover earlier
    /// ones. An Outfit without a case keeps the plain torso.
    /// </summary>
    private static void OutfitDetail(PartCanvas canvas, HeroLook look, Sdf inside)
    {
        // Wrapping a shape in Clip lets it be drawn longer or wider than the body and still end at
        // the torso's edge. Pieces left unwrapped keep their full shape.
        Sdf Clip(Sdf s) => Shapes.Intersect(s, inside);
        var trim = look.Trim;
        switch (look.Outfit)
        {
            case Outfit.Tabard:
                canvas.Fill(Clip(Shapes.Box(new(0, 0.68f), new(0.11f, 0.11f), 0.02f)), Tone.Lighter(look.Main, 0.1f), Tone.OutlineOf(look.Main), Tone.Line * 0.6f);
                canvas.Fill(Shapes.Union(Shapes.Box(new(0, 0.68f), new(0.025f, 0.085f)), Shapes.Box(new(0, 0.7f), new(0.07f, 0.022f))), trim);
                BeltWithBuckle(canvas, Clip, 0.42f);
                break;
            case Outfit.Tunic:
                // Both ends of the sash lie outside the torso (x = 0.3 against at most 0.25), so
                // after clipping it runs from edge to edge. The belt follows and covers its lower
                // part.
                canvas.Fill(Clip(Shapes.Capsule(new(-0.3f, 0.92f), new(0.3f, 0.36f), 0.04f)), trim, Tone.OutlineOf(trim), Tone.Line * 0.6f);
                BeltWithBuckle(canvas, Clip, 0.42f);
                break;
            case Outfit.Robe:
                canvas.Fill(Clip(Shapes.Box(new(0, 0.5f), new(0.045f, 0.4f))), trim);
                canvas.Fill(Clip(Shapes.Box(new(0, 0.16f), new(0.5f, 0.03f))), trim);
                // The waistband comes after the vertical strip so that it crosses over it.
                canvas.Fill(Clip(Shapes.Box(new(0, 0.55f), new(0.4f, 0.028f))), Tone.Darker(look.Main, 0.3f));
                Star(canvas, Clip, new Vector2(-0.16f, 0.35f), 0.06f, trim);
                Star(canvas, Clip, new Vector2(0.18f, 0.72f), 0.05f, trim);
                break;
            case Outfit.FurVest:
                var fur = Color.FromHex("#F3E3C3");
                // The circles move outwards as they go down (0.24, 0.26, 0.28), following the
                // widening torso. Clipping cuts off their outer parts, leaving a scalloped fur
                // edge on each side.
                foreach (var side in new[] { -1f, 1f })
                    canvas.Fill(Clip(Shapes.Union(
                        Shapes.Circle(new(side * 0.24f, 0.8f), 0.1f), Shapes.Circle(new(side * 0.26f, 0.64f), 0.1f),
                        Shapes.Circle(new(side * 0.28f, 0.48f), 0.1f))), fur, Tone.OutlineOf(fur), Tone.Line * 0.6f);
                BeltWithBuckle(canvas, Clip, 0.42f);
                break;
            case Outfit.Coat:
                var shirt = Shapes.Polygon(0.01f, new(-0.12f, 0.9f), new(0.12f, 0.9f), new(0, 0.55f));
                canvas.Fill(Clip(shirt), Color.White, Tone.Ink, Tone.Line * 0.6f);
                // After the subtraction the buttons sit at 0.58 and 0.46. The belt, painted last
                // and reaching 0.465, hides the bottom of the lower one.
                foreach (var y in new[] { 0.78f, 0.66f })
                    canvas.Fill(Clip(Shapes.Circle(new(0, y - 0.2f), 0.028f)), trim, Tone.OutlineOf(trim), Tone.Line * 0.4f);
                // The lapels run along the slanted sides of the shirt's triangle and hide its
                // inked edges there.
                foreach (var side in new[] { -1f, 1f })
                    canvas.Fill(Clip(Shapes.Capsule(new(side * 0.13f, 0.88f), new(side * 0.04f, 0.52f), 0.025f)), trim);
                BeltWithBuckle(canvas, Clip, 0.42f, Color.FromHex("#1E1B2A"));
                break;
            case Outfit.Dress:
                canvas.Fill(Clip(Shapes.Box(new(0, 0.2f), new(0.6f, 0.045f))), trim, Tone.OutlineOf(look.Main), Tone.Line * 0.5f);
                canvas.Fill(Clip(Shapes.Box(new(0, 0.58f), new(0.4f, 0.035f))), Tone.Darker(look.Main, 0.15f));
                // Two triangles meeting at the knot are merged with it for a single outline. The
                // bow is not clipped, so its corners at 0.86 keep their shape by the neckline.
                var bow = Shapes.Union(
                    Shapes.Polygon(0.015f, new(0, 0.8f), new(-0.11f, 0.86f), new(-0.11f, 0.74f)),
                    Shapes.Polygon(0.015f, new(0, 0.8f), new(0.11f, 0.86f), new(0.11f, 0.74f)), Shapes.Circle(new(0, 0.8f), 0.035f));
                canvas.Fill(bow, trim, Tone.OutlineOf(look.Main), Tone.Line * 0.6f);
                break;
            case Outfit.Gi:
                // Each lapel starts on its own side and ends 0.06 past the middle, so the two
                // cross. The pass with side 1 runs second and lies on top.
                foreach (var side in new[] { -1f, 1f })
                    canvas.Fill(Clip(Shapes.Capsule(new(side * 0.18f, 0.92f), new(-side * 0.06f, 0.48f), 0.03f)), Tone.Lighter(look.Main, 0.25f));
                canvas.Fill(Clip(Shapes.Box(new(0, 0.44f), new(0.5f, 0.045f))), trim, Tone.OutlineOf(trim), Tone.Line * 0.5f);
                // The loose end of the belt hangs down to 0.3, below the torso's lower corners at
                // 0.36, so it is left unclipped.
                canvas.Fill(Shapes.Capsule(new(0.05f, 0.43f), new(0.1f, 0.3f), 0.025f), trim, Tone.OutlineOf(trim), Tone.Line * 0.5f);
                break;
            case Outfit.Overalls:
                // Using the leg colour for bib and waist makes the overalls continue into the leg
                // sprites.
                var denim = look.Legs;
                canvas.Fill(Clip(Shapes.Union(Shapes.Box(new(0, 0.47f), new(0.15f, 0.1f), 0.03f), Shapes.Box(new(0, 0.35f), new(0.5f, 0.045f)))),
                    denim, Tone.OutlineOf(denim), Tone.Line * 0.6f);
                foreach (var side in new[] { -1f, 1f })
                {
                    canvas.Fill(Clip(Shapes.Capsule(new(side * 0.12f, 0.55f), new(side * 0.16f, 0.92f), 0.025f)), denim);
                    // The button follows its strap in the same pass so that it covers the strap's
                    // lower end, where it meets the bib.
                    canvas.Fill(Shapes.Circle(new(side * 0.11f, 0.55f), 0.026f), trim, Tone.OutlineOf(trim), Tone.Line * 0.4f);
                }
                break;
            case Outfit.Breastplate:
                // The paler oval forms the chest plate. The cross after it fits well inside, 0.09
                // wide on each side against 0.2, and so needs no clipping.
                canvas.Fill(Clip(Shapes.Ellipse(new(0, 0.66f), 0.2f, 0.2f)), Tone.Lighter(look.Main, 0.2f), Tone.OutlineOf(look.Main), Tone.Line * 0.6f);
                canvas.Fill(Shapes.Union(Shapes.Box(new(0, 0.66f), new(0.03f, 0.13f)), Shapes.Box(new(0, 0.7f), new(0.09f, 0.03f))), trim,
                    Tone.OutlineOf(look.Main), Tone.Line * 0.4f);
                BeltWithBuckle(canvas, Clip, 0.42f, Color.FromHex("#8C6A1A"));
                break;
        }
    }

    private static void BeltWithBuckle(PartCanvas canvas, Func<Sdf, Sdf> clip, float y, Color? belt = null)
    {
        var c = belt ?? Belt;
        // The band is 0.5 wide on each side, more than any torso shape, and relies on the clip to
        // fit both narrow and flared bodies.
        canvas.Fill(clip(Shapes.Box(new(0, y), new(0.5f, 0.045f))), c, Tone.OutlineOf(c), Tone.Line * 0.5f);
        // The buckle is slightly taller than the band (0.05 against 0.045), so it stands out past
        // both edges. It sits in the middle of the body and is not clipped.
        canvas.Fill(Shapes.Box(new(0, y), new(0.06f, 0.05f), 0.015f), Buckle, Tone.OutlineOf(Buckle), Tone.Line * 0.6f);
    }

    private static void Star(PartCanvas canvas, Func<Sdf, Sdf> clip, Vector2 centre, float radius, Color color) =>
        canvas.Fill(clip(StarShape(centre, radius)), color);

    /// <summary>A five-pointed star, y up.</summary>
    public static Sdf StarShape(Vector2 centre, float radius, float round = 0.004f)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top (90 degrees) and advances by 36 degrees for each point, going
            // round once in ten steps.
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            // Even points are tips and odd ones the notches between them. A radius of 0.07 puts
            // the notches at 0.0315; a larger factor than 0.45 would make a blunter star.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Shapes.Polygon(round, points);
    }
}

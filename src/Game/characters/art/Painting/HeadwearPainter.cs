/*
 * Paints one cached sprite for a hero's headwear, including any hair that belongs with it. Hat
 * opens a single canvas, picks one painting method by the look's Headwear, and anchors the result
 * at Neck. The chosen method fills that shared canvas from back to front, so the order of its
 * calls decides what hides what. Coordinates are absolute positions in the hero's rig with y up;
 * pieces built from HeadCentre and HeadRadius follow the skeleton, but the many literal positions
 * have to be moved by hand if the head changes.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Characters.Art.Rig;
using static AcidPipes.Game.Characters.Art.Rig.HeroSkeleton;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>What each hero wears on the head, with the hair that shows around it; painted over the face.</summary>
internal static class HeadwearPainter
{
    /// <summary>
    /// The key holds only the hero's number, so a number has to stand for one look; the other
    /// fields of the look play no part in the lookup.
    /// </summary>
    public static Sprite Hat(HeroLook look) => PartCache.Get($"hero{look.Number}/hat", () =>
    {
        // One canvas size serves all headwear, with little to spare: the winged helmet reaches x =
        // 0.7 + 0.055 = 0.755 and the hood's collar goes down to y = 0.83. Larger shapes need
        // wider bounds.
        var canvas = new PartCanvas(new Vector2(-0.8f, 0.8f), new Vector2(0.8f, 2.3f));
        // A Headwear value without a case paints nothing, which leaves the canvas blank.
        switch (look.Headwear)
        {
            case Headwear.KnightHelmet: KnightHelmet(canvas, look); break;
            case Headwear.Hood: Hood(canvas, look); break;
            case Headwear.WizardHat: WizardHat(canvas, look); break;
            case Headwear.HornedHelmet: HornedHelmet(canvas, look); break;
            case Headwear.Tricorn: Tricorn(canvas, look); break;
            case Headwear.Crown: Crown(canvas, look); break;
            case Headwear.NinjaMask: NinjaMask(canvas, look); break;
            case Headwear.HardHat: HardHat(canvas, look); break;
            case Headwear.WingedHelmet: WingedHelmet(canvas, look); break;
        }
        return canvas.ToSprite($"hero{look.Number}-hat", Neck);
    });

    /// <summary>The top of the head covered from <paramref name="rim"/> up.</summary>
    private static Sdf Dome(float rim, float grow = 0.04f) =>
        Shapes.Intersect(Shapes.Circle(HeadCentre, HeadRadius + grow), Shapes.Above(rim));

    /// <summary>
    /// Callers paint the tufts before the hat so that its brim covers their tops. The y argument
    /// moves both the ellipses and the centre given to Body, so the shading travels with the hair.
    /// </summary>
    private static void SideHair(PartCanvas canvas, Color hair, float y = 1.36f) =>
        canvas.Body(Shapes.Mirrored(Shapes.Ellipse(new Vector2(0.37f, y), 0.1f, 0.15f)), hair, new Vector2(0, y), 0.45f, 0.15f);

    private static void KnightHelmet(PartCanvas canvas, HeroLook look)
    {
        // The stroke tapers from 0.08 at the crest to 0.025 at the tip. It is painted first so the
        // helmet overlaps its root.
        var plume = Shapes.Stroke(Shapes.Curve(new Vector2(0, 1.72f), new Vector2(-0.1f, 2.12f), new Vector2(-0.52f, 1.92f)), 0.08f, 0.025f);
        canvas.Body(plume, look.HatTrim, new Vector2(-0.2f, 1.95f), 0.25f, 0.3f);
        var guards = Shapes.Mirrored(Shapes.Box(new Vector2(0.4f, 1.25f), new Vector2(0.075f, 0.2f), 0.06f));
        // Dome, cheek guards and rim are joined before painting, which gives them one outline;
        // separate Body calls would draw seams where they meet.
        var helmet = Shapes.Union(Dome(1.44f), guards, Shapes.Box(new Vector2(0, 1.45f), new Vector2(0.48f, 0.05f), 0.03f));
        canvas.Body(helmet, look.HatMain, HeadCentre + new Vector2(0, 0.15f), 0.5f);
        canvas.Fill(Shapes.Box(new Vector2(0, 1.63f), new Vector2(0.035f, 0.15f), 0.02f), Tone.Darker(look.HatMain, 0.2f), Tone.OutlineOf(look.HatMain), Tone.Line * 0.6f);
        foreach (var x in new[] { -0.3f, -0.15f, 0.15f, 0.3f })
            canvas.Fill(Shapes.Circle(new Vector2(x, 1.45f), 0.018f), Tone.Darker(look.HatMain, 0.35f));
    }

    private static void Hood(PartCanvas canvas, HeroLook look)
    {
        var tip = Shapes.Stroke(Shapes.Curve(new Vector2(0.05f, 1.7f), new Vector2(-0.15f, 2.0f), new Vector2(-0.42f, 1.98f)), 0.17f, 0.03f);
        // Head cover, drooping tip and collar become one silhouette before the face opening is cut
        // from it.
        var outer = Shapes.Union(Shapes.Circle(HeadCentre + new Vector2(0, 0.01f), HeadRadius + 0.07f), tip,
            Shapes.Ellipse(new Vector2(0, 0.93f), 0.4f, 0.1f));
        var opening = Shapes.Ellipse(new Vector2(0, 1.2f), 0.35f, 0.37f);
        // The cut leaves a real hole in the sprite, through which the face painted underneath
        // shows.
        canvas.Body(Shapes.Subtract(outer, opening), look.HatMain, HeadCentre + new Vector2(0, 0.1f), 0.55f, 0.25f);
        // The fringe is an ellipse from 1.46 to 1.66, but the opening ends at 1.57, so only its
        // lower strip remains. It may run 0.01 past the opening because the trim ring painted next
        // is 0.035 wide and hides that edge.
        canvas.Fill(Shapes.Intersect(Shapes.Ellipse(new Vector2(0.02f, 1.56f), 0.34f, 0.1f), Shapes.Grow(opening, 0.01f)),
            look.Hair, Tone.OutlineOf(look.Hair), Tone.Line * 0.7f);
        canvas.Fill(Shapes.Subtract(Shapes.Grow(opening, 0.035f), opening), look.HatTrim);
    }

    private static void WizardHat(PartCanvas canvas, HeroLook look)
    {
        SideHair(canvas, look.Hair, 1.34f);
        var cone = Shapes.Stroke(Shapes.Curve(new Vector2(0, 1.6f), new Vector2(0, 1.98f), new Vector2(0.3f, 2.12f)), 0.33f, 0.03f);
        // The stroke starts with a radius of 0.33 around y = 1.6, so its round end would hang down
        // to 1.27, over the face. The cut removes that bulge, and the brim (1.5 to 1.7) hides the
        // cut edge.
        cone = Shapes.Intersect(cone, Shapes.Above(1.58f));
        var brim = Shapes.Ellipse(new Vector2(0, 1.6f), 0.58f, 0.1f);
        canvas.Body(Shapes.Union(cone, brim), look.HatMain, new Vector2(0, 1.85f), 0.5f, 0.25f);
        // The hat band is a slice of the cone itself, shrunk by one line, so it follows the cone's
        // slanted sides and leaves the outline visible.
        canvas.Fill(Shapes.Intersect(Shapes.Grow(cone, -Tone.Line), Shapes.Intersect(Shapes.Above(1.66f), Shapes.Below(1.76f))), look.HatTrim);
        canvas.Fill(HeroBodyPainter.StarShape(new Vector2(0.06f, 1.92f), 0.07f), look.HatTrim);
        canvas.Fill(HeroBodyPainter.StarShape(new Vector2(-0.15f, 1.8f), 0.035f), look.HatTrim);
    }

    private static void HornedHelmet(PartCanvas canvas, HeroLook look)
    {
        // Only the right horn is described; Mirrored supplies the left. The horns go on before the
        // helmet, which then covers their thick roots.
        var horn = Shapes.Stroke(Shapes.Curve(new Vector2(0.36f, 1.55f), new Vector2(0.66f, 1.62f), new Vector2(0.6f, 1.98f)), 0.09f, 0.018f);
        canvas.Body(Shapes.Mirrored(horn), look.HatTrim, new Vector2(0, 1.75f), 0.6f, 0.3f);
        // The last box is a nose guard: it runs from 1.47 down to 1.29, below the rim's lower edge
        // at about 1.385, and shares the helmet's outline through the union.
        var helmet = Shapes.Union(Dome(1.42f), Shapes.Box(new Vector2(0, 1.44f), new Vector2(0.49f, 0.055f), 0.03f),
            Shapes.Box(new Vector2(0, 1.38f), new Vector2(0.035f, 0.09f), 0.02f));
        canvas.Body(helmet, look.HatMain, HeadCentre + new Vector2(0, 0.18f), 0.5f);
        foreach (var x in new[] { -0.34f, -0.17f, 0.17f, 0.34f })
            canvas.Fill(Shapes.Circle(new Vector2(x, 1.445f), 0.02f), Tone.Lighter(look.HatMain, 0.5f), Tone.OutlineOf(look.HatMain), Tone.Line * 0.4f);
    }

    private static void Tricorn(PartCanvas canvas, HeroLook look)
    {
        SideHair(canvas, look.Hair);
        var crown = Shapes.Ellipse(new Vector2(0, 1.7f), 0.36f, 0.24f);
        // The two mirrored circles raise the ends of the flat brim into the hat's turned-up
        // corners.
        var brim = Shapes.Union(Shapes.Ellipse(new Vector2(0, 1.56f), 0.56f, 0.1f),
            Shapes.Mirrored(Shapes.Circle(new Vector2(0.5f, 1.64f), 0.09f)));
        // Crown and brim ellipses both reach down to 1.46, so this cut takes only a sliver and
        // leaves a short level edge.
        var hat = Shapes.Intersect(Shapes.Union(crown, brim), Shapes.Above(1.47f));
        canvas.Body(hat, look.HatMain, new Vector2(0, 1.68f), 0.5f, 0.2f);
        var edge = Shapes.Curve(new Vector2(-0.58f, 1.66f), new Vector2(0, 1.42f), new Vector2(0.58f, 1.66f));
        // The trim line is clipped to a slightly smaller hat, since its ends at x = 0.58 would
        // otherwise run over the brim's rounded corners.
        canvas.Fill(Shapes.Intersect(Shapes.Stroke(edge, 0.022f, 0.022f), Shapes.Grow(hat, -0.005f)), look.HatTrim);
        // Cranium and jaw are merged so the badge has one outline. The eye sockets must follow the
        // white fill or it would cover them.
        var skull = Shapes.Union(Shapes.Circle(new Vector2(0, 1.72f), 0.07f), Shapes.Box(new Vector2(0, 1.645f), new Vector2(0.04f, 0.03f), 0.01f));
        canvas.Fill(skull, Color.White, Tone.Ink, Tone.Line * 0.4f);
        canvas.Fill(Shapes.Mirrored(Shapes.Circle(new Vector2(0.027f, 1.72f), 0.019f)), Tone.Ink);
    }

    private static void Crown(PartCanvas canvas, HeroLook look)
    {
        // Two circles bite notches into the hair's lower edge at 1.38. They reach 1.43 and 1.45,
        // and their unequal size and height keep the fringe from looking symmetrical.
        var bangs = Shapes.Subtract(Dome(1.38f, 0.03f),
            Shapes.Union(Shapes.Circle(new Vector2(-0.16f, 1.3f), 0.13f), Shapes.Circle(new Vector2(0.14f, 1.31f), 0.14f)));
        canvas.Body(bangs, look.Hair, HeadCentre + new Vector2(0, 0.2f), 0.45f, 0.3f);
        // The points trace the outline in order: along the base from left to right, then back over
        // the three spikes. A new spike must be inserted in its place along that path, or the
        // edges will cross.
        var points = new Vector2[]
        {
            new(-0.22f, 1.62f), new(0.22f, 1.62f), new(0.25f, 1.88f), new(0.12f, 1.76f), new(0, 1.92f), new(-0.12f, 1.76f), new(-0.25f, 1.88f),
        };
        canvas.Body(Shapes.Polygon(0.015f, points), look.HatMain, new Vector2(0, 1.76f), 0.25f, 0.4f);
        // The pearls sit 0.01 above the spike corners, so these circles of radius 0.03 cover the
        // points.
        foreach (var tip in new[] { new Vector2(-0.25f, 1.89f), new Vector2(0, 1.93f), new Vector2(0.25f, 1.89f) })
            canvas.Fill(Shapes.Circle(tip, 0.03f), Color.White, Tone.OutlineOf(look.HatMain), Tone.Line * 0.4f);
        canvas.Fill(Shapes.Circle(new Vector2(0, 1.7f), 0.04f), look.HatTrim, Tone.Ink, Tone.Line * 0.4f);
    }

    private static void NinjaMask(PartCanvas canvas, HeroLook look)
    {
        // The whole head is covered except for a rounded slot, about 1.14 to 1.40 high, that
        // leaves the eyes visible.
        var hood = Shapes.Subtract(Shapes.Circle(HeadCentre, HeadRadius + 0.035f),
            Shapes.Box(new Vector2(0, 1.27f), new Vector2(0.34f, 0.13f), 0.09f));
        canvas.Body(hood, look.HatMain, HeadCentre, 0.5f, 0.2f);
        // The box is wider than the head on purpose. Clipping it to a circle 0.01 larger than the
        // hood makes the band's ends follow the head and stand out a little.
        var band = Shapes.Intersect(Shapes.Box(new Vector2(0, 1.47f), new Vector2(0.6f, 0.045f)), Shapes.Circle(HeadCentre, HeadRadius + 0.045f));
        canvas.Fill(band, look.HatTrim, Tone.OutlineOf(look.HatTrim), Tone.Line * 0.6f);
        // Both tails begin near x = -0.42 and are painted after the band, so they read as its
        // knotted ends on one side only.
        var tails = Shapes.Union(
            Shapes.Stroke(Shapes.Curve(new Vector2(-0.42f, 1.47f), new Vector2(-0.58f, 1.5f), new Vector2(-0.72f, 1.36f)), 0.04f, 0.02f),
            Shapes.Stroke(Shapes.Curve(new Vector2(-0.42f, 1.46f), new Vector2(-0.6f, 1.4f), new Vector2(-0.66f, 1.22f)), 0.04f, 0.02f));
        canvas.Fill(tails, look.HatTrim, Tone.OutlineOf(look.HatTrim), Tone.Line * 0.6f);
    }

    private static void HardHat(PartCanvas canvas, HeroLook look)
    {
        SideHair(canvas, look.Hair);
        var hat = Shapes.Union(Dome(1.46f, 0.03f), Shapes.Ellipse(new Vector2(0, 1.47f), 0.54f, 0.065f));
        canvas.Body(hat, look.HatMain, HeadCentre + new Vector2(0, 0.2f), 0.5f);
        // The box reaches up to 1.9 and is cut to the shrunken hat, which lets the ridge follow
        // the dome without crossing its outline.
        canvas.Fill(Shapes.Intersect(Shapes.Box(new Vector2(0, 1.7f), new Vector2(0.045f, 0.2f)), Shapes.Grow(hat, -Tone.Line)), Tone.Darker(look.HatMain, 0.12f));
        // The glow comes before the housing and lens so that it spreads behind them and their
        // edges stay sharp.
        canvas.Glow(new Vector2(0, 1.6f), 0.2f, look.HatTrim.WithAlpha(0.8f));
        canvas.Fill(Shapes.Box(new Vector2(0, 1.6f), new Vector2(0.1f, 0.075f), 0.03f), Color.FromHex("#5C6370"), Tone.Ink, Tone.Line * 0.5f);
        canvas.Fill(Shapes.Circle(new Vector2(0, 1.6f), 0.055f), look.HatTrim, Tone.Ink, Tone.Line * 0.4f);
    }

    private static void WingedHelmet(PartCanvas canvas, HeroLook look)
    {
        // The feathers get shorter and lower towards the outside (0.2, 0.16, 0.12). Joining them
        // gives each wing one outline, and painting them before the helmet tucks their inner edges
        // beneath it.
        var feathers = Shapes.Union(
            Shapes.Ellipse(new Vector2(0.52f, 1.72f), 0.09f, 0.2f),
            Shapes.Ellipse(new Vector2(0.62f, 1.66f), 0.07f, 0.16f),
            Shapes.Ellipse(new Vector2(0.7f, 1.6f), 0.055f, 0.12f));
        canvas.Body(Shapes.Mirrored(feathers), look.HatTrim, new Vector2(0, 1.7f), 0.7f, 0.15f);
        var helmet = Shapes.Union(Dome(1.42f), Shapes.Box(new Vector2(0, 1.44f), new Vector2(0.48f, 0.05f), 0.03f));
        canvas.Body(helmet, look.HatMain, HeadCentre + new Vector2(0, 0.18f), 0.5f, 0.4f);
        // Four points around (0, 1.56) form a diamond-shaped gem, painted last so that it lies
        // over both dome and rim.
        canvas.Fill(Shapes.Polygon(0.01f, new(0, 1.66f), new(0.06f, 1.56f), new(0, 1.46f), new(-0.06f, 1.56f)),
            Color.FromHex("#3A86FF"), Tone.Ink, Tone.Line * 0.5f);
    }
}

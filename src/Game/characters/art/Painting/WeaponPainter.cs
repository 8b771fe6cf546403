/*
 * Paints the hand-held weapons as sprites by layering shapes on a PartCanvas, with the grip at the
 * origin and the striking end towards +y. Hero chooses a private painter by weapon, while
 * Pitchfork takes its colours and length as arguments; both go through PartCache, so painting runs
 * only when a key is first asked for. The painters just queue steps, and ToSprite runs them in
 * that order, so a later shape covers an earlier one. Whatever falls outside the canvas box is not
 * painted.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Looks;

namespace AcidPipes.Game.Characters.Art.Painting;

/// <summary>What the heroes carry, and the devils' forks: painted upright around the grip at the origin.</summary>
internal static class WeaponPainter
{
    private static readonly Color Steel = Color.FromHex("#DDE5F0");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Wood = Color.FromHex("#9A6234");
    private static readonly Color Grip = Color.FromHex("#5A3B26");

    /// <summary>
    /// The key holds the weapon alone, so heroes with the same weapon share one sprite. The
    /// painters must therefore take nothing else from the look: a colour read from it would stay
    /// that of whichever hero asked first.
    /// </summary>
    public static Sprite Hero(HeroLook look) => PartCache.Get($"weapon/{look.Weapon}", () =>
    {
        // One box serves every hero weapon: 0.8 × 1.55 units at 256 texels per unit is 204.8 ×
        // 396.8, rounded up to 205 × 397.
        var canvas = new PartCanvas(new Vector2(-0.4f, -0.45f), new Vector2(0.4f, 1.1f));
        switch (look.Weapon)
        {
            case HeroWeapon.Sword: Blade(canvas, 0.72f, 0.05f, Gold); break;
            case HeroWeapon.Dagger: Blade(canvas, 0.42f, 0.045f, Color.FromHex("#8D5A2B")); break;
            case HeroWeapon.Staff: Staff(canvas); break;
            case HeroWeapon.Axe: Axe(canvas); break;
            case HeroWeapon.Cutlass: Cutlass(canvas); break;
            case HeroWeapon.Wand: Wand(canvas); break;
            case HeroWeapon.Katana: Katana(canvas); break;
            case HeroWeapon.Pickaxe: Pickaxe(canvas); break;
            case HeroWeapon.Hammer: Hammer(canvas); break;
        }
        // The pivot is the grip, not the middle of the picture: (0.4, 0.45) from the box's corner
        // is about (0.5, 0.29) of its size.
        return canvas.ToSprite($"weapon-{look.Weapon}", Vector2.Zero);
    });

    /// <summary>A three-pronged fork on a long shaft, held at a quarter of its length.</summary>
    public static Sprite Pitchfork(Color metal, Color shaft, float length) => PartCache.Get($"weapon/fork/{metal}/{shaft}/{length}", () =>
    {
        // Splits the shaft about the grip at y = 0: a length of 1.3 runs from -0.364 up to 0.936.
        var top = length * 0.72f;
        var bottom = -length * 0.28f;
        // The middle tip reaches 0.485 above the shaft's top with its rounding, and the round butt
        // 0.032 below its bottom, so margins of 0.52 and 0.06 hold both.
        var canvas = new PartCanvas(new Vector2(-0.3f, bottom - 0.06f), new Vector2(0.3f, top + 0.52f));
        canvas.Body(Shapes.Capsule(new Vector2(0, bottom), new Vector2(0, top), 0.032f), shaft, new Vector2(0, 0), length * 0.5f, 0.2f);
        // A quadratic curve only leans towards its handle: the middle lies at top + 0.08 - 0.03 =
        // top + 0.05, which is where the centre prong starts.
        var bar = Shapes.Stroke(Shapes.Curve(new Vector2(-0.2f, top + 0.16f), new Vector2(0, top - 0.06f), new Vector2(0.2f, top + 0.16f)), 0.035f, 0.035f);
        var prongs = Shapes.Union(
            Shapes.Capsule(new Vector2(-0.2f, top + 0.14f), new Vector2(-0.2f, top + 0.3f), 0.03f, 0.012f),
            Shapes.Capsule(new Vector2(0, top + 0.05f), new Vector2(0, top + 0.38f), 0.035f, 0.012f),
            Shapes.Capsule(new Vector2(0.2f, top + 0.14f), new Vector2(0.2f, top + 0.3f), 0.03f, 0.012f));
        var tips = Shapes.Union(
            Shapes.Polygon(0.005f, new(-0.25f, top + 0.3f), new(-0.15f, top + 0.3f), new(-0.2f, top + 0.4f)),
            Shapes.Polygon(0.005f, new(-0.05f, top + 0.37f), new(0.05f, top + 0.37f), new(0, top + 0.48f)),
            Shapes.Polygon(0.005f, new(0.15f, top + 0.3f), new(0.25f, top + 0.3f), new(0.2f, top + 0.4f)));
        // Joined before painting, so one outline and one shading run round the whole head;
        // separate bodies would show lines across the joints.
        canvas.Body(Shapes.Union(bar, prongs, tips), metal, new Vector2(0, top + 0.2f), 0.3f, 0.4f);
        return canvas.ToSprite("weapon-fork", Vector2.Zero);
    });

    /// <summary>
    /// Call it after the blade is queued: the guard spans y 0.08 to 0.14 and hides the blade's flat
    /// base at 0.12.
    /// </summary>
    private static void Hilt(PartCanvas canvas, Color guard, float guardHalf = 0.14f)
    {
        canvas.Body(Shapes.Box(new Vector2(0, 0), new Vector2(0.032f, 0.1f), 0.015f), Grip, Vector2.Zero, 0.1f, 0.2f);
        canvas.Body(Shapes.Circle(new Vector2(0, -0.12f), 0.042f), guard, new Vector2(0, -0.12f), 0.05f);
        canvas.Body(Shapes.Box(new Vector2(0, 0.11f), new Vector2(guardHalf, 0.03f), 0.02f), guard, new Vector2(0, 0.11f), 0.14f);
    }

    private static void Blade(PartCanvas canvas, float length, float half, Color guard)
    {
        var tip = 0.12f + length;
        // The edges run straight to 0.1 below the tip and then close to a point, so the length
        // must exceed 0.1. The sword's 0.72 puts these corners at y = 0.74 and the tip at 0.84.
        var blade = Shapes.Polygon(0.008f, new(-half, 0.12f), new(half, 0.12f), new(half, tip - 0.1f), new(0, tip), new(-half, tip - 0.1f));
        canvas.Body(blade, Steel, new Vector2(0, 0.12f + length / 2), length * 0.6f, 0.5f);
        // A groove without outline, from 5% to 85% of the blade's length: y 0.156 to 0.732 on the
        // sword.
        canvas.Fill(Shapes.Box(new Vector2(0, 0.12f + length * 0.45f), new Vector2(0.009f, length * 0.4f)), Tone.Darker(Steel, 0.15f));
        Hilt(canvas, guard);
    }

    private static void Staff(PartCanvas canvas)
    {
        canvas.Body(Shapes.Capsule(new Vector2(0, -0.38f), new Vector2(0, 0.8f), 0.038f, 0.032f), Wood, new Vector2(0, 0.2f), 0.6f, 0.2f);
        var orb = new Vector2(0, 0.92f);
        // Queued before the orb, which then covers the glow's bright centre and leaves only the
        // halo.
        canvas.Glow(orb, 0.26f, Color.FromHex("#7DF9FF").WithAlpha(0.7f));
        canvas.Body(Shapes.Circle(orb, 0.1f), Color.FromHex("#4CC9F0"), orb, 0.1f, 0.6f);
        // Two claws over the orb's edge. The outline is drawn inwards, so a full Tone.Line of
        // 0.028 would swallow a stroke whose radius is at most 0.025.
        canvas.Fill(Shapes.Mirrored(Shapes.Stroke(Shapes.Curve(new Vector2(0.02f, 0.8f), new Vector2(0.13f, 0.84f), new Vector2(0.08f, 0.97f)), 0.025f, 0.012f)),
            Wood, Tone.OutlineOf(Wood), Tone.Line * 0.5f);
    }

    private static void Axe(PartCanvas canvas)
    {
        canvas.Body(Shapes.Capsule(new Vector2(0, -0.3f), new Vector2(0, 0.78f), 0.036f), Wood, new Vector2(0, 0.2f), 0.6f, 0.2f);
        // A disc with its left side bitten out by a tall ellipse. At y = 0.6 the bite ends at x =
        // 0, so the steel there runs from the shaft's axis to x = 0.32.
        var head = Shapes.Subtract(Shapes.Ellipse(new Vector2(0.1f, 0.6f), 0.22f, 0.22f), Shapes.Union(Shapes.Below(0.0f), Shapes.Ellipse(new Vector2(-0.14f, 0.6f), 0.14f, 0.3f)));
        var back = Shapes.Polygon(0.01f, new(0, 0.54f), new(-0.12f, 0.6f), new(0, 0.66f));
        canvas.Body(Shapes.Union(head, back), Steel, new Vector2(0.12f, 0.62f), 0.2f, 0.5f);
        // Painted last, to bind the head to the shaft and cover the seam between blade and back
        // spike.
        canvas.Fill(Shapes.Box(new Vector2(0, 0.6f), new Vector2(0.05f, 0.09f), 0.02f), Grip, Tone.Ink, Tone.Line * 0.5f);
    }

    private static void Cutlass(PartCanvas canvas)
    {
        var blade = Shapes.Stroke(Shapes.Curve(new Vector2(0, 0.1f), new Vector2(0.02f, 0.5f), new Vector2(0.18f, 0.8f)), 0.055f, 0.012f);
        canvas.Body(blade, Steel, new Vector2(0.05f, 0.45f), 0.4f, 0.5f);
        canvas.Body(Shapes.Box(new Vector2(0, 0), new Vector2(0.032f, 0.1f), 0.015f), Grip, Vector2.Zero, 0.1f, 0.2f);
        // The basket replaces the shared Hilt: it bows out to about x = -0.1, clear of the grip's
        // edge at -0.032, and comes back in below the grip.
        var basket = Shapes.Stroke(Shapes.Curve(new Vector2(-0.1f, 0.11f), new Vector2(-0.16f, -0.06f), new Vector2(0.0f, -0.13f)), 0.022f, 0.022f);
        canvas.Body(Shapes.Union(basket, Shapes.Box(new Vector2(0, 0.11f), new Vector2(0.11f, 0.028f), 0.02f)), Gold, new Vector2(0, 0), 0.15f);
    }

    private static void Wand(PartCanvas canvas)
    {
        canvas.Body(Shapes.Capsule(new Vector2(0, -0.12f), new Vector2(0, 0.42f), 0.026f), Color.White, new Vector2(0, 0.15f), 0.3f, 0.2f);
        var star = new Vector2(0, 0.55f);
        canvas.Glow(star, 0.28f, Color.FromHex("#FFF3A0").WithAlpha(0.75f));
        canvas.Body(HeroBodyPainter.StarShape(star, 0.15f, 0.012f), Gold, star, 0.15f, 0.5f);
    }

    private static void Katana(PartCanvas canvas)
    {
        var blade = Shapes.Stroke(Shapes.Curve(new Vector2(0, 0.12f), new Vector2(0.0f, 0.6f), new Vector2(0.07f, 0.95f)), 0.034f, 0.014f);
        canvas.Body(blade, Steel, new Vector2(0.02f, 0.55f), 0.45f, 0.55f);
        canvas.Body(Shapes.Box(new Vector2(0, -0.04f), new Vector2(0.03f, 0.15f), 0.015f), Color.FromHex("#E5383B"), new Vector2(0, -0.04f), 0.15f, 0.2f);
        // Painted last to cover the meeting of blade and handle. It is only 0.03 high either side
        // of its centre, so the thinner outline leaves some of its own colour visible.
        canvas.Fill(Shapes.Ellipse(new Vector2(0, 0.11f), 0.08f, 0.03f), Color.FromHex("#2B2D42"), Tone.Ink, Tone.Line * 0.4f);
    }

    private static void Pickaxe(PartCanvas canvas)
    {
        canvas.Body(Shapes.Capsule(new Vector2(0, -0.3f), new Vector2(0, 0.66f), 0.036f), Wood, new Vector2(0, 0.2f), 0.6f, 0.2f);
        // Two strokes from one point, because a stroke tapers in one direction only and the head
        // must thin towards both ends.
        var head = Shapes.Union(
            Shapes.Stroke(Shapes.Curve(new Vector2(0, 0.66f), new Vector2(0.18f, 0.68f), new Vector2(0.34f, 0.5f)), 0.05f, 0.012f),
            Shapes.Stroke(Shapes.Curve(new Vector2(0, 0.66f), new Vector2(-0.18f, 0.68f), new Vector2(-0.34f, 0.5f)), 0.05f, 0.012f));
        canvas.Body(head, Color.FromHex("#AEB8C6"), new Vector2(0, 0.64f), 0.3f, 0.4f);
    }

    private static void Hammer(PartCanvas canvas)
    {
        canvas.Body(Shapes.Capsule(new Vector2(0, -0.3f), new Vector2(0, 0.52f), 0.04f), Wood, new Vector2(0, 0.1f), 0.5f, 0.2f);
        var head = Shapes.Box(new Vector2(0, 0.62f), new Vector2(0.21f, 0.13f), 0.04f);
        canvas.Body(head, Color.FromHex("#C0C8D4"), new Vector2(0, 0.62f), 0.24f, 0.45f);
        // The band is taller than the head, so it is cut to the head shrunk by one outline width:
        // y 0.518 to 0.722, which keeps the head's own outline unbroken.
        canvas.Fill(Shapes.Intersect(Shapes.Box(new Vector2(0, 0.62f), new Vector2(0.05f, 0.2f)), Shapes.Grow(head, -Tone.Line)), Gold);
    }
}

/*
 * Paints the small pictures that the effect bursts use as particles. Each property asks PartCache
 * for its sprite under its own key and passes the painting code along, so the key must stay unique
 * among the cache's users. The painting follows one pattern: open a canvas with bounds around the
 * shape, lay fills and highlights over each other in order, then turn the canvas into a sprite.
 * ParticleEffect scales a sprite to the particle's height and takes the width from the sprite's
 * proportions, so the sizes here matter only relative to each other.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;

namespace AcidPipes.Game.Characters.Art.Effects;

/// <summary>
/// The particles' sprites. Confetti, stars, puffs and bubbles are painted near-white so that each particle's tint
/// gives it its colour; the skull and the acid drop keep their own colours.
/// </summary>
internal static class EffectSprites
{
    /// <summary>
    /// Outline of the confetti and the streamer, light enough to take on the particle's tint as a
    /// darker shade of it.
    /// </summary>
    private static readonly Color Edge = Color.FromHex("#B8B8CC");

    public static Sprite Confetti => PartCache.Get("fx/confetti", () =>
    {
        // The bounds leave 0.01 units around the paper on each side; a larger box needs larger
        // bounds.
        var canvas = new PartCanvas(new Vector2(-0.1f, -0.05f), new Vector2(0.1f, 0.05f));
        canvas.Fill(Shapes.Box(Vector2.Zero, new Vector2(0.09f, 0.04f), 0.012f), Tone.Vertical(Color.White, Color.FromHex("#E4E4EE"), 0.04f, -0.04f), Edge, 0.012f);
        return canvas.ToSprite("fx-confetti", Vector2.Zero);
    });

    public static Sprite Streamer => PartCache.Get("fx/streamer", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.06f, -0.16f), new Vector2(0.06f, 0.16f));
        var wave = new Vector2[13];
        for (var i = 0; i < wave.Length; i++)
        {
            // Dividing by the last index makes t run from exactly 0 to 1, and the cast keeps the
            // division from being done in whole numbers.
            var t = i / (float)(wave.Length - 1);
            // One and a half waves from bottom to top. With 13 points the crests fall on points 2,
            // 6 and 10: point 2 has t = 1/6, so the sine is 1 and the point lies at x = 0.025, y =
            // -0.087.
            wave[i] = new Vector2(0.025f * MathF.Sin(t * MathF.Tau * 1.5f), -0.13f + 0.26f * t);
        }
        canvas.Fill(Shapes.Stroke(wave, 0.022f, 0.022f), Color.White, Edge, 0.01f);
        return canvas.ToSprite("fx-streamer", Vector2.Zero);
    });

    public static Sprite Star => PartCache.Get("fx/star", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.2f), new Vector2(0.2f));
        var star = HeroBodyPainter.StarShape(new Vector2(0, -0.01f), 0.19f, 0.015f);
        canvas.Fill(star, Tone.Ball(Color.White, Vector2.Zero, 0.2f), Color.FromHex("#C89B3C"), 0.022f);
        canvas.Shine(star, new Vector2(-0.05f, 0.06f), 0.07f, 0.05f, 0.7f);
        return canvas.ToSprite("fx-star", Vector2.Zero);
    });

    public static Sprite Sparkle => PartCache.Get("fx/sparkle", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.5f), new Vector2(0.5f));
        // The wide glow gives the halo and the narrow one on the same centre adds a stronger core.
        // Both are white, so one sprite serves the golden win flash and the green acid flash.
        canvas.Glow(Vector2.Zero, 0.5f, Color.White);
        canvas.Glow(Vector2.Zero, 0.2f, Color.White);
        return canvas.ToSprite("fx-sparkle", Vector2.Zero);
    });

    /// <summary>A soft cloud of three lobes.</summary>
    public static Sprite Puff => PartCache.Get("fx/puff", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.32f, -0.26f), new Vector2(0.32f, 0.26f));
        // The lobes are joined before filling so that the outline follows the whole cloud and not
        // each circle. The upper lobe reaches y = 0.08 + 0.16 = 0.24, close to the canvas top at
        // 0.26.
        var cloud = Shapes.Union(Shapes.Circle(new Vector2(-0.12f, -0.04f), 0.15f), Shapes.Circle(new Vector2(0.1f, -0.05f), 0.16f),
            Shapes.Circle(new Vector2(0, 0.08f), 0.16f));
        canvas.Fill(cloud, Tone.Ball(Color.White, Vector2.Zero, 0.25f), Color.FromHex("#9A9AB0"), 0.02f);
        return canvas.ToSprite("fx-puff", Vector2.Zero);
    });

    public static Sprite Skull => PartCache.Get("fx/skull", () =>
    {
        var bone = Color.FromHex("#F6F3EA");
        var canvas = new PartCanvas(new Vector2(-0.3f, -0.3f), new Vector2(0.3f, 0.3f));
        // Cranium and jaw become one shape for the same reason. The jaw spans y from -0.24 to
        // -0.06 and overlaps the circle, which reaches down to -0.17.
        var skull = Shapes.Union(Shapes.Circle(new Vector2(0, 0.05f), 0.22f), Shapes.Box(new Vector2(0, -0.15f), new Vector2(0.12f, 0.09f), 0.04f));
        canvas.Body(skull, bone, new Vector2(0, 0.02f), 0.25f, 0.4f);
        // The eyes, nose and tooth gaps must come after the body, which would otherwise cover
        // them. Only the right eye is given; mirroring adds the left.
        canvas.Fill(Shapes.Mirrored(Shapes.Ellipse(new Vector2(0.09f, 0.03f), 0.065f, 0.075f)), Tone.Ink);
        canvas.Fill(Shapes.Polygon(0.005f, new(0, -0.04f), new(0.03f, -0.09f), new(-0.03f, -0.09f)), Tone.Ink);
        foreach (var x in new[] { -0.06f, 0f, 0.06f })
            canvas.Fill(Shapes.Box(new Vector2(x, -0.19f), new Vector2(0.008f, 0.04f)), Tone.Ink);
        return canvas.ToSprite("fx-skull", Vector2.Zero);
    });

    /// <summary>A drop of acid, round below and pointed above; the effect turns the point back along its flight.</summary>
    public static Sprite AcidDrop => PartCache.Get("fx/drop", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.12f, -0.12f), new Vector2(0.12f, 0.2f));
        // The triangle's base corners at y = 0.02 lie inside the circle, so only its sides and tip
        // show. The tip must point up, because ParticleEffect turns the sprite's top against the
        // motion.
        var drop = Shapes.Blend(Shapes.Circle(new Vector2(0, -0.03f), 0.085f),
            Shapes.Polygon(0.01f, new(-0.045f, 0.02f), new(0.045f, 0.02f), new(0, 0.17f)), 0.04f);
        canvas.Fill(drop, Tone.Vertical(DevilPainter.AcidLight, DevilPainter.AcidDeep, 0.17f, -0.11f), Tone.OutlineOf(DevilPainter.AcidDeep), 0.016f);
        canvas.Shine(drop, new Vector2(-0.03f, -0.01f), 0.035f, 0.05f, 0.7f);
        return canvas.ToSprite("fx-drop", Vector2.Zero);
    });

    /// <summary>A clear bubble: a ring with a highlight.</summary>
    public static Sprite Bubble => PartCache.Get("fx/bubble", () =>
    {
        var canvas = new PartCanvas(new Vector2(-0.12f), new Vector2(0.12f));
        var bubble = Shapes.Circle(Vector2.Zero, 0.11f);
        // The faint fill lets the background show through, while the solid rim keeps the bubble
        // readable.
        canvas.Fill(bubble, Color.White.WithAlpha(0.22f), Color.White, 0.018f);
        canvas.Shine(bubble, new Vector2(-0.04f, 0.045f), 0.035f, 0.025f, 0.95f);
        return canvas.ToSprite("fx-bubble", Vector2.Zero);
    });
}

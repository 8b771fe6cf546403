using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Content.Art;

namespace AcidPipes.Game.Content.Themes;

/// <summary>The little pictures the background particles are made of, painted light so that each particle's tint colours it.</summary>
internal static class ParticleSprites
{
    /// <summary>A clear bubble: a thin rim, a faint body and a bright highlight.</summary>
    public static Sprite Bubble => Painted.Sprite("particle-bubble", 64, 64, c =>
    {
        var centre = new Vector2(32);
        c.Shape(p => Shapes.Circle(p, centre, 29), _ => Color.White.WithAlpha(0.12f), 3.5f, Color.White.WithAlpha(0.85f));
        c.Shape(p => Shapes.Arc(p, centre, 21, 5, MathF.PI * 1.08f, MathF.PI * 1.42f), _ => Color.White);
        c.Shape(p => Shapes.Circle(p, new Vector2(42, 20), 4), _ => Color.White.WithAlpha(0.9f));
    });

    /// <summary>A hot point of light that fades quickly to its edge.</summary>
    public static Sprite Spark => Painted.Sprite("particle-spark", 32, 32, c =>
    {
        var centre = new Vector2(16);
        c.Soft(p =>
        {
            var r = Vector2.Distance(p, centre) / 16;
            return r >= 1 ? 0 : MathF.Pow(1 - r, 2.4f);
        }, Color.White);
        c.Shape(p => Shapes.Circle(p, centre, 3), _ => Color.White);
    });

    /// <summary>A soft glowing speck for embers: wider than a spark and without the hard core.</summary>
    public static Sprite Ember => Painted.Sprite("particle-ember", 32, 32, c =>
    {
        var centre = new Vector2(16);
        c.Soft(p =>
        {
            var r = Vector2.Distance(p, centre) / 16;
            return r >= 1 ? 0 : MathF.Pow(1 - r, 1.4f);
        }, Color.White);
    });

    /// <summary>A pointed leaf with a light vein, seen from above.</summary>
    public static Sprite Leaf => Painted.Sprite("particle-leaf", 64, 40, c =>
    {
        // The leaf is where two large circles overlap; the vein runs from tip to tip.
        float Leaf(Vector2 p) => Shapes.Intersect(Shapes.Circle(p, new Vector2(32, -12), 45), Shapes.Circle(p, new Vector2(32, 52), 45));
        c.Shape(Leaf, p => Color.Lerp(Color.White, Color.FromHex("#C8C8C8"), p.Y / 40), 2.5f, Color.FromHex("#8A8A8A"));
        c.Shape(p => Shapes.Capsule(p, new Vector2(8, 20), new Vector2(58, 20), 1.2f), _ => Color.FromHex("#F2F2F2"));
    });
}

/*
 * Paints the backdrops of the shop and the chest room, each as one callback handed to Paint under
 * its own key. Both start with a full gradient and add layers from back to front, so moving a call
 * changes what is hidden. Mirrored details such as beams, curtains and torches come from short
 * loops over x positions or sides.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Characters.Art.Painting;
using static AcidPipes.Game.Content.Themes.BackgroundCanvas;
using Shapes = AcidPipes.Game.Content.Art.Shapes;

namespace AcidPipes.Game.Content.Themes;

/// <summary>The two rooms behind the character shop and the chest room, painted like the play-area backgrounds.</summary>
internal static class RoomBackgrounds
{
    /// <summary>A stage under spotlights, curtains at both sides.</summary>
    public static Sprite Shop => Paint("shop", c =>
    {
        VerticalGradient(c, Color.FromHex("#2D1B69"), Color.FromHex("#5B2C83"), Color.FromHex("#1B1035"));
        foreach (var x in (ReadOnlySpan<float>)[110, 250])
            c.Soft(p =>
            {
                // The beam widens from 20 either side at the top to about 225 at y 640.
                var spread = 20 + p.Y * 0.32f;
                // The beam's centre line slides from the lamp's x to 180 at y 640, so both beams
                // meet at the middle. At y 320 the left one is centred on 145.
                var across = MathF.Abs(p.X - x - (180 - x) * p.Y / 640) / spread;
                return across >= 1 ? 0 : (1 - across) * 0.28f;
            }, Color.FromHex("#FFF3C4"));
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var edge = side < 0 ? 0f : Width;
            // Measuring from the picture's edge lets one formula serve both sides; the curtain's
            // width waves between 42 and 70.
            c.Shape(p => MathF.Abs(p.X - edge) - (56 + 14 * MathF.Sin(p.Y / 40)),
                p => Color.Lerp(Color.FromHex("#C0392B"), Color.FromHex("#7B1E1E"), 0.5f + 0.5f * MathF.Sin(p.X / 9)), 3, Color.FromHex("#4A0F0F"));
        }
        c.Shape(p => Shapes.Ellipse(p, new Vector2(180, 470), new Vector2(150, 34)), _ => Color.FromHex("#FFD23F"), 6, Color.FromHex("#E09A00"));
        // Smaller and 8 higher than the disc beneath, so more of the darker gold shows in front
        // (18) than behind (2), which gives the stage its thickness.
        c.Shape(p => Shapes.Ellipse(p, new Vector2(180, 462), new Vector2(128, 24)), _ => Color.FromHex("#FFE98A"));
    });

    /// <summary>A stone vault lit by two torches, coins heaped on the floor.</summary>
    public static Sprite ChestRoom => Paint("chest-room", c =>
    {
        VerticalGradient(c, Color.FromHex("#3B2A4D"), Color.FromHex("#4E3B5E"), Color.FromHex("#2A1E36"));
        c.Soft(p =>
        {
            // Staggered stone blocks: darker grout between them.
            var row = MathF.Floor(p.Y / 36);
            // Odd rows shift by half a 60-wide block, so their upright joints fall at 30, 90 and
            // so on.
            var x = p.X + (row % 2) * 30;
            var gx = MathF.Abs((x % 60) - 30) / 30;
            var gy = MathF.Abs((p.Y % 36) - 18) / 18;
            // gx and gy are 0 at a block's middle and 1 at its joints. Only the outer tenth is
            // darkened, up to 0.1 × 6 = 0.6.
            return MathF.Max(0, MathF.Max(gx, gy) - 0.9f) * 6;
        }, Color.FromHex("#24182F"));
        foreach (var x in (ReadOnlySpan<float>)[50, 310])
        {
            Glow(c, new Vector2(x, 150), 110, Color.FromHex("#FF9F1C").WithAlpha(0.5f));
            c.Shape(Shapes.Bounded(new Vector2(x - 10, 150), new Vector2(x + 10, 220), p => Shapes.Box(p, new Vector2(x, 185), new Vector2(6, 34), 3)), _ => Color.FromHex("#6D4C41"), 2, Color.FromHex("#3E2723"));
            // Painted after the handle so that the flame covers its top end.
            c.Shape(Shapes.Bounded(new Vector2(x - 20, 110), new Vector2(x + 20, 160), p => Shapes.Ellipse(p, new Vector2(x, 140), new Vector2(13, 20))), _ => Color.FromHex("#FFD23F"), 4, Color.FromHex("#FF6A13"));
        }
        Ridge(c, 560, [new(8, 90, 0.4f), new(5, 37, 1.3f)], Color.FromHex("#FFD23F"), Color.FromHex("#E09A00"), 3, Color.FromHex("#FFF1A8"));
    });
}

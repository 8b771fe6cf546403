/*
 * Paints a wall segment as a dark band, a tinted band over it, slanted yellow stripes and a dot at
 * each end; the instance method hands its own segment and corner buffer to the static one, which
 * takes any opacity.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Play.Visuals;

/// <summary>A static wall: a riveted girder in the theme's pipe colour with hazard stripes, heads cannot pass it.</summary>
public sealed class WallRenderer : CustomRenderer
{
    private const float StripeSpacing = 0.5f;

    public WallSegment Wall;

    private readonly Vector2[] _quad = new Vector2[4];

    public override void Draw(IDrawList list) => Draw(list, Wall, _quad, 1);

    /// <summary>Draws <paramref name="wall"/> at <paramref name="alpha"/>; <paramref name="quad"/> is room for four corners.</summary>
    public static void Draw(IDrawList list, WallSegment wall, Vector2[] quad, float alpha)
    {
        var along = wall.To - wall.From;
        var length = along.Length();
        // A wall with almost no length has no direction, and the division below would give NaN or
        // wild values.
        if (length < 1e-4f) return;
        var dir = along / length;
        var side = new Vector2(-dir.Y, dir.X);
        var half = WallSegment.Thickness / 2;
        var body = Color.Lerp(Palette.Ink, PipeMaterials.Pipe.Color, 0.45f);
        PathDrawing.Band(list, quad, wall.From - dir * 0.05f, wall.To + dir * 0.05f, side, half + 0.05f, Palette.Ink.WithAlpha(alpha));
        PathDrawing.Band(list, quad, wall.From, wall.To, side, half, body.WithAlpha(alpha));
        // Starting half a spacing in, a wall 2 long gets stripes at 0.25, 0.75, 1.25 and 1.75.
        for (var s = StripeSpacing / 2; s < length - 0.1f; s += StripeSpacing)
        {
            var c = wall.From + dir * s;
            quad[0] = c - side * half;
            quad[1] = c - side * half + dir * 0.16f;
            // This side sits 0.16 further along than the other, which slants the stripe.
            quad[2] = c + side * half + dir * 0.32f;
            quad[3] = c + side * half + dir * 0.16f;
            list.Polygon(quad, Palette.Yellow.WithAlpha(alpha));
        }
        list.Circle(wall.From, 0.06f, Palette.Ink.WithAlpha(alpha));
        list.Circle(wall.To, 0.06f, Palette.Ink.WithAlpha(alpha));
    }
}

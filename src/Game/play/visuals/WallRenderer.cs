/*
 * Paints a wall segment in layers: ink outline, tinted body, slanted stripes, then a dot at each
 * end. Draw derives a unit direction and its perpendicular, so the same steps serve a wall at any
 * angle. The pipe material's colour is read on each draw, so a changed tint shows in the next one.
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

    /// <summary>
    /// Corner buffer shared by Band and the stripes, refilled before each Polygon call.
    /// </summary>
    private readonly Vector2[] _quad = new Vector2[4];

    public override void Draw(IDrawList list)
    {
        var along = Wall.To - Wall.From;
        var length = along.Length();
        // A near-zero length gives no usable direction to divide out, so nothing is drawn.
        if (length < 1e-4f) return;
        var dir = along / length;
        var side = new Vector2(-dir.Y, dir.X);
        var half = WallSegment.Thickness / 2;
        var body = Color.Lerp(Palette.Ink, PipeMaterials.Pipe.Color, 0.45f);
        Band(list, Wall.From - dir * 0.05f, Wall.To + dir * 0.05f, side, half + 0.05f, Palette.Ink);
        Band(list, Wall.From, Wall.To, side, half, body);
        // A wall 1 unit long gets stripes at 0.25 and 0.75.
        for (var s = StripeSpacing / 2; s < length - 0.1f; s += StripeSpacing)
        {
            var c = Wall.From + dir * s;
            _quad[0] = c - side * half;
            _quad[1] = c - side * half + dir * 0.16f;
            // Shifting this side 0.16 further along than the other slants the stripe.
            _quad[2] = c + side * half + dir * 0.32f;
            _quad[3] = c + side * half + dir * 0.16f;
            list.Polygon(_quad, Palette.Yellow);
        }
        list.Circle(Wall.From, 0.06f, Palette.Ink);
        list.Circle(Wall.To, 0.06f, Palette.Ink);
    }

    private void Band(IDrawList list, Vector2 from, Vector2 to, Vector2 side, float half, Color color)
    {
        _quad[0] = from - side * half;
        _quad[1] = to - side * half;
        _quad[2] = to + side * half;
        _quad[3] = from + side * half;
        list.Polygon(_quad, color);
    }
}

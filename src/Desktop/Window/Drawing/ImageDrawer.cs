/*
 * Turns a UI image into quads or triangles on a DrawCommands, working in the image's local
 * rectangle and mapping to pixels last. Draw picks the texture, fits the aspect and chooses a path
 * by image type. Plain, linear-fill and nine-slice images all end in DrawPart, which pairs a local
 * rectangle with the matching fractions of the sprite; a radial fill sends a triangle fan instead.
 * Fractions run from 0 to 1 along the same axes as the local rectangle, so (0, 0) belongs to its
 * min corner.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Draws a UI image in its rectangle, into the frame's draw commands: simple, nine-sliced or filled (horizontal,
/// vertical, radial), aspect kept when asked.
/// </summary>
internal sealed class ImageDrawer(TextureCache textures, DrawCommands commands)
{
    /// <summary>Canvas units per sprite pixel are 100 / the sprite's pixels per unit, as for world sprites.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    public void Draw(Image image, in Matrix3x2 toPixels, RlColor color)
    {
        var (min, max) = image.Rect.LocalRect;
        var sprite = image.Sprite;
        var texture = sprite is null ? GpuBatch.White : textures.Get(sprite.Texture);
        var uv = sprite is null ? SpriteUv.Full : SpriteUv.Of(sprite);
        // Aspect is not kept for the Sliced type, even when it has no border and is drawn as one
        // plain quad below.
        if (sprite is not null && image.PreserveAspect && image.Type != ImageType.Sliced)
            (min, max) = FitAspect(min, max, sprite.Rect.Width / sprite.Rect.Height);

        switch (image.Type)
        {
            // Without a sprite or a border there is nothing to slice, so such an image falls
            // through to the default case.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(texture, sprite, uv, min, max, toPixels, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(texture, uv, image, min, max, toPixels, color);
                break;
            case ImageType.Filled:
                DrawLinearFill(texture, uv, image, min, max, toPixels, color);
                break;
            default:
                DrawPart(texture, uv, min, max, Vector2.Zero, Vector2.One, toPixels, color, round: sprite?.Round == true);
                break;
        }
    }

    /// <summary>The largest rectangle of the given aspect centred in min..max.</summary>
    private static (Vector2 Min, Vector2 Max) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0 || aspect <= 0) return (min, max);
        // The side that is too long is cut: a 200 x 100 rectangle with aspect 1 gives 2 > 1, so
        // the result is 100 x 100, centred.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2;
        return (centre - fitted / 2, centre + fitted / 2);
    }

    /// <summary>
    /// Draws the part of the sprite between two fractions into the local rectangle min..max; <paramref name="round"/>
    /// for the whole of a round sprite.
    /// </summary>
    private void DrawPart(uint texture, SpriteUv uv, Vector2 min, Vector2 max, Vector2 fMin, Vector2 fMax, in Matrix3x2 toPixels, RlColor color,
        bool round = false)
    {
        // Empty parts are normal here: a fill amount of 0, or a nine-slice cell whose border is 0.
        if (max.X <= min.X || max.Y <= min.Y) return;
        commands.Quad(texture, Corners.Rect(min, max).Transform(toPixels), uv.Rect(fMin, fMax), color, round);
    }

    /// <summary>
    /// Cuts the rectangle and the sprite by the same fractions, so a partial fill crops the picture
    /// instead of squeezing it. Origin 1 keeps the max end: a horizontal amount of 0.25 then draws
    /// fractions 0.75 to 1.
    /// </summary>
    private void DrawLinearFill(uint texture, SpriteUv uv, Image image, Vector2 min, Vector2 max, in Matrix3x2 toPixels, RlColor color)
    {
        var amount = image.FillAmount;
        var size = max - min;
        Vector2 fMin = Vector2.Zero, fMax = Vector2.One;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            if (image.FillOrigin == 1) fMin.X = 1f - amount;
            else fMax.X = amount;
        }
        else
        {
            if (image.FillOrigin == 1) fMin.Y = 1f - amount;
            else fMax.Y = amount;
        }
        DrawPart(texture, uv, min + size * fMin, min + size * fMax, fMin, fMax, toPixels, color);
    }

    private void DrawRadial(uint texture, SpriteUv uv, Image image, Vector2 min, Vector2 max, in Matrix3x2 toPixels, RlColor color)
    {
        // Six points are enough: the start, at most four corners and the end.
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(image.FillAmount, image.FillOrigin, image.FillClockwise, outline);
        var size = max - min;
        var half = new Vector2(0.5f);
        var centre = Vector2.Transform(min + size * half, toPixels);
        var centreUv = uv.At(half);
        // Each neighbouring pair of outline points forms a triangle with the centre. Half a turn
        // from the top has four points (start, two corners, end) and so three triangles; an amount
        // of 0 has no points and draws nothing.
        for (var i = 0; i + 1 < count; i++)
        {
            // Maps the outline's -1..1 square to fractions 0..1, used for both position and
            // texture.
            var fa = (outline[i] + Vector2.One) * 0.5f;
            var fb = (outline[i + 1] + Vector2.One) * 0.5f;
            commands.Triangle(texture,
                centre, Vector2.Transform(min + size * fa, toPixels), Vector2.Transform(min + size * fb, toPixels),
                centreUv, uv.At(fa), uv.At(fb), color);
        }
    }

    /// <summary>Nine-slice: corners keep their size, edges stretch one way, the centre both; borders shrink when the rectangle is too small for them.</summary>
    private void DrawSliced(uint texture, Sprite sprite, SpriteUv uv, Vector2 min, Vector2 max, in Matrix3x2 toPixels, RlColor color)
    {
        var border = sprite.Border;
        // A border of 20 sprite pixels at 200 pixels per unit becomes 10 canvas units.
        var unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var spriteWidth = sprite.Rect.Width;
        var spriteHeight = sprite.Rect.Height;
        var size = max - min;
        var left = border.X * unitsPerPixel;
        var bottom = border.Y * unitsPerPixel;
        var right = border.Z * unitsPerPixel;
        var top = border.W * unitsPerPixel;
        // Both borders shrink by one factor, keeping their ratio: 20 and 40 in a width of 30
        // become 10 and 20. They then meet, and the empty middle column is skipped by DrawPart.
        if (left + right > size.X && left + right > 0)
        {
            var k = size.X / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > size.Y && bottom + top > 0)
        {
            var k = size.Y / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = stackalloc float[] { min.X, min.X + left, max.X - right, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bottom, max.Y - top, max.Y };
        // Texture cuts come from the unshrunk border, so a shrunk corner still shows its whole
        // artwork, only smaller. A border of 10 on a sprite 50 wide cuts at 0.2.
        Span<float> us = stackalloc float[] { 0f, border.X / spriteWidth, 1f - border.Z / spriteWidth, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Y / spriteHeight, 1f - border.W / spriteHeight, 1f };
        // Cell (row, col) lies between neighbouring cuts, with row 0 at min.Y, where the bottom
        // border is.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                DrawPart(texture, uv,
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), toPixels, color);
    }
}

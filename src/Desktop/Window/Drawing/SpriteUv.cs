using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// A sprite's rectangle in texture coordinates (v runs down from the top row, as the pixels are stored),
/// addressed by fractions of the sprite with y up, as the engine's rectangles are.
/// </summary>
internal readonly record struct SpriteUv(float U0, float VTop, float U1, float VBottom)
{
    public static readonly SpriteUv Full = new(0f, 0f, 1f, 1f);

    public static SpriteUv Of(Sprite sprite)
    {
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        var r = sprite.Rect;
        return new SpriteUv(r.X / w, r.Y / h, (r.X + r.Width) / w, (r.Y + r.Height) / h);
    }

    public SpriteUv Flipped(bool x, bool y) => new(x ? U1 : U0, y ? VBottom : VTop, x ? U0 : U1, y ? VTop : VBottom);

    /// <summary>The texture coordinate at a fraction of the sprite, (0, 0) its bottom left and (1, 1) its top right.</summary>
    public Vector2 At(Vector2 fraction) =>
        new(U0 + (U1 - U0) * fraction.X, VBottom + (VTop - VBottom) * fraction.Y);

    /// <summary>The coordinates of the sub-rectangle between two fractions, corner for corner with <see cref="Corners.Rect"/>.</summary>
    public Corners Rect(Vector2 min, Vector2 max)
    {
        var f = Corners.Rect(min, max);
        return new Corners(At(f.A), At(f.B), At(f.C), At(f.D));
    }
}

using System.Numerics;

namespace AcidPipes.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, a size in world units and, for sliced drawing, a border.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        Texture = texture;
        Rect = new RectangleF(0, 0, texture.Width, texture.Height);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
    }

    public string Name => Texture.Name;
    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle inside the texture (origin top left).</summary>
    public RectangleF Rect { get; init; }
    public float PixelsPerUnit { get; }

    /// <summary>Pivot in 0..1 of the rectangle, (0, 0) at the bottom left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right and top borders in pixels that sliced drawing keeps unscaled.</summary>
    public Vector4 Border { get; }

    /// <summary>
    /// Whether the picture is clear outside the ellipse its rectangle inscribes (a disc, a glow, rays): turned, it
    /// still paints only within that ellipse, so a host may treat its reach as the ellipse's rather than the corners'.
    /// </summary>
    public bool Round { get; init; }

    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

public readonly record struct RectangleF(float X, float Y, float Width, float Height);

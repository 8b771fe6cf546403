using System.Numerics;
using AcidPipes.Engine.Rendering;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Finds the last renderer of a camera's draw order that paints every pixel of the target opaquely: a plain,
/// untinted-alpha sprite of an opaque texture whose unrotated rectangle takes in the centre of every pixel (the
/// pixels a quad paints), with room to spare for the rasteriser's rounding. Nothing drawn before it can show,
/// so neither the camera's clear nor those renderers need drawing.
/// </summary>
internal sealed class OpaqueCover(TextureCache textures, UiEffectsShader effects)
{
    /// <summary>How far inside the outer pixels' centres each edge must lie: art made to fit the view exactly lands a hair short of the edge.</summary>
    private const float CentreMargin = 0.25f;

    public bool Covers(Renderer renderer, in Matrix3x2 worldToPixels, int width, int height)
    {
        if (renderer is not SpriteRenderer { DrawMode: SpriteDrawMode.Simple, Sprite: { } sprite } sprite2d) return false;
        if (effects.Applies(sprite2d.Material)) return false;
        if ((sprite2d.Color * sprite2d.Material.Color).A < 1f) return false;
        var toPixels = sprite2d.Transform.LocalToWorld * worldToPixels;
        // Only an axis-aligned rectangle is checked; a turned one is simply drawn over the clear.
        if (toPixels.M12 != 0 || toPixels.M21 != 0) return false;
        var size = sprite.WorldSize;
        var min = Vector2.Transform(-sprite.Pivot * size, toPixels);
        var max = Vector2.Transform((Vector2.One - sprite.Pivot) * size, toPixels);
        var (left, right) = (MathF.Min(min.X, max.X), MathF.Max(min.X, max.X));
        var (top, bottom) = (MathF.Min(min.Y, max.Y), MathF.Max(min.Y, max.Y));
        if (left > 0.5f - CentreMargin || top > 0.5f - CentreMargin) return false;
        if (right < width - 0.5f + CentreMargin || bottom < height - 0.5f + CentreMargin) return false;
        return textures.IsOpaque(sprite.Texture);
    }
}

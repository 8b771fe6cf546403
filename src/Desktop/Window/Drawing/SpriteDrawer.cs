using System.Numerics;
using AcidPipes.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace AcidPipes.Desktop.Window.Drawing;

/// <summary>
/// Draws a sprite renderer at its transform: the sprite around its pivot, or, tiled, the sprite repeated over
/// the renderer's size with the material's texture scale and offset (so a moving offset scrolls the pattern),
/// into the frame's draw commands.
/// </summary>
internal sealed class SpriteDrawer(TextureCache textures, DrawCommands commands)
{

    public void Draw(SpriteRenderer renderer, in Matrix3x2 worldToPixels)
    {
        if (renderer.Sprite is not { } sprite) return;
        var toPixels = renderer.Transform.LocalToWorld * worldToPixels;
        var color = (renderer.Color * renderer.Material.Color).ToRaylib();
        var texture = textures.Get(sprite.Texture);
        var uv = SpriteUv.Of(sprite).Flipped(renderer.FlipX, renderer.FlipY);
        if (renderer.DrawMode == SpriteDrawMode.Tiled)
        {
            DrawTiled(renderer, sprite, texture, uv, toPixels, color);
            return;
        }
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        commands.Quad(texture, Corners.Rect(min, min + size).Transform(toPixels), uv.Rect(Vector2.Zero, Vector2.One), color);
    }

    private void DrawTiled(SpriteRenderer renderer, Sprite sprite, uint texture, SpriteUv uv, in Matrix3x2 toPixels, RlColor color)
    {
        var size = renderer.Size;
        var tileSize = sprite.WorldSize;
        if (size.X <= 0 || size.Y <= 0 || tileSize.X <= 0 || tileSize.Y <= 0) return;
        var material = renderer.Material;
        // The rectangle in tile units: texture scale multiplies the repeats, the offset slides the pattern.
        var tiles = size / tileSize * material.TextureScale;
        var from = material.TextureOffset;
        var to = from + tiles;
        if (tiles.X <= 0 || tiles.Y <= 0) return;
        var min = -sprite.Pivot * size;
        for (var ty = MathF.Floor(from.Y); ty < to.Y; ty++)
        {
            var y0 = MathF.Max(from.Y, ty);
            var y1 = MathF.Min(to.Y, ty + 1);
            if (y1 <= y0) continue;
            for (var tx = MathF.Floor(from.X); tx < to.X; tx++)
            {
                var x0 = MathF.Max(from.X, tx);
                var x1 = MathF.Min(to.X, tx + 1);
                if (x1 <= x0) continue;
                var localMin = min + (new Vector2(x0, y0) - from) / tiles * size;
                var localMax = min + (new Vector2(x1, y1) - from) / tiles * size;
                var fMin = new Vector2(x0 - tx, y0 - ty);
                var fMax = new Vector2(x1 - tx, y1 - ty);
                commands.Quad(texture, Corners.Rect(localMin, localMax).Transform(toPixels), uv.Rect(fMin, fMax), color);
            }
        }
    }
}

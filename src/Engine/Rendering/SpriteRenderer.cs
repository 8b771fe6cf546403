using System.Numerics;

namespace AcidPipes.Engine.Rendering;

public enum SpriteDrawMode
{
    Simple,
    /// <summary>The texture repeats over <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/> and the material colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>World size when tiled; a simple sprite takes its own size.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}

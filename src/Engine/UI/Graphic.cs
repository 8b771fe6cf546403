using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.UI;

/// <summary>A visible UI element: a colour, an optional material, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }

    /// <summary>Whether the element takes pointer presses (and so hides the world and lower elements from them).</summary>
    public bool HitTestable { get; set; } = true;

    public AnchoredRect Rect => SceneObject.AnchoredRect
        ?? throw new InvalidOperationException($"{Name} is a UI element without a rectangle transform.");

    protected internal override void OnCopied() => Material = Material?.Clone();
}

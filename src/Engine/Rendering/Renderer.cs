using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Rendering;

/// <summary>
/// Something drawn in the world layer by the main camera. Draw order: <see cref="SortingOrder"/>,
/// then depth (farther first), then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public List<Material> Materials { get; set; } = new() { new Material() };
    public int SortingOrder { get; set; }

    public Material Material => Materials[0];

    protected internal override void OnCopied()
    {
        Materials = Materials.Select(m => m.Clone()).ToList();
    }
}

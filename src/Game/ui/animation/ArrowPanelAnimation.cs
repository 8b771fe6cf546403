using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// Scrolls a renderer material's texture (moving arrows, conveyor stripes). The offset is computed from the game
/// clock each frame rather than accumulated, so changes of frame rate do not drift the scroll.
/// </summary>
public sealed class ArrowPanelAnimation : Component
{
    public float AnimationSpeed = 1f;
    public bool ToLeft;
    public bool backward;
    public bool front;
    public float offset;
    public int indexValue;
    public Renderer? MRender;

    protected override void OnFirstFrame() => MRender = SceneObject.Get<Renderer>();

    protected override void OnFrame()
    {
        if (!MRender.Exists()) return;
        var materials = MRender!.Materials;
        var first = materials[0].TextureOffset;
        offset = (float)Time.Time * AnimationSpeed;
        if (front)
        {
            if (backward) offset = -offset;
            materials[indexValue].TextureOffset = new Vector2(first.X, offset);
        }
        else
        {
            if (ToLeft) offset = -offset;
            materials[indexValue].TextureOffset = new Vector2(offset, first.Y);
        }
    }
}

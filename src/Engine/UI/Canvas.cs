using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world in a 1080 × 1920 reference rectangle centred on its origin.
/// Canvases draw in ascending <see cref="SortOrder"/>; a disabled canvas neither draws nor takes the pointer.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnCreate()
    {
        if (SceneObject.AnchoredRect is { } rect && SceneObject.Parent is null)
        {
            rect.SizeOffset = InputState.ScreenSize;
            rect.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Canvas space (origin at the centre) of a screen position (origin at the bottom left).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen - InputState.ScreenSize / 2;

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas + InputState.ScreenSize / 2;
}

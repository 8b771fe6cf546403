using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// Draws the keys' focus: a pulsing ring over the focused control, sized to it, on a canvas above every page, while
/// the player moves by keys or gamepad (<see cref="ControlFocus"/>).
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the ring stands out round the control (canvas units).</summary>
    public const float Margin = 18f;

    public AnchoredRect Ring = null!;

    /// <summary>The first ring keeps the slot for the run; one that a freshly loaded scene brings removes its own object.</summary>
    protected override void OnCreate()
    {
        RunSlot.Take(this);
    }

    protected override void OnFrame()
    {
        var focus = World.Focus;
        var shown = focus.Shown;
        if (Ring.SceneObject.IsSelfActive != shown) Ring.SceneObject.SetSelfActive(shown);
        if (!shown) return;
        var (min, max) = ControlFocus.Bounds(focus.Focused!);
        var pulse = 1 + 0.04f * MathF.Sin((float)Time.UnscaledTime * 6f);
        Ring.AnchorOffset = (min + max) / 2;
        Ring.SizeOffset = (max - min + new Vector2(2 * Margin)) * pulse;
    }
}

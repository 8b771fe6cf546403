/*
 * Press and release each start a scale tween on the button's own object, while activation and
 * deactivation save and restore its resting scale.
 */
using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

/// <summary>A button shrinks when pressed and bounces back to full size when released.</summary>
public sealed class UIButtonClickAnimation : Component, IPointerPressHandler, IPointerReleaseHandler
{
    private static readonly Vector3 Pressed = new(0.85f, 0.85f, 0.85f);

    public Vector3 scalevalues;

    protected override void OnActivate() => scalevalues = Transform.LocalScale;

    protected override void OnDeactivate()
    {
        // Stopping comes before the restore; a half-finished scale left here would be saved as the
        // resting one on the next activation.
        if (World.Tweens.Count > 0) World.Tweens.StopAll(SceneObject);
        Transform.LocalScale = scalevalues;
    }

    public void OnPointerPress(PointerEvent e) =>
        World.Tweens.ScaleFrom(SceneObject, Pressed, 0.1f).WithEase(Ease.Spring);

    /// <summary>
    /// The delay equals the press tween's 0.1 s, so even a quick tap shows the press first.
    /// </summary>
    public void OnPointerRelease(PointerEvent e) =>
        World.Tweens.ScaleTo(SceneObject, Vector3.One, 0.1f).WithDelay(0.1f).WithEase(Ease.EaseOutBounce);
}

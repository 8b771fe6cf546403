using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

/// <summary>A button shrinks when pressed and bounces back to full size when released.</summary>
public sealed class UIButtonClickAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Vector3 Pressed = new(0.85f, 0.85f, 0.85f);

    public Vector3 scalevalues;

    protected override void OnActivate() => scalevalues = Transform.LocalScale;

    protected override void OnDeactivate()
    {
        if (World.Tweens.Count > 0) World.Tweens.StopAll(GameObject);
        Transform.LocalScale = scalevalues;
    }

    public void OnPointerDown(PointerEvent e) =>
        World.Tweens.ScaleFrom(GameObject, Pressed, 0.1f).WithEase(Ease.Spring);

    public void OnPointerUp(PointerEvent e) =>
        World.Tweens.ScaleTo(GameObject, Vector3.One, 0.1f).WithDelay(0.1f).WithEase(Ease.EaseOutBounce);
}

using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

/// <summary>A button face slides onto its parent's origin while pressed and bounces back to its place on release.</summary>
public sealed class ControlBtnAnim : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public Vector3 _vPos;

    protected override void OnFirstFrame() => _vPos = Transform.LocalPosition;

    public void OnPointerPress(PointerEvent e) =>
        World.Tweens.MoveTo(SceneObject, Vector3.Zero, 0.05f, Axes.XY).WithEase(Ease.Spring);

    public void OnPointerRelease(PointerEvent e) =>
        World.Tweens.MoveTo(SceneObject, _vPos, 0.05f).WithEase(Ease.EaseOutBounce);
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.Content.Effects;

/// <summary>
/// Pops an element in every time it is switched on: it grows from <see cref="From"/> times its size back to its own
/// size with an overshoot. For elements that game code switches on one by one (a star, a key icon), which the
/// page-wide show animation never reaches.
/// </summary>
internal sealed class PopOnActivate : Component
{
    public float From;
    public float Duration = 0.35f;
    public float Delay;
    public Ease Easing = Ease.EaseOutBack;

    private Vector3 _restScale;
    private bool _knowsRestScale;

    protected override void OnActivate()
    {
        if (!_knowsRestScale)
        {
            _restScale = Transform.LocalScale;
            _knowsRestScale = true;
        }
        Transform.LocalScale = _restScale * From;
        World.Tweens.ScaleTo(SceneObject, _restScale, Duration).WithDelay(Delay).WithEase(Easing);
    }

    protected override void OnDeactivate() => Transform.LocalScale = _restScale;
}

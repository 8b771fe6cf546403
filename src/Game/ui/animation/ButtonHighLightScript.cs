using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.UI.Animation;

/// <summary>
/// Pulses a button for ever to draw attention, starting once it stands at full size (1, 1, 1), so that a button that
/// grows in with its page pulses only after it has arrived. The scale is looked at in the per-frame step, which runs
/// before the tween pass, so a grow that lands in one frame starts the pulse in the next. The pulse starts once per
/// showing: hiding the button ends it, puts the button back to full size and lets it start again when shown again.
/// </summary>
public sealed class ButtonHighLightScript : Component
{
    public float changeAmount = 0.1f;
    public float totalTime = 0.25f;
    public bool IgnoreTimeScale;
    public bool _canAnimate;

    protected override void OnFrame()
    {
        if (Transform.LocalScale != Vector3.One || _canAnimate) return;
        _canAnimate = true;
        World.Tweens.StopAll(SceneObject);
        World.Tweens.PunchScale(SceneObject, new Vector3(changeAmount), 2 * totalTime)
            .WithDelay(0.2f).InRealTime(IgnoreTimeScale).WithLoop(LoopType.Loop);
    }

    protected override void OnDeactivate()
    {
        if (!_canAnimate) return;
        _canAnimate = false;
        // The pulse started at full size; stopped mid-punch it would leave the button at a size that never pulses.
        Transform.LocalScale = Vector3.One;
    }
}

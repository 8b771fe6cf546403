using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;

namespace AcidPipes.Game.Characters.Effects;

/// <summary>Switches an effect on once, a designer-set time after the scene starts; leaving early cancels it.</summary>
public sealed class ActivateEffect : Component
{
    public SceneObject? _gEffectObj;
    public float _fDelay;

    protected override void OnFirstFrame() => StartSequence(ShowLater());

    private IEnumerator<Wait> ShowLater()
    {
        yield return Wait.Seconds(_fDelay);
        if (_gEffectObj.Exists()) _gEffectObj!.SetSelfActive(true);
    }
}

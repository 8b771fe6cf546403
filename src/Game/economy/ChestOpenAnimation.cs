using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Economy;

/// <summary>A chest's opening: off until the chest room enables it, then the chest shakes and swells once.</summary>
public sealed class ChestOpenAnimation : Component
{
    public const float Duration = 1.2f;

    public float Amount = 0.25f;

    protected override void OnActivate()
    {
        if (Enabled) Play();
    }

    protected override void OnEnabledChanged()
    {
        if (Enabled && SceneObject.IsActiveInTree) Play();
    }

    private void Play() => World.Tweens.PunchScale(SceneObject, new Vector3(Amount, Amount, 0), Duration);
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Content.Effects;

/// <summary>
/// The victory flourish played each time its object is switched on: two swords swing in from the lower corners and
/// cross in the middle of the screen with a flash of light.
/// </summary>
internal sealed class SwordFlourish : Component
{
    public const float Seconds = 0.9f;
    private const float Swing = 0.45f;

    public AnchoredRect? LeftSword;
    public AnchoredRect? RightSword;
    public Image? Flash;

    /// <summary>Where each sword rests, crossed: the left one's centre (the right one mirrors it) and its tilt in degrees.</summary>
    public Vector2 Crossed = new(-70, 40);
    public float Tilt = -38;

    protected override void OnActivate()
    {
        Apply(0);
        World.Tweens.Value(SceneObject, 0f, 1f, Seconds, Apply).WithEase(Ease.Linear);
    }

    private void Apply(float t)
    {
        var swing = Easing.Evaluate(Ease.EaseOutBack, Math.Clamp(t / Swing, 0, 1));
        Place(LeftSword!, swing, 1);
        Place(RightSword!, swing, -1);
        if (Flash is not { } flash) return;
        var glow = Math.Clamp((t - Swing * 0.8f) / (1 - Swing * 0.8f), 0, 1);
        var size = 0.3f + 1.2f * Easing.Evaluate(Ease.EaseOutQuad, glow);
        flash.Transform.LocalScale = new Vector3(size, size, 1);
        flash.Color = flash.Color.WithAlpha(glow <= 0 ? 0 : 1 - glow * glow);
    }

    /// <summary>Carries a sword from below the screen's corner on its side (<paramref name="side"/> 1 left, −1 right) to its crossed rest.</summary>
    private void Place(AnchoredRect sword, float swing, int side)
    {
        var start = new Vector2(-620, -1100);
        var rest = Crossed;
        var p = Vector2.Lerp(start, rest, swing);
        sword.AnchorOffset = new Vector2(p.X * side, p.Y);
        var angle = float.Lerp(-90, Tilt, swing);
        sword.LocalEulerAngles = new Vector3(0, 0, angle * side);
    }
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.Content.Effects;

/// <summary>
/// Shows the player the first move of a level, over and over: a hand appears on the pipe head, presses it, drags it
/// to the block and lets go, then fades away and starts again. <see cref="From"/> and <see cref="To"/> are the canvas
/// points the fingertip touches.
/// </summary>
internal sealed class TutorialHand : Component
{
    public const float CycleSeconds = 2.4f;

    public Vector2 From;
    public Vector2 To;
    public Image? Hand;

    /// <summary>The ring that spreads under the fingertip when it presses.</summary>
    public Image? Press;

    /// <summary>Where the fingertip sits in the hand picture, from the picture's centre (canvas units).</summary>
    public Vector2 Fingertip;

    protected override void OnActivate()
    {
        Apply(0);
        World.Tweens.Value(SceneObject, 0f, 1f, CycleSeconds, Apply).WithEase(Ease.Linear).WithLoop(LoopType.Loop);
    }

    /// <summary>
    /// The hand steps aside while the player drags a piece themselves and once the level is decided (the clock stops on
    /// the last connection), so it never plays over the player's own hand or the outcome.
    /// </summary>
    protected override void OnFrame()
    {
        var show = !World.Input.PointerHeld && TimerHandler._instance is { TimerCanRun: true } timer && timer.Exists();
        if (Hand is { } hand) hand.Enabled = show;
        if (Press is { } ring) ring.Enabled = show;
    }

    private void Apply(float t)
    {
        var hand = Hand!;
        var move = Easing.Evaluate(Ease.EaseInOutSine, Phase(t, 0.25f, 0.75f));
        var tip = Vector2.Lerp(From, To, move);
        hand.Rect.AnchorOffset = tip - Fingertip;
        var pressed = Phase(t, 0.15f, 0.25f) - Phase(t, 0.75f, 0.85f);
        var scale = 1.15f - 0.15f * Phase(t, 0, 0.15f) - 0.12f * pressed;
        hand.Transform.LocalScale = new Vector3(scale, scale, 1);
        hand.Color = hand.Color.WithAlpha(Phase(t, 0, 0.12f) * (1 - Phase(t, 0.85f, 1)));

        if (Press is not { } ring) return;
        var spread = Phase(t, 0.15f, 0.45f);
        ring.Rect.AnchorOffset = From;
        ring.Transform.LocalScale = new Vector3(0.4f + spread, 0.4f + spread, 1);
        ring.Color = ring.Color.WithAlpha(spread > 0 && spread < 1 ? 0.8f * (1 - spread) : 0);
    }

    /// <summary>Progress through the part of the cycle from <paramref name="start"/> to <paramref name="end"/>: 0 before, 1 after.</summary>
    private static float Phase(float t, float start, float end) => Math.Clamp((t - start) / (end - start), 0, 1);
}

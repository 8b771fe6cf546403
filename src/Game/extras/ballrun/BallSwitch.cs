using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// The points at the fork that the player throws, by a tap or the space bar: the next ball released takes the
/// second path while it points there. The lever leans towards the path it opens.
/// </summary>
public sealed class BallSwitch : Component, IPointerPressHandler
{
    public const float LeverAngle = 32f;
    public const float ThrowSeconds = 0.12f;

    /// <summary>The path the points open: true for the second.</summary>
    public bool SecondPath;

    /// <summary>The lever drawn over the fork; it turns to point along the open path.</summary>
    public SceneObject? Lever;

    /// <summary>Which way the lever leans for the second path: +1 to the right of the fork, −1 to the left.</summary>
    public float SecondPathSide = 1f;

    protected override void OnFirstFrame() => PointLever(animate: false);

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.Space)) Throw();
    }

    public void OnPointerPress(PointerEvent e) => Throw();

    public void Throw()
    {
        SecondPath = !SecondPath;
        SoundManager.Live?.Sound_Button.Play();
        PointLever(animate: true);
    }

    private void PointLever(bool animate)
    {
        if (!Lever.Exists()) return;
        // The lever's top swings away from the open side, so its foot points down the path the balls will take.
        var angle = (SecondPath ? SecondPathSide : -SecondPathSide) * LeverAngle;
        if (!animate)
        {
            Lever!.Transform.RotationZ = angle;
            return;
        }
        var from = Lever!.Transform.LocalEulerAngles.Z;
        World.Tweens.Value(Lever, from, angle, ThrowSeconds, a => Lever.Transform.LocalEulerAngles = Lever.Transform.LocalEulerAngles with { Z = a })
            .WithEase(Ease.EaseOutBack);
    }
}

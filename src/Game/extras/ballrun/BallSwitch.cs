using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;
using AcidPipes.Game.Audio;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// The points at the fork that the player throws, by a tap or the space bar. Thrown, they send the next ball down
/// the other tube from the one its kind takes (with one kind of ball: the second path while thrown). The lever's
/// knob leans over the tube the next ball will take.
/// </summary>
public sealed class BallSwitch : Component, IPointerPressHandler
{
    public const float LeverAngle = 32f;
    public const float ThrowSeconds = 0.12f;

    /// <summary>Whether the points are thrown: a ball released now takes the other path from its own.</summary>
    public bool SecondPath;

    /// <summary>The path the next ball waiting in the hopper takes by itself (true for the second); the hopper keeps it current.</summary>
    public bool NextBallOnSecond;

    /// <summary>The lever drawn over the fork; its knob leans over the tube the next ball takes.</summary>
    public SceneObject? Lever;

    /// <summary>Which side of the fork the second path leaves on: +1 to the right, −1 to the left.</summary>
    public float SecondPathSide = 1f;

    private bool _shownRoute;

    /// <summary>The path a ball released now takes: true for the second.</summary>
    public bool Route(bool ownSecondPath) => ownSecondPath ^ SecondPath;

    public bool NextRoute => Route(NextBallOnSecond);

    protected override void OnFirstFrame() => PointLever(animate: false);

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.Space)) Throw();
        else if (NextRoute != _shownRoute) PointLever(animate: true);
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
        _shownRoute = NextRoute;
        if (!Lever.Exists()) return;
        // A positive turn leans the knob to the left; the knob leans to the side of the tube the next ball takes.
        var angle = (_shownRoute ? -SecondPathSide : SecondPathSide) * LeverAngle;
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

using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Content.Effects;

/// <summary>
/// Turns its object steadily about z, in game time; for light rays and loading rings. The turn is shown
/// <see cref="StepsPerSecond"/> times a second rather than every frame: a slow turn moves the art by well under a
/// pixel a frame, yet each new angle repaints all of it, and the rays are large.
/// </summary>
internal sealed class Spin : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = 20;

    /// <summary>How often a new angle is shown.</summary>
    public float StepsPerSecond = 20;

    private float _unshown;

    protected override void OnFrame()
    {
        _unshown += Time.DeltaTime;
        // A hair under the interval, so 1/60 s frames show every n-th one despite rounding.
        if (_unshown < 1 / StepsPerSecond - 1e-4f) return;
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + DegreesPerSecond * _unshown) % 360 };
        _unshown = 0;
    }
}

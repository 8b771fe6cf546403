using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Content;

/// <summary>Turns its object steadily about z, in game time; for light rays and loading rings.</summary>
internal sealed class Spin : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = 20;

    protected override void OnFrame()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + DegreesPerSecond * Time.DeltaTime) % 360 };
    }
}

using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.Preview;

/// <summary>Keeps the camera over the target sideways, inside the area's ends; its height stays where it was placed.</summary>
public sealed class FollowCamera : Component
{
    public Transform Target = null!;
    public float MinX;
    public float MaxX;

    protected override void OnFrame()
    {
        var p = Transform.Position;
        Transform.Position = p with { X = Math.Clamp(Target.Position.X, MinX, MaxX) };
    }
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.Characters.Effects;

/// <summary>A surface (an acid or water pool) that bobs by <see cref="height"/> along its own y axis and back, for ever.</summary>
public sealed class Fluid : Component
{
    public float height;
    public float time;

    protected override void OnFirstFrame()
    {
        // The move is made in the parent's space, so the object's own y axis is turned by its own rotation first.
        var up = Vector2.Transform(new Vector2(0, height), Matrix3x2.CreateRotation(Transform.LocalEulerAngles.Z * MathF.PI / 180f));
        World.Tweens.MoveBy(SceneObject, new Vector3(up, 0), time).WithEase(Ease.EaseInOutSine).WithLoop(LoopType.PingPong);
    }
}

using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Tweening;

namespace AcidPipes.Game.Characters.Effects;

/// <summary>
/// A surface (an acid or water pool) that bobs by <see cref="height"/> along its own y axis and back, for as long as
/// it is shown; hidden, it goes back to its rest and bobs again from there when shown again.
/// </summary>
public sealed class Fluid : Component
{
    public float height;
    public float time;

    private Vector3 _rest;

    protected override void OnFirstFrame()
    {
        _rest = Transform.LocalPosition;
        Bob();
    }

    protected override void OnActivate()
    {
        if (HasStarted) Bob();
    }

    protected override void OnDeactivate()
    {
        if (HasStarted) Transform.LocalPosition = _rest;
    }

    private void Bob()
    {
        // The move is made in the parent's space, so the object's own y axis is turned by its own rotation first.
        var up = Vector2.Transform(new Vector2(0, height), Matrix3x2.CreateRotation(Transform.LocalEulerAngles.Z * MathF.PI / 180f));
        World.Tweens.MoveBy(SceneObject, new Vector3(up, 0), time).WithEase(Ease.EaseInOutSine).WithLoop(LoopType.PingPong);
    }
}

using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Characters;

/// <summary>
/// Moves a wide figure that its level stands at the edge of the view inwards until the whole of it shows. Only the
/// figure moves: the character's own place in the level, which the acid aims at, stays.
/// </summary>
public sealed class StayInView : Component
{
    /// <summary>Half the figure's width in world units.</summary>
    public float HalfWidth;

    /// <summary>Room kept between the figure and the view's edge.</summary>
    public float Margin = 0.08f;

    protected override void OnFirstFrame()
    {
        var camera = World.Cameras.Count > 0 ? World.Cameras[0] : null;
        if (camera is null) return;
        var half = camera.ViewSize.X / 2 - Margin - HalfWidth * MathF.Abs(Transform.LossyScale.X);
        if (half <= 0) return;
        var centre = camera.Transform.Position.X;
        var x = Transform.Position.X;
        var inside = Math.Clamp(x, centre - half, centre + half);
        if (inside != x) Transform.Position = Transform.Position with { X = inside };
    }
}

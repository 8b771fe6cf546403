using System.Numerics;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.Physics;

/// <summary>An object's pose as a body sees it: world position in the plane and rotation, without scale.</summary>
internal static class PlanePose
{
    public static Vector2 Position(Transform t)
    {
        var p = t.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Maps world points into the unscaled space of a body sitting on <paramref name="t"/>.</summary>
    public static Matrix3x2 WorldToBody(Transform t)
    {
        var p = t.Position;
        var pose = Matrix3x2.CreateRotation(AetherConvert.ToRadians(t.RotationZ)) * Matrix3x2.CreateTranslation(p.X, p.Y);
        Matrix3x2.Invert(pose, out var inverse);
        return inverse;
    }
}

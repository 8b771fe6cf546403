using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace AcidPipes.Engine.Physics;

/// <summary>
/// The one place where engine values meet the physics library's: its own vector type and radians.
/// World units are metres on both sides, so positions pass through unscaled.
/// </summary>
internal static class AetherConvert
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether(Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;
}

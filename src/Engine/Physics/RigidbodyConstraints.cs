namespace AcidPipes.Engine.Physics;

/// <summary>Axes a rigid body may not move along. A frozen axis keeps the value it had when the constraint was set.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

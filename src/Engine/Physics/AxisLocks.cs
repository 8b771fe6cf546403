namespace AcidPipes.Engine.Physics;

/// <summary>Axes a rigid body may not move along. A frozen axis keeps the value it had when the constraint was set.</summary>
[Flags]
public enum AxisLocks
{
    None = 0,
    LockX = 1,
    LockY = 2,
    LockRotation = 4,
    LockPosition = LockX | LockY,
    LockAll = LockPosition | LockRotation,
}

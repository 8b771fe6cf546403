namespace AcidPipes.Engine.Physics;

/// <summary>The range a hinge may turn through, in degrees from its angle when the joint was made.</summary>
public readonly record struct HingeLimits(float MinAngle, float MaxAngle);

namespace AcidPipes.Engine.Physics;

/// <summary>A hinge motor: the speed it drives the joint at (degrees per second) with at most this torque.</summary>
public readonly record struct HingeMotor(float Speed, float MaxTorque);

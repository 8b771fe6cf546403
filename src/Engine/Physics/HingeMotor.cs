namespace AcidPipes.Engine.Physics;

/// <summary>A hinge motor: the speed it drives the joint at (degrees per second) with at most this torque.</summary>
public struct HingeMotor
{
    public float Speed;
    public float MaxTorque;

    public HingeMotor(float motorSpeed, float maxMotorTorque)
    {
        Speed = motorSpeed;
        MaxTorque = maxMotorTorque;
    }
}

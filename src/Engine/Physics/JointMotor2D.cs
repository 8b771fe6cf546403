namespace AcidPipes.Engine.Physics;

/// <summary>A hinge motor: the speed it drives the joint at (degrees per second) with at most this torque.</summary>
public struct JointMotor2D
{
    public float MotorSpeed;
    public float MaxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }
}

namespace AcidPipes.Engine.Physics;

/// <summary>The range a hinge may turn through, in degrees from its angle when the joint was made.</summary>
public struct HingeLimits
{
    public float MinAngle;
    public float MaxAngle;

    public HingeLimits(float minAngle, float maxAngle)
    {
        MinAngle = minAngle;
        MaxAngle = maxAngle;
    }
}

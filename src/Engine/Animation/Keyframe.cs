namespace AcidPipes.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time, with optional slopes (value per second) on either side.
/// Keys without slopes get smooth ones from their neighbours; the first and last keys ease flat.
/// </summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float value)
    {
        Time = time;
        Value = value;
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        HasTangents = true;
    }

    public float Time { get; }
    public float Value { get; }
    public float InTangent { get; }
    public float OutTangent { get; }
    public bool HasTangents { get; }

    /// <summary>Lets content write keys as (time, value) pairs.</summary>
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, key.Value);
}

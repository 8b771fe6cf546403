namespace AcidPipes.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time, with optional slopes (value per second) on either side.
/// Keys without slopes get smooth ones from their neighbours; the first and last keys ease flat.
/// </summary>
public readonly struct CurveKey
{
    public CurveKey(float time, float value)
    {
        Time = time;
        Value = value;
    }

    public CurveKey(float time, float value, float inSlope, float outSlope)
    {
        Time = time;
        Value = value;
        InSlope = inSlope;
        OutSlope = outSlope;
        HasSlopes = true;
    }

    public float Time { get; }
    public float Value { get; }
    public float InSlope { get; }
    public float OutSlope { get; }
    public bool HasSlopes { get; }

    /// <summary>Lets content write keys as (time, value) pairs.</summary>
    public static implicit operator CurveKey((float Time, float Value) key) => new(key.Time, key.Value);
}

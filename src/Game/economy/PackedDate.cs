namespace AcidPipes.Game.Economy;

/// <summary>
/// A local time packed into a signed 64-bit number as the stored timestamps keep it: bit 63 marks a local time, the low
/// 62 bits hold the instant as a UTC tick count (a negative count wraps by 2^62). The stored text is therefore negative.
/// </summary>
public static class PackedDate
{
    private const long LocalFlag = long.MinValue;
    private const long TicksMask = (1L << 62) - 1;
    private const long Wrap = 1L << 62;

    public static long Pack(DateTime local, TimeSpan utcOffset)
    {
        var utc = local.Ticks - utcOffset.Ticks;
        if (utc < 0) utc += Wrap;
        return utc | LocalFlag;
    }

    /// <summary>Back to local time with the offset given (the clock knows only the current one).</summary>
    public static DateTime Unpack(long packed, TimeSpan utcOffset)
    {
        var utc = packed & TicksMask;
        if (utc > DateTime.MaxValue.Ticks) utc -= Wrap;
        var local = Math.Clamp(utc + utcOffset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(local, DateTimeKind.Local);
    }
}

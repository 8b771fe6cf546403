using System.Globalization;

namespace AcidPipes.Game.Core;

/// <summary>
/// Reading and adding the time values the store keeps as decimal tick counts. A stored value is only text someone
/// may have edited, so each is checked against what the wall clock can represent before the game computes with it,
/// and sums of spans stop at that limit instead of overflowing.
/// </summary>
public static class StoredTime
{
    /// <summary>The longest span two wall-clock readings can be apart: the whole calendar, year 1 to 9999.</summary>
    public static readonly TimeSpan Longest = new(DateTime.MaxValue.Ticks);

    /// <summary>A signed tick count within ±<see cref="Longest"/>; anything else (not a number, out of range) is false.</summary>
    public static bool TryParseSpan(string text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)) return false;
        if (ticks < -Longest.Ticks || ticks > Longest.Ticks) return false;
        span = new TimeSpan(ticks);
        return true;
    }

    /// <summary>An unsigned tick count of a moment the clock can show (year 1 to 9999); anything else is false.</summary>
    public static bool TryParseMoment(string text, out ulong ticks)
    {
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ticks) && ticks <= (ulong)DateTime.MaxValue.Ticks)
            return true;
        ticks = 0;
        return false;
    }

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within ±<see cref="Longest"/>.</summary>
    public static TimeSpan Add(TimeSpan a, TimeSpan b)
    {
        // Both lie within ±Longest after the first clamp, so their sum fits in 64 bits.
        var x = Math.Clamp(a.Ticks, -Longest.Ticks, Longest.Ticks);
        var y = Math.Clamp(b.Ticks, -Longest.Ticks, Longest.Ticks);
        return new TimeSpan(Math.Clamp(x + y, -Longest.Ticks, Longest.Ticks));
    }
}

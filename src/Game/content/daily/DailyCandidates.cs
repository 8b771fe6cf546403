namespace AcidPipes.Game.Content.Daily;

/// <summary>One try at a day's puzzle: the place on the curve to search and the search's seed.</summary>
internal readonly record struct DailyCandidate(int Number, int Seed);

/// <summary>
/// The tries at a day's puzzle, in order, worked out from the calendar date alone: the date's digits are mixed with
/// integer arithmetic only (no string hash, which changes from process to process, no floating point), so every
/// machine lists the same tries for the same day. Each lies between the middle of the curve and its end.
/// </summary>
internal static class DailyCandidates
{
    /// <summary>Enough tries that a day without a puzzle is as good as impossible.</summary>
    public const int Count = 32;

    public static IReadOnlyList<DailyCandidate> For(DateOnly day, int curveLength)
    {
        var first = (curveLength + 1) / 2;
        var span = (uint)(curveLength - first + 1);
        var date = (uint)(day.Year * 10000 + day.Month * 100 + day.Day);
        var tries = new DailyCandidate[Count];
        for (var k = 0; k < Count; k++)
        {
            var mixed = Mix(date, (uint)k);
            tries[k] = new DailyCandidate(first + (int)(mixed % span), (int)(Mix(mixed, 0x51ED27u) & int.MaxValue));
        }
        return tries;
    }

    /// <summary>A well-spread 32-bit mix of two numbers (multiply and xor-shift rounds).</summary>
    private static uint Mix(uint a, uint b)
    {
        unchecked
        {
            var x = a * 0x9E3779B1u ^ (b + 0x7F4A7C15u) * 0x85EBCA77u;
            x ^= x >> 16;
            x *= 0x7FEB352Du;
            x ^= x >> 15;
            x *= 0x846CA68Bu;
            x ^= x >> 16;
            return x;
        }
    }
}

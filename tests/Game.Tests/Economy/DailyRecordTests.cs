/*
 * Settles wins on chosen days against an in-memory store and compares pay, streak and remembered
 * days. Days are written as offsets from a fixed start, so a row of the table can move the clock
 * forwards, skip days or go back. Each win goes through Settle, which pays the wallet and updates
 * the record; Streak and Won are then asked as of a day of their own. The order of the wins
 * matters, since each is judged against the last win before it.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>The daily puzzle's pay, streak and days won, as the clock moves on, skips a day or is moved back.</summary>
public sealed class DailyRecordTests
{
    /// <summary>
    /// With level 8 unlocked, three stars pay 100 * 3 * 8 = 2400 coins and two stars pay 1600, the
    /// amounts used throughout.
    /// </summary>
    private const int Unlocked = 8;
    /// <summary>
    /// Seconds taken for the win, chosen to fall within the three-star and the two-star time.
    /// </summary>
    private const float ThreeStars = 5, TwoStars = 17;
    private static readonly DateOnly Start = new(2026, 6, 10);
    private readonly MemoryStore _store = new();
    private readonly Progress _progress;
    private readonly Wallet _wallet;
    private readonly DailyRecord _record;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row starts with an empty store and
    /// no earlier win.
    /// </summary>
    public DailyRecordTests()
    {
        _progress = new Progress(_store) { UnlockedLevels = Unlocked };
        _wallet = new Wallet(_store);
        _record = new DailyRecord(_progress, _wallet);
    }

    private static DateOnly Day(int offset) => Start.AddDays(offset);

    /// <summary>
    /// Each row gives its wins in order, then the day on which the streak is asked and the streak
    /// expected. The limit lies between 30 and 31 days: a last win 30 days ahead still blocks pay
    /// on day 0, while one 31 days ahead is ignored and day 0 pays as a first win.
    /// </summary>
    public static TheoryData<string, (int Day, float Seconds, int Paid)[], int, int> Days() => new()
    {
        { "a first win pays like a level of the unlocked number", [(0, ThreeStars, 100 * 3 * Unlocked)], 0, 1 },
        { "fewer stars pay less", [(0, TwoStars, 100 * 2 * Unlocked)], 0, 1 },
        { "the day won again pays nothing", [(0, ThreeStars, 2400), (0, ThreeStars, 0)], 0, 1 },
        { "each next day pays and adds to the streak", [(0, ThreeStars, 2400), (1, TwoStars, 1600), (2, ThreeStars, 2400)], 2, 3 },
        { "the streak holds through the day after the last win", [(0, ThreeStars, 2400), (1, ThreeStars, 2400)], 2, 2 },
        { "a missed day breaks the streak", [(0, ThreeStars, 2400), (1, ThreeStars, 2400)], 3, 0 },
        { "a win after a missed day starts it again", [(0, ThreeStars, 2400), (1, ThreeStars, 2400), (3, ThreeStars, 2400)], 3, 1 },
        { "a clock moved back a day pays nothing", [(5, ThreeStars, 2400), (4, ThreeStars, 0)], 4, 1 },
        { "a clock moved back a whole calendar pays nothing", [(30, ThreeStars, 2400), (0, ThreeStars, 0), (29, ThreeStars, 0)], 30, 1 },
        { "a last win further ahead than the calendar counts as none", [(31, ThreeStars, 2400), (0, ThreeStars, 2400)], 0, 1 },
        { "after a clock moved back, only days after the last win pay", [(5, ThreeStars, 2400), (2, ThreeStars, 0), (6, ThreeStars, 2400)], 6, 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_daily_pays_once_a_day_and_counts_the_days_won_in_a_row(string why, (int Day, float Seconds, int Paid)[] wins, int asOf, int streak)
    {
        foreach (var (day, seconds, paid) in wins)
        {
            var coins = _wallet.Coins;
            var win = _record.Settle(Day(day), seconds);
            Assert.True(paid == win.Coins, $"{why}: day {day} paid {win.Coins}");
            Assert.Equal(paid > 0, win.Paid);
            // The stars are reported for a win that pays nothing, too.
            Assert.Equal(Tuning.Stars(seconds), win.Stars);
            Assert.Equal(coins + paid, _wallet.Coins);
            Assert.False(win.KeyPaid);
        }
        // Asking on a day without a win matters: with the last win on day 1, the streak is still 2
        // on day 2 but 0 on day 3.
        Assert.True(streak == _record.Streak(Day(asOf)), why);
        // The curve does not move.
        Assert.Equal(Unlocked, _progress.UnlockedLevels);
    }

    [Fact]
    public void The_days_won_are_remembered_as_far_back_as_the_calendar_shows()
    {
        foreach (var day in new[] { 0, 2, 3, 32 }) _record.Settle(Day(day), ThreeStars);

        // The answers pair up with the days below. Day 2 lies 30 days before day 32 and is still
        // remembered; day 33 lies ahead and counts as not won.
        bool[] expected = [false, true, false, true, true, false, false, true];
        int[] days = [1, 2, 4, 3, 32, 31, 33, 32];
        Assert.Equal(expected, days.Select(d => _record.Won(Day(d), Day(32))));
        // Day 3 is the first day the calendar of day 32 shows; the win on day 0 lies beyond what is remembered.
        Assert.False(_record.Won(Day(0), Day(32)));
    }

    /// <summary>
    /// Stepping past either end of DateOnly throws, so these rows show that looking at a
    /// neighbouring day is guarded there.
    /// </summary>
    public static TheoryData<DateOnly[], int[], int> CalendarEnds() => new()
    {
        { [DateOnly.MinValue, DateOnly.MinValue.AddDays(1)], [2400, 2400], 2 },
        { [DateOnly.MaxValue.AddDays(-1), DateOnly.MaxValue, DateOnly.MaxValue], [2400, 2400, 0], 2 },
        // From the calendar's last day back to its first: the last win is far beyond any sense and counts as none.
        { [DateOnly.MaxValue, DateOnly.MinValue], [2400, 2400], 1 },
    };

    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void Days_at_the_ends_of_the_calendar_pay_and_count_like_any_other(DateOnly[] days, int[] paid, int streak)
    {
        // Select is lazy: the wins are settled in order while this assertion reads them, so the
        // streak may only be asked afterwards.
        Assert.Equal(paid, days.Select(d => _record.Settle(d, ThreeStars).Coins));
        Assert.Equal(streak, _record.Streak(days[^1]));
        Assert.True(_record.Won(days[^1], days[^1]));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stored_last_win_that_is_no_day_counts_as_none(int stored)
    {
        _store.SetInt(StoreKeys.DailyLastWin, stored);
        // A streak of 9 that must not survive: the next win has to give 1, not 10.
        _store.SetInt(StoreKeys.DailyStreak, 9);

        Assert.True(_record.Pays(Start));
        Assert.Equal(0, _record.Streak(Start));
        Assert.Equal(2400, _record.Settle(Start, ThreeStars).Coins);
        Assert.Equal(1, _record.Streak(Start));
    }
}

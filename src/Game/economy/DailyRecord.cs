using System.Globalization;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// The daily puzzle's record in one world's progress: which days were won, the streak of days won in a row, and the pay. A won daily pays
/// like a level of the unlocked number, and only for a day after the latest day paid: its own day won again, or a
/// clock moved back to an earlier day, pays nothing, so no clock can pay one day twice. The latest day, the streak,
/// the days won and the coins are stored in one change the moment the win is decided.
/// <para>
/// As the wheel's cool-down treats a start the clock cannot make sense of, a latest day further ahead than the
/// calendar reaches (a store edited by hand, a clock once put years ahead) counts as none: the daily pays again
/// instead of staying unpaid for years. The calendar's span, not a single day as the wheel's one cool-down would
/// give, so that a clock moved back two days still finds the last win ahead and pays nothing.
/// </para>
/// </summary>
public sealed class DailyRecord(Progress progress, Wallet wallet)
{
    /// <summary>The calendar on the daily page shows this many days, today the last.</summary>
    public const int CalendarDays = 30;

    /// <summary>Days the stored wins remember, the latest win the first (bit 0); one more than the calendar shows.</summary>
    private const int RememberedDays = 31;

    /// <summary>Bits 0 to 30: one per remembered day.</summary>
    private const int RememberedMask = int.MaxValue;

    /// <summary>Settles a daily won in <paramref name="seconds"/>; <paramref name="day"/> is the day the puzzle belongs to.</summary>
    public LevelWin Settle(DateOnly day, float seconds)
    {
        var stars = Tuning.Stars(seconds);
        if (!Pays(day)) return new LevelWin(stars, 0, false, wallet.Keys, false, Paid: false);
        var coins = Tuning.LevelCoins(stars, progress.UnlockedLevels);
        Store.Atomically(() =>
        {
            var today = day.DayNumber;
            var gap = LatestWin(day) is { } last ? today - last : int.MaxValue;
            Store.SetInt(StoreKeys.DailyStreak, gap == 1 ? StoredStreak + 1 : 1);
            Store.SetInt(StoreKeys.DailyWins, gap >= RememberedDays ? 1 : ((StoredWins << gap) | 1) & RememberedMask);
            Store.SetInt(StoreKeys.DailyLastWin, today);
            wallet.Pay(coins);
        });
        return new LevelWin(stars, coins, false, wallet.Keys, false);
    }

    /// <summary>Whether a daily of <paramref name="day"/> won now would pay: a day after the latest day paid.</summary>
    public bool Pays(DateOnly day) => LatestWin(day) is not { } last || day.DayNumber > last;

    /// <summary>Days won in a row as of <paramref name="today"/>: broken (0) once a whole day has passed without a win.</summary>
    public int Streak(DateOnly today) =>
        LatestWin(today) is { } last && today.DayNumber - last <= 1 ? StoredStreak : 0;

    /// <summary>How the pages show a streak: "STREAK 1 DAY", "STREAK 3 DAYS".</summary>
    public static string StreakCaption(int streak) =>
        string.Create(CultureInfo.InvariantCulture, $"STREAK {streak} {(streak == 1 ? "DAY" : "DAYS")}");

    /// <summary>Whether the daily of <paramref name="day"/> was won, as the record stands on <paramref name="today"/>.</summary>
    public bool Won(DateOnly day, DateOnly today)
    {
        if (LatestWin(today) is not { } last) return false;
        var back = last - day.DayNumber;
        return back >= 0 && back < RememberedDays && (StoredWins & (1 << back)) != 0;
    }

    /// <summary>
    /// The stored latest day won, or null when there is none or it is a day the record cannot make sense of: not a
    /// calendar day, or further ahead of <paramref name="today"/> than the calendar reaches.
    /// </summary>
    private int? LatestWin(DateOnly today)
    {
        if (!Store.HasKey(StoreKeys.DailyLastWin)) return null;
        var last = Store.GetInt(StoreKeys.DailyLastWin);
        if (last < DateOnly.MinValue.DayNumber || last > DateOnly.MaxValue.DayNumber) return null;
        return last - today.DayNumber > CalendarDays ? null : last;
    }

    /// <summary>A streak stored with a latest win counts that day at least.</summary>
    private int StoredStreak => Math.Max(1, Store.GetInt(StoreKeys.DailyStreak, StoreKeys.DailyStreakDefault));

    /// <summary>The latest win is always among the days won.</summary>
    private int StoredWins => (Store.GetInt(StoreKeys.DailyWins, StoreKeys.DailyWinsDefault) & RememberedMask) | 1;

    private IPersistentStore Store => progress.Store;
}

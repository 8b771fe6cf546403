using System.Globalization;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Content.Daily;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>
/// The daily puzzle from the menu: drawn or kept for the day, played through the normal level play in its own look,
/// paid once a day, its streak and calendar on its page, the curve left where it was.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyPuzzleTests
{
    /// <summary>The day the test runs' wall clock stands at.</summary>
    private static readonly DateOnly Today = new(2026, 1, 1);

    private const int Unlocked = 8;

    /// <summary>A shipped level of the curve's second half stands in for the day's puzzle, so its solution is known.</summary>
    private const int Standing = 31;

    private static GameRun OnTheCurve(DateOnly keptFor, Action<Engine.Platform.IPersistentStore>? more = null) => new(store =>
    {
        store.SetInt(StoreKeys.UnlockedLevels, Unlocked);
        store.SetInt(StoreKeys.SelectedLevel, Unlocked);
        store.SetInt(StoreKeys.DailyPuzzleDay, keptFor.DayNumber);
        store.SetInt(StoreKeys.DailyPuzzleLevel, Standing);
        store.SetString(StoreKeys.DailyPuzzle, File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, LevelLoader.LevelFileName(Standing))));
        more?.Invoke(store);
    });

    private static string Label(GameRun run, string name) => run.Find(name)!.Get<Text>()!.Value;

    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : -1;

    private static void WinTheDaily(GameRun run)
    {
        run.Run("click Btn_DailyPlay\nwait 1");
        run.PlaySolution(Standing);
        run.StepUntil(() => run.IsActive("Obj_LC"), 900);
        run.Run("wait 3");
    }

    [Fact]
    public void The_day_kept_opens_at_once_plays_in_its_own_look_pays_once_and_leaves_the_curve_alone()
    {
        using var run = OnTheCurve(Today);
        run.Run("wait 2\nclick Btn_Daily\nwait 0.6");
        Assert.True(run.IsActive("Btn_DailyPlay"));
        Assert.Equal("THURSDAY 1 JANUARY 2026", Label(run, "Text_Date"));
        Assert.Equal($"A win pays up to {100 * 3 * Unlocked} coins.", Label(run, "Text_Status"));
        Assert.Equal("STREAK 0 DAYS", Label(run, "Text_Streak"));

        run.Run("click Btn_DailyPlay\nwait 1");
        Assert.Equal("DAILY 1 JAN", Label(run, "Text_LevelNum"));
        Assert.False(run.IsActive("Btn_SkipLevel"));
        Assert.Same(ThemeCatalog.Daily.Background, UIHandler._instance!.spr_PlayareaBG.Sprite);
        // The daily is played without hints: no control, and the key marks no level of the curve as hinted.
        Assert.False(run.IsActive("Btn_Hint"));
        run.Run("key H\nwait 0.5");
        Assert.Equal(0, AcidPipes.Game.Ads.AdManager.Instance!.rewardType);
        Assert.Equal(-1, Stored(run, StoreKeys.HintedLevels));
        run.PlaySolution(Standing);
        run.StepUntil(() => run.IsActive("Obj_LC"), 900);
        run.Run("wait 3");

        var stars = LCHandler._instance!._iStars;
        Assert.Equal(100 * stars * Unlocked, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal("DAILY 1 JAN", Label(run, "Text_Level"));
        Assert.Equal("STREAK 1 DAY", Label(run, "Text_DailyStreak"));
        Assert.Equal(Today.DayNumber, Stored(run, StoreKeys.DailyLastWin));
        (string Key, int Value)[] curve = [(StoreKeys.UnlockedLevels, Unlocked), (StoreKeys.SelectedLevel, Unlocked), (StoreKeys.TotalKeys, -1), (StoreKeys.TempLvl, -1)];
        Assert.All(curve, k => Assert.Equal(k.Value, Stored(run, k.Key)));

        // NEXT leads back to the page: today won on the calendar, the streak counted.
        run.Run("click Btn_LCNext\nwait 1.5");
        Assert.Equal(DailyPageHandler.WonToday, Label(run, "Text_Status"));
        Assert.True(run.Find("mlist_Days_30")!.Child("Won")!.IsActiveInTree);
        Assert.False(run.Find("mlist_Days_29")!.Child("Won")!.IsActiveInTree);
        Assert.Equal("STREAK 1 DAY", Label(run, "Text_Streak"));

        // Won again the same day: it plays, and pays nothing.
        var coins = Stored(run, StoreKeys.TotalCoins);
        WinTheDaily(run);
        Assert.Equal(coins, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal("STREAK 1 DAY - PAID ALREADY", Label(run, "Text_DailyStreak"));

        // Escape leaves the page for the menu, where PLAY is the curve's level again.
        run.Run("click Btn_LCNext\nwait 1.5\nkey ESCAPE\nwait 0.6\nclick Btn_Play\nwait 1");
        Assert.Equal($"LEVEL {Unlocked}", Label(run, "Text_LevelNum"));
    }

    [Fact]
    public void A_daily_lost_is_retried_as_the_daily()
    {
        using var run = OnTheCurve(Today);
        var decoy = Levels.LevelPlayer.Levels[Standing - 1].Decoys[0];
        run.Run($"wait 2\nclick Btn_Daily\nwait 0.6\nclick Btn_DailyPlay\nwait 1\nconnect {decoy.Pipe} {decoy.Block}");
        run.StepUntil(() => run.IsActive("Btn_LFRetry"), 900);
        run.Run("wait 2\nclick Btn_LFRetry\nwait 1");
        Assert.Equal("DAILY 1 JAN", Label(run, "Text_LevelNum"));
    }

    [Fact]
    public void A_clock_moved_back_behind_the_last_win_shows_the_streak_and_pays_nothing()
    {
        // Won the three days after today, then the clock was put back three days.
        using var run = OnTheCurve(Today, store =>
        {
            store.SetInt(StoreKeys.DailyLastWin, Today.DayNumber + 3);
            store.SetInt(StoreKeys.DailyStreak, 3);
            store.SetInt(StoreKeys.DailyWins, 0b111);
        });
        run.Run("wait 2\nclick Btn_Daily\nwait 0.6");
        Assert.Equal(DailyPageHandler.Behind, Label(run, "Text_Status"));
        Assert.Equal("STREAK 3 DAYS", Label(run, "Text_Streak"));
        Assert.False(run.Find("mlist_Days_30")!.Child("Won")!.IsActiveInTree);

        WinTheDaily(run);
        Assert.Equal(-1, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(Today.DayNumber + 3, Stored(run, StoreKeys.DailyLastWin));
        Assert.Equal("STREAK 3 DAYS - PAID ALREADY", Label(run, "Text_DailyStreak"));
    }

    public static TheoryData<DateOnly, string, int> CalendarEnds() => new()
    {
        { new DateOnly(1, 1, 5), "FRIDAY 5 JANUARY 0001", 5 },
        { DateOnly.MaxValue, "FRIDAY 31 DECEMBER 9999", 30 },
    };

    [Theory]
    [MemberData(nameof(CalendarEnds))]
    public void A_day_at_the_ends_of_the_calendar_shows_the_days_it_has_and_pays(DateOnly day, string date, int shownDays)
    {
        using var run = OnTheCurve(day);
        var seconds = (day.ToDateTime(new TimeOnly(12, 0)) - Today.ToDateTime(new TimeOnly(12, 0))).TotalSeconds;
        run.Run(string.Create(CultureInfo.InvariantCulture, $"wait 2\nclock {seconds}\nclick Btn_Daily\nwait 0.6"));
        Assert.Equal(date, Label(run, "Text_Date"));
        var shown = Enumerable.Range(1, DailyRecord.CalendarDays).Where(i => run.Find($"mlist_Days_{i}")!.IsActiveInTree).ToArray();
        Assert.Equal(Enumerable.Range(DailyRecord.CalendarDays - shownDays + 1, shownDays), shown);
        Assert.Equal(day.Day.ToString(CultureInfo.InvariantCulture), run.Find("mlist_Days_30")!.Child("Text_Day")!.Get<Text>()!.Value);

        WinTheDaily(run);
        Assert.True(Stored(run, StoreKeys.TotalCoins) > 0);
        Assert.Equal(day.DayNumber, Stored(run, StoreKeys.DailyLastWin));
    }

    [Fact]
    public async Task A_day_without_a_kept_puzzle_draws_it_says_so_and_keeps_it_for_the_day()
    {
        var store = new MemoryStore();
        using (var run = new GameRun(store: store))
        {
            run.Run("wait 2\nclick Btn_Daily\nwait 0.6");
            Assert.Equal(DailyPageHandler.Drawing, Label(run, "Text_Status"));
            Assert.False(run.IsActive("Btn_DailyPlay"));
            Assert.True(run.IsActive("_gDrawing"));

            // The page picks the draw up in the first frame after it is done.
            var drawn = await DailyDrawing.For(Today, GameAssets.Levels);
            run.Step();
            Assert.True(run.IsActive("Btn_DailyPlay"));
            Assert.False(run.IsActive("_gDrawing"));
            Assert.Equal(drawn!.Text, store.GetString(StoreKeys.DailyPuzzle));
            Assert.Equal(Today.DayNumber, store.GetInt(StoreKeys.DailyPuzzleDay));
        }
        // A restart on the same store opens the puzzle at once (the splash of a second start is longer).
        using var again = new GameRun(store: store);
        again.Run("wait 4\nclick Btn_Daily\nwait 0.1");
        Assert.True(again.IsActive("Btn_DailyPlay"));
    }
}

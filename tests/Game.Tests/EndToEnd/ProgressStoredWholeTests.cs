using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>
/// What the store holds when the player leaves at an awkward moment, replays the newest level's neighbours, restarts
/// to beat the wheel's cool-down, or runs out of disk: progress never moves back and nothing is half-stored.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProgressStoredWholeTests
{
    private static int Stored(GameRun run, string key, int fallback = 0) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : fallback;

    private static int LastLevel => Content.GameAssets.Templates.Length;

    /// <summary>Progress on a store where every level up to <paramref name="highest"/> has been won once.</summary>
    private static MemoryStore Progress(int selected, int unlocked, int keys = 0, int highest = 0)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.BestStars, new string('1', highest).PadRight(LastLevel, '0'));
        store.SetInt(StoreKeys.HighestLevel, Math.Max(highest, unlocked));
        store.SetInt(StoreKeys.SelectedLevel, selected);
        store.SetInt(StoreKeys.UnlockedLevels, unlocked);
        store.SetInt(StoreKeys.TotalKeys, keys);
        return store;
    }

    [Fact]
    public void A_win_is_stored_whole_when_it_is_decided_so_leaving_before_its_pages_pays_its_key_once()
    {
        var store = Progress(3, 3);
        using (var first = new GameRun(store: store))
        {
            first.Run("wait 2\nclick Btn_Play\nwait 1");
            first.PlaySolution(3);
            // The win is decided; its pages are seconds away. The player leaves now.
            first.Run("wait 0.2");
            Assert.False(first.IsActive("Obj_LC"));
            Assert.Equal((4, 1, 900, "3"), (Stored(first, StoreKeys.UnlockedLevels), Stored(first, StoreKeys.TotalKeys),
                Stored(first, StoreKeys.TotalCoins), store.GetString(StoreKeys.BestStars)[2..3]));
        }

        // The same key level again: now a replay, it pays no key and no coins for stars already won.
        store.SetInt(StoreKeys.SelectedLevel, 3);
        using var again = new GameRun(store: store);
        again.Run("wait 3.5\nclick Btn_Play\nwait 1");
        again.PlaySolution(3);
        again.StepUntil(() => again.IsActive("Btn_LCNext"), 900);
        Assert.Equal((4, 1, 900), (Stored(again, StoreKeys.UnlockedLevels), Stored(again, StoreKeys.TotalKeys), Stored(again, StoreKeys.TotalCoins)));
    }

    [Theory]
    [InlineData("Btn_LCNext")]
    [InlineData("Btn_LCUpgrade")]
    public void Replaying_the_last_level_keeps_the_newest_level(string button)
    {
        using var run = new GameRun(store: Progress(LastLevel, 10, highest: LastLevel), developer: true);
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nkey L");
        run.StepUntil(() => run.IsActive(button), 600);
        run.Run("wait 2.5");
        Assert.False(run.IsActive("_gAllLevelsDone"));
        run.Run($"click {button}\nwait 1");
        Assert.Equal((10, 10), (Stored(run, StoreKeys.UnlockedLevels), Stored(run, StoreKeys.SelectedLevel)));
    }

    [Theory]
    [InlineData(60, 10, 60, 10)] // a replay of the last level leads back to the newest
    [InlineData(60, 60, 59, 1)]  // the newest level was the last: the sequence starts over
    [InlineData(9, 10, 60, 10)]
    [InlineData(12, 12, 11, 13)]
    public void A_watched_skip_moves_on_from_the_newest_level_and_never_back(int selected, int unlocked, int highest, int next)
    {
        using var run = new GameRun(store: Progress(selected, unlocked, highest: highest));
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5");
        UI.Screens.UIHandler._instance!.Call_SkipLevelSuccess();
        run.Run("wait 1");
        Assert.Equal((next, next), (Stored(run, StoreKeys.UnlockedLevels), Stored(run, StoreKeys.SelectedLevel)));
        Assert.Equal("LEVEL " + next, run.Find("Text_LevelNum")!.Get<Text>()!.Value);
    }

    [Fact]
    public void A_restart_right_after_a_spin_keeps_the_wheel_closed()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.TotalCoins, 1000);
        using (var first = new GameRun(store: store))
        {
            first.Run("wait 3.5\nclick Btn_SpinWheel\nwait 1\nclick TurnButton\nwait 0.5");
            // The cost, the prize and the cool-down's start are stored with the press.
            Assert.Equal(1, Stored(first, StoreKeys.SpinWheelStatus));
            Assert.True(store.HasKey(StoreKeys.LastSpin));
            Assert.NotEqual(700, Stored(first, StoreKeys.TotalCoins));
        }

        using var later = new GameRun(store: store);
        later.Run("wait 3.5\nclick Btn_SpinWheel\nwait 1");
        Assert.False(later.IsActive("TurnButton"));
        Assert.True(FortuneWheelManager._instance!._gSpinReward_Page.IsActiveInTree);
        Assert.Equal("4: 00: 00", later.Find("Text_SpinTimer")!.Get<Text>()!.Value);
    }

    public static TheoryData<string, double, string, int> StoredSpinTimes => new()
    {
        // stored LastSpin, hours the clock stands after the game's "now", label, status
        { "3155378975999999999", 0, "0: 00: 00", 0 },  // the last tick of year 9999: no sane start, the wheel opens
        { "NOW+5h", 0, "0: 00: 00", 0 },                // more than a cool-down ahead: as if absent
        { "NOW+1h", 0, "4: 00: 00", 1 },                // a clock put back an hour: counts from now, never past four hours
        { "NOW", 3.9999, "0: 00: 00", 1 },
        { "NOW", -2, "4: 00: 00", 1 },                  // the clock put back after the spin
        { "NOW", 9, "0: 00: 00", 0 },
    };

    [Theory]
    [MemberData(nameof(StoredSpinTimes))]
    public void The_cool_down_label_only_ever_shows_four_hours_down_to_nothing(string lastSpin, double clockHours, string label, int status)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.SpinWheelStatus, 1);
        store.SetInt(StoreKeys.SpinWheelTimer, 1);
        using var run = new GameRun(store: store);
        var clock = (ManualWallClock)run.World.Services.Clock;
        var now = clock.Now.Ticks;
        store.SetString(StoreKeys.LastSpin, lastSpin.StartsWith("NOW")
            ? (now + (lastSpin.Length > 3 ? TimeSpan.FromHours(int.Parse(lastSpin[4..^1])).Ticks : 0)).ToString()
            : lastSpin);
        clock.Advance(TimeSpan.FromHours(clockHours));
        run.Run("wait 3.5\nclick Btn_SpinWheel\nwait 0.1");
        Assert.Equal((label, status), (run.Find("Text_SpinTimer")!.Get<Text>()!.Value, Stored(run, StoreKeys.SpinWheelStatus)));
    }

    [SkippableFact]
    public void On_a_full_disk_the_player_is_told_the_win_waits_whole_and_is_stored_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(512, out var whyNot);
        Skip.If(disk is null, whyNot);
        var sqlite = SqliteStore.Open(disk!.Path, new MemoryLog());
        sqlite.SetInt(StoreKeys.SelectedLevel, 2);
        sqlite.SetInt(StoreKeys.UnlockedLevels, 2);
        sqlite.SetString(StoreKeys.BestStars, new string('0', 20_000));
        using var run = new GameRun(store: sqlite);
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        Assert.False(run.IsActive("Obj_SaveProblem"));

        disk.Fill();
        // A best-stars record this long needs fresh pages: the win cannot be written.
        run.PlaySolution(2);
        run.Run("wait 0.2");
        Assert.True(run.IsActive("Obj_SaveProblem"));
        Assert.Equal("Progress cannot be saved: the disk is full. Trying again...", run.Find("Text_SaveProblem")!.Get<Text>()!.Value);
        // The game plays on with the win; the file still holds the progress from before it.
        Assert.Equal(3, Stored(run, StoreKeys.UnlockedLevels));
        Assert.Equal((2, 0), ReadFile(disk.Path));

        disk.Free();
        run.Run($"wait {SaveProblemNotice.RetrySeconds + 0.1}");
        Assert.False(run.IsActive("Obj_SaveProblem"));
        Assert.Equal((3, 600), ReadFile(disk.Path));
    }

    /// <summary>The unlocked level and the coins in the file, as a second start would find them.</summary>
    private static (int Unlocked, int Coins) ReadFile(string folder)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqliteStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT coalesce((SELECT value FROM entries WHERE key = 'UnlockedLevels'), 1), coalesce((SELECT value FROM entries WHERE key = 'TotalCoins'), 0)";
        using var reader = read.ExecuteReader();
        reader.Read();
        return (reader.GetInt32(0), reader.GetInt32(1));
    }
}

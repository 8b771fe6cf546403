/*
 * Pins down how stored values and the properties of Progress and Wallet relate: defaults for
 * missing keys, writes that land at once, safe readings of bad values, and survival of a restart.
 * Both objects share one MemoryStore, so a test can write on one side and read on the other. The
 * theories name a property by its store key and reach it through IntProperties. The remaining
 * tests cover the boss level table and the flags in StaticVariables, which belong to the process
 * and not to the store.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection at the same time, which matters because
/// StaticVariables is shared by the whole process.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProgressTests
{
    private readonly MemoryStore _store = new();
    private readonly Progress _progress;
    private readonly Wallet _wallet;

    public ProgressTests()
    {
        _progress = new Progress(_store);
        _wallet = new Wallet(_store);
        // Static values outlive a test, so each one starts by clearing what an earlier one may
        // have left.
        StaticVariables.ResetProcessValues();
    }

    /// <summary>Each int property with its key: read, write.</summary>
    private Dictionary<string, (Func<int> Get, Action<int> Set)> IntProperties => new()
    {
        [StoreKeys.UnlockedLevels] = (() => _progress.UnlockedLevels, v => _progress.UnlockedLevels = v),
        [StoreKeys.SelectedLevel] = (() => _progress.SelectedLevel, v => _progress.SelectedLevel = v),
        [StoreKeys.TotalCoins] = (() => _wallet.Coins, v => _wallet.SetCoins(v)),
        [StoreKeys.TotalKeys] = (() => _wallet.Keys, v => _wallet.SetKeys(v)),
        [StoreKeys.SelectedChar] = (() => _progress.SelectedHero, v => _progress.SelectedHero = v),
        [StoreKeys.BossLevelStatus] = (() => _progress.BossLevelStatus, v => _progress.BossLevelStatus = v),
        [StoreKeys.SpinWheelStatus] = (() => _progress.SpinWheelStatus, v => _progress.SpinWheelStatus = v),
        [StoreKeys.SpinWheelTimer] = (() => _progress.SpinWheelTimerStatus, v => _progress.SpinWheelTimerStatus = v),
        [StoreKeys.SoundStatus] = (() => _progress.SoundStatus, v => _progress.SoundStatus = v),
        [StoreKeys.MusicStatus] = (() => _progress.MusicStatus, v => _progress.MusicStatus = v),
        [StoreKeys.VibrationStatus] = (() => _progress.VibrationStatus, v => _progress.VibrationStatus = v),
    };

    /// <summary>
    /// The keys are spelled out here and not taken from StoreKeys: if a constant's text changed,
    /// the lookup would fail, and players' saved values would no longer be found under it.
    /// </summary>
    [Theory]
    [InlineData("UnlockedLevels", 1)]
    [InlineData("SelectedLevel", 1)]
    [InlineData("TotalCoins", 0)]
    [InlineData("TotalKeys", 0)]
    [InlineData("SelectedChar", 1)]
    [InlineData("BossLevelStatus", 0)]
    [InlineData("SpinWheelStatus", 0)]
    [InlineData("SpinWheelTimer", 0)]
    [InlineData("SoundStatus", 1)]
    [InlineData("MusicStatus", 1)]
    [InlineData("VibrationStatus", 1)]
    public void First_start_with_an_empty_store_reads_the_defaults_without_writing(string key, int expected)
    {
        Assert.Equal(expected, IntProperties[key].Get());
        Assert.Empty(_store.ReadAll());
    }

    [Theory]
    [InlineData("UnlockedLevels", 17)]
    [InlineData("SelectedLevel", 54)]
    [InlineData("TotalCoins", 123456)]
    [InlineData("TotalKeys", 3)]
    [InlineData("SelectedChar", 9)]
    [InlineData("BossLevelStatus", 2)]
    [InlineData("SpinWheelStatus", 1)]
    [InlineData("SpinWheelTimer", 1)]
    [InlineData("SoundStatus", 0)]
    [InlineData("MusicStatus", 0)]
    [InlineData("VibrationStatus", 0)]
    public void A_write_lands_under_its_key_at_once_and_a_direct_store_write_is_seen_at_once(string key, int value)
    {
        var (get, set) = IntProperties[key];

        set(value);
        // The fallback of -1 is none of the tested values, so a missing key cannot pass for a
        // written one.
        Assert.Equal(value, _store.GetInt(key, -1));
        Assert.Equal(value, get());

        // With the key gone the property must stop returning the value, which shows that it does
        // not keep a copy. This works only while every row uses a value other than the default.
        _store.DeleteKey(key);
        Assert.NotEqual(value, get());
        _store.SetInt(key, value);
        Assert.Equal(value, get());
    }

    [Fact]
    public void The_unlock_string_starts_with_hero_1_only_and_is_written_whole_and_read_back_at_once()
    {
        // One character per hero, hero 1 first: 101000001 unlocks heroes 1, 3 and 9.
        Assert.Equal("100000000", _progress.UnlockedHeroes);

        _progress.UnlockedHeroes = "101000001";
        Assert.Equal("101000001", _store.GetString(StoreKeys.UnlockedChar));
        Assert.Equal("101000001", _progress.UnlockedHeroes);

        _progress.UnlockedHeroes = Progress.AllHeroesUnlocked;
        Assert.Equal("111111111", _progress.UnlockedHeroes);
    }

    /// <summary>
    /// Bad values are corrected in two ways. Amounts move to the nearest limit, as 4 keys become 3
    /// and -1 coins become 0, while choices and switches fall back to their default, as hero 10
    /// becomes 1 and not 9. Level 1000 and the largest int pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("UnlockedLevels", 0, 1)]
    [InlineData("UnlockedLevels", int.MinValue, 1)]
    [InlineData("SelectedLevel", -3, 1)]
    [InlineData("SelectedLevel", 1000, 1000)]
    [InlineData("TotalCoins", -1, 0)]
    [InlineData("TotalCoins", int.MaxValue, int.MaxValue)]
    [InlineData("TotalKeys", -2, 0)]
    [InlineData("TotalKeys", 4, 3)]
    [InlineData("SelectedChar", 0, 1)]
    [InlineData("SelectedChar", 10, 1)]
    [InlineData("SelectedChar", -9, 1)]
    [InlineData("BossLevelStatus", 3, 0)]
    [InlineData("BossLevelStatus", -1, 0)]
    [InlineData("SpinWheelStatus", 2, 0)]
    [InlineData("SpinWheelTimer", -1, 0)]
    [InlineData("SoundStatus", 2, 1)]
    [InlineData("MusicStatus", -1, 1)]
    [InlineData("VibrationStatus", 7, 1)]
    public void Out_of_range_stored_ints_read_as_safe_values_and_stay_stored(string key, int stored, int expected)
    {
        _store.SetInt(key, stored);

        Assert.Equal(expected, IntProperties[key].Get());
        Assert.Equal(stored, _store.GetInt(key));
    }

    /// <summary>
    /// Repair fills with zeros on the right or cuts after nine characters, so 0000000001 loses its
    /// only 1. Unlike the star records, a string of the right length is not searched for strange
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("", "000000000")]
    [InlineData("1", "100000000")]
    [InlineData("11", "110000000")]
    [InlineData("1111111110000", "111111111")]
    [InlineData("0000000001", "000000000")]
    [InlineData("1x1x1x1x1", "1x1x1x1x1")]
    public void An_unlock_string_of_the_wrong_length_is_repaired_on_read_and_stays_stored(string stored, string expected)
    {
        _store.SetString(StoreKeys.UnlockedChar, stored);

        Assert.Equal(expected, _progress.UnlockedHeroes);
        Assert.Equal(stored, _store.GetString(StoreKeys.UnlockedChar));
    }

    /// <summary>
    /// The neighbours on both sides are checked as well, so this holds only while no two boss
    /// levels are adjacent.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(18)]
    [InlineData(23)]
    [InlineData(29)]
    [InlineData(36)]
    [InlineData(41)]
    [InlineData(47)]
    [InlineData(54)]
    public void Boss_levels_are_exactly_the_table(int level)
    {
        Assert.True(StaticVariables.IsBossLevel(level));
        Assert.False(StaticVariables.IsBossLevel(level - 1));
        Assert.False(StaticVariables.IsBossLevel(level + 1));
    }

    [Fact]
    public void No_level_after_54_and_none_below_1_is_a_boss_level()
    {
        // Ties the range below to the table: if a later boss level were added, this line would
        // fail first.
        Assert.Equal(54, Tuning.BossLevels[^1]);
        // The two ranges cover 55 to 1054 and -10 to 0.
        Assert.DoesNotContain(Enumerable.Range(55, 1000).Concat(Enumerable.Range(-10, 11)), StaticVariables.IsBossLevel);
    }

    [Fact]
    public void Process_wide_flags_survive_scene_reloads_and_start_over_with_a_new_process()
    {
        var world = new World(InMemoryServices.Create(_store));
        world.Scenes.Register(new SceneDefinition("Menu", _ => { }));
        world.Scenes.Register(new SceneDefinition("GamePlay", _ => { }));
        world.Scenes.LoadNow(0);
        StaticVariables._bLoadLevel = true;
        StaticVariables._bLCUpgrade = true;

        world.Scenes.Load("GamePlay");
        // Each scene change gets a frame to take effect before the next call.
        world.Frame(World.FixedStep);
        world.Scenes.ReloadActive();
        world.Frame(World.FixedStep);

        Assert.Equal("GamePlay", world.Scenes.Active!.Name);
        Assert.True(StaticVariables._bLoadLevel);
        Assert.True(StaticVariables._bLCUpgrade);

        // Stands for the start of a new process, which must clear what the scene changes left
        // alone.
        StaticVariables.ResetProcessValues();
        Assert.False(StaticVariables._bLoadLevel);
        Assert.False(StaticVariables._bLCUpgrade);
    }

    [Fact]
    public void Progress_written_before_a_restart_is_there_afterwards()
    {
        var folder = Directory.CreateTempSubdirectory("acidpipes-test-").FullName;
        try
        {
            // This store is closed before the second one opens, so the values read later can only
            // come from the file.
            using (var store = SqliteStore.Open(folder, new MemoryLog()))
            {
                // Progress is created anew for each write, so nothing may depend on one object
                // living on between them.
                new Progress(store).UnlockedLevels = 6;
                new Wallet(store).SetCoins(750);
                new Progress(store).UnlockedHeroes = "110000000";
            }

            using var restarted = SqliteStore.Open(folder, new MemoryLog());
            var progress = new Progress(restarted);
            Assert.Equal(6, progress.UnlockedLevels);
            Assert.Equal(750, new Wallet(restarted).Coins);
            Assert.Equal("110000000", progress.UnlockedHeroes);
            // The selected level was never written, so it still reads as its default after the
            // restart.
            Assert.Equal(1, progress.SelectedLevel);
        }
        finally
        {
            // The reopened store is disposed when the try block ends, before this line runs, so
            // its file is closed by the time the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }
}

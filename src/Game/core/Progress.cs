using AcidPipes.Engine.Platform;

namespace AcidPipes.Game.Core;

/// <summary>
/// The player's stored progress and settings in one world's store (<see cref="WorldProgress"/> gives each world
/// its one). Each property reads or writes its key at the moment it is used; nothing is cached, so every reader sees
/// the latest write at once, also across scene reloads and restarts.
/// <para>
/// Reads are made safe to index with, whatever the store holds (a file edited by hand, a bug of an older build):
/// a level number below 1 reads as 1; a hero number outside 1–9 reads as 1; an unlock string that is not nine
/// characters reads as its first nine characters, padded with "0"; a boss status outside 0–2 and a 0/1 switch
/// holding anything else read as their defaults. The stored value is left as it is until the game next writes the
/// property. Writes store what they are given; coins and keys are the wallet's.
/// </para>
/// </summary>
public sealed class Progress
{
    public Progress(IPersistentStore store)
    {
        Store = store;
        Records = new LevelRecords(this);
        Hints = new HintRecords(this);
    }

    /// <summary>The unlock string with every hero unlocked.</summary>
    public static readonly string AllHeroesUnlocked = new('1', Tuning.HeroCount);

    /// <summary>The world's store, for the keys that have no property here and for <c>Atomically</c>.</summary>
    public IPersistentStore Store { get; }

    /// <summary>The level select's records: best stars, the highest level, the boss segment's position.</summary>
    public LevelRecords Records { get; }

    /// <summary>Which levels have had a hint since their last win.</summary>
    public HintRecords Hints { get; }

    /// <summary>Highest level number the player may play (1-based).</summary>
    public int UnlockedLevels
    {
        get => AtLeast(StoreKeys.UnlockedLevels, StoreKeys.UnlockedLevelsDefault, 1);
        set => Store.SetInt(StoreKeys.UnlockedLevels, value);
    }

    /// <summary>Level number to play (1-based); its template is at index <c>SelectedLevel - 1</c>.</summary>
    public int SelectedLevel
    {
        get => AtLeast(StoreKeys.SelectedLevel, StoreKeys.SelectedLevelDefault, 1);
        set => Store.SetInt(StoreKeys.SelectedLevel, value);
    }

    /// <summary>Hero number in use, 1 to 9.</summary>
    public int SelectedHero
    {
        get => InRange(StoreKeys.SelectedChar, StoreKeys.SelectedCharDefault, 1, Tuning.HeroCount);
        set => Store.SetInt(StoreKeys.SelectedChar, value);
    }

    /// <summary>Unlock flags of the nine heroes: character i is "1" when hero i + 1 is unlocked; "0" is written for locked.</summary>
    public string UnlockedHeroes
    {
        get
        {
            var flags = Store.GetString(StoreKeys.UnlockedChar, StoreKeys.UnlockedCharDefault);
            return flags.Length == Tuning.HeroCount ? flags
                : flags.Length > Tuning.HeroCount ? flags[..Tuning.HeroCount]
                : flags.PadRight(Tuning.HeroCount, '0');
        }
        set => Store.SetString(StoreKeys.UnlockedChar, value);
    }

    /// <summary>Which of the three kinds of boss segment the player is in: 0, 1 or 2.</summary>
    public int BossLevelStatus
    {
        get => InRange(StoreKeys.BossLevelStatus, StoreKeys.BossLevelStatusDefault, 0, 2);
        set => Store.SetInt(StoreKeys.BossLevelStatus, value);
    }

    /// <summary>0 = a fortune-wheel spin is available, 1 = spent and cooling down.</summary>
    public int SpinWheelStatus
    {
        get => Switch(StoreKeys.SpinWheelStatus, StoreKeys.SpinWheelStatusDefault);
        set => Store.SetInt(StoreKeys.SpinWheelStatus, value);
    }

    /// <summary>1 once the first spin has been taken; the cool-down runs while it is 1.</summary>
    public int SpinWheelTimerStatus
    {
        get => Switch(StoreKeys.SpinWheelTimer, StoreKeys.SpinWheelTimerDefault);
        set => Store.SetInt(StoreKeys.SpinWheelTimer, value);
    }

    public int SoundStatus
    {
        get => Switch(StoreKeys.SoundStatus, StoreKeys.SoundStatusDefault);
        set => Store.SetInt(StoreKeys.SoundStatus, value);
    }

    public int MusicStatus
    {
        get => Switch(StoreKeys.MusicStatus, StoreKeys.MusicStatusDefault);
        set => Store.SetInt(StoreKeys.MusicStatus, value);
    }

    public int VibrationStatus
    {
        get => Switch(StoreKeys.VibrationStatus, StoreKeys.VibrationStatusDefault);
        set => Store.SetInt(StoreKeys.VibrationStatus, value);
    }

    /// <summary>
    /// Selects the highest unlocked level for the next load. An unlock that ran past the last of
    /// <paramref name="levelCount"/> levels (the last one won, or skipped, with nothing after it) starts over at level 1,
    /// so a level that does not exist is never selected.
    /// </summary>
    public void SelectUnlockedLevel(int levelCount)
    {
        if (UnlockedLevels > levelCount) UnlockedLevels = 1;
        SelectedLevel = UnlockedLevels;
    }

    private int AtLeast(string key, int defaultValue, int min) => Math.Max(Store.GetInt(key, defaultValue), min);

    private int InRange(string key, int defaultValue, int min, int max) =>
        Store.GetInt(key, defaultValue) is var value && value >= min && value <= max ? value : defaultValue;

    private int Switch(string key, int defaultValue) => InRange(key, defaultValue, 0, 1);
}

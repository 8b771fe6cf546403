using System.Collections.Immutable;
using AcidPipes.Engine.Platform;

namespace AcidPipes.Game.Core;

/// <summary>
/// The one way into the player's progress and settings. Each stored property reads or writes its key in
/// <see cref="Store"/> at the moment it is used; nothing is cached, so every reader sees the latest write at once,
/// also across scene reloads and restarts.
/// <para>
/// Reads are made safe to index with, whatever the store holds (a file edited by hand, a bug of an older build):
/// a level number below 1 reads as 1; a hero number outside 1–9 reads as 1; an unlock string that is not nine
/// characters reads as its first nine characters, padded with "0"; negative coins or keys read as 0, keys above what the chest room spends read as that many; a boss status
/// outside 0–2 and a 0/1 switch holding anything else read as their defaults. The stored value is left as it is
/// until the game next writes the property. Writes store what they are given; coins and keys are written by the wallet.
/// </para>
/// <para>
/// The process-wide values (<see cref="_bLoadLevel"/>, <see cref="_bLCUpgrade"/>, <see cref="_iBossLevels"/>,
/// <see cref="_sCharRef"/>) are not stored: they keep their values across scene reloads and start over with the
/// process (so does the daily being played, <see cref="DailyRun"/>); <see cref="ResetProcessValues"/> does the same for tests. Main thread only.
/// </para>
/// </summary>
public static class StaticVariables
{
    public const int HeroCount = 9;

    private static IPersistentStore? _store;

    /// <summary>The persistent store; the game's start-up sets it before anything reads progress.</summary>
    public static IPersistentStore Store
    {
        get => _store ?? throw new InvalidOperationException("StaticVariables.Store is read before the game's start-up set it.");
        set => _store = value;
    }

    /// <summary>When true, the main menu goes straight into play on scene start. Never set back while the process lives.</summary>
    public static bool _bLoadLevel;

    /// <summary>True while the hero shop was opened from the level-complete page, false when opened during play.</summary>
    public static bool _bLCUpgrade;

    /// <summary>Level numbers that are boss levels, ascending.</summary>
    public static readonly ImmutableArray<int> _iBossLevels = Tuning.BossLevels;

    /// <summary>The unlock string with all nine heroes unlocked.</summary>
    public const string _sCharRef = "111111111";

    /// <summary>Highest level number the player may play (1-based).</summary>
    public static int _iUnlockedLevels
    {
        get => AtLeast(StoreKeys.UnlockedLevels, StoreKeys.UnlockedLevelsDefault, 1);
        set => Store.SetInt(StoreKeys.UnlockedLevels, value);
    }

    /// <summary>Level number to play (1-based); its template is at index <c>_iSelectedLevel - 1</c>.</summary>
    public static int _iSelectedLevel
    {
        get => AtLeast(StoreKeys.SelectedLevel, StoreKeys.SelectedLevelDefault, 1);
        set => Store.SetInt(StoreKeys.SelectedLevel, value);
    }

    /// <summary>The coin total; the wallet (economy/Wallet) is its one writer.</summary>
    public static int _iTotalCoins => AtLeast(StoreKeys.TotalCoins, StoreKeys.TotalCoinsDefault, 0);

    /// <summary>The key total, 0 to what the chest room spends; the wallet (economy/Wallet) is its one writer.</summary>
    public static int _iTotalKeys =>
        Math.Min(AtLeast(StoreKeys.TotalKeys, StoreKeys.TotalKeysDefault, 0), Tuning.ChestRoomKeys);

    /// <summary>Hero number in use, 1 to 9.</summary>
    public static int _iSelectedChar
    {
        get => InRange(StoreKeys.SelectedChar, StoreKeys.SelectedCharDefault, 1, HeroCount);
        set => Store.SetInt(StoreKeys.SelectedChar, value);
    }

    /// <summary>Unlock flags of the nine heroes: character i is "1" when hero i + 1 is unlocked; "0" is written for locked.</summary>
    public static string _sUnlockedChar
    {
        get
        {
            var flags = Store.GetString(StoreKeys.UnlockedChar, StoreKeys.UnlockedCharDefault);
            return flags.Length == HeroCount ? flags
                : flags.Length > HeroCount ? flags[..HeroCount]
                : flags.PadRight(HeroCount, '0');
        }
        set => Store.SetString(StoreKeys.UnlockedChar, value);
    }

    /// <summary>Which of the three kinds of boss segment the player is in: 0, 1 or 2.</summary>
    public static int _iBossLevelStatus
    {
        get => InRange(StoreKeys.BossLevelStatus, StoreKeys.BossLevelStatusDefault, 0, 2);
        set => Store.SetInt(StoreKeys.BossLevelStatus, value);
    }

    /// <summary>0 = a fortune-wheel spin is available, 1 = spent and cooling down.</summary>
    public static int _iSpinWheelStatus
    {
        get => Switch(StoreKeys.SpinWheelStatus, StoreKeys.SpinWheelStatusDefault);
        set => Store.SetInt(StoreKeys.SpinWheelStatus, value);
    }

    /// <summary>1 once the first spin has been taken; the cool-down runs while it is 1.</summary>
    public static int _iSpinWheelTimer
    {
        get => Switch(StoreKeys.SpinWheelTimer, StoreKeys.SpinWheelTimerDefault);
        set => Store.SetInt(StoreKeys.SpinWheelTimer, value);
    }

    public static int _iSoundStatus
    {
        get => Switch(StoreKeys.SoundStatus, StoreKeys.SoundStatusDefault);
        set => Store.SetInt(StoreKeys.SoundStatus, value);
    }

    public static int _iMusicStatus
    {
        get => Switch(StoreKeys.MusicStatus, StoreKeys.MusicStatusDefault);
        set => Store.SetInt(StoreKeys.MusicStatus, value);
    }

    public static int _iVibrationStatus
    {
        get => Switch(StoreKeys.VibrationStatus, StoreKeys.VibrationStatusDefault);
        set => Store.SetInt(StoreKeys.VibrationStatus, value);
    }

    /// <summary>
    /// Selects the highest unlocked level for the next load. An unlock that ran past the last of
    /// <paramref name="levelCount"/> levels (the last one won, or skipped, with nothing after it) starts over at level 1,
    /// so a level that does not exist is never selected.
    /// </summary>
    public static void SelectUnlockedLevel(int levelCount)
    {
        if (_iUnlockedLevels > levelCount) _iUnlockedLevels = 1;
        _iSelectedLevel = _iUnlockedLevels;
    }

    /// <summary>Whether <paramref name="level"/> (1-based) is one of <see cref="_iBossLevels"/>.</summary>
    public static bool IsBossLevel(int level) => _iBossLevels.Contains(level);

    /// <summary>Puts the process-wide flags back to their start values, as a new process would have them.</summary>
    public static void ResetProcessValues()
    {
        _bLoadLevel = false;
        _bLCUpgrade = false;
        DailyRun.Reset();
    }

    private static int AtLeast(string key, int defaultValue, int min) => Math.Max(Store.GetInt(key, defaultValue), min);

    private static int InRange(string key, int defaultValue, int min, int max) =>
        Store.GetInt(key, defaultValue) is var value && value >= min && value <= max ? value : defaultValue;

    private static int Switch(string key, int defaultValue) => InRange(key, defaultValue, 0, 1);
}

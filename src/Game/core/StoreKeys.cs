namespace AcidPipes.Game.Core;

/// <summary>
/// Every key the game writes to the persistent store, with its type and its default on read. The first twelve are
/// the stored properties of <see cref="StaticVariables"/>; the rest belong to the subsystems named beside them,
/// which read and write them directly.
/// </summary>
public static class StoreKeys
{
    // Progress and settings, behind the properties of StaticVariables (all int except UnlockedChar).
    public const string UnlockedLevels = "UnlockedLevels";
    public const int UnlockedLevelsDefault = 1;
    public const string SelectedLevel = "SelectedLevel";
    public const int SelectedLevelDefault = 1;
    public const string TotalCoins = "TotalCoins";
    public const int TotalCoinsDefault = 0;
    public const string TotalKeys = "TotalKeys";
    public const int TotalKeysDefault = 0;
    public const string SelectedChar = "SelectedChar";
    public const int SelectedCharDefault = 1;
    public const string UnlockedChar = "UnlockedChar";
    public const string UnlockedCharDefault = "100000000";
    public const string BossLevelStatus = "BossLevelStatus";
    public const int BossLevelStatusDefault = 0;
    public const string SpinWheelStatus = "SpinWheelStatus";
    public const int SpinWheelStatusDefault = 0;
    public const string SpinWheelTimer = "SpinWheelTimer";
    public const int SpinWheelTimerDefault = 0;
    public const string SoundStatus = "SoundStatus";
    public const int SoundStatusDefault = 1;
    public const string MusicStatus = "MusicStatus";
    public const int MusicStatusDefault = 1;
    public const string VibrationStatus = "VibrationStatus";
    public const int VibrationStatusDefault = 1;

    /// <summary>int; settings page: the music's volume in percent (0..100), heard on the music bus.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>int; settings page: the volume of everything but the music in percent (0..100).</summary>
    public const string EffectsVolume = "EffectsVolume";
    public const int VolumeDefault = 100;

    /// <summary>int; level-complete screen: position inside the current boss segment.</summary>
    public const string TempLvl = "TempLvl";
    public const int TempLvlDefault = 0;

    /// <summary>int; fortune wheel: rewarded videos still to watch before a spin is available again (3 down to 1).</summary>
    public const string VideoCount = "VideoCount";
    public const int VideoCountDefault = Tuning.WheelVideosToReopen;

    /// <summary>
    /// string; spin cool-down: local time of the last spin as an unsigned 64-bit tick count in decimal text.
    /// No default: read only after a presence test.
    /// </summary>
    public const string LastSpin = "LastSpin";

    /// <summary>string; wall-clock timers: a local date-time as a signed 64-bit value in decimal text; absent means now.</summary>
    public const string DailyGiftLastTime = "DailyGiftLastTime";

    /// <summary>string; wall-clock timers: a local date-time as a signed 64-bit value in decimal text; absent means now.</summary>
    public const string OfflineEarningsLastTime = "OfflineEarningsLastTime";

    /// <summary>string; wall-clock timers: accumulated running time as a signed 64-bit tick count in decimal text.</summary>
    public const string TimeRun = "TimeRun";

    /// <summary>Reads as a running time of 0.</summary>
    public const string TimeRunDefault = "";

    /// <summary>int; ad facade: number of program starts, raised by one at each start.</summary>
    public const string SessionCount = "sessioncount";
    public const int SessionCountDefault = 0;

    /// <summary>int; ad facade: 1 once the player has opened the store's rating page.</summary>
    public const string RateClick = "Rateclick";
    public const int RateClickDefault = 0;

    /// <summary>int; ball-run mode: build index of the ball-run stage to load.</summary>
    public const string Levels = "levels";
    public const int LevelsDefault = 2;

    /// <summary>int; ball-run mode: count of stage completions.</summary>
    public const string Ads = "Ads";
    public const int AdsDefault = 0;

    /// <summary>int; ball-run mode: count of retries.</summary>
    public const string LFAds = "LFAds";
    public const int LFAdsDefault = 0;

    /// <summary>string; level select: the best stars of each level, one digit "0" to "3" per level, level n at n − 1.</summary>
    public const string BestStars = "BestStars";
    public const string BestStarsDefault = "";

    /// <summary>
    /// string; hints: one digit per level, level n at n − 1: "1" once a hint was shown on the level since it was last
    /// won (its first hint is paid, the next win pays at most the hinted stars), else "0". Absent reads as no hints.
    /// </summary>
    public const string HintedLevels = "HintedLevels";
    public const string HintedLevelsDefault = "";

    /// <summary>int; level select: the highest level ever unlocked, kept when the level sequence starts over.</summary>
    public const string HighestLevel = "HighestLevel";
    public const int HighestLevelDefault = 1;

    /// <summary>int; daily puzzle: the latest day won and paid, as a day number (days since 1 January of year 1); absent until the first.</summary>
    public const string DailyLastWin = "DailyLastWin";

    /// <summary>int; daily puzzle: the days won in a row up to <see cref="DailyLastWin"/>.</summary>
    public const string DailyStreak = "DailyStreak";
    public const int DailyStreakDefault = 0;

    /// <summary>int; daily puzzle: the days won among the 31 up to <see cref="DailyLastWin"/>, bit k for k days before it.</summary>
    public const string DailyWins = "DailyWins";
    public const int DailyWinsDefault = 0;

    /// <summary>int; daily puzzle: the day number of the puzzle kept in <see cref="DailyPuzzle"/>; absent until one is drawn.</summary>
    public const string DailyPuzzleDay = "DailyPuzzleDay";

    /// <summary>int; daily puzzle: the place on the curve the kept puzzle was drawn for (its level number).</summary>
    public const string DailyPuzzleLevel = "DailyPuzzleLevel";

    /// <summary>string; daily puzzle: the level file text of the day's puzzle, kept so that reopening it draws nothing.</summary>
    public const string DailyPuzzle = "DailyPuzzle";
}

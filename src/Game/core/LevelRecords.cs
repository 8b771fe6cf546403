namespace AcidPipes.Game.Core;

/// <summary>
/// The level select's records: the best stars of every level and the highest level ever unlocked. Both are read
/// through a repair, as the other stored values are: a best-stars string of the wrong length or with characters
/// other than "0" to "3" is mended (and the mended value stored), and a highest level outside 1 to the number of
/// levels is brought back into range; a damaged value never stops the game.
/// </summary>
public sealed class LevelRecords(Progress progress)
{
    public const int MaxStars = 3;

    /// <summary>The best stars of levels 1 to <paramref name="levelCount"/>, as stored after repair.</summary>
    public string BestStars(int levelCount)
    {
        var stored = progress.Store.GetString(StoreKeys.BestStars, StoreKeys.BestStarsDefault);
        var repaired = Repair(stored, levelCount);
        if (repaired != stored) progress.Store.SetString(StoreKeys.BestStars, repaired);
        return repaired;
    }

    public int BestStarsOf(int level, int levelCount) =>
        level >= 1 && level <= levelCount ? BestStars(levelCount)[level - 1] - '0' : 0;

    /// <summary>Stores <paramref name="stars"/> for <paramref name="level"/> when they beat its best.</summary>
    public void RecordStars(int level, int stars, int levelCount)
    {
        if (level < 1 || level > levelCount) return;
        var best = BestStars(levelCount).ToCharArray();
        var value = Math.Clamp(stars, 0, MaxStars);
        if (best[level - 1] - '0' >= value) return;
        best[level - 1] = (char)('0' + value);
        progress.Store.SetString(StoreKeys.BestStars, new string(best));
    }

    /// <summary>The highest level ever unlocked: never below the level unlocked now, never beyond the last level.</summary>
    public int HighestLevel(int levelCount)
    {
        var stored = progress.Store.GetInt(StoreKeys.HighestLevel, StoreKeys.HighestLevelDefault);
        var repaired = Math.Clamp(Math.Max(stored, progress.UnlockedLevels), 1, Math.Max(levelCount, 1));
        if (repaired != stored) progress.Store.SetInt(StoreKeys.HighestLevel, repaired);
        return repaired;
    }

    /// <summary>
    /// A level played again: below the newest unlocked level, or, once the sequence has started over, a level already
    /// won that is not the newest unlocked one.
    /// </summary>
    public bool IsReplay(int level, int levelCount)
    {
        var unlocked = progress.UnlockedLevels;
        return level < unlocked || (level != unlocked && BestStarsOf(level, levelCount) > 0);
    }

    /// <summary>Position inside the current boss segment; the level-complete page's progress row shows it.</summary>
    public int SegmentPosition
    {
        get => progress.Store.GetInt(StoreKeys.TempLvl, StoreKeys.TempLvlDefault);
        set => progress.Store.SetInt(StoreKeys.TempLvl, value);
    }

    /// <summary>Coins for a replay: only the stars above the level's best pay, 100 × added stars × level number.</summary>
    public static int ReplayCoins(int level, int stars, int best) => 100 * Math.Max(0, stars - best) * level;

    internal static string Repair(string stored, int levelCount, int maxDigit = MaxStars)
    {
        var count = Math.Max(levelCount, 0);
        var chars = new char[count];
        for (var i = 0; i < count; i++)
            chars[i] = i < stored.Length && stored[i] >= '0' && stored[i] <= (char)('0' + maxDigit) ? stored[i] : '0';
        return new string(chars);
    }
}

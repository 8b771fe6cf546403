namespace AcidPipes.Game.Core;

/// <summary>
/// Which levels have had a hint since they were last won, one digit per level (<see cref="StoreKeys.HintedLevels"/>).
/// Kept in the store, so a hint outlives a restart or a quit: the level's next hint costs coins, and its next win
/// pays at most <see cref="Tuning.HintedStarsMax"/> stars. Read through the same repair as the best stars.
/// </summary>
public sealed class HintRecords(Progress progress)
{
    /// <summary>Read straight from the stored text, which the repair would only change to "0" here: the HUD asks every frame.</summary>
    public bool IsHinted(int level, int levelCount)
    {
        var stored = progress.Store.GetString(StoreKeys.HintedLevels, StoreKeys.HintedLevelsDefault);
        return level >= 1 && level <= levelCount && level <= stored.Length && stored[level - 1] == '1';
    }

    /// <summary>Marks <paramref name="level"/> as hinted (or not).</summary>
    public void Mark(int level, int levelCount, bool hinted)
    {
        if (level < 1 || level > levelCount) return;
        var digits = Stored(levelCount).ToCharArray();
        var digit = hinted ? '1' : '0';
        if (digits[level - 1] == digit) return;
        digits[level - 1] = digit;
        progress.Store.SetString(StoreKeys.HintedLevels, new string(digits));
    }

    private string Stored(int levelCount) =>
        LevelRecords.Repair(progress.Store.GetString(StoreKeys.HintedLevels, StoreKeys.HintedLevelsDefault), levelCount, maxDigit: 1);
}

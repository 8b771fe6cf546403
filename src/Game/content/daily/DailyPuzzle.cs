using AcidPipes.Engine.Platform;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Content.Daily;

/// <summary>
/// A day's puzzle: the day it belongs to, its place on the curve, its level file text and the level read from it.
/// It is kept in the store for its day, so that the page opens again at once; a kept puzzle is read back through the
/// game's validator and checker like a drawn one, and one they refuse (an edited store) is drawn again.
/// </summary>
internal sealed record DailyPuzzle(DateOnly Day, int Number, string Text, LevelData Level)
{
    public static string FileName(DateOnly day) => $"daily-{day.Year:0000}-{day.Month:00}-{day.Day:00}.json";

    /// <summary>The puzzle the level text gives, or null when the validator or the checker refuses it.</summary>
    public static DailyPuzzle? Read(DateOnly day, int number, string text)
    {
        var level = LevelLoader.Parse(FileName(day), number, text, new LevelProblems());
        return level is not null && LevelChecker.Check(level).Passes ? new DailyPuzzle(day, number, text, level) : null;
    }

    /// <summary>The puzzle kept for <paramref name="day"/>, or null when the store keeps none for that day (or one that no longer passes).</summary>
    public static DailyPuzzle? Kept(IPersistentStore store, DateOnly day)
    {
        if (!store.HasKey(StoreKeys.DailyPuzzleDay) || store.GetInt(StoreKeys.DailyPuzzleDay) != day.DayNumber) return null;
        return Read(day, store.GetInt(StoreKeys.DailyPuzzleLevel), store.GetString(StoreKeys.DailyPuzzle));
    }

    /// <summary>Keeps this puzzle for its day, in place of any earlier day's.</summary>
    public void Keep(IPersistentStore store) => store.Atomically(() =>
    {
        store.SetInt(StoreKeys.DailyPuzzleDay, Day.DayNumber);
        store.SetInt(StoreKeys.DailyPuzzleLevel, Number);
        store.SetString(StoreKeys.DailyPuzzle, Text);
    });
}

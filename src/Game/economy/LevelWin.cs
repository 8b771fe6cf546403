using AcidPipes.Game.Core;

namespace AcidPipes.Game.Economy;

/// <summary>
/// What a won level paid and moved. <see cref="Settle"/> stores all of it in one transaction the moment the win is
/// decided: the stars (at most the hinted stars after a hint) and best stars, the hint record cleared, the coins, the unlock of the next level with the boss segment and the highest
/// level, and the key of every third level. A kill or a quit at any later moment of the win's pages loses nothing, and
/// leaving early can never pay a key twice; the pages only show the result.
/// </summary>
/// <param name="Keys">The keys held after the win.</param>
/// <param name="StartsOver">The newest level was the last one: the next to play is level 1.</param>
/// <param name="Paid">False for a daily whose day was paid already: the win counts, and pays nothing.</param>
public sealed record LevelWin(int Stars, int Coins, bool KeyPaid, int Keys, bool StartsOver, bool Paid = true)
{
    /// <summary>Settles the win of what is played now: the daily puzzle when one is, else the selected level.</summary>
    public static LevelWin SettlePlayed(Progress progress, Wallet wallet, float seconds, int levelCount) =>
        DailyRun.Playing is { } daily ? new DailyRecord(progress, wallet).Settle(daily.Day, seconds)
            : Settle(progress, wallet, progress.SelectedLevel, seconds, levelCount);

    /// <summary>Settles the win of <paramref name="level"/> (1-based) in <paramref name="seconds"/>, of <paramref name="levelCount"/> levels.</summary>
    public static LevelWin Settle(Progress progress, Wallet wallet, int level, float seconds, int levelCount)
    {
        LevelWin? win = null;
        progress.Store.Atomically(() => win = Pay(progress, wallet, level, seconds, levelCount));
        return win!;
    }

    private static LevelWin Pay(Progress progress, Wallet wallet, int level, float seconds, int levelCount)
    {
        // A level played again from the level select pays only the stars above its best, moves no progress and pays no key.
        var replay = progress.Records.IsReplay(level, levelCount);
        // A hint shown since the level's last win caps its stars; the win clears it, so the next play starts fresh.
        var hinted = progress.Hints.IsHinted(level, levelCount);
        var stars = hinted ? Math.Min(Tuning.Stars(seconds), Tuning.HintedStarsMax) : Tuning.Stars(seconds);
        progress.Hints.Mark(level, levelCount, false);
        var coins = replay
            ? LevelRecords.ReplayCoins(level, stars, progress.Records.BestStarsOf(level, levelCount))
            : Tuning.LevelCoins(stars, level);
        progress.Records.RecordStars(level, stars, levelCount);
        wallet.Pay(coins);
        var startsOver = !replay && Advance(progress, level, levelCount);
        var keyPaid = !replay && Tuning.IsKeyLevel(level);
        // Keys never pass what the chest room spends, and the room opens whenever that many are held: keys left
        // unspent (a quit before the room) plus this one still lead into the room.
        var keys = keyPaid ? wallet.AddKey() : wallet.Keys;
        return new LevelWin(stars, coins, keyPaid, keys, startsOver);
    }

    /// <summary>Unlocks the level after the newest one and moves the boss segment on; true when the sequence starts over at level 1.</summary>
    private static bool Advance(Progress progress, int level, int levelCount)
    {
        if (level >= progress.UnlockedLevels)
        {
            progress.UnlockedLevels += 1;
            progress.Records.SegmentPosition += 1;
        }
        var unlocked = progress.UnlockedLevels;
        if (StaticVariables.IsBossLevel(unlocked - 1))
        {
            var status = progress.BossLevelStatus;
            if (status < 2) progress.BossLevelStatus = status + 1;
            else
            {
                progress.BossLevelStatus = 0;
                progress.Records.SegmentPosition = 1;
            }
        }
        // The first segment holds five levels, the later kinds six: a level that closes one starts the next row.
        var segmentLength = progress.BossLevelStatus == 0 ? 5 : 6;
        if (level % segmentLength == 0) progress.Records.SegmentPosition = 1;
        progress.Records.HighestLevel(levelCount);
        if (unlocked <= levelCount) return false;
        progress.UnlockedLevels = 1;
        return true;
    }
}

/*
 * Checks how star records, hint marks and the highest level are read from a store that may hold
 * damaged values, and when a level counts as a replay and what it pays. The tests put raw values
 * into _store and ask through _progress, which works on that same store, so they can compare both
 * the answer and what is stored afterwards. Star and hint strings hold one character per level.
 */
using AcidPipes.Game.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Core;

[Collection(StaticStateCollection.Name)]
public sealed class LevelRecordsTests
{
    /// <summary>
    /// A small level count keeps the strings readable: each repaired one has exactly six
    /// characters.
    /// </summary>
    private const int Levels = 6;

    private readonly MemoryStore _store = new();
    private readonly Progress _progress;

    public LevelRecordsTests()
    {
        _progress = new Progress(_store);
        // xUnit makes a new instance for each test, which gives a fresh store, but static values
        // live on and need this reset.
        StaticVariables.ResetProcessValues();
    }

    /// <summary>
    /// Short strings are filled with zeros and long ones cut. In the last row the x, the dash, the
    /// space and the 9 all become 0, which leaves 302000.
    /// </summary>
    [Theory]
    [InlineData("", "000000")]
    [InlineData("312", "312000")]
    [InlineData("3120001111", "312000")]
    [InlineData("3x2-9 ", "302000")]
    public void Best_stars_of_the_wrong_length_or_with_strange_characters_are_repaired_and_stored(string stored, string repaired)
    {
        _store.SetString(StoreKeys.BestStars, stored);

        Assert.Equal(repaired, _progress.Records.BestStars(Levels));
        Assert.Equal(repaired, _store.GetString(StoreKeys.BestStars, ""));
    }

    /// <summary>A store from before hints (no key), or a damaged one, reads as its levels unhinted where it cannot be read.</summary>
    [Theory]
    [InlineData(null, 3, false, "001000")]
    [InlineData("01", 2, true, "000000")]
    [InlineData("0120x1", 3, false, "011001")]
    [InlineData("0120x1", 6, true, "010000")]
    public void A_hint_mark_is_read_through_the_repair_and_set_or_cleared_per_level(string? stored, int level, bool wasHinted, string afterMarking)
    {
        // A null row leaves the key missing altogether. 0120x1 is read as 010001, since only a 1
        // is a mark; marking level 3 then gives 011001, and clearing level 6 gives 010000.
        if (stored is not null) _store.SetString(StoreKeys.HintedLevels, stored);

        Assert.Equal(wasHinted, _progress.Hints.IsHinted(level, Levels));
        _progress.Hints.Mark(level, Levels, !wasHinted);
        Assert.Equal(afterMarking, _store.GetString(StoreKeys.HintedLevels, ""));
        // A level beyond the last one reads as unhinted and does not throw.
        Assert.False(_progress.Hints.IsHinted(level + Levels, Levels));
    }

    [Fact]
    public void Only_better_stars_are_recorded()
    {
        _progress.Records.RecordStars(2, 2, Levels);
        _progress.Records.RecordStars(2, 1, Levels);
        // There are six levels, so a result for level 9 has no place in the string and is dropped.
        _progress.Records.RecordStars(9, 3, Levels);

        Assert.Equal("020000", _progress.Records.BestStars(Levels));
    }

    [Theory]
    [InlineData(-4, 3, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(5, 2, 5)]
    [InlineData(99, 2, Levels)]
    public void The_highest_level_is_never_below_the_unlocked_level_nor_beyond_the_last(int stored, int unlocked, int expected)
    {
        // The corrected number is also written back: -4 with level 3 unlocked becomes 3, and 99 is
        // cut to 6.
        _store.SetInt(StoreKeys.HighestLevel, stored);
        _progress.UnlockedLevels = unlocked;

        Assert.Equal(expected, _progress.Records.HighestLevel(Levels));
        Assert.Equal(expected, _store.GetInt(StoreKeys.HighestLevel, 0));
    }

    /// <summary>
    /// The first row works out as 100 × 2 × 4 = 800. Fewer stars than the best pay nothing, not a
    /// negative sum.
    /// </summary>
    [Theory]
    // level, stars now, best before, coins: only the added stars pay, 100 × added × level.
    [InlineData(4, 3, 1, 800)]
    [InlineData(4, 2, 2, 0)]
    [InlineData(4, 1, 3, 0)]
    [InlineData(7, 3, 0, 2100)]
    public void A_replay_pays_only_for_stars_above_its_best(int level, int stars, int best, int coins) =>
        Assert.Equal(coins, LevelRecords.ReplayCoins(level, stars, best));

    [Fact]
    public void A_level_below_the_unlocked_one_or_a_won_level_after_the_sequence_started_over_is_a_replay()
    {
        _progress.UnlockedLevels = 4;
        Assert.True(_progress.Records.IsReplay(2, Levels));
        Assert.False(_progress.Records.IsReplay(4, Levels));

        // After the last level the sequence starts over at 1; the won levels ahead of it are replays, the next one is new.
        _progress.Records.RecordStars(1, 3, Levels);
        _progress.Records.RecordStars(5, 2, Levels);
        _progress.UnlockedLevels = 1;
        // Level 1 has stars too but is the unlocked level, so playing it is no replay. Level 5
        // lies ahead with stars on record, and level 6 has none.
        Assert.False(_progress.Records.IsReplay(1, Levels));
        Assert.True(_progress.Records.IsReplay(5, Levels));
        Assert.False(_progress.Records.IsReplay(6, Levels));
    }
}

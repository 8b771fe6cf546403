using AcidPipes.Game.Content.Daily;
using AcidPipes.Game.Content.Levels;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Daily;

/// <summary>What the store keeps for a day opens that day only, and only while the validator and the checker still pass it.</summary>
public sealed class DailyPuzzleKeptTests
{
    private static readonly DateOnly Day = new(2026, 3, 9);
    private static readonly string Shipped33 = File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, LevelLoader.LevelFileName(33)));

    public static TheoryData<string, DateOnly, int, string, bool> Kept() => new()
    {
        { "the day's puzzle", Day, 33, Shipped33, true },
        { "yesterday's puzzle", Day.AddDays(-1), 33, Shipped33, false },
        { "a text that is no level", Day, 33, "{ \"levelInfo\": 3 }", false },
        { "a level cut short", Day, 33, Shipped33[..(Shipped33.Length / 2)], false },
        // A valid file, but a lesson of the curve's start asks too little for the checker at the daily's place on the curve.
        { "a level the checker refuses", Day, 33, File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, LevelLoader.LevelFileName(4))), false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_kept_puzzle_opens_only_on_its_day_and_only_while_it_still_passes(string why, DateOnly keptFor, int number, string text, bool opens)
    {
        var store = new MemoryStore();
        new DailyPuzzle(keptFor, number, text, null!).Keep(store);

        var kept = DailyPuzzle.Kept(store, Day);
        Assert.True(opens == kept is not null, why);
        if (opens) Assert.Equal(text, kept!.Text);
    }
}

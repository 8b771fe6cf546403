/*
 * Checks that the level search is repeatable and that it avoids levels already taken. A
 * LevelSearch is given a seed, the levels taken so far and their fingerprints, and Find returns a
 * level with its text and checker report. The results are compared with each other and with the
 * CurveRow of the level number.
 */
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Levels.Generator;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Levels;

public class LevelGeneratorTests
{
    public static TheoryData<int, ElementKind[]> Rows() => new()
    {
        // The element levels of the lesson part bring their element alone; a later level combines two.
        { 8, [ElementKind.Switch] },
        { 10, [ElementKind.Shutter] },
        { 18, [ElementKind.Switch, ElementKind.Gate] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_seed_always_finds_the_same_level_and_it_meets_its_row(int number, ElementKind[] elements)
    {
        // Each search gets its own empty set, so nothing can pass from one to the next and equal
        // text has to come from the seed.
        var first = new LevelSearch(3, [], new HashSet<string>()).Find(number);
        var again = new LevelSearch(3, [], new HashSet<string>()).Find(number);
        var otherSeed = new LevelSearch(4, [], new HashSet<string>()).Find(number);

        Assert.NotNull(first);
        Assert.Equal(first.Text, again!.Text);
        Assert.NotEqual(first.Text, otherSeed!.Text);
        Assert.True(first.Report.Passes, string.Join("; ", first.Report.Failures));
        // The kinds are compared in order, so a further element or a swapped pair fails too.
        Assert.Equal(elements, first.Level.Elements.Select(e => e.Kind));
        var row = CurveRow.For(number);
        Assert.InRange(first.Report.Depth, row.MinDepth, row.MaxDepth);
        if (row.NeedsThought) Assert.False(first.Report.CuesAlwaysWin);
    }

    [Fact]
    public void A_level_whose_tree_another_level_already_asks_is_not_taken_again()
    {
        var first = new LevelSearch(3, [], new HashSet<string>()).Find(13)!;
        // The same seed and number would find the first level again, so a different result must
        // come from the level and fingerprint handed in.
        var next = new LevelSearch(3, [first.Level], new HashSet<string> { first.Report.Fingerprint }).Find(13)!;

        Assert.NotEqual(first.Report.Fingerprint, next.Report.Fingerprint);
        Assert.True(LayoutDistance.Between(first.Level, next.Level) >= LayoutDistance.NearCopy);
    }
}

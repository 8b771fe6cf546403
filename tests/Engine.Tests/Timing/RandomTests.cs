/*
 * Checks the bounds of GameRandom's integer and float ranges, and that two generators with equal
 * seeds draw the same sequence.
 */
using AcidPipes.Engine.Core;

namespace AcidPipes.Engine.Tests.Timing;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var random = new GameRandom(42);
        var ints = Enumerable.Range(0, 5000).Select(_ => random.Range(75, 150)).ToArray();
        // With 5000 draws over 75 possible values, both 75 and 149 turn up for this seed.
        Assert.Equal(75, ints.Min());
        Assert.Equal(149, ints.Max());
        var floats = Enumerable.Range(0, 5000).Select(_ => random.Range(-1f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}

/*
 * Loads the shipped level files once and checks the set as a whole: its numbering, its bosses, and
 * that the rules and block kinds the game supports each turn up in some level.
 */
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Tests.Levels;

public class ShippedLevelTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadFolder(LevelLoader.DefaultFolder);

    [Fact]
    public void Every_shipped_level_loads_and_validates_in_number_order()
    {
        Assert.True(Levels.Count >= 15, $"only {Levels.Count} levels ship");
        // Compares the whole sequence, so a gap, a repeat or a wrong order fails, as 1, 2, 4
        // would.
        Assert.Equal(Enumerable.Range(1, Levels.Count), Levels.Select(l => l.Number));
    }

    [Fact]
    public void Boss_levels_have_a_boss_and_the_curve_grows_from_one_pipe_and_one_block()
    {
        var first = Levels[0];
        Assert.Single(first.Pipes);
        Assert.Single(first.Blocks);
        // Equality works both ways: a boss level without a boss fails, and so does a boss in an
        // ordinary level.
        foreach (var level in Levels)
            Assert.Equal(StaticVariables.IsBossLevel(level.Number), level.Devils.Any(d => d.Boss));
        Assert.Contains(Levels, l => l.Info.CanConnectOrderly);
        Assert.Contains(Levels, l => l.Info.CanMultipleDeaths && l.Devils.Count > 1);
        Assert.Contains(Levels, l => !l.Info.CanMultipleDeaths && l.Devils.Count > 1);
        Assert.Contains(Levels, l => l.Blocks.Any(b => b.CanDeadHero));
        Assert.Contains(Levels, l => l.Blocks.Any(b => b.ColliderAnimation is not null));
        Assert.Contains(Levels, l => l.Devils.Any(d => d.Rig == DevilRig.Legacy));
    }
}

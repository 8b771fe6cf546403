/*
 * Checks the shipped level data as a set, without starting the play scene: numbering, the variety
 * of features, how elements are introduced, and how far levels differ. The levels are loaded once
 * into a static list, and the rule checks go through LevelChecker, LevelPuzzle and LayoutDistance.
 */
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Levels;

public class ShippedLevelTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadFolder(LevelLoader.DefaultFolder);

    [Fact]
    public void Every_shipped_level_loads_and_validates_in_number_order()
    {
        Assert.True(Levels.Count >= 15, $"only {Levels.Count} levels ship");
        // Numbers must run from 1 without gaps or repeats, because LevelPlayer finds a level at
        // index number minus one.
        Assert.Equal(Enumerable.Range(1, Levels.Count), Levels.Select(l => l.Number));
    }

    [Fact]
    public void Boss_levels_have_a_boss_and_the_curve_grows_from_one_pipe_and_one_block()
    {
        var first = Levels[0];
        Assert.Single(first.Pipes);
        Assert.Single(first.Blocks);
        foreach (var level in Levels)
            Assert.Equal(StaticVariables.IsBossLevel(level.Number), level.Devils.Any(d => d.Boss));
        Assert.Contains(Levels, l => l.Info.CanConnectOrderly);
        Assert.Contains(Levels, l => l.Info.CanMultipleDeaths && l.Devils.Count > 1);
        Assert.Contains(Levels, l => !l.Info.CanMultipleDeaths && l.Devils.Count > 1);
        Assert.Contains(Levels, l => LevelPuzzle.Network(l).BlockRoutes.Any(r => r.Contains(RouteTarget.Hero)));
        Assert.Contains(Levels, l => l.Blocks.Any(b => b.ColliderAnimation is not null));
        Assert.Contains(Levels, l => l.Devils.Any(d => d.Rig == DevilRig.Legacy));
    }

    [Fact]
    public void Each_element_comes_first_alone_in_an_easy_level_and_later_in_company()
    {
        foreach (var kind in Enum.GetValues<ElementKind>())
        {
            // The first match is the earliest level only because the list is in number order.
            var first = Levels.First(l => l.Elements.Any(e => e.Kind == kind));
            Assert.True(first.Number < LevelChecker.ThoughtFrom, $"the {kind} first comes in level {first.Number}");
            Assert.Single(first.Elements);
            Assert.Contains(Levels, l => l.Elements.Count > 1 && l.Elements.Any(e => e.Kind == kind));
        }
    }

    [Fact]
    public void No_two_levels_are_near_copies_and_the_set_rules_hold()
    {
        // Comparing numbers takes each pair once and never sets a level against itself.
        var near = Levels.SelectMany(a => Levels.Where(b => a.Number < b.Number).Select(b => (a, b, d: LayoutDistance.Between(a, b))))
            .Where(x => x.d < LayoutDistance.NearCopy).Select(x => $"levels {x.a.Number} and {x.b.Number}: {x.d:0.00}");
        Assert.Empty(near);
        Assert.Empty(LevelChecker.CheckSet(Levels.Select(LevelChecker.Check).ToList()));
    }

    [Fact]
    public void A_timed_block_is_seldom_the_one_that_wins()
    {
        var timed = Levels.Where(l => l.Blocks.Any(b => b.ColliderAnimation is not null)).ToList();
        // The last connection of the solution is the winning one, so its block decides whether the
        // level counts.
        var wins = timed.Count(l => l.Blocks[l.Solution[^1].Block].ColliderAnimation is not null);
        Assert.NotEmpty(timed);
        // The share must be strictly below half: 2 of 5 passes, 2 of 4 fails.
        Assert.True(wins * 2 < timed.Count, $"the timed block wins {wins} of {timed.Count} levels with one");
    }

    /// <summary>
    /// Each walled level is checked again as a copy with its walls removed; an equal fingerprint
    /// would mean the walls make no difference to the checker's result.
    /// </summary>
    [Fact]
    public void Every_wall_changes_what_its_level_asks()
    {
        var walled = Levels.Where(l => l.Walls.Count > 0).ToList();
        Assert.NotEmpty(walled);
        foreach (var level in walled)
            Assert.NotEqual(LevelChecker.Check(level).Fingerprint, LevelChecker.Check(level with { Walls = [] }).Fingerprint);
    }
}

/*
 * Checks the level checker's verdicts on two kinds of input: the levels that ship, and small
 * one-pipe levels built by OnePipe. The built levels start out sound, and a test then changes one
 * thing with a record copy, such as a route, a wall or the solution, so that a reported failure
 * can be traced to that change. The shipped levels are loaded once into a static field, and their
 * reports must also reproduce the tables in LEVELS.md.
 */
using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Game.Tests.Levels;

public class LevelCheckerTests
{
    private static readonly IReadOnlyList<LevelData> Shipped = LevelLoader.LoadFolder(LevelLoader.DefaultFolder);

    private static string LevelsDocument => Path.Combine(AppContext.BaseDirectory, "content", "levels", "LEVELS.md");

    [Fact]
    public void Sixty_levels_ship_and_every_one_is_a_puzzle_the_checker_passes()
    {
        // Without a minimum count, an empty folder would pass the check below with no level looked
        // at.
        Assert.True(Shipped.Count >= 60, $"only {Shipped.Count} levels ship");
        var failures = Shipped.Select(LevelChecker.Check).Where(r => !r.Passes).Select(r => $"level {r.Number}: {string.Join("; ", r.Failures)}");
        Assert.Empty(failures);
    }

    /// <summary>
    /// The rows hold the level number, the number of blocks and the expected start of the failure,
    /// or null where the level must pass.
    /// </summary>
    public static TheoryData<int, int, string?> OneChoiceLevels() => new()
    {
        // One pipe, a winning block and a decoy: fine while the drag is taught, a coin toss from level 6 on.
        { 2, 2, null },
        { 7, 2, "50 % of random legal plays win" },
        // A third block that drains away makes the coin toss a one-in-three choice.
        { 7, 3, null },
    };

    [Theory]
    [MemberData(nameof(OneChoiceLevels))]
    public void A_choice_that_is_won_by_chance_fails_from_level_six_on(int number, int blocks, string? failure)
    {
        var level = OnePipe(number, blocks);
        var report = LevelChecker.Check(level);

        Assert.Equal(blocks, report.FirstMoves);
        Assert.Equal(blocks, report.CompletePlays);
        Assert.Equal(1, report.WinningPlays);
        // One of the blocks wins, so two blocks give a share of 0.5 and three give 0.333333,
        // compared to six decimals.
        Assert.Equal(1.0 / blocks, report.RandomWinShare, 6);
        if (failure is null) Assert.True(report.Passes, string.Join("; ", report.Failures));
        else Assert.Contains(report.Failures, f => f.StartsWith(failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_a_winning_play_and_a_decoy_that_wins_both_fail()
    {
        // Level 7 with three blocks passes as it stands (see OneChoiceLevels), so the failures
        // below come from the changes made here.
        var level = OnePipe(7, 3);
        var decoyWins = level with { Decoys = [new Connection(0, 0)], Solution = [new Connection(0, 1)] };
        // The winning block's route ends short of the devil, in a drain.
        var cannotWin = level with { Blocks = [level.Blocks[0] with { Acids = [new AcidPathData([level.Blocks[0].Position, new(3.5f, -3f)], false)] }, .. level.Blocks.Skip(1)] };

        Assert.Contains("decoys[0] does not lose", LevelChecker.Check(decoyWins).Failures);
        Assert.Contains("cannot be won", LevelChecker.Check(cannotWin).Failures);
    }

    [Fact]
    public void A_wall_takes_a_block_out_of_reach_and_the_first_move_loses_its_choice()
    {
        // The head starts at (-2.5, 3.5) and the decoy's snap is (0, 3.5), so the straight way
        // meets the wall at (-1.25, 3.5). The way to the winning snap (0, 4.8) passes x = -1.25 at
        // y = 4.15, above the wall's end at 3.6.
        var level = OnePipe(7, 2);
        // Across the straight way to the decoy, clear of the way up to the winning block.
        var walled = level with { Walls = [new Game.Play.WallSegment(new(-1.25f, 2.9f), new(-1.25f, 3.6f))] };

        Assert.True(LevelReach.CanReach(level, 0, 1));
        Assert.False(LevelReach.CanReach(walled, 0, 1));
        var report = LevelChecker.Check(walled);
        Assert.Equal(1, report.FirstMoves);
        Assert.Contains(report.Failures, f => f.StartsWith("the first move has 1 legal choice", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tables_in_levels_md_are_the_ones_the_levels_make_now()
    {
        var document = File.ReadAllText(LevelsDocument);
        var reports = Shipped.Select(LevelChecker.Check).ToList();

        // Filling in tables that are already current must give back the same text, so a level
        // change without a refreshed document fails here.
        Assert.Equal(LevelTables.Fill(document, Shipped, reports), document);
    }

    /// <summary>One pipe whose head reaches <paramref name="blocks"/> blocks in a column: the first wins, the rest drain away.</summary>
    private static LevelData OnePipe(int number, int blocks)
    {
        var devil = new DevilData(new(3.5f, -6.5f), true, DevilRig.Animator, false);
        var pipe = new PipeData(new(-3.8f, 3.5f), 10, 0.45f, new(-2.5f, 3.5f), 0, 0, true, new AcidPathData([new(0, 0), new(0, -0.8f)], true));
        var list = Enumerable.Range(0, blocks).Select(i =>
        {
            // Blocks stand 1.3 apart at y = 4.8, 3.5 and 2.2, with their snap points at x = 0.
            // Only block 0's route ends above the devil at x = 3.5; the others end at (-3, -3) and
            // (-2, -3).
            var position = new System.Numerics.Vector2(0.7f, 4.8f - i * 1.3f);
            var to = i == 0 ? new System.Numerics.Vector2(3.5f, -5.4f) : new System.Numerics.Vector2(-4f + i, -3f);
            return new BlockData(position, new(-0.7f, 0), false, false, null, [new AcidPathData([position, to], false)]);
        }).ToArray();
        return new LevelData($"level{number:00}.json", number, new LevelInfoData(false, 1, 1, false), new CharacterData(new(-3.5f, -6.5f), false),
            [devil], [pipe], list, [new Connection(0, 0)], Enumerable.Range(1, blocks - 1).Select(b => new Connection(0, b)).ToArray(), [], []);
    }
}

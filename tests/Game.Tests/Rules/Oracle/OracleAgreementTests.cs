using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Tests.Rules.Oracle;

/// <summary>
/// The game's board and the oracle must agree on every position of every shipped level, and on small fixtures that
/// pin the cases the shipped levels happen not to meet (the fixtures also pin what the oracle itself says).
/// </summary>
public sealed class OracleAgreementTests
{
    private const int ShownDisagreements = 12;

    private static readonly Lazy<IReadOnlyList<LevelData>> Levels = new(() => LevelLoader.LoadFolder(LevelLoader.DefaultFolder));

    public static TheoryData<string> LevelFiles() =>
        new(Directory.GetFiles(LevelLoader.DefaultFolder, "level*.json").Select(Path.GetFileName).Order().Cast<string>());

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void The_game_plays_every_position_of_a_shipped_level_as_the_rules_say(string file)
    {
        var board = new PuzzleBoard(LevelPuzzle.Layout(Levels.Value.Single(l => l.FileName == file)));
        var rules = new OracleRules(OracleLevel.Read(File.ReadAllText(Path.Combine(LevelLoader.DefaultFolder, file))));
        AssertAgree(file, new OracleWalk(board, rules).Run());
    }

    public static TheoryData<string, (int, int)[], string> Fixtures() => new()
    {
        // One pass of the acid throws both levers it strikes, so the shutter rises under the hero's flow.
        { nameof(OracleFixtures.OnePassThrowsBothLevers), [(0, 1), (1, 0)], "Lost" },
        { nameof(OracleFixtures.OnePassThrowsBothLevers), [(0, 0), (1, 1)], "Lost" },
        // The devil counts as reached only where the acid runs once every lever it strikes is thrown.
        { nameof(OracleFixtures.DevilPassedByBeforeTheAcidSettles), [(0, 0)], "Lost" },
        { nameof(OracleFixtures.DevilPassedByBeforeTheAcidSettles), [(0, 1)], "Won" },
        // Socket 1 is out of reach until the barrier is thrown; the drain block beside it leaves the barrier standing.
        { nameof(OracleFixtures.BarrierSlidesAwayWhenStruck), [(0, 0), (1, 1)], "Won" },
        { nameof(OracleFixtures.BarrierSlidesAwayWhenStruck), [(0, 2), (1, 0)], "Lost" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_game_and_the_rules_agree_on_fixtures_the_shipped_levels_do_not_meet(string fixture, (int, int)[] line, string result)
    {
        var json = OracleFixtures.ByName[fixture];
        var problems = new LevelProblems();
        var level = LevelFileReader.Read(fixture, 1, json, problems);
        Assert.True(level is not null, string.Join("\n", problems.Messages));
        var board = new PuzzleBoard(LevelPuzzle.Layout(level));
        var rules = new OracleRules(OracleLevel.Read(json));

        var (game, state) = (board.Start, rules.Start);
        foreach (var (pipe, socket) in line)
        {
            Assert.Contains((pipe, socket), rules.Moves(state, (p, s) => board.Reaches(game, p, s)));
            (game, state) = (board.Apply(game, new Move(pipe, socket)).After, rules.Apply(state, pipe, socket).After);
        }
        Assert.Equal(result, state.Result.ToString());
        AssertAgree(fixture, new OracleWalk(board, rules).Run());
    }

    private static void AssertAgree(string file, OracleWalk walk) =>
        Assert.True(walk.Disagreements.Count == 0,
            $"{file}: {walk.Disagreements.Count} disagreements in {walk.Positions} positions, first ones:\n" +
            string.Join("\n", walk.Disagreements.Take(ShownDisagreements)));
}

/*
 * Tests the fuzz run as a whole and the rules it checks. Whole runs go through Launcher on an
 * in-memory store and are judged by exit code and text. Single rules are tested by spoiling one
 * value in a running level and calling FuzzInvariants.FirstBroken, which returns null while the
 * rules hold and otherwise a text naming the bad value.
 */
using AcidPipes.Desktop.Fuzz;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Harness;

[Collection("Static game state")]
public sealed class FuzzTests
{
    /// <summary>
    /// The arguments after --fuzz are the seed and the moves per level. The caller owns the store
    /// and can spoil it before the run.
    /// </summary>
    private static (int Code, string Output, string Errors) Fuzz(MemoryStore disk, params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = new Launcher(output, errors, _ => InMemoryServices.Create(disk), new StopSignal()).Run(["--fuzz", .. args]);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_short_fuzz_over_every_level_ends_clean_and_says_so()
    {
        var (code, output, errors) = Fuzz(new MemoryStore(), "11", "40");
        Assert.True(code == 0, errors);
        Assert.StartsWith($"fuzz seed 11: {Game.Content.GameContent.LevelCount} levels × 40 moves, every rule held", output);
    }

    [Fact]
    public void A_broken_rule_fails_the_run_with_the_seed_that_replays_it()
    {
        var disk = new MemoryStore();
        // The total is wrong from the start, yet it is reported at move FuzzRun.ChunkEvents of
        // level 1, the first point where the run finds it.
        disk.SetInt(StoreKeys.TotalKeys, 5);
        var (code, _, errors) = Fuzz(disk, "4", "30");
        Assert.Equal(1, code);
        Assert.Contains($"fuzz seed 4: level 1, move {FuzzRun.ChunkEvents}: the key total is 5", errors);
        Assert.Contains("replay: --headless --fuzz 4 30", errors);
    }

    /// <summary>
    /// The numbers lie just outside their range: -1 is one below zero and 16 is one past the last
    /// level.
    /// </summary>
    public static TheoryData<string, Action<IPersistentStore>, string> BrokenStores => new()
    {
        { "coins", s => s.SetInt(StoreKeys.TotalCoins, -1), "the coin total is -1" },
        { "keys", s => s.SetInt(StoreKeys.TotalKeys, -1), "the key total is -1" },
        { "heroes", s => s.SetString(StoreKeys.UnlockedChar, "1000000002"), "the unlock string is \"1000000002\"" },
        { "level", s => s.SetInt(StoreKeys.SelectedLevel, 16), "the selected level is 16 (the levels are 1 to 15)" },
    };

    [Theory]
    [MemberData(nameof(BrokenStores))]
    public void Each_rule_names_the_value_that_broke(string _, Action<IPersistentStore> spoil, string expected)
    {
        var run = new MainSceneWorld(selectedLevel: 1, loadLevel: true);
        run.Step(10);
        // The world must be clean before it is spoiled, otherwise the message below could come
        // from something else.
        Assert.Null(FuzzInvariants.FirstBroken(run.World, 15));
        spoil(run.World.Services.Store);
        Assert.Equal(expected, FuzzInvariants.FirstBroken(run.World, 15));
    }

    [Fact]
    public void A_connected_counter_out_of_step_with_the_pieces_is_caught()
    {
        var run = new MainSceneWorld(selectedLevel: 1, loadLevel: true);
        run.Step(10);
        // Only the counter is raised and no piece is touched, so it says 1 while counting the
        // pieces gives 0. LevelInfo._instance must be set by the ten steps above.
        LevelInfo._instance!._iConnectedPipes++;
        Assert.Equal("_iConnectedPipes is 1 but 0 pieces are connected", FuzzInvariants.FirstBroken(run.World, 15));
    }
}

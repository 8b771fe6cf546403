/*
 * Wins levels 1 to 6 in one run, and separately loses and retries level 3, checking the stored
 * progress and the result page after each. The Levels table holds what each win should show, while
 * the moves come from the shipped level files. The long test carries its coin and key totals from
 * row to row, so the rows must stay in playing order from level 1. Each connection is awaited
 * through the connected count before the next one is made.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>Levels won one after another on a fresh store, through the level-complete page's own Next button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelSequenceTests
{
    /// <summary>
    /// Gives -1 while the snapshot has no connected count, which differs from 0, a level in play
    /// with nothing connected.
    /// </summary>
    private static int Connected(GameRun run) =>
        run.Play.TryGetProperty("_iConnectedPipes", out var n) ? n.GetInt32() : -1;

    /// <summary>A stored number; keys the game has not written yet read as 0.</summary>
    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    /// <summary>
    /// Reads the text whether or not its page is showing, so a test must first wait for the page it
    /// means.
    /// </summary>
    private static string Label(GameRun run, string name) => run.Find(name)!.Get<Text>()!.Value;

    /// <summary>
    /// Loaded once for the class and indexed by level - 1, which relies on the loader returning the
    /// levels in number order.
    /// </summary>
    private static readonly IReadOnlyList<Content.Levels.LevelData> Shipped = Content.Levels.LevelLoader.LoadFolder(Content.Levels.LevelLoader.DefaultFolder);

    /// <summary>
    /// Per level (played by its file's solution): the seconds the player dawdles before it, the stars that time earns, the bar row of
    /// the boss segment the page then shows, the node marked current in it and whether the level gives a key.
    /// </summary>
    private static readonly (int Level, float Dawdle, int Stars, int Row, int Node, bool Key)[] Levels =
    [
        (1, 0, 3, 1, 2, false),
        (2, 16, 2, 1, 3, false),
        (3, 0, 3, 1, 4, true),
        (4, 21, 1, 1, 5, false),
        (5, 0, 3, 2, 1, false),
        (6, 0, 3, 2, 2, true),
    ];

    [Fact]
    public void Levels_one_to_six_in_a_row_pay_by_time_unlock_advance_the_bar_and_give_the_keys()
    {
        using var run = new GameRun();
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5");
        // Running totals over the rows: coins go 300, 700, 1600, 2000, 3500, 5300 and keys end at
        // 2. A third key would open the chest room instead of the complete page awaited below.
        var coins = 0;
        var keys = 0;
        foreach (var (level, dawdle, stars, row, node, key) in Levels)
        {
            // A boss level has no pipes until its fight begins, so the intro must be clicked away
            // before anything is connected.
            if (run.IsActive("Btn_BossFight")) run.Run("click Btn_BossFight\nwait 1");
            Assert.Equal("LEVEL " + level, Label(run, "Text_LevelNum"));
            // The wait runs on the level clock and costs stars: 16 s leaves level 2 with two, 21 s
            // leaves level 4 with one.
            if (dawdle > 0) run.Run($"wait {dawdle}");
            foreach (var (pipe, block) in Shipped[level - 1].Solution)
            {
                // Taken before the connection is made, so the wait ends on this piece's own rise
                // in the count and fails after 120 frames, 2 s, without one.
                var want = Connected(run) + 1;
                run.Run($"connect {pipe} {block}");
                run.StepUntil(() => Connected(run) >= want, 120);
            }
            run.StepUntil(() => run.IsActive("Obj_LC"), 900);
            run.Run("wait 3");

            // Level 4 with one star pays 100 * 1 * 4 = 400, less than level 3 with three stars,
            // 900.
            coins += 100 * stars * level;
            if (key) keys++;
            Assert.Equal(coins, Stored(run, StoreKeys.TotalCoins));
            Assert.Equal(keys, Stored(run, StoreKeys.TotalKeys));
            Assert.Equal(level + 1, Stored(run, StoreKeys.UnlockedLevels));
            Assert.Equal((100 * stars * level).ToString(), Label(run, "Text_LevelCoins"));
            // The comparison star <= stars binds first, so a star must be lit up to the count and
            // dark beyond it.
            for (var star = 1; star <= 3; star++)
                Assert.True(run.IsActive("mlist_Stars_" + star) == star <= stars, $"level {level}: star {star} of {stars}");
            // The lucky wheel is offered on the complete page from level 3 on.
            Assert.Equal(level > 2, run.IsActive("Btn_LuckyWheel"));
            Assert.True(run.Find("_gBarStaus_" + row)!.IsActiveInTree, $"level {level}: bar row {row}");
            // In a bar node, child 0 is the mark of the current level and child 1 the mark of a
            // finished one. For level 6, row 2 must show node 2 as current and node 1 as done.
            Assert.True(run.Find($"mlist_LevelStatus_{row}_{node}")!.ChildAt(0).IsActiveInTree, $"level {level}: current node {node}");
            for (var done = 1; done < node; done++)
                Assert.True(run.Find($"mlist_LevelStatus_{row}_{done}")!.ChildAt(1).IsActiveInTree, $"level {level}: done node {done}");

            run.Run("click Btn_LCNext\nwait 1");
        }
        Assert.Equal("LEVEL 7", Label(run, "Text_LevelNum"));
        Assert.Equal(7, Stored(run, StoreKeys.SelectedLevel));
    }

    [Fact]
    public void A_lost_level_pays_nothing_and_Retry_plays_it_again_to_a_win()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 3);
            store.SetInt(StoreKeys.UnlockedLevels, 3);
        });
        // Index 2 is level 3. Its first decoy alone decides the level as lost.
        var decoy = Shipped[2].Decoys[0];
        run.Run($"wait 1.1\nclick Btn_Play\nwait 0.5\nconnect {decoy.Pipe} {decoy.Block}");
        run.StepUntil(() => run.IsActive("Obj_LF"), 600);
        run.Run("wait 3");
        Assert.Equal(0, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(3, Stored(run, StoreKeys.UnlockedLevels));

        run.Run("click Btn_LFRetry\nwait 1");
        Assert.False(run.IsActive("Obj_LF"));
        Assert.Equal("LEVEL 3", Label(run, "Text_LevelNum"));
        // Level 3 is won by a single connection, so no loop over the solution is needed.
        var win = Shipped[2].Solution[0];
        run.Run($"connect {win.Pipe} {win.Block}");
        run.StepUntil(() => run.IsActive("Obj_LC"), 900);
        run.Run("wait 3");
        // The retry pays in full, 100 * 3 stars * level 3 = 900, so the lost attempt costs no
        // stars.
        Assert.Equal(900, Stored(run, StoreKeys.TotalCoins));
        Assert.Equal(4, Stored(run, StoreKeys.UnlockedLevels));
    }
}

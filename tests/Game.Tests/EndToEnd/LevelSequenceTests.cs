using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>Levels won one after another on a fresh store, through the level-complete page's own Next button.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelSequenceTests
{
    private static int Connected(GameRun run) =>
        run.Play.TryGetProperty("_iConnectedPipes", out var n) ? n.GetInt32() : -1;

    private static string Label(GameRun run, string name) => run.Find(name)!.Get<Text>()!.Value;

    [Fact]
    public void Levels_one_to_three_in_a_row_pay_by_time_unlock_and_lead_on_with_Next()
    {
        using var run = new GameRun();
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5");
        (int Pipe, int Block)[][] solutions = [[(0, 0)], [(0, 0)], [(0, 0), (1, 1)]];
        var total = 0;
        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal("LEVEL " + level, Label(run, "Text_LevelNum"));
            foreach (var (pipe, block) in solutions[level - 1])
            {
                var want = Connected(run) + 1;
                run.Run($"connect {pipe} {block}");
                run.StepUntil(() => Connected(run) >= want, 120);
            }
            run.StepUntil(() => run.IsActive("Obj_LC"), 900);
            run.Run("wait 3");

            // Each level is won within seconds: three stars, 300 coins per level number.
            total += 300 * level;
            var store = run.Dump().GetProperty("store");
            Assert.Equal(total, store.GetProperty(StoreKeys.TotalCoins).GetInt32());
            Assert.Equal(level + 1, store.GetProperty(StoreKeys.UnlockedLevels).GetInt32());
            Assert.Equal((300 * level).ToString(), Label(run, "Text_LevelCoins"));
            Assert.True(run.IsActive("mlist_Stars_3"));
            Assert.Equal(level > 2, run.IsActive("Btn_LuckyWheel"));
            // The node of the level to play next is marked current, the ones before it done.
            var row = run.Find("_gBarStaus_1")!;
            Assert.True(run.Find("mlist_LevelStatus_1_" + (level + 1))!.ChildAt(0).ActiveInHierarchy);
            Assert.True(row.ActiveInHierarchy);
            Assert.True(run.Find("mlist_LevelStatus_1_" + level)!.ChildAt(1).ActiveInHierarchy);

            run.Run("click Btn_LCNext\nwait 1");
        }
        Assert.Equal("LEVEL 4", Label(run, "Text_LevelNum"));
        Assert.Equal(4, run.Dump().GetProperty("store").GetProperty(StoreKeys.SelectedLevel).GetInt32());
    }
}

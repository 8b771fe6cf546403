/*
 * Checks the menu's level select on a seeded store with eight levels reached and three of them
 * won. Reached builds the run and leaves it on the first page of the select. One test then reads
 * the slots' child objects and turns the page, while the other replays level 3 and compares the
 * store with the seeded values. The expected numbers in both tests therefore depend on what
 * Reached stores.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The level select of the menu: its pages, locks and stars, and a level played again from it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelSelectTests
{
    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    private static string StoredText(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetString()! : "";

    /// <summary>
    /// Find ignores whether an object is active, so this also reads text on a hidden page; a name
    /// that is not found throws.
    /// </summary>
    private static string Label(GameRun run, string name) => run.Find(name)!.Get<Text>()!.Value;

    /// <summary>Eight levels reached, levels 1 to 3 won with 3, 1 and 2 stars, coins and boss cycle as a player left them.</summary>
    private static GameRun Reached()
    {
        var run = new GameRun(store =>
        {
            // With 8 unlocked, slot 8 is the last open one and slot 9 the first locked one, which
            // is the boundary the first test checks.
            store.SetInt(StoreKeys.UnlockedLevels, 8);
            store.SetInt(StoreKeys.SelectedLevel, 8);
            store.SetInt(StoreKeys.BossLevelStatus, 1);
            store.SetInt(StoreKeys.TempLvl, 3);
            store.SetInt(StoreKeys.TotalKeys, 1);
            // One digit per level, at index level - 1: "312" gives level 3 its two stars at index
            // 2, and level 4 has no digit yet.
            store.SetString(StoreKeys.BestStars, "312");
        });
        run.Run("wait 1.1\nclick Btn_Levels\nwait 0.6");
        return run;
    }

    /// <summary>
    /// The slot is a position on the page, not a level number: on page 2, slot 1 carries level 21.
    /// A child under an inactive parent counts as off.
    /// </summary>
    private static bool ChildOn(GameRun run, int slot, string child) =>
        run.Find($"mlist_LevelButtons_{slot}")!.Child(child)!.IsActiveInTree;

    [Fact]
    public void The_select_shows_best_stars_locks_the_levels_not_reached_marks_bosses_and_pages_on()
    {
        using var run = Reached();

        Assert.Equal("1 / 3", Label(run, "Text_Page"));
        Assert.False(run.IsActive("Btn_LevelsPrev"));
        (int Slot, int Stars)[] won = [(1, 3), (2, 1), (3, 2), (4, 0)];
        // Stars fill from the left: slot 2 with one star must show Star_1 and hide Star_2 and
        // Star_3. Slot 4 is reached but not won, so it shows none.
        foreach (var (slot, stars) in won)
            for (var s = 1; s <= 3; s++) Assert.Equal(s <= stars, ChildOn(run, slot, "Star_" + s));
        Assert.False(ChildOn(run, 8, "Lock"));
        Assert.True(ChildOn(run, 9, "Lock"));
        // A locked level still says which level it is.
        Assert.True(ChildOn(run, 9, "Text_Number"));
        Assert.Equal("9", run.Find("mlist_LevelButtons_9")!.Child("Text_Number")!.Get<Text>()!.Value);
        // Levels 5 and 11 carry the boss mark; level 6 between them shows that the mark is not on
        // every slot.
        Assert.True(ChildOn(run, 5, "Boss"));
        Assert.True(ChildOn(run, 11, "Boss"));
        Assert.False(ChildOn(run, 6, "Boss"));

        // A locked level does not start; the page stays.
        run.Run("click mlist_LevelButtons_9\nwait 0.5");
        Assert.True(run.IsActive("Text_Page"));
        Assert.Equal(8, Stored(run, StoreKeys.SelectedLevel));

        run.Run("click Btn_LevelsNext\nwait 0.3");
        Assert.Equal("2 / 3", Label(run, "Text_Page"));
        // A page holds 20 levels, so the first slot of page 2 is level 21.
        Assert.Equal("21", run.Find("mlist_LevelButtons_1")!.Child("Text_Number")!.Get<Text>()!.Value);
        run.Run("click Btn_LevelsBack\nwait 0.6");
        Assert.True(run.IsActive("Btn_Play"));
    }

    [Fact]
    public void A_level_replayed_from_the_select_pays_only_its_added_stars_no_key_and_keeps_the_progress()
    {
        using var run = Reached();
        run.Run("click mlist_LevelButtons_3\nwait 1");
        Assert.Equal("LEVEL 3", Label(run, "Text_LevelNum"));
        // The seed stores no coins, so the payment is measured as a difference from the balance
        // read before the win.
        var coins = Stored(run, StoreKeys.TotalCoins);

        run.PlaySolution(3);
        run.StepUntil(() => run.IsActive("Obj_LC"), 900);
        run.Run("wait 3");

        // Three stars where the best was two: one added star of level 3.
        Assert.Equal(coins + 100 * 1 * 3, Stored(run, StoreKeys.TotalCoins));
        // The page shows what this replay paid, 300, and not the 900 that a first three-star win
        // of level 3 pays.
        Assert.Equal("300", Label(run, "Text_LevelCoins"));
        Assert.Equal('3', StoredText(run, StoreKeys.BestStars)[2]);
        // Level 3 gives a key on its first win. The seeded key count, unlocked level and boss
        // cycle must all come through the replay unchanged.
        Assert.Equal(1, Stored(run, StoreKeys.TotalKeys));
        Assert.Equal(8, Stored(run, StoreKeys.UnlockedLevels));
        Assert.Equal(1, Stored(run, StoreKeys.BossLevelStatus));
        Assert.Equal(3, Stored(run, StoreKeys.TempLvl));
    }
}

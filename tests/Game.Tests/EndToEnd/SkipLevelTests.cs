/*
 * Checks where the skip button leads from the newest level, from a replayed one and from the last
 * one. Each test seeds the selected and unlocked levels, presses Play and Skip, and ends the video
 * by script: "reward" for watched to the end, "close-ad" for closed early. The level label and the
 * stored progress are then read to see that screen and store agree on the outcome.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The HUD's skip button pays only through a watched video: the next level, no coins.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkipLevelTests
{
    /// <summary>
    /// From level 9, a watched video leads to 10 and one closed early stays on 9. The 40 coins must
    /// be untouched in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 9)]
    public void Skip_moves_on_one_level_only_when_the_video_is_watched(bool watched, int levelAfter)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 9);
            store.SetInt(StoreKeys.UnlockedLevels, 9);
            store.SetInt(StoreKeys.TotalCoins, 40);
        });
        run.Run("wait 3.5\nclick Btn_Play\nwait 1");
        run.Run("click Btn_SkipLevel\nwait 0.2\n" + (watched ? "reward" : "close-ad") + "\nwait 1");

        Assert.Equal("LEVEL " + levelAfter, run.Find("Text_LevelNum")!.Get<Text>()!.Value);
        var store = run.Dump().GetProperty("store");
        Assert.Equal(levelAfter, store.GetProperty(StoreKeys.SelectedLevel).GetInt32());
        Assert.Equal(40, store.GetProperty(StoreKeys.TotalCoins).GetInt32());
    }

    [Fact]
    public void Skipping_a_replayed_level_leads_back_to_the_newest_level_and_unlocks_nothing_more()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 9);
            // Level 9 is selected with 20 unlocked, which makes it a replay: the skip goes to 20
            // and not to 10.
            store.SetInt(StoreKeys.UnlockedLevels, 20);
        });
        run.Run("wait 3.5\nclick Btn_Play\nwait 1");
        Assert.Equal("LEVEL 9", run.Find("Text_LevelNum")!.Get<Text>()!.Value);
        run.Run("click Btn_SkipLevel\nwait 0.2\nreward\nwait 1");

        Assert.Equal("LEVEL 20", run.Find("Text_LevelNum")!.Get<Text>()!.Value);
        var store = run.Dump().GetProperty("store");
        // Still 20: skipping an old level must not count as passing the newest one.
        Assert.Equal(20, store.GetProperty(StoreKeys.UnlockedLevels).GetInt32());
    }

    [Fact]
    public void Skipping_the_last_level_starts_over_never_past_the_last()
    {
        // Taken from the content, so the test follows when levels are added.
        var last = GameContent.LevelCount;
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, last);
            store.SetInt(StoreKeys.UnlockedLevels, last);
        });
        run.Run("wait 3.5\nclick Btn_Play\nwait 1");
        Assert.Equal("LEVEL " + last, run.Find("Text_LevelNum")!.Get<Text>()!.Value);
        run.Run("click Btn_SkipLevel\nwait 0.2\nreward\nwait 1");

        var store = run.Dump().GetProperty("store");
        // Selected and unlocked both return to 1, so the new round starts with the later levels
        // locked again.
        Assert.Equal(1, store.GetProperty(StoreKeys.SelectedLevel).GetInt32());
        Assert.Equal(1, store.GetProperty(StoreKeys.UnlockedLevels).GetInt32());
    }
}

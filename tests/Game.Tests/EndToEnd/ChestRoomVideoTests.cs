/*
 * Drives the game through a script of clicks, waits and rewards, then checks the keys both in the
 * dumped store and on the screen. One test uses up the keys in the chest room and gets new ones
 * from the video. The other starts in the menu and earns a key by playing level 3.
 */
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>The chest room after its "+3 KEYS" video, reached and used through its own controls and the real video.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChestRoomVideoTests
{
    /// <summary>
    /// A key missing from the dump reads as 0, so a 0 here can also mean never stored.
    /// </summary>
    private static int Stored(GameRun run, string key) =>
        run.Dump().GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

    [Fact]
    public void After_the_keys_video_every_chest_shows_again_and_opens_with_a_new_key()
    {
        using var run = GameRun.InTheChestRoom();
        run.Run("wait 1\nclick mlist_ChestBox_1\nwait 2\nclick mlist_ChestBox_2\nwait 2\nclick mlist_ChestBox_3\nwait 3");
        Assert.True(run.IsActive("_ggetmorekeys"));

        run.Run("click _ggetmorekeys\nwait 0.2\nreward\nwait 1");

        Assert.Equal(3, Stored(run, StoreKeys.TotalKeys));
        var room = ChestPageHandler.Instance!;
        foreach (var chest in room.mlist_ChestBox)
        {
            // An opened chest could be active and still shrunk or faded, so its scale and alpha
            // are checked too.
            Assert.True(chest.IsActiveInTree, $"{chest.Name} is hidden");
            Assert.True(chest.Transform.LocalScale.X > 0.9f && chest.Transform.LocalScale.Y > 0.9f, $"{chest.Name} is drawn at {chest.Transform.LocalScale}");
            if (chest.Get<Engine.UI.Image>() is { } image) Assert.True(image.Color.A > 0.9f, $"{chest.Name} is see-through");
        }
        // This chest was opened before the video; opening it again takes one of the three new
        // keys.
        run.Run("click mlist_ChestBox_2\nwait 2");
        Assert.Equal(2, Stored(run, StoreKeys.TotalKeys));
        Assert.True(run.IsActive("mlist_ChestBox_Open_2"));
    }

    [Fact]
    public void A_key_paid_during_play_shows_in_the_badge_as_its_icon_lights()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 3);
            store.SetInt(StoreKeys.UnlockedLevels, 3);
        });
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        Assert.Equal("0", run.Find("Text_Keys")!.Get<Engine.UI.Text>()!.Value);
        run.PlaySolution(3);
        run.StepUntil(() => UI.Screens.UIHandler._instance!.Keys[0].IsSelfActive, 600);

        // No step runs in between: the badge must already read 1 in the frame that lights the
        // icon.
        Assert.Equal("1", run.Find("Text_Keys")!.Get<Engine.UI.Text>()!.Value);
        Assert.Equal(1, Stored(run, StoreKeys.TotalKeys));
    }
}

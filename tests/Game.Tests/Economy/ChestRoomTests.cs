/*
 * Plays the chest room inside the full main scene, built anew for each test by EconomyWorld. A
 * test opens the room, presses chests through Open_ChestBox and then advances frames or seconds,
 * because the wallet changes at the press while lids, texts and buttons follow later. Expected
 * values are therefore checked in two places: against the wallet directly after a press, and
 * against the room's objects once the wait is over. Chests and heroes are numbered from 1, the
 * room's lists from 0.
 */
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Tests.Core;

namespace AcidPipes.Game.Tests.Economy;

/// <summary>
/// The room is reached through a static instance, so these tests must not overlap with others that
/// replace it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChestRoomTests
{
    /// <summary>
    /// Frames from the press to the open lid: after 89 the closed chest still stands, and the 90th
    /// swaps it for the open one.
    /// </summary>
    private const int OpenFrames = 90;

    /// <summary>
    /// A key counts as lit by its Enabled flag; the array keeps the order of the room's key list.
    /// </summary>
    private static bool[] KeysLit(ChestPageHandler room) => room.mlist_Keys.Select(k => k.Enabled).ToArray();

    [Fact]
    public void Each_key_opens_one_chest_for_a_prize_that_is_stored_at_once_and_counted_up_after_the_opening()
    {
        var world = new EconomyWorld(coins: 40, keys: 3);
        var room = world.OpenChestRoom();
        Assert.Equal("40", room.Text_TotalCoins.Value);
        Assert.Equal(" ", room.Text_CoinsStatus.Value);

        var coins = 40;
        int[] chests = [5, 1, 9];
        for (var k = 0; k < chests.Length; k++)
        {
            var chest = chests[k];
            room.Open_ChestBox(chest);
            // Read before any frame runs, so the difference shows that the prize is stored at the
            // press and not when the lid opens.
            var prize = world.Wallet.Coins - coins;
            Assert.InRange(prize, 75, 149);
            Assert.Equal(prize, room._iChestBoxReward);
            Assert.Equal(2 - k, world.Wallet.Keys);
            // Keys go dark from the end of the row: after the first press two are left, giving
            // true, true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < 2 - k), KeysLit(room));

            world.Main.Step(OpenFrames - 1);
            Assert.True(room.mlist_ChestBox[chest - 1].IsSelfActive);
            Assert.False(room._canClick);
            world.Main.Step();
            Assert.False(room.mlist_ChestBox[chest - 1].IsSelfActive);
            Assert.True(room.mlist_ChestBox_Open[chest - 1].IsSelfActive);
            Assert.Equal("You have Rewarded with " + prize + " Coins", room.Text_CoinsStatus.Value);
            Assert.Equal(prize.ToString(), room.mlist_ChestBox_Open[chest - 1].FindInChildren<AcidPipes.Engine.UI.Text>(true)!.Value);
            // The shown total counts up only after the lid is open, so it needs this half second
            // to reach the stored amount.
            world.Main.Run(0.5f);
            coins += prize;
            Assert.Equal(coins.ToString(), room.Text_TotalCoins.Value);
        }
    }

    [Fact]
    public void A_press_while_a_chest_opens_or_without_keys_does_nothing()
    {
        var world = new EconomyWorld(coins: 0, keys: 1);
        var room = world.OpenChestRoom();
        room.Open_ChestBox(1);
        var coins = world.Wallet.Coins;

        room.Open_ChestBox(2);
        world.Main.Step(OpenFrames);
        room.Open_ChestBox(3);

        Assert.Equal(coins, world.Wallet.Coins);
        Assert.Equal(0, world.Wallet.Keys);
        // Indices 1 and 2 are chests 2 and 3, the two whose presses were refused.
        Assert.Equal([true, true], new[] { room.mlist_ChestBox[1].IsSelfActive, room.mlist_ChestBox[2].IsSelfActive });
    }

    [Fact]
    public void After_the_last_key_the_more_keys_button_and_then_the_close_button_show_and_the_close_button_leads_to_level_complete()
    {
        var world = new EconomyWorld(keys: 1);
        var room = world.OpenChestRoom();
        Assert.False(room._ggetmorekeys.IsSelfActive);
        Assert.False(room._gBtnClose.IsSelfActive);

        room.Open_ChestBox(4);
        // Both buttons come on the 150th frame of their wait: the first counted from the press,
        // the second from the first button's appearance.
        world.Main.Step(149);
        Assert.False(room._ggetmorekeys.IsSelfActive);
        world.Main.Step();
        Assert.True(room._ggetmorekeys.IsSelfActive);
        world.Main.Step(149);
        Assert.False(room._gBtnClose.IsSelfActive);
        world.Main.Step();
        Assert.True(room._gBtnClose.IsSelfActive);

        world.Main.Click(room._gBtnClose);
        world.Main.Step();
        Assert.False(room.SceneObject.IsSelfActive);
        Assert.False(room._gCharObj.IsSelfActive);
        Assert.True(world.Main.Ui.Obj_LC.SceneObject.IsSelfActive);
    }

    [Fact]
    public void A_watched_keys_video_refills_exactly_three_keys_and_closes_every_chest()
    {
        // Two keys are spent before the video, so the refill goes from 0 to 3, and the chest
        // opened afterwards leaves 2.
        var world = new EconomyWorld(keys: 2);
        var room = world.OpenChestRoom();
        room.Open_ChestBox(1);
        world.Main.Step(OpenFrames);
        room.Open_ChestBox(2);
        world.Main.Run(2.5f);
        Assert.True(room._ggetmorekeys.IsSelfActive);

        // Paid before the close button came: it must not come later with three keys unspent.
        room.videokeys();
        world.Main.Run(3f);

        Assert.Equal(3, world.Wallet.Keys);
        Assert.False(room._ggetmorekeys.IsSelfActive);
        Assert.False(room._gBtnClose.IsSelfActive);
        Assert.All(KeysLit(room), Assert.True);
        Assert.All(room.mlist_ChestBox, c => Assert.True(c.IsSelfActive));
        Assert.All(room.mlist_ChestBox_Open, c => Assert.False(c.IsSelfActive));
        // Chest 2 was opened before the refill; that it costs a key again shows it can really be
        // opened, not just that it looks closed.
        room.Open_ChestBox(2);
        Assert.Equal(2, world.Wallet.Keys);
    }

    [Fact]
    public void The_room_shows_the_selected_hero_a_moment_after_it_opens()
    {
        var world = new EconomyWorld(keys: 3);
        world.Progress.SelectedHero = 4;
        var room = world.OpenChestRoom();
        world.Main.Run(0.2f);
        // Hero 4 stands at index 3 of the nine figures; its first child stays out of this check
        // and is looked at after the second wait.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == 3), EconomyWorld.Shown(room.mlist_Characters));
        world.Main.Run(0.2f);
        Assert.True(room.mlist_Characters[3].ChildAt(0).IsSelfActive);
    }
}

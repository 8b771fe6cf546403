/*
 * Checks the level failed page and the settings page inside the full main scene. Tests start a
 * page's sequence or press buttons by name, run the world for a set time and then read what is on
 * show. Timing is part of what they check, so the length of each run has to fit the page's own
 * delays. Settings live in a memory store, and handing that store to a second world plays the part
 * of a restart.
 */
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.Game.UI.Screens;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters because scenes are reached
/// through statics such as LevelInfo._instance and SoundManager.Live, which a second world would
/// share.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class FailedAndSettingsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_failed_page_shows_the_total_then_only_the_enemy_that_won_and_the_retry_button_pops_in(int enemy)
    {
        var world = new MainSceneWorld(2, loadLevel: true);
        world.Wallet.SetCoins(1234);
        world.Run(0.5f);
        // The winning enemy has to be set before the sequence starts, since the page chooses whom
        // to show from it.
        LevelInfo._instance!._iEnemyID = enemy;
        world.Ui.StartSequence(world.Ui.Call_LF(0));
        world.Step();
        var page = world.Ui.Obj_LF.SceneObject.Get<LFHandler>()!;
        Assert.Equal("1234", page.Text_TotalCoins.Value);
        Assert.False(page._gEnemyObj.IsSelfActive);
        // The label has to follow a payment made while the page is up: 1234 + 66 = 1300.
        world.Wallet.Pay(66);
        Assert.Equal("1300", page.Text_TotalCoins.Value);

        world.Run(0.8f);
        // Enemy ids count from 1 and the list from 0. For enemy 3 the expected pattern is false,
        // false, true, then false for any others.
        Assert.Equal(Enumerable.Range(1, page.mlist_Enemies.Count).Select(n => n == enemy), page.mlist_Enemies.Select(e => e.IsActiveInTree));
        // At about 0.8 s the button still has zero size, so it cannot be seen. By about 2.55 s it
        // must have grown to full size, to three decimals.
        Assert.Equal(0f, page._gBtnRetry.Transform.LocalScale.X);
        world.Run(1.75f);
        Assert.Equal(1f, page._gBtnRetry.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_failed_pages_spotlight_comes_on_with_the_enemy_it_lights()
    {
        var world = new MainSceneWorld(2, loadLevel: true);
        world.Run(0.5f);
        world.Ui.StartSequence(world.Ui.Call_LF(0));
        var page = world.Ui.Obj_LF.SceneObject.Get<LFHandler>()!;
        // The glow may sit under the enemy object or beside it, so the second path is tried when
        // the first finds nothing.
        var glow = page.SceneObject.Find("Panel/EnemyStage/_gEnemyObj/Glow") ?? page.SceneObject.Find("Panel/EnemyStage/Glow")!;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            // Frames before the page is up are skipped. From then on the light and the enemy must
            // switch in the same frame.
            if (!page.SceneObject.IsActiveInTree) continue;
            Assert.Equal(page.mlist_Enemies.Any(e => e.IsActiveInTree), glow.IsActiveInTree);
        }
        // Without this the loop could pass with neither ever shown, because false equals false.
        Assert.True(glow.IsActiveInTree);
    }

    [Fact]
    public void Retry_replays_the_same_level_and_draws_the_theme_again()
    {
        var world = new MainSceneWorld(2, loadLevel: true);
        world.Run(0.5f);
        var themes = new HashSet<object>();
        for (var attempt = 0; attempt < 6; attempt++)
        {
            // Recorded before the retry, so the set holds the starting theme and those drawn by
            // the first five retries; the sixth draw is not counted.
            themes.Add(world.Ui.spr_PlayareaBG.Sprite!);
            world.Ui.OnBtnClick("Btn_LFRetry");
            world.Run(0.5f);
            Assert.Equal(2, world.Progress.SelectedLevel);
            Assert.Equal("LEVEL 2", world.Ui.Text_LevelNum.Value);
            Assert.True(world.Ui._gPlayArea.IsActiveInTree);
        }
        // Only more than one theme is asked for, so draws may repeat.
        Assert.True(themes.Count > 1);
    }

    /// <summary>
    /// Does not run the world after the click; callers do that themselves when the page needs time
    /// to open.
    /// </summary>
    private static SettingPageHandler OpenSettings(MainSceneWorld world)
    {
        world.Click(world.Named("Btn_Settings"));
        return world.Ui.Obj_Settings.SceneObject.Get<SettingPageHandler>()!;
    }

    /// <summary>
    /// Keeps the order sound, music, vibration, which the expected arrays rely on.
    /// </summary>
    private static string[] Statuses(SettingPageHandler page) =>
        [page.Text_SoundStatus.Value, page.Text_MusicStatus.Value, page.Text_VibrationStatus.Value];

    [Fact]
    public void Switches_are_stored_at_once_shown_with_their_icons_and_remembered_after_a_restart()
    {
        var world = new MainSceneWorld(1, loadLevel: true);
        world.Run(0.5f);
        var page = OpenSettings(world);
        world.Run(0.6f);
        Assert.Equal(["Sound On", "Music On", "Vibration On"], Statuses(page));
        Assert.Same(page.spr_SoundOn, page.im_Sound.Sprite);

        world.Click(world.Named("Btn_Sound"));
        world.Click(world.Named("Btn_Music"));
        world.Click(world.Named("Btn_Vibration"));
        Assert.Equal(["Sound Off", "Music Off", "Vibration Off"], Statuses(page));
        Assert.Equal([page.spr_SoundOff, page.spr_MusicOff, page.spr_VibrationOff], new[] { page.im_Sound.Sprite, page.im_Music.Sprite, page.im_Vibration.Sprite });
        Assert.Equal(0f, world.World.Audio.ListenerVolume);
        // The two switches act differently: sound off sets the listener volume to 0, while music
        // off stops the background source itself.
        Assert.False(SoundManager.Live!.Sound_PlayBG.IsPlaying);

        // The new world gets the first one's store, so it starts from the switches saved there.
        var restarted = new MainSceneWorld(1, loadLevel: true, store: (MemoryStore)world.World.Services.Store);
        restarted.Run(0.5f);
        // Checked before the settings page is opened, so the stored switch must be applied at
        // start-up and not by the page.
        Assert.Equal(0f, restarted.World.Audio.ListenerVolume);
        page = OpenSettings(restarted);
        Assert.Equal(["Sound Off", "Music Off", "Vibration Off"], Statuses(page));

        restarted.Click(restarted.Named("Btn_Sound"));
        Assert.Equal("Sound On", page.Text_SoundStatus.Value);
        Assert.Equal(1f, restarted.World.Audio.ListenerVolume);
        // Read through the first world, which sees the 1 written by the second because both use
        // one store.
        Assert.Equal(1, world.Progress.SoundStatus);
    }

    [Theory]
    [InlineData("Btn_LFRetry")]
    [InlineData("Btn_LCNext")]
    public void Music_switched_off_stays_off_through_the_next_level_start_and_comes_back_on_with_the_switch(string load)
    {
        var world = new MainSceneWorld(1, loadLevel: true);
        world.Run(0.5f);
        var music = SoundManager.Live!.Sound_PlayBG;
        Assert.True(music.IsPlaying);
        OpenSettings(world);
        world.Run(0.6f);
        world.Click(world.Named("Btn_Music"));
        Assert.False(music.IsPlaying);

        world.Ui.OnBtnClick(load);
        world.Run(0.5f);
        Assert.True(world.Ui._gPlayArea.IsActiveInTree);
        Assert.False(music.IsPlaying);
        // A clip must still be set, so that the silence comes from the switch and the next press
        // has something to play.
        Assert.NotNull(music.Clip);

        OpenSettings(world);
        world.Run(0.6f);
        world.Click(world.Named("Btn_Music"));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_stored_value_the_game_never_writes_is_left_on_show_and_the_next_press_turns_it_on()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.MusicStatus, 2);
        var world = new MainSceneWorld(1, loadLevel: true, store: store);
        world.Run(0.5f);
        var page = OpenSettings(world);
        page.Text_MusicStatus.Value = "shown before";
        // Switching the page off and on makes it refresh its labels. The marker text survives only
        // if the refresh leaves a value of 2 alone.
        page.SceneObject.SetSelfActive(false);
        page.SceneObject.SetSelfActive(true);
        Assert.Equal("shown before", page.Text_MusicStatus.Value);

        page.OnBtnClick("Btn_Music");
        Assert.Equal("Music On", page.Text_MusicStatus.Value);
        Assert.Equal(1, store.GetInt(StoreKeys.MusicStatus));
    }

    public static TheoryData<string[], int, bool> StoreDesktops => new()
    {
        // schemes the desktop takes -> links tried, whether the player is told that the store could not be opened
        { ["market", "https"], 1, false },
        { ["https"], 2, false },
        { [], 2, true },
    };

    [Theory, MemberData(nameof(StoreDesktops))]
    public void Rate_opens_the_store_address_else_the_store_web_page_else_says_neither_opened_and_close_returns_to_play(
        string[] takes, int tried, bool told)
    {
        var world = new MainSceneWorld(1, loadLevel: true);
        var urls = (RecordingUrlOpener)world.World.Services.Urls;
        // The colon is part of the match, so a scheme must match whole and not just as the start
        // of a longer one.
        urls.Takes = url => takes.Any(scheme => url.StartsWith(scheme + ":", StringComparison.Ordinal));
        world.Run(0.5f);
        var page = OpenSettings(world);
        world.Run(0.6f);
        world.Click(world.Named("Btn_Rate"));
        // Privacy is pressed too, and the exact list of addresses below shows that it opens none.
        world.Click(world.Named("Btn_Privacy"));
        world.Run(0.1f);
        var id = world.World.Services.ApplicationId;
        // Opened holds attempts, not successes. A desktop that takes only https is first tried
        // with the market address, then with the web page, which makes two.
        Assert.Equal(new[] { "market://details?id=" + id, "https://store.example.com/store/apps/details?id=" + id }.Take(tried), urls.Opened);
        var message = world.Named("Text_Unavailable");
        Assert.Equal(told, message.IsActiveInTree);
        // The wording is checked in all three cases, since the message keeps its text even while
        // hidden.
        Assert.Equal("The store could not be opened", message.Get<Text>()!.Value);
        Assert.True(page.SceneObject.IsSelfActive);

        world.Click(world.Named("Btn_Close"));
        Assert.False(page.SceneObject.IsSelfActive);
        world.Run(0.1f);
        Assert.True(world.Ui._gPlayArea.IsActiveInTree);
        Assert.True(world.Ui._hudCanvas.Enabled);
    }
}

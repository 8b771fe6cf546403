/*
 * Checks the timed page changes around a level and the level manager's choice of level, using a
 * small level world built by Level. Pages are opened by sequences that advance as frames are
 * stepped, so each test starts a sequence or calls a handler, steps, and then reads which page
 * objects are on. A sequence lives only as long as the object it was started on is active, which
 * one test relies on.
 */
using System.Numerics;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class PageSequenceTests
{
    private static PlayWorld Level(bool withSound = false) =>
        new(new LevelBuilder().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f)), withSound: withSound);

    [Fact]
    public void Closing_the_chest_room_opens_the_level_complete_page_a_moment_later_with_its_sound()
    {
        var play = Level(withSound: true);
        var ui = play.Ui;
        ui.StartSequence(ui.Call_ChestPage(0));
        play.Step();
        Assert.True(ui.Obj_ChestPage.SceneObject.IsSelfActive);
        Assert.Same(ui._sChestRoombg, ui._srUpgrdaebg.Sprite);

        ui.Close_chestPage();
        // Closing hides the chest page at once, but the level complete page needs one more frame,
        // so for a moment neither is on.
        Assert.False(ui.Obj_ChestPage.SceneObject.IsSelfActive);
        Assert.False(ui.Obj_LC.SceneObject.IsSelfActive);
        play.Step();
        Assert.True(ui.Obj_LC.SceneObject.IsSelfActive);
        var sound = SoundManager.Live!;
        // The whole list is compared, so any other source still playing, or another order, fails
        // the test.
        Assert.Equal([sound.Sound_LC, sound.Sound_ResultBG], play.World.Audio.PlayingSources);
    }

    [Fact]
    public void Sequences_started_on_the_level_end_with_it()
    {
        var play = Level();
        play.Info.StartSequence(play.Ui.Call_LC(1));
        play.Level.SetSelfActive(false);
        // Ninety frames are 1.5 s, time for the page to appear if the sequence had outlived the
        // level.
        play.Step(90);
        Assert.False(play.Ui.Obj_LC.SceneObject.IsSelfActive);
    }

    [Fact]
    public void Undo_before_any_piece_was_pressed_only_plays_the_button_sound()
    {
        var play = Level(withSound: true);
        play.Ui.OnBtnClick("Btn_Undo");
        Assert.True(SoundManager.Live!.Sound_Button.IsPlaying);
        // With no current piece the handler must neither fail nor change the count of connected
        // pipes.
        Assert.Null(play.Manager.scr_CurrentPipe);
        Assert.Equal(0, play.Info._iConnectedPipes);
    }

    [Fact]
    public void The_level_manager_shows_the_forced_test_level_and_stores_it_as_selected()
    {
        var play = Level();
        var levels = Enumerable.Range(1, 4).Select(i => play.Scene.CreateObject($"Level{i}")).ToList();
        var manager = play.Scene.CreateObject("LevelManager").Add<LevelManager>(m =>
        {
            m.mlist_Levels = levels;
            m._isTest = true;
            // Level numbers start at 1 while the list starts at 0: forced level 3 is the third
            // entry, levels[2], and the other three must be off.
            m._iTestLevel = 3;
        });

        manager.Enable_Level();

        Assert.Equal(3, play.Progress.SelectedLevel);
        Assert.Equal([false, false, true, false], levels.Select(l => l.IsSelfActive));
        Assert.Equal("LEVEL 3", play.Ui.Text_LevelNum.Value);
    }
}

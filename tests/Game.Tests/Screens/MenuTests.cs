/*
 * Builds a small level world and checks the menu from its first frame until play starts: which
 * roots and pages are on, when the delayed hero and music arrive, and what each button does. Start
 * makes the world, either on the menu or already in play; a test then steps frames up to the one
 * before a change is due, checks that nothing has happened, and steps once more. Sound is read
 * through the static SoundManager.Live, so the class belongs to the collection for static state,
 * whose tests do not run in parallel with each other.
 */
using System.Numerics;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class MenuTests
{
    /// <summary>
    /// False for loadLevel stops at the menu, as on a first load; true goes straight into play.
    /// Cases that depend on stored progress must change it through setUp, because the menu reads it
    /// as it starts.
    /// </summary>
    private static PlayWorld Start(bool loadLevel, Action<Progress>? setUp = null) =>
        new(new LevelBuilder().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f)),
            loadLevel: loadLevel, withSound: true, setUp: setUp);

    [Fact]
    public void The_first_load_shows_the_menu_page_then_the_menu_hero_and_music_half_a_second_later()
    {
        var play = Start(loadLevel: false);
        var menu = play.Menu;
        Assert.True(menu._gMenuObj.IsSelfActive);
        Assert.False(menu._gIngameObj.IsSelfActive);
        Assert.Equal((true, false), (menu.mlsit_UIObjs[0].SceneObject.IsSelfActive, menu.mlsit_UIObjs[1].SceneObject.IsSelfActive));
        Assert.True(menu._bfrommenu);
        Assert.All(menu.Buttons, b => Assert.True(b.IsSelfActive));
        Assert.False(menu._gLoadingset.IsSelfActive);

        // The delay is pinned to a single frame: at 0.5 s neither hero nor music may be on, and
        // one step later both must be.
        play.StepUntil(0.5);
        Assert.False(menu._gMenuChar.IsSelfActive || SoundManager.Live!.Sound_MenuBG.IsPlaying);
        play.Step();
        Assert.True(menu._gMenuChar.IsSelfActive && SoundManager.Live!.Sound_MenuBG.IsPlaying);
    }

    [Fact]
    public void With_the_music_switched_off_the_menu_hero_comes_without_the_menu_music()
    {
        var play = Start(loadLevel: false, setUp: progress => progress.MusicStatus = 0);
        play.StepUntil(0.6);
        Assert.True(play.Menu._gMenuChar.IsSelfActive);
        Assert.False(SoundManager.Live!.Sound_MenuBG.IsPlaying);
    }

    [Fact]
    public void Play_leaves_the_menu_at_once_and_brings_up_the_play_view_and_its_hero_a_moment_later()
    {
        var play = Start(loadLevel: false);
        play.Step(30);
        var menu = play.Menu;
        var ui = play.Ui;
        // Switched off by hand so that finding it enabled below proves that starting play turned
        // it on.
        ui._hudCanvas.Enabled = false;

        menu.OnBtnClick("Btn_Play");
        var pressed = play.Time;
        Assert.False(menu._gMenuObj.IsSelfActive || menu._bfrommenu);
        // 0.05 s is three frames of 1/60 s. This stops after two of them, and the single step
        // below is the third.
        play.StepUntil(pressed + 0.05 - 1.0 / 60);
        Assert.False(menu._gIngameObj.IsSelfActive);
        play.Step();
        Assert.True(menu._gIngameObj.IsSelfActive && ui._Cingamecamgroup.IsSelfActive && ui._hudCanvas.Enabled && ui._gPlayArea.IsSelfActive);

        // The level was made under the hidden in-game root; its hero model shows 0.2 s after the level appears.
        var model = play.Hero._gHero;
        // The same one-frame check for the hero: 0.2 s is twelve frames, so eleven pass with the
        // model hidden and the twelfth shows it.
        play.StepUntil(play.Time + 0.2 - 1.0 / 60);
        Assert.False(model.IsSelfActive);
        play.Step();
        Assert.True(model.IsSelfActive);
    }

    [Fact]
    public void A_later_load_goes_straight_into_play()
    {
        var play = Start(loadLevel: true);
        play.Step(3);
        var menu = play.Menu;
        Assert.False(menu._gMenuObj.IsSelfActive);
        // The flag is still set on this path, whereas Btn_Play clears it, so it does not tell
        // whether the menu is on screen.
        Assert.True(menu._gIngameObj.IsSelfActive && menu._bfrommenu);
        Assert.True(play.Level.IsActiveInTree);
        Assert.False(menu._gMenuChar.IsSelfActive);
    }

    [Fact]
    public void Any_other_menu_control_only_plays_the_button_sound()
    {
        var play = Start(loadLevel: false);
        play.Menu.OnBtnClick("Btn_Settings");
        // Ten frames are about 0.17 s, well past the 0.05 s after which Btn_Play would have shown
        // the play view.
        play.Step(10);
        Assert.True(SoundManager.Live!.Sound_Button.IsPlaying);
        Assert.True(play.Menu._gMenuObj.IsSelfActive);
        Assert.False(play.Menu._gIngameObj.IsSelfActive);
    }

    /// <summary>
    /// A start time is written only when the wheel status is 1 and none is stored: an earlier "123"
    /// is kept, and status 0 writes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, null, true)]
    [InlineData(1, "123", false)]
    [InlineData(0, null, false)]
    public void The_menu_records_the_start_of_the_wheel_cool_down_once(int wheelStatus, string? lastSpin, bool recorded)
    {
        var play = Start(loadLevel: false, setUp: progress =>
        {
            progress.SpinWheelStatus = wheelStatus;
            if (lastSpin is not null) progress.Store.SetString(StoreKeys.LastSpin, lastSpin);
        });
        // The recorded text is the clock's tick count, so the match needs the clock to read the
        // same now as when the menu wrote it. The test steps no frames of its own for that reason.
        var expected = recorded ? play.World.Services.Clock.Now.Ticks.ToString() : lastSpin;
        Assert.Equal(expected, play.World.Services.Store.HasKey(StoreKeys.LastSpin) ? play.World.Services.Store.GetString(StoreKeys.LastSpin) : null);
    }

    [Fact]
    public void The_shop_page_replaces_the_menu_pages_on_the_next_frame()
    {
        var play = Start(loadLevel: false);
        var pages = play.Menu.mlsit_UIObjs;
        play.Menu.Call_Upgrade();
        // For the rest of this frame both pages are off; the shop page comes on only with the next
        // step.
        Assert.False(pages[0].SceneObject.IsSelfActive || pages[1].SceneObject.IsSelfActive);
        play.Step();
        Assert.Equal((false, true), (pages[0].SceneObject.IsSelfActive, pages[1].SceneObject.IsSelfActive));
    }
}

/*
 * Checks what the play screen shows when a level starts and while it runs: buttons, tutorial
 * hands, key icons, theme and timer. Each test builds a small world of twelve identical levels, so
 * what differs comes from the level number, the keys held and the seed. The tests read the UI
 * objects directly, some at once after the start and others after stepping the world in frames of
 * 1/60 s. Normal levels begin at once, while a boss level is created only when its intro page
 * closes.
 */
using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Game.Play;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class HudTests
{
    /// <summary>
    /// Builds one level root and repeats the same reference twelve times. The selected number
    /// counts from 1, so 1 to 12 have a level behind them.
    /// </summary>
    private static PlayWorld Level(int selected, int keys = 0, int themes = 2, int seed = 1, int keyIcons = 3) =>
        new(Enumerable.Repeat(new LevelBuilder().Devil().Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f)).Root, 12).ToArray(),
            selected, keys, themes: themes, seed: seed, keyIcons: keyIcons);

    /// <summary>
    /// The last value is the index of the one hand shown, or -1 for none: level 2 shows hand 1,
    /// level 4 shows no hand. Level 11 keeps the shop but has no skip button.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 0)]
    [InlineData(2, false, false, 1)]
    [InlineData(3, false, false, 2)]
    [InlineData(4, true, true, -1)]
    [InlineData(6, true, true, -1)]
    [InlineData(11, true, false, -1)]
    public void Each_level_shows_its_buttons_and_tutorial_hand(int level, bool shop, bool skip, int hand)
    {
        var ui = Level(level).Ui;
        Assert.Equal((shop, skip), (ui._gUpgradaeBtn.IsSelfActive, ui._gSkipLevelBtn.IsSelfActive));
        Assert.Equal(hand < 0 ? [] : [hand], Enumerable.Range(0, 3).Where(i => ui._gTutoHand[i].IsSelfActive));
        Assert.False(ui._gLuckywheel.IsSelfActive);
    }

    /// <summary>
    /// With 3 keys and 2 icons the label still says 3 while only 2 icons light up: the number is
    /// not capped, the icons are.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 2, 2)]
    public void The_key_label_and_icons_show_the_key_total_within_the_icons_there_are(int keys, int icons, int lit)
    {
        var ui = Level(4, keys, keyIcons: icons).Ui;
        Assert.Equal(keys.ToString(), ui.Text_Keys.Value);
        Assert.Equal(Enumerable.Range(0, lit), Enumerable.Range(0, icons).Where(i => ui.Keys[i].IsSelfActive));
    }

    [Fact]
    public void A_key_level_won_with_three_keys_held_keeps_three_and_lights_every_icon()
    {
        // Three keys already fill the three icons, so the win must neither raise the total to 4
        // nor light an icon past the end of the list.
        var play = Level(6, keys: 3);
        play.Connect(0, 0);
        play.Step(40);
        Assert.Equal(3, play.Wallet.Keys);
        Assert.All(play.Ui.Keys, k => Assert.True(k.IsSelfActive));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    public void Every_level_scene_dresses_itself_in_one_theme_across_all_theme_lists(int seed, int themes)
    {
        var ui = Level(1, themes: themes, seed: seed).Ui;
        // The background sprite tells which theme was drawn, and the other lists must agree with
        // that index. IndexOf gives -1 for a sprite outside the list, which the range check
        // catches before the index is used.
        var theme = Array.IndexOf(ui.spr_BGs, ui.spr_PlayareaBG.Sprite);
        Assert.InRange(theme, 0, themes - 1);
        Assert.Same(ui.tex_Pipe[theme], ui.mat_Pipe.MainTexture);
        Assert.Same(ui.tex_PipeEdge[theme], ui.mat_PipeEdge.MainTexture);
        Assert.Equal(ui.clr_Albedo[theme], ui.mat_Pipe.Color);
        Assert.Equal([theme], Enumerable.Range(0, themes).Where(i => ui.BG_Particles[i].IsSelfActive));
    }

    [Fact]
    public void Level_scenes_draw_different_themes()
    {
        // The twelve worlds differ only in their seed. Repeats are fine, but a draw that ignored
        // the seed would give a single theme and fail.
        var drawn = Enumerable.Range(1, 12).Select(seed => Level(1, themes: 4, seed: seed).Ui)
            .Select(ui => Array.IndexOf(ui.spr_BGs, ui.spr_PlayareaBG.Sprite)).Distinct().Count();
        Assert.True(drawn > 1);
    }

    [Fact]
    public void A_normal_level_starts_at_once_under_the_in_game_root_with_the_timer_running()
    {
        var play = Level(4);
        Assert.Same(play.Menu._gIngameObj, play.Level.Parent);
        Assert.Equal(Vector3.Zero, play.Level.Transform.Position);
        Assert.True(play.Timer.TimerCanRun);
        Assert.Equal("LEVEL 4", play.Ui.Text_LevelNum.Value);
        Assert.True(play.Ui._gPlayArea.IsSelfActive && play.Ui.Ingamelvlcamera.IsSelfActive);
    }

    [Fact]
    public void A_boss_level_waits_on_its_intro_page_with_the_timer_stopped_until_the_page_closes()
    {
        var play = Level(5);
        play.Step(60);
        var ui = play.Ui;
        Assert.True(ui.Obj_BossLevel.SceneObject.IsSelfActive);
        // Even after 60 frames no level exists: the intro holds back the creation of the level,
        // not just its timer.
        Assert.Null(play.Manager._gCurrentLevel);
        Assert.False(play.Timer.TimerCanRun);
        Assert.Equal(0, play.Timer.TimeInSec);
        // Going into play brings the play area back behind the page; the effects and level cameras stay off.
        Assert.False(ui.Ingamebgeffects.IsSelfActive || ui.Ingameeffectscam.IsSelfActive || ui.Ingamelvlcamera.IsSelfActive);

        ui.Call_BossLevelInfo(false);
        play.Step(30);

        Assert.False(ui.Obj_BossLevel.SceneObject.IsSelfActive);
        Assert.NotNull(play.Manager._gCurrentLevel);
        // The 30 frames after closing are 0.5 s, so more than 0.4 shows that the timer started
        // soon after the page closed.
        Assert.True(play.Timer.TimeInSec > 0.4f);
        Assert.Equal("LEVEL 5", ui.Text_LevelNum.Value);
        Assert.True(ui._gPlayArea.IsSelfActive && ui.Ingamelvlcamera.IsSelfActive);
    }

    [Fact]
    public void Touching_a_pipe_hides_the_shop_button_for_the_rest_of_the_level()
    {
        var play = Level(4);
        play.Press(0);
        play.Release();
        // The button must still be hidden 30 frames after the release, so hiding it does not
        // depend on the pipe being held.
        play.Step(30);
        Assert.False(play.Ui._gUpgradaeBtn.IsSelfActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Key_L_opens_the_level_complete_page_half_a_second_later_in_a_developer_run_only(bool developer)
    {
        var play = Level(4);
        play.World.Services.DeveloperMode = developer;
        play.Key(Key.L);
        var pressed = play.Time;
        // Stops one frame short of half a second. The page must still be closed there and open one
        // frame later, which pins the delay to a single frame.
        play.StepUntil(pressed + 0.5 - 1.0 / 60);
        Assert.False(play.Ui.Obj_LC.SceneObject.IsSelfActive);
        play.Step();
        Assert.Equal(developer, play.Ui.Obj_LC.SceneObject.IsSelfActive);
        // In a developer run at least one of the level and the play area must be off once the page
        // is up; in a normal run both stay on.
        Assert.Equal(!developer, play.Level.IsSelfActive && play.Ui._gPlayArea.IsSelfActive);
        // The state stays GamePlay even with the page open, so it cannot be used to tell that this
        // shortcut was taken.
        Assert.Equal(GameManager.e_GameState.GamePlay, play.Manager.m_GameState);
    }
}

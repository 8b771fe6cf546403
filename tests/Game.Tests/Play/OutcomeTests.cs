using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using static AcidPipes.Game.Play.GameManager;

namespace AcidPipes.Game.Tests.Play;

[Collection(StaticStateCollection.Name)]
public sealed class OutcomeTests
{
    private const double Frame = 1.0 / 60;

    private static int Anim(Component character) => character.SceneObject.Get<Engine.Animation.Animator>()!.GetInteger(HeroController.AnimCount);

    /// <summary>The same template for every level number up to <paramref name="level"/>, so any of them can be selected.</summary>
    private static PlayWorld Play(LevelBuilder level, int selected, int keys = 0) =>
        new(Enumerable.Repeat(level.Root, selected).ToArray(), selected, keys);

    [Theory]
    // connected of 2, block flags        -> state      timer stops  devil 1 dies  hero  devil 2 (created last)
    [InlineData(2, true, false, false, e_GameState.LC, true, true, 5, 0)]
    [InlineData(2, true, true, false, e_GameState.LC, true, true, 5, 0)]
    [InlineData(2, false, true, false, e_GameState.GamePlay, true, false, 10, 5)]
    [InlineData(2, true, false, true, e_GameState.LC, true, true, 10, 5)]
    [InlineData(1, false, true, false, e_GameState.GamePlay, false, true, 0, 0)]
    [InlineData(1, true, false, true, e_GameState.GamePlay, false, false, 10, 5)]
    [InlineData(1, false, false, false, e_GameState.GamePlay, false, false, 0, 0)]
    public void Check_LC_decides_by_the_count_and_the_block_and_acts_after_the_death_delay(
        int connected, bool isLc, bool devilDead, bool heroDead,
        e_GameState state, bool timerStops, bool firstDevilDies, int hero, int lastDevil)
    {
        var play = Play(new LevelBuilder(2).Devil().Devil(), selected: 1);
        play.Step(30);
        play.Info._iConnectedPipes = connected;
        var start = play.Time;

        play.Info.Check_LC(isLc, devilDead, heroDead);
        Assert.Equal(state, play.Manager.m_GameState);
        Assert.Equal(!timerStops, play.Timer.TimerCanRun);
        Assert.Equal(timerStops ? play.Timer.TimeInSec : 0, play.Ui._fElapsedTime);
        play.StepUntil(start + 0.6 - Frame);
        Assert.Equal((0, 0), (Anim(play.Hero), Anim(play.Devil(0))));

        play.Step();
        Assert.Equal(firstDevilDies ? 10 : 0, Anim(play.Devil(0)));
        Assert.Equal(hero, Anim(play.Hero));
        Assert.Equal(lastDevil, Anim(play.Devil(1)));
    }

    [Fact]
    public void A_final_connection_after_the_win_starts_nothing_more()
    {
        var play = Play(new LevelBuilder(1).Devil(), selected: 1);
        play.Info._iConnectedPipes = 1;
        play.Info.Check_LC(true, true, false);
        play.Info.Check_LC(false, true, false);
        play.Step(40);
        Assert.Equal(1, play.Info._iDevilCount);
        Assert.Equal(5, Anim(play.Hero));
    }

    public static TheoryData<string, int, int, (double At, string What)[]> Timelines => new()
    {
        { "win", 4, 0, [(0.6, "devil dead"), (3.1, "sword"), (5.7, "level complete")] },
        { "win", 6, 0, [(0.6, "devil dead"), (3.1, "key page"), (5.6, "sword"), (8.6, "level complete")] },
        { "win", 6, 2, [(0.6, "devil dead"), (3.1, "key page"), (5.6, "sword"), (8.6, "chest room")] },
        // Three keys left unspent (the room was left before it opened): the key level keeps three and the room opens.
        { "win", 6, 3, [(0.6, "devil dead"), (3.1, "key page"), (5.6, "sword"), (8.6, "chest room")] },
        { "wrong", 4, 0, [(0.6, "hero dead"), (4.1, "level failed")] },
        { "hero block", 4, 0, [(0.6, "hero dead"), (4.1, "level failed")] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_outcome_unfolds_on_its_timeline_from_the_deciding_connection(string outcome, int level, int keys, (double At, string What)[] events)
    {
        var builder = new LevelBuilder(outcome == "hero block" ? 2 : 1).Devil().Devil().Pipe(new Vector2(2, 0))
            .Block(new Vector2(4, 0.5f), checkLc: outcome == "win", devil: false, hero: outcome == "hero block");
        var play = Play(builder, level, keys);
        play.Connect(0, 0);
        var decided = play.Time;
        var ui = play.Ui;
        bool Happened(string what) => what switch
        {
            "devil dead" => Anim(play.Devil(0)) == 10 && Anim(play.Hero) == 5,
            "hero dead" => Anim(play.Hero) == 10 && Anim(play.Devil(1)) == 5,
            "sword" => play.Manager.LCSwardanimation.IsSelfActive && !ui.Obj_GiftKey.SceneObject.IsSelfActive,
            "key page" => ui.Obj_GiftKey.SceneObject.IsSelfActive,
            "level complete" => ui.Obj_LC.SceneObject.IsSelfActive && !play.Level.IsSelfActive && !ui._gPlayArea.IsSelfActive,
            "chest room" => ui.Obj_ChestPage.SceneObject.IsSelfActive && !ui.Obj_LC.SceneObject.IsSelfActive && !play.Manager.LCSwardanimation.IsSelfActive,
            "level failed" => ui.Obj_LF.SceneObject.IsSelfActive && !play.Level.IsSelfActive && ui._gPlayArea.IsSelfActive,
            _ => throw new ArgumentException(what),
        };

        foreach (var (at, what) in events)
        {
            play.StepUntil(decided + at - Frame);
            Assert.False(Happened(what), $"{what} before {at} s");
            play.Step();
            Assert.True(Happened(what), $"{what} at {at} s");
        }

        Assert.Equal(outcome == "win" ? e_GameState.LC : e_GameState.GamePlay, play.Manager.m_GameState);
        var paid = outcome == "win" && level % 3 == 0 ? 1 : 0;
        var held = Math.Min(keys + paid, Tuning.ChestRoomKeys);
        Assert.Equal(held, StaticVariables._iTotalKeys);
        Assert.Equal(held, ui.Keys.Count(k => k.IsSelfActive));
        if (paid == 1) Assert.Equal(held.ToString(), ui.Text_TotalKeysLC.Value);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 3 })]
    [InlineData(true, new[] { 3, 3, 3 })]
    public void Devils_die_one_per_kill_or_all_at_once(bool multipleDeaths, int[] deadAfterEachConnection)
    {
        var builder = new LevelBuilder(3, multipleDeaths: multipleDeaths).Devil().Devil().Devil()
            .Pipe(new Vector2(-4, -4), connectId: 0).Pipe(new Vector2(0, -4), connectId: 1, initial: false).Pipe(new Vector2(4, -4), connectId: 2, initial: false)
            .Block(new Vector2(-3, -3)).Block(new Vector2(1, -3)).Block(new Vector2(5, -3), checkLc: true);
        var play = Play(builder, selected: 1);
        for (var i = 0; i < 3; i++)
        {
            play.Connect(i, i);
            play.Step(37);
            var dead = Enumerable.Range(0, 3).Where(d => Anim(play.Devil(d)) == 10).ToArray();
            Assert.Equal(Enumerable.Range(0, deadAfterEachConnection[i]), dead);
        }
        Assert.Equal(5, Anim(play.Hero));
    }
}

/*
 * Plays small built levels in a PlayWorld to check what a connection leads to: who dies, whether
 * the level is won or lost, and when each following screen appears. A test builds its level, makes
 * the deciding connection and takes the clock as its zero point. It then steps to one frame before
 * an expected moment and one frame onto it, so an early event fails as surely as a late one.
 * Deaths are read from an animator number, where 10 counts as dead.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;
using AcidPipes.Game.Tests.Core;
using static AcidPipes.Game.Play.GameManager;

namespace AcidPipes.Game.Tests.Play;

/// <summary>
/// PlayWorld's managers sit in static slots, so tests running at once would overwrite each other;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class OutcomeTests
{
    private const double Frame = 1.0 / 60;

    private static int Anim(Component character) => character.SceneObject.Get<Engine.Animation.Animator>()!.GetInteger(HeroController.AnimCount);

    /// <summary>The same template for every level number up to <paramref name="level"/>, so any of them can be selected.</summary>
    private static PlayWorld Play(LevelBuilder level, int selected, int keys = 0) =>
        new(Enumerable.Repeat(level.Root, selected).ToArray(), selected, keys);

    /// <summary>
    /// The two "drain" rows differ only in the connections needed: with one of two used the game
    /// goes on, while the same drain as the last connection loses, because a devil is still alive.
    /// </summary>
    public static TheoryData<string, int, int, string, e_GameState, LossCause, int[], bool> Connections => new()
    {
        // the block's route, devils, connections, -> state, loss, devils dead, hero dead
        { "devil 0", 1, 1, "win", e_GameState.LC, LossCause.None, [0], false },
        // The acid decides who dies, not the order of the list.
        { "devil 1", 2, 2, "going", e_GameState.GamePlay, LossCause.None, [1], false },
        { "devil 0", 2, 1, "devils left", e_GameState.GamePlay, LossCause.DevilsEscaped, [0], true },
        { "drain", 1, 1, "devils left", e_GameState.GamePlay, LossCause.DevilsEscaped, [], true },
        { "hero", 1, 2, "hero hit", e_GameState.GamePlay, LossCause.AcidOnHero, [], true },
        { "drain", 1, 2, "going", e_GameState.GamePlay, LossCause.None, [], false },
    };

    [Theory]
    [MemberData(nameof(Connections))]
    public void A_connection_acts_out_what_its_route_reaches_after_the_death_delay(
        string route, int devils, int total, string what, e_GameState state, LossCause loss, int[] dead, bool heroDies)
    {
        // The last character gives the devil's index, '1' - '0' being 1, so a route can only name
        // devils 0 to 9.
        var target = route switch
        {
            "hero" => RouteTarget.Hero,
            "drain" => RouteTarget.Drain,
            _ => new RouteTarget(TargetKind.Devil, route[^1] - '0'),
        };
        var builder = new LevelBuilder(total);
        for (var d = 0; d < devils; d++) builder.Devil();
        var play = Play(builder.Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f), target), selected: 1);
        play.Connect(0, 0);
        var start = play.Time;

        Assert.Equal(state, play.Manager.m_GameState);
        Assert.Equal(loss, play.Info.LastLoss);
        Assert.Equal(what == "going", play.Timer.TimerCanRun);
        // The delay of 0.6 s is 36 frames: nothing may show after 35, and the single step below
        // must bring the deaths.
        play.StepUntil(start + 0.6 - Frame);
        Assert.Equal(0, Anim(play.Hero));
        Assert.All(Enumerable.Range(0, devils), d => Assert.Equal(0, Anim(play.Devil(d))));

        play.Step();
        Assert.Equal(dead, Enumerable.Range(0, devils).Where(d => Anim(play.Devil(d)) == 10));
        Assert.Equal(heroDies ? 10 : what == "win" ? 5 : 0, Anim(play.Hero));
    }

    [Fact]
    public void A_scene_event_death_kills_a_devil_after_the_delay_without_counting_or_winning()
    {
        var play = Play(new LevelBuilder(1).Devil().Devil(), selected: 1);
        var start = play.Time;
        play.Info.CheckDead(true);
        play.StepUntil(start + 0.6 - Frame);
        Assert.Equal(0, Anim(play.Devil(0)));
        play.Step();

        Assert.Equal((10, 0, 0), (Anim(play.Devil(0)), Anim(play.Devil(1)), Anim(play.Hero)));
        Assert.Equal(0, play.Info._iDevilCount);
        Assert.Equal(e_GameState.GamePlay, play.Manager.m_GameState);
    }

    /// <summary>
    /// Times count from the deciding connection. Level 6 divides by three and pays a key, whose
    /// page takes the place at 3.1 s and moves the sword to 5.6 s. With two keys held the paid one
    /// makes three, and the chest room replaces the level complete page.
    /// </summary>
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
        var route = outcome switch
        {
            "win" => new RouteTarget(TargetKind.Devil, 0),
            "hero block" => RouteTarget.Hero,
            _ => RouteTarget.Drain,
        };
        // Multiple deaths let the one winning connection kill both devils; otherwise the second
        // would outlive the last connection and the level would be lost. The hero block leaves a
        // connection to spare, so that loss comes from the acid and not from running out.
        var builder = new LevelBuilder(outcome == "hero block" ? 2 : 1, multipleDeaths: true).Devil().Devil().Pipe(new Vector2(2, 0))
            .Block(new Vector2(4, 0.5f), route);
        var play = Play(builder, level, keys);
        play.Connect(0, 0);
        var decided = play.Time;
        var ui = play.Ui;
        // Each name stands for a state readable in any frame, so it can be checked as false just
        // before its moment and true on it.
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

        // The clock only runs forward, so the events must be listed in rising order of time.
        foreach (var (at, what) in events)
        {
            play.StepUntil(decided + at - Frame);
            Assert.False(Happened(what), $"{what} before {at} s");
            play.Step();
            Assert.True(Happened(what), $"{what} at {at} s");
        }

        Assert.Equal(outcome == "win" ? e_GameState.LC : e_GameState.GamePlay, play.Manager.m_GameState);
        // Level 6 with two keys pays one and holds three; starting with three, the cap holds the
        // sum of four down to ChestRoomKeys.
        var paid = outcome == "win" && level % 3 == 0 ? 1 : 0;
        var held = Math.Min(keys + paid, Tuning.ChestRoomKeys);
        Assert.Equal(held, play.Wallet.Keys);
        Assert.Equal(held, ui.Keys.Count(k => k.IsSelfActive));
        if (paid == 1) Assert.Equal(held.ToString(), ui.Text_TotalKeysLC.Value);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 3 })]
    [InlineData(true, new[] { 3, 3, 3 })]
    public void Devils_die_one_per_kill_or_all_at_once(bool multipleDeaths, int[] deadAfterEachConnection)
    {
        // Pieces 1 and 2 are not initial and stay put until piece 0 is connected, so the loop must
        // begin with piece 0.
        var builder = new LevelBuilder(3, multipleDeaths: multipleDeaths).Devil().Devil().Devil()
            .Pipe(new Vector2(-4, -4), connectId: 0).Pipe(new Vector2(0, -4), connectId: 1, initial: false).Pipe(new Vector2(4, -4), connectId: 2, initial: false)
            .Block(new Vector2(-3, -3)).Block(new Vector2(1, -3)).Block(new Vector2(5, -3));
        var play = Play(builder, selected: 1);
        for (var i = 0; i < 3; i++)
        {
            play.Connect(i, i);
            // The 0.6 s delay takes 36 frames, so after 37 the deaths of this connection have
            // shown.
            play.Step(37);
            var dead = Enumerable.Range(0, 3).Where(d => Anim(play.Devil(d)) == 10).ToArray();
            Assert.Equal(Enumerable.Range(0, deadAfterEachConnection[i]), dead);
        }
        Assert.Equal(5, Anim(play.Hero));
    }
}

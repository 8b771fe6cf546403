/*
 * Drives the hero and devil controllers through short simulated plays and checks the animator's
 * count, the effects, the sounds and the delayed showing of models. Most tests get their world
 * from Level and read the count through Anim, where 5 goes with Call_Victory and 10 with
 * Call_Dead. Two tests assemble their own objects instead: a row of heroes in a bare World, and a
 * hero whose animator sits on a child. Delays are pinned by stepping to one frame before the
 * moment, checking that nothing has happened, and stepping once more.
 */
using System.Numerics;
using AcidPipes.Engine.Animation;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Characters;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Play;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Characters;

[Collection(StaticStateCollection.Name)]
public sealed class CharacterTests
{
    /// <summary>
    /// One simulated frame in seconds; taken off a target time, it stops the play just before that
    /// moment.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Sound is switched on because several tests read SoundManager.Live. The legacy flag decides
    /// which kind of devil the level gets.
    /// </summary>
    private static PlayWorld Level(bool legacyDevil = false) =>
        new(new LevelBuilder().Devil(legacyDevil).Pipe(new Vector2(2, 0)).Block(new Vector2(4, 0.5f)), withSound: true);

    private static int Anim(Component c) => c.SceneObject.Get<Animator>()!.GetInteger(HeroController.AnimCount);

    [Fact]
    public void Victory_sets_the_state_and_effect_at_once_and_the_win_sound_a_second_and_a_half_later()
    {
        var play = Level();
        var hero = play.Hero;
        hero.Call_Victory();
        var at = play.Time;
        Assert.Equal(5, Anim(hero));
        Assert.True(hero._gWinEffect.IsSelfActive);

        // Both sides of the moment are checked: silent one frame before 1.5 seconds, playing one
        // frame later.
        play.StepUntil(at + 1.5 - Frame);
        Assert.False(SoundManager.Live!.Sound_HeroWin.IsPlaying);
        play.Step();
        Assert.True(SoundManager.Live!.Sound_HeroWin.IsPlaying);
    }

    [Fact]
    public void A_dying_devil_shows_its_effect_and_sounds_its_voice_and_burst_in_the_same_frame()
    {
        var play = Level();
        var devil = play.Devil(0);
        devil.Call_Dead();
        var sound = SoundManager.Live!;
        Assert.Equal(10, Anim(devil));
        Assert.True(devil._gDieEffect!.IsSelfActive);
        Assert.True(sound.Sound_EnemyDieVoice.IsPlaying && sound.Sound_EnemyDie.IsPlaying);
        // Which voice clip plays is left open; it only has to come from the devils' list.
        Assert.Contains(sound.Sound_EnemyDieVoice.Clip, sound.mAudio_EnemyDie);
    }

    [Fact]
    public void A_dying_hero_shows_its_effect_and_plays_a_death_clip()
    {
        var play = Level();
        play.Hero.Call_Dead();
        Assert.Equal(10, Anim(play.Hero));
        Assert.True(play.Hero._gDieEffect!.IsSelfActive);
        Assert.True(SoundManager.Live!.Sound_HeroDie.IsPlaying);
    }

    [Fact]
    public void A_legacy_rig_devil_plays_attack_then_idle_at_start_and_once_more_three_seconds_later()
    {
        var play = Level(legacyDevil: true);
        var player = play.Devil(0).m_Animation!;
        // The start is put one frame before the current time, and every entry of the timeline is
        // measured from there.
        var started = play.Time - Frame;
        var timeline = new List<(double At, string Clip)>();
        string? last = null;
        while (play.Time < started + 8)
        {
            // Only changes of clip are logged. The null start makes the first clip count as a
            // change, and the assignment inside the tuple remembers the clip for the next round.
            if (player.LeadingClip != last) timeline.Add((Math.Round(play.Time - started, 2), last = player.LeadingClip!));
            play.Step();
        }

        // Eight seconds would leave room for another attack at about six, so exactly four entries
        // also show that the attack is repeated only once.
        Assert.Equal([DevilController.AttackClip, DevilController.IdleClip, DevilController.AttackClip, DevilController.IdleClip], timeline.Select(t => t.Clip));
        Assert.Equal(3, timeline[2].At - timeline[0].At, 2);
    }

    [Fact]
    public void A_legacy_rig_devil_dies_and_cheers_through_its_clips()
    {
        var play = Level(legacyDevil: true);
        var devil = play.Devil(0);
        devil.Call_Victory();
        Assert.Equal(DevilController.AttackClip, devil.m_Animation!.LeadingClip);
        // No frame passes since the cheer, so the death clip has to take the lead from a clip that
        // has only just begun.
        devil.Call_Dead();
        Assert.Equal(DevilController.DeadClip, devil.m_Animation.LeadingClip);
    }

    [Theory]
    [InlineData(Key.V, 5, true)]
    [InlineData(Key.D, 10, true)]
    [InlineData(Key.I, 0, true)]
    // Outside a developer run the keys change nothing: the hero stays dead, or cheering for D.
    [InlineData(Key.V, 10, false)]
    [InlineData(Key.D, 5, false)]
    [InlineData(Key.I, 10, false)]
    public void Test_keys_drive_the_hero_and_every_devil_in_a_developer_run_only(Key key, int expected, bool developer)
    {
        var play = Level();
        // The mode is set on a world that is already built, so the test relies on it being looked
        // up after that.
        play.World.Services.DeveloperMode = developer;
        // Both start from a state other than the one the key asks for.
        if (key == Key.D)
        {
            play.Hero.Call_Victory();
            play.Devil(0).Call_Victory();
        }
        else
        {
            play.Hero.Call_Dead();
            play.Devil(0).Call_Dead();
        }
        play.Key(key);
        Assert.Equal((expected, expected), (Anim(play.Hero), Anim(play.Devil(0))));
    }

    [Fact]
    public void The_hero_model_shows_two_tenths_of_a_second_after_the_hero_appears_even_when_hidden_in_between()
    {
        var play = Level();
        var level = play.Level;
        var model = play.Hero._gHero;
        Assert.False(model.IsSelfActive);
        // The level stays hidden for 30 frames, longer than the 0.2 seconds of the delay. A wait
        // that ran on meanwhile would show the model as soon as the level returns; the test wants
        // the full wait counted from the return.
        level.SetSelfActive(false);
        play.Step(30);
        level.SetSelfActive(true);
        var shown = play.Time;

        play.StepUntil(shown + 0.2 - Frame);
        Assert.False(model.IsSelfActive);
        play.Step();
        Assert.True(model.IsSelfActive);
    }

    [Fact]
    public void Only_the_selected_hero_model_shows_and_its_inner_part_follows_after_two_tenths_of_a_second()
    {
        var world = new World(InMemoryServices.Create(), 1);
        // Heroes are numbered from 1 and children from 0, so hero 3 is child 2 in the checks
        // below. The choice is stored before the scene is loaded and EnableHero is added.
        world.Progress.SelectedHero = 3;
        SceneObject heroes = null!;
        world.Scenes.Register(new SceneDefinition("Heroes", scene =>
        {
            heroes = scene.CreateObject("Heroes");
            for (var i = 1; i <= 10; i++) heroes.CreateChild($"Hero{i}").CreateChild("Body");
            heroes.Add<EnableHero>();
        }));
        world.Scenes.LoadNow(0);
        bool[] Shown() => Enumerable.Range(0, 10).Select(i => heroes.ChildAt(i).IsSelfActive).ToArray();
        // Reads the inner part's own switch, not whether it can be seen, so a hidden hero's part
        // would still be noticed if it were switched on.
        bool Inner(int i) => heroes.ChildAt(i).ChildAt(0).IsSelfActive;

        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == 2), Shown());
        Assert.DoesNotContain(Enumerable.Range(0, 10), Inner);
        // Eleven frames leave the inner part hidden and the twelfth shows it, which pins the delay
        // to a single frame.
        for (var i = 0; i < 11; i++) world.Frame(World.FixedStep);
        Assert.False(Inner(2));
        world.Frame(World.FixedStep);
        Assert.True(Inner(2));
        Assert.Equal([2], Enumerable.Range(0, 10).Where(Inner));
    }

    [Fact]
    public void A_hero_whose_animator_sits_on_the_model_shown_later_still_cheers()
    {
        var play = Level();
        var heroObject = play.Scene.CreateObject("LateHero");
        var model = heroObject.CreateChild("Model");
        // The model is switched off before it gets its animator, so the hero starts out with its
        // only animator on a hidden child.
        model.SetSelfActive(false);
        model.Add<Animator>(a => a.Controller = new AnimatorController("hero").AddInt(HeroController.AnimCount));
        var hero = heroObject.Add<HeroController>(h =>
        {
            h._gHero = model;
            h._gWinEffect = heroObject.CreateChild("Win");
        });
        // Half a second is well past the model's delay, so the cheer comes once the animator's
        // object is showing.
        play.StepUntil(play.Time + 0.5);
        Assert.True(model.IsSelfActive);
        hero.Call_Victory();
        // Anim is of no use here: it looks on the hero's own object, and this animator sits on the
        // model.
        Assert.Equal(5, model.Get<Animator>()!.GetInteger(HeroController.AnimCount));
    }
}

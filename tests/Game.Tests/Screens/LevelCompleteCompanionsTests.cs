/*
 * Checks two helpers around winning a level, both inside the main scene. One is a sword flourish
 * that stops the music and plays four clips in turn whenever its object is switched on. The other
 * is an opener that shows the level complete page once it is created, and loads the newest
 * unlocked level when asked.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.Scenes;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class LevelCompleteCompanionsTests
{
    /// <summary>Frames after the flourish came up at which the sword source started, with the clip it started.</summary>
    private static List<(int Frame, AudioClip Clip)> Strikes(MainSceneWorld world, LCSwardsSounds swords, int frames)
    {
        var strikes = new List<(int, AudioClip)>();
        for (var frame = 1; frame <= frames; frame++)
        {
            world.Step();
            // A source that is playing at time 0 is taken as just started, so each strike is
            // counted in one frame only.
            if (swords.Sound_Source.IsPlaying && swords.Sound_Source.Time == 0) strikes.Add((frame, swords.Sound_Source.Clip!));
        }
        return strikes;
    }

    [Fact]
    public void The_sword_flourish_silences_the_game_then_strikes_its_four_clips_in_order_each_time_it_comes_up()
    {
        var world = new MainSceneWorld(1, loadLevel: true);
        world.Run(0.5f);
        var flourish = world.Manager.LCSwardanimation;
        var swords = flourish.Get<LCSwardsSounds>()!;
        Assert.False(swords.Sound_Source.IsPlaying);
        Assert.True(swords.mAudioClips.Length >= 4);
        var expected = swords.mAudioClips.Take(4).ToArray();

        // Two rounds show that the sequence starts over from the first clip after the object was
        // switched off.
        for (var showing = 0; showing < 2; showing++)
        {
            var music = SoundManager.Live!.Sound_PlayBG;
            // The first showing stops the music, so it is started again; otherwise the check below
            // would prove nothing in the second round.
            music.Play();
            flourish.SetSelfActive(true);
            Assert.False(music.IsPlaying);

            // The fourth strike is due at about 0.4 + 3 × 0.15 = 0.85 s, near frame 51. Watching
            // 80 frames would also reveal an unwanted fifth.
            var strikes = Strikes(world, swords, 80);
            Assert.Equal(expected, strikes.Select(s => s.Clip));
            // 0.4 s before the first strike and 0.15 s between strikes, in 1/60 s frames.
            Assert.InRange(strikes[0].Frame, 24, 25);
            Assert.All(strikes.Zip(strikes.Skip(1)), pair => Assert.InRange(pair.Second.Frame - pair.First.Frame, 9, 10));
            flourish.SetSelfActive(false);
        }
    }

    [Fact]
    public void The_stand_alone_opener_shows_its_page_and_loads_the_newest_unlocked_level()
    {
        var world = new MainSceneWorld(2, loadLevel: true);
        world.Run(0.5f);
        // The selected level is 2 and the unlocked one 6, so the load below shows which of the two
        // the opener follows.
        world.Progress.UnlockedLevels = 6;
        var page = world.Ui.Obj_LC;
        Assert.False(page.SceneObject.IsSelfActive);

        var opener = world.Scene.CreateObject("LCOpener").Add<Call_LC>(c => c.Obj_LC = page);
        world.Scene.CreateObject("LaterOpener").Add<Call_LC>(c => c.Obj_LC = page);
        world.Step(2);
        // The first opener stays the instance; one created later must not replace it.
        Assert.Same(opener, Call_LC._instance);
        Assert.True(page.SceneObject.IsActiveInTree);
        Assert.Same(page.SceneObject.Get<LCHandler>(), LCHandler._instance);

        opener.LoadLevel();
        world.Run(0.5f);
        Assert.Equal(6, world.Progress.SelectedLevel);
        Assert.Equal("LEVEL 6", world.Ui.Text_LevelNum.Value);
        // Level 6 is index 5. Only the start of the name is compared, which allows for a suffix on
        // the loaded copy.
        Assert.StartsWith(world.Manager.Levels[5].Name, world.Manager._gCurrentLevel!.Name);
        Assert.False(opener.Exists());
    }
}

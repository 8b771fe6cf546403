/*
 * Plays the whole game from the splash to the menu and into play, and asks the live sound manager
 * which of its two music sources is sounding.
 */
using AcidPipes.Game.Audio;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;

namespace AcidPipes.Game.Tests.Audio;

/// <summary>One music track sounds at a time: the menu's on the menu, a level's in play.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MusicTrackTests
{
    private static string Playing(SoundManager sound) =>
        (sound.Sound_MenuBG.IsPlaying, sound.Sound_PlayBG.IsPlaying) switch
        {
            (true, true) => "both",
            (true, false) => "menu",
            (false, true) => "play",
            _ => "none",
        };

    [Fact]
    public void The_menu_plays_its_own_track_and_play_replaces_it_through_the_first_result_page()
    {
        using var run = new GameRun();
        run.Run("wait 2");
        var sound = SoundManager.Live!;
        Assert.Equal("menu", Playing(sound));

        run.Run("click Btn_Play");
        // Looks at each of the 30 frames so that even a one-frame overlap is caught. Silence in
        // between is allowed; only the last state has to be "play".
        for (var frame = 0; frame < 30; frame++)
        {
            run.Step();
            Assert.NotEqual("both", Playing(sound));
        }
        Assert.Equal("play", Playing(sound));
    }
}

/*
 * Drives whole game runs by script to check that the volume sliders set the audio buses, the
 * labels and the store, and that a new run on the same store starts with those volumes. A slider
 * holds a percentage, and the bus gets the square of that share, so 50% is heard as 0.25. Along
 * turns a place on a slider's track into script coordinates, and Label and EffectBuses read the
 * results back. During a drag the bus follows at once and the store waits for the release, while
 * arrow keys store every step.
 */
using System.Globalization;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Screens;

/// <summary>The settings page's volume sliders, dragged with the pointer as a player drags them, and a restart that keeps what they set.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class VolumeSliderTests
{
    /// <summary>The pointer position (canvas units from the top left, as the script takes them) at <paramref name="share"/> along a slider's track.</summary>
    private static string Along(GameRun run, string slider, float share)
    {
        // The track's own rectangle gives the point, which is then moved into canvas space. There
        // the origin is the centre and y points up, so adding 540 and subtracting y from 960 gives
        // units from the top left: canvas point (0, 0) becomes "540 960".
        var track = run.Find(slider)!.AnchoredRect!;
        var (min, max) = track.LocalRect;
        var point = track.TransformPoint(new System.Numerics.Vector2(min.X + (max.X - min.X) * share, 0));
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(point.X + 540)} {MathF.Round(960 - point.Y)}");
    }

    private static string Label(GameRun run, string name) => run.Find(name)!.Get<Text>()!.Value;

    /// <summary>
    /// The one effects slider drives all three of these buses, so they are checked together.
    /// </summary>
    private static float[] EffectBuses(AudioSystem audio) => [audio.BusVolume(AudioBus.Effects), audio.BusVolume(AudioBus.Ui), audio.BusVolume(AudioBus.Jingles)];

    [Fact]
    public void Dragging_sets_the_bus_at_once_stores_on_release_and_a_restart_starts_at_the_stored_volumes()
    {
        var store = new MemoryStore();
        // The block ends the first run before the second one starts; only the store is carried
        // over.
        using (var first = new GameRun(store: store))
        {
            first.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nclick Btn_Settings\nwait 1");
            Assert.Equal(("MUSIC 100%", "EFFECTS 100%"), (Label(first, "Text_Slider_Music"), Label(first, "Text_Slider_Effects")));

            // The pointer is still down after this script, so the checks below see the middle of a
            // drag: the bus already has 0.5 × 0.5 = 0.25 and the store has no key.
            first.Run($"pointer down {Along(first, "Slider_Music", 0.8f)}\npointer move {Along(first, "Slider_Music", 0.5f)}");
            Assert.Equal(0.25f, first.World.Audio.BusVolume(AudioBus.Music), 3);
            Assert.False(store.HasKey(StoreKeys.MusicVolume), "the drag wrote the store before the pointer let go");
            first.Run($"pointer move {Along(first, "Slider_Music", 0.25f)}\npointer up {Along(first, "Slider_Music", 0.25f)}");
            // Pressing and releasing without a move is enough to set and store a value.
            first.Run($"pointer down {Along(first, "Slider_Effects", 0.6f)}\npointer up {Along(first, "Slider_Effects", 0.6f)}");

            // The default of -1 tells a missing key from a stored volume of 0.
            Assert.Equal((25, 60), (store.GetInt(StoreKeys.MusicVolume, -1), store.GetInt(StoreKeys.EffectsVolume, -1)));
            Assert.Equal(("MUSIC 25%", "EFFECTS 60%"), (Label(first, "Text_Slider_Music"), Label(first, "Text_Slider_Effects")));
            // 25% gives 0.25 × 0.25 = 0.0625 for the music, and 60% gives 0.6 × 0.6 = 0.36 for the
            // effects.
            Assert.Equal(0.0625f, first.World.Audio.BusVolume(AudioBus.Music), 4);
            Assert.All(EffectBuses(first.World.Audio), v => Assert.Equal(0.36f, v, 4));
            // The switches are their own: sound stays on, the music plays on.
            Assert.Equal(1f, first.World.Audio.ListenerVolume);
            Assert.True(Game.Audio.SoundManager.Live!.Sound_PlayBG.IsPlaying);
        }

        using var later = new GameRun(store: store);
        // The buses are checked before the settings page is opened, so the volumes must come from
        // the start of the game and not from the sliders.
        later.Run("wait 3.5");
        Assert.Equal(0.0625f, later.World.Audio.BusVolume(AudioBus.Music), 4);
        Assert.All(EffectBuses(later.World.Audio), v => Assert.Equal(0.36f, v, 4));
        later.Run("click Btn_Play\nwait 0.5\nclick Btn_Settings\nwait 1");
        Assert.Equal(("MUSIC 25%", "EFFECTS 60%"), (Label(later, "Text_Slider_Music"), Label(later, "Text_Slider_Effects")));
    }

    /// <summary>Focused by the keys, a slider turns by a step per arrow, heard and stored at once; up and down leave it.</summary>
    [Fact]
    public void The_arrows_turn_a_focused_slider_and_store_each_step()
    {
        using var run = new GameRun();
        run.Run("wait 1.1\nclick Btn_Play\nwait 0.5\nclick Btn_Settings\nwait 1");
        var slider = run.Find("Slider_Music")!;
        // Tabs until the slider has the focus. The limit of 12 presses lets the assert below fail
        // instead of looping for ever.
        for (var i = 0; i < 12 && run.World.Focus.Focused?.SceneObject != slider; i++) run.Run("key TAB");
        Assert.Equal(slider, run.World.Focus.Focused?.SceneObject);

        // Each arrow is worth 10 points: 100, 90, 80, 70, then back up to 80, which the bus hears
        // as 0.8 × 0.8 = 0.64.
        run.Run("key LEFT\nkey LEFT\nkey LEFT\nkey RIGHT");
        Assert.Equal("MUSIC 80%", Label(run, "Text_Slider_Music"));
        Assert.Equal(80, run.World.Services.Store.GetInt(StoreKeys.MusicVolume, -1));
        Assert.Equal(0.64f, run.World.Audio.BusVolume(AudioBus.Music), 3);

        // Down moves the focus away, and the value must stay as it was.
        run.Run("key DOWN");
        Assert.NotEqual(slider, run.World.Focus.Focused?.SceneObject);
        Assert.Equal("MUSIC 80%", Label(run, "Text_Slider_Music"));
    }
}

/*
 * Checks how an audio source turns play, stop, volume and scene changes into voices on an audio
 * backend. Each test gets a fresh world whose backend only records, drives the source directly,
 * and moves time with `_world.Step`, where one step counts as 1/60 s. Results are read from two
 * sides: the source's own state (`IsPlaying`, `Time`) and the recorded voices, which are indexed
 * in the order they were played. The two can differ on purpose, as when a one-shot ends without
 * its voice being stopped.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly RecordingAudioBackend _backend = new();
    private readonly TestWorld _world;
    private readonly SceneObject _holder;
    private readonly AudioSource _source;
    /// <summary>
    /// 22050 samples last 30 steps of 1/60 s; the step counts in the tests rest on this length.
    /// </summary>
    private readonly AudioClip _halfSecond = new("half", new float[22050]);

    public AudioSourceTests()
    {
        // Filled in by the callback, which has to run inside the `TestWorld` constructor: the
        // lookup of "Click" below would fail on a null holder.
        SceneObject? holder = null;
        _world = new TestWorld(s =>
        {
            s.World.Audio.Backend = _backend;
            holder = s.CreateObject("Sounds");
            holder.CreateChild("Click").Add<AudioSource>().Clip = _halfSecond;
        });
        _holder = holder!;
        _source = _holder.Find("Click")!.Get<AudioSource>()!;
    }

    private AudioSystem Audio => _world.World.Audio;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void One_shot_plays_for_its_length_in_unscaled_time(float timeScale)
    {
        // Were the time scaled, a scale of 3 would end the clip after 10 steps and a scale of 0
        // would never end it; all three cases must end on step 30.
        _world.World.Clock.TimeScale = timeScale;
        _source.Play();
        _world.Step(29);
        Assert.True(_source.IsPlaying);
        Assert.Equal(29 / 60.0, _source.Time, 4);
        Assert.False(_backend.Voices[0].Stopped);
        _world.Step(1);
        Assert.False(_source.IsPlaying);
        Assert.Empty(Audio.PlayingSources);
        // The backend ends a one-shot on its last sample by itself; a stop from the frame loop would cut its tail.
        Assert.False(_backend.Voices[0].Stopped);
    }

    [Fact]
    public void Loop_plays_on_and_its_time_wraps()
    {
        _source.Loop = true;
        _source.Play();
        _world.Step(75);
        Assert.True(_source.IsPlaying);
        // 75 steps are 1.25 s, which is two full rounds of 0.5 s and 0.25 s into the third.
        Assert.Equal(0.25, _source.Time, 4);
        Assert.True(_backend.Voices[0].Loop);
        Assert.False(_backend.Voices[0].Stopped);
    }

    [Fact]
    public void Play_while_playing_layers_a_new_voice_and_a_new_clip_lets_the_struck_one_ring()
    {
        _source.Play();
        _world.Step(20);
        _source.Play();
        _world.Step(20);
        Assert.True(_source.IsPlaying);
        // Time follows the latest strike: 20 steps since the second play, not 40 since the first.
        Assert.Equal(20 / 60.0, _source.Time, 4);
        _source.Clip = new AudioClip("other", new float[22050]);
        _source.Play();
        Assert.Equal(new[] { false, false, false }, _backend.Voices.Select(v => v.Stopped));
        Assert.All(_backend.Voices, v => Assert.Equal(_backend.Voices[0].Source, v.Source));
        Assert.All(_backend.Voices, v => Assert.Equal(AudioSource.DefaultLayers, v.Request.Layers));

        _source.Stop();
        // The stop fades every voice of the source, those of the earlier clip included.
        Assert.All(_backend.Voices, v => Assert.Equal(AudioSource.StopFadeSeconds, v.StopFade));
    }

    [Fact]
    public void Strikes_of_one_frame_are_spread_apart_on_a_source_of_several_voices_only()
    {
        // Struck in turn with `_source` so that the voices of both interleave in the backend; the
        // checks below therefore pick them out by `Source`, not by index.
        var single = _holder.CreateChild("Single").Add<AudioSource>();
        single.Clip = _halfSecond;
        single.Layers = 1;
        for (var k = 0; k < 3; k++)
        {
            _source.Play();
            single.Play();
        }
        _world.Step(1);
        // A strike in a new frame starts the spread over, hence the final delay of 0 after 0, 1
        // and 2 spreads.
        _source.Play();
        var spread = AudioSource.StrikeSpreadSeconds;
        var first = _backend.Voices[0].Source;
        Assert.Equal(new[] { 0, spread, 2 * spread, 0 }, _backend.Voices.Where(v => v.Source == first).Select(v => v.Request.DelaySeconds));
        Assert.All(_backend.Voices.Where(v => v.Source != first), v => Assert.Equal(0, v.Request.DelaySeconds));
    }

    [Fact]
    public void Source_listener_and_bus_volumes_reach_the_backend_and_a_backend_set_later()
    {
        var music = _holder.CreateChild("Music").Add<AudioSource>();
        music.Clip = _halfSecond;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.5f;
        // Played before `_source`, so voice 0 is the music and voice 1 the effect throughout this
        // test.
        music.Play(0.8);
        _source.Play();
        Assert.Equal((0.5f, AudioBus.Music, 0.8), (_backend.Voices[0].Gain, _backend.Voices[0].Request.Bus, _backend.Voices[0].Request.FadeInSeconds));
        Assert.Equal(AudioBus.Effects, _backend.Voices[1].Request.Bus);

        Audio.ListenerVolume = 0.4f;
        Audio.SetBusVolume(AudioBus.Music, 0.25f);
        // Listener and bus volumes go to the backend as values of their own; a voice's gain
        // carries just its source's volume and mute, as the gains of 1 below show with the
        // listener at 0.4.
        Assert.Equal((0.4f, 0.25f), (_backend.MasterVolume, _backend.BusVolume(AudioBus.Music)));

        music.Mute = true;
        Assert.Equal(0f, _backend.Voices[0].Gain);
        music.Mute = false;
        music.Volume = 2f; // clamped to 1
        Assert.Equal(1f, _backend.Voices[0].Gain);
        Assert.Equal(1f, _backend.Voices[1].Gain);

        var later = new RecordingAudioBackend();
        Audio.Backend = later;
        // The new backend is handed the volumes set before it arrived; the effects bus was not
        // touched and reads 1.
        Assert.Equal((0.4f, 0.25f, 1f), (later.MasterVolume, later.BusVolume(AudioBus.Music), later.BusVolume(AudioBus.Effects)));
        Audio.ListenerVolume = 0f;
        _source.Play();
        Assert.True(_source.IsPlaying); // silenced, still playing
    }

    /// <summary>
    /// Each value needs a case in the switch below and its own `InlineData`; without a case nothing
    /// would silence the loop and the test would fail.
    /// </summary>
    public enum Silencer { DeactivateObject, DeactivateParent, Destroy, Disable, ChangeClip, LoadScene }

    [Theory]
    [InlineData(Silencer.DeactivateObject)]
    [InlineData(Silencer.DeactivateParent)]
    [InlineData(Silencer.Destroy)]
    [InlineData(Silencer.Disable)]
    [InlineData(Silencer.ChangeClip)]
    [InlineData(Silencer.LoadScene)]
    public void A_source_stops_when_silenced(Silencer how)
    {
        // A loop has no end of its own, so the stop can only come from the silencer. Changing the
        // clip ends a loop, while a struck one-shot rings on.
        _source.Loop = true;
        _source.Play();
        _world.Step(1);
        switch (how)
        {
            case Silencer.DeactivateObject: _source.SceneObject.SetSelfActive(false); break;
            case Silencer.DeactivateParent: _holder.SetSelfActive(false); break;
            case Silencer.Destroy: _source.SceneObject.Destroy(); break;
            case Silencer.Disable: _source.Enabled = false; break;
            case Silencer.ChangeClip: _source.Clip = new AudioClip("other", new float[100]); break;
            case Silencer.LoadScene: _world.World.Scenes.Load("Other"); break;
        }
        // The check comes a step later, so a silencer may take effect at once or during the next
        // frame.
        _world.Step(1);
        Assert.False(_source.IsPlaying);
        Assert.True(_backend.Voices[0].Stopped);
        Assert.Empty(Audio.PlayingSources);
    }

    [Fact]
    public void Play_on_activate_starts_on_activation_and_on_enable_but_an_inactive_source_stays_quiet()
    {
        _source.PlayOnActivate = true;
        _holder.SetSelfActive(false);
        _source.Play();
        // Play on an inactive source is dropped, not kept for later: no voice is recorded, and the
        // one heard after activation comes from `PlayOnActivate`.
        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Voices);

        _holder.SetSelfActive(true);
        Assert.True(_source.IsPlaying);
        _source.Enabled = false;
        _source.Enabled = true;
        Assert.True(_source.IsPlaying);
        // Voice 0 began on activation and was stopped by disabling; enabling started voice 1
        // afresh instead of resuming the first.
        Assert.Equal(new[] { true, false }, _backend.Voices.Select(v => v.Stopped));
    }
}

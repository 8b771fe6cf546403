using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;

namespace AcidPipes.Game.Audio;

/// <summary>
/// Owns the game's audio sources and survives scene loads, so the music carries on across level reloads.
/// Five effects draw a random clip from their list at every call. Callers go through <see cref="Live"/> and
/// skip the call when there is no manager, so every scene also works silently.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? _instance;

    /// <summary>The live manager, or null when none exists (a destroyed one counts as none).</summary>
    public static SoundManager? Live => _instance.Exists() ? _instance : null;

    /// <summary>Every source <see cref="StopAllSounds"/> stops: those of the direct children, gathered before the first frame.</summary>
    public List<AudioSource> mlist_AllSounds = new();

    public AudioSource Sound_MenuBG = null!;
    public AudioSource Sound_MenuTitle = null!;
    public AudioSource Sound_Button = null!;
    public AudioSource Sound_PlayBG = null!;
    public AudioSource Sound_LC = null!;
    public AudioSource Sound_LF = null!;
    public AudioSource Sound_AcidFlow = null!;
    public AudioSource Sound_PipeConnect = null!;
    public AudioSource Sound_EnemyDie = null!;
    public AudioSource Sound_EnemyDieVoice = null!;
    public AudioSource Sound_HeroDie = null!;
    public AudioSource Sound_HeroWin = null!;
    public AudioSource Sound_SpiWheelPage = null!;

    /// <summary>A calm loop under the result pages, so they are not silent while they are up.</summary>
    public AudioSource Sound_ResultBG = null!;

    public AudioClip[] mAudio_PlayBG = [];
    public AudioClip[] mAudio_AcidFlow = [];
    public AudioClip[] mAudio_PipeConnect = [];
    public AudioClip[] mAudio_EnemyDie = [];
    public AudioClip[] mAudio_HeroDie = [];

    /// <summary>
    /// The first manager keeps the slot for the whole run and applies the stored volumes. Every load of the main scene
    /// builds another one; it removes its own object at once instead of piling up beside the first.
    /// </summary>
    protected override void OnActivate()
    {
        if (_instance.Exists() && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        SceneObject.SurviveSceneLoads();
        // The player's volumes hold from the first sound of a run on.
        VolumeSettings.Apply(World.Services.Store, World.Audio);
    }

    protected override void OnFirstFrame()
    {
        mlist_AllSounds.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.Get<AudioSource>() is { } source) mlist_AllSounds.Add(source);
    }

    /// <summary>Short enough to read as a stop, long enough not to click.</summary>
    public const double StopAllFadeSeconds = 0.03;

    /// <summary>How long the menu's track and the level's overlap when play begins.</summary>
    public const double CrossfadeSeconds = 1.2;

    /// <summary>The result pages' loop rises under their jingle (which dips it further while it sounds).</summary>
    public const double ResultFadeInSeconds = 1.5;

    public void StopAllSounds()
    {
        foreach (var source in mlist_AllSounds) source.Stop(StopAllFadeSeconds);
    }

    /// <summary>
    /// Every level start draws its track, but with the music switched off it only loads it: the switch must hold
    /// across level loads, and switching music back on plays the track of the level in play.
    /// </summary>
    public void Call_PlayBG()
    {
        Load_PlayBG();
        PlayMusic(Sound_PlayBG);
    }

    /// <summary>Draws and loads the level's track without playing it, for a load that shows the menu (and its own track) first.</summary>
    public void Load_PlayBG()
    {
        StopAllSounds();
        Sound_PlayBG.Clip = Draw(mAudio_PlayBG);
    }

    /// <summary>Entering play: the menu's track fades into the level's; one already playing carries on.</summary>
    public void Call_IngameMusic()
    {
        Sound_MenuBG.Stop(CrossfadeSeconds);
        if (!Sound_PlayBG.IsPlaying) PlayMusic(Sound_PlayBG, CrossfadeSeconds);
    }

    /// <summary>Called as a result page opens with its jingle: the page's loop comes up beneath it.</summary>
    public void Call_ResultMusic() => PlayMusic(Sound_ResultBG, ResultFadeInSeconds);

    /// <summary>A player who switched the music off expects every track to stay quiet.</summary>
    private void PlayMusic(AudioSource track, double fadeInSeconds = AudioSource.StartFadeSeconds)
    {
        if (World.Progress.MusicStatus != 0) track.Play(fadeInSeconds);
    }

    public void Call_AcidFlow() => PlayRandom(Sound_AcidFlow, mAudio_AcidFlow);

    public void Call_PipeConnect() => PlayRandom(Sound_PipeConnect, mAudio_PipeConnect);

    public void Call_EnemyDie() => PlayRandom(Sound_EnemyDieVoice, mAudio_EnemyDie);

    public void Call_HeroDie() => PlayRandom(Sound_HeroDie, mAudio_HeroDie);

    /// <summary>Each call draws anew, so the same clip may come twice; a playing source restarts with the new clip.</summary>
    private void PlayRandom(AudioSource source, AudioClip[] clips)
    {
        source.Clip = Draw(clips);
        source.Play();
    }

    private AudioClip Draw(AudioClip[] clips) => clips[World.Random.Range(0, clips.Length)];
}

/*
 * Builds a root object with one direct child per audio source, then adds the SoundManager to it
 * and hands it those sources and its clip lists. Sources created with a clip name keep that clip,
 * while those without one get theirs from SoundManager, which draws from the matching list before
 * playing. The sources must stay direct children of the root, because StopAllSounds reaches only
 * those.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Audio;

/// <summary>Builds the sound manager's object: one child per source, named after its field, with the clips of the sound bank.</summary>
public static class SoundManagerFactory
{
    private const float MusicVolume = 0.6f;
    private const float AcidVolume = 0.35f;

    /// <summary>
    /// When a manager already lives, the one returned here destroys its own object on activation,
    /// so callers reach the sounds through SoundManager.Live.
    /// </summary>
    public static SoundManager Create(Scene scene, SoundBank bank)
    {
        var root = scene.CreateObject(nameof(SoundManager));
        AudioSource Source(string name, string? clip = null, bool loop = false, float volume = 1f) =>
            root.CreateChild(name).Add<AudioSource>(s =>
            {
                s.Clip = clip is null ? null : bank.Get(clip);
                s.Loop = loop;
                s.Volume = volume;
            });
        // A further name widens the random draw with no other change; three names give indices 0
        // to 2, and an empty list would make the draw fail.
        AudioClip[] Clips(params string[] names) => Array.ConvertAll(names, bank.Get);

        var menuBg = Source(nameof(SoundManager.Sound_MenuBG), "MenuMusic", loop: true, volume: MusicVolume);
        var menuTitle = Source(nameof(SoundManager.Sound_MenuTitle), "Whoosh");
        var button = Source(nameof(SoundManager.Sound_Button), "ButtonClick");
        var playBg = Source(nameof(SoundManager.Sound_PlayBG), loop: true, volume: MusicVolume);
        var lc = Source(nameof(SoundManager.Sound_LC), "LevelComplete");
        var lf = Source(nameof(SoundManager.Sound_LF), "LevelFailed");
        // Looping keeps the flow sounding until the source is stopped, for example by
        // StopAllSounds.
        var acid = Source(nameof(SoundManager.Sound_AcidFlow), loop: true, volume: AcidVolume);
        var connect = Source(nameof(SoundManager.Sound_PipeConnect));
        var enemyDie = Source(nameof(SoundManager.Sound_EnemyDie), "DevilDie");
        // Separate from the burst's source because a devil's death starts both together, and
        // drawing a voice replaces its source's clip.
        var enemyVoice = Source(nameof(SoundManager.Sound_EnemyDieVoice));
        var heroDie = Source(nameof(SoundManager.Sound_HeroDie));
        var heroWin = Source(nameof(SoundManager.Sound_HeroWin), "HeroWin");
        var wheel = Source(nameof(SoundManager.Sound_SpiWheelPage), "WheelSpin");

        return root.Add<SoundManager>(m =>
        {
            m.Sound_MenuBG = menuBg;
            m.Sound_MenuTitle = menuTitle;
            m.Sound_Button = button;
            m.Sound_PlayBG = playBg;
            m.Sound_LC = lc;
            m.Sound_LF = lf;
            m.Sound_AcidFlow = acid;
            m.Sound_PipeConnect = connect;
            m.Sound_EnemyDie = enemyDie;
            m.Sound_EnemyDieVoice = enemyVoice;
            m.Sound_HeroDie = heroDie;
            m.Sound_HeroWin = heroWin;
            m.Sound_SpiWheelPage = wheel;
            m.mAudio_PlayBG = Clips("PlayMusic1", "PlayMusic2", "PlayMusic3");
            // With a single name the draw can only give index 0.
            m.mAudio_AcidFlow = Clips("AcidFlow");
            m.mAudio_PipeConnect = Clips("PipeConnect1", "PipeConnect2", "PipeConnect3");
            m.mAudio_EnemyDie = Clips("DevilVoice1", "DevilVoice2", "DevilVoice3");
            m.mAudio_HeroDie = Clips("HeroDie");
        });
    }
}

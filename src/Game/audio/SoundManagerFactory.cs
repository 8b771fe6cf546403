/*
 * Assembles the object tree behind the game's sound: a root with one child per source, then the
 * manager on the root, its source fields and clip lists filled. The sources sit directly under the
 * root because the manager gathers those it can stop from its direct children alone. Sources made
 * without a clip stay empty until the manager draws one from the matching list and assigns it
 * before playing.
 */
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Audio;

/// <summary>Builds the sound manager's object: one child per source, named after its field, with the clips of the sound bank.</summary>
public static class SoundManagerFactory
{

    /// <summary>
    /// If another manager is already live, the new one destroys its own object on activation, so
    /// reach the manager in use through SoundManager.Live rather than the returned reference.
    /// </summary>
    public static SoundManager Create(Scene scene, SoundBank bank)
    {
        var root = scene.CreateObject("SoundManager");
        // A source keeps the bus of the sounds it plays; one that plays a single sound at a time has one voice.
        AudioSource Source(string name, string? clip = null, AudioBus bus = AudioBus.Effects, int layers = AudioSource.DefaultLayers) =>
            root.CreateChild(name).Add<AudioSource>(s =>
            {
                s.Clip = clip is null ? null : bank.Get(clip);
                // With a clip, its name decides the bus and the bus argument is ignored; the
                // argument counts only for sources whose clip is drawn later.
                s.Bus = clip is null ? bus : SoundBank.BusOf(clip);
                s.Layers = layers;
            });
        AudioSource Music(string name, string? clip = null) =>
            root.CreateChild(name).Add<AudioSource>(s =>
            {
                s.Clip = clip is null ? null : bank.Get(clip);
                s.Bus = AudioBus.Music;
                s.Loop = true;
                s.Layers = 1;
                // Set on the source, apart from the player's music volume, which VolumeSettings
                // applies to the whole bus.
                s.Volume = SoundLevels.MusicGain;
            });
        AudioClip[] Clips(params string[] names) => Array.ConvertAll(names, bank.Get);

        var menuBg = Music("Sound_MenuBG", "MenuMusic");
        var menuTitle = Source("Sound_MenuTitle", "Whoosh");
        var button = Source("Sound_Button", "ButtonClick");
        var playBg = Music("Sound_PlayBG");
        var lc = Source("Sound_LC", "LevelComplete", layers: 1);
        var lf = Source("Sound_LF", "LevelFailed", layers: 1);
        var acid = Source("Sound_AcidFlow", layers: 1);
        // The flow sound repeats until something stops it, as StopAllSounds does.
        acid.Loop = true;
        var connect = Source("Sound_PipeConnect");
        var enemyDie = Source("Sound_EnemyDie", "DevilDie");
        var enemyVoice = Source("Sound_EnemyDieVoice");
        var heroDie = Source("Sound_HeroDie", layers: 1);
        var heroWin = Source("Sound_HeroWin", "HeroWin", layers: 1);
        var wheel = Source("Sound_SpiWheelPage", "WheelSpin", layers: 1);
        var resultBg = Music("Sound_ResultBG", "ResultMusic");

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
            m.Sound_ResultBG = resultBg;
            // Each list needs at least one name, since Draw indexes into it; with a single name,
            // as for AcidFlow, index 0 is the only valid draw.
            m.mAudio_PlayBG = Clips("PlayMusic1", "PlayMusic2", "PlayMusic3");
            m.mAudio_AcidFlow = Clips("AcidFlow");
            m.mAudio_PipeConnect = Clips("PipeConnect1", "PipeConnect2", "PipeConnect3");
            m.mAudio_EnemyDie = Clips("DevilVoice1", "DevilVoice2", "DevilVoice3");
            m.mAudio_HeroDie = Clips("HeroDie");
        });
    }
}

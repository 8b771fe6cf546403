using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The settings page: sound, music and vibration switches, each stored at the moment it is pressed, the rating link
/// and the way back to play. Its controls play no button sound of their own.
/// </summary>
public sealed class SettingPageHandler : Component
{
    public Image im_Sound = null!;
    public Sprite spr_SoundOn = null!;
    public Sprite spr_SoundOff = null!;
    public Text Text_SoundStatus = null!;
    public Image im_Music = null!;
    public Sprite spr_MusicOn = null!;
    public Sprite spr_MusicOff = null!;
    public Text Text_MusicStatus = null!;
    public Image im_Vibration = null!;
    public Sprite spr_VibrationOn = null!;
    public Sprite spr_VibrationOff = null!;
    public Text Text_VibrationStatus = null!;
    public StorePageLink scr_StoreLink = null!;

    protected override void OnActivate() => Check_Defaults();

    /// <summary>Shows the stored values; a value the game never writes leaves its switch as it is.</summary>
    private void Check_Defaults()
    {
        Show(StoredSwitch(StoreKeys.SoundStatus), im_Sound, spr_SoundOn, spr_SoundOff, Text_SoundStatus, "Sound On", "Sound Off");
        Show(StoredSwitch(StoreKeys.MusicStatus), im_Music, spr_MusicOn, spr_MusicOff, Text_MusicStatus, "Music On", "Music Off");
        Show(StoredSwitch(StoreKeys.VibrationStatus), im_Vibration, spr_VibrationOn, spr_VibrationOff, Text_VibrationStatus, "Vibration On", "Vibration Off");
    }

    public void OnBtnClick(string _str)
    {
        switch (_str)
        {
            case "Btn_Sound":
                var sound = Toggle(StoredSwitch(StoreKeys.SoundStatus));
                World.Progress.SoundStatus = sound;
                Show(sound, im_Sound, spr_SoundOn, spr_SoundOff, Text_SoundStatus, "Sound On", "Sound Off");
                World.Audio.ListenerVolume = sound;
                break;
            case "Btn_Music":
                var music = Toggle(StoredSwitch(StoreKeys.MusicStatus));
                World.Progress.MusicStatus = music;
                Show(music, im_Music, spr_MusicOn, spr_MusicOff, Text_MusicStatus, "Music On", "Music Off");
                if (SoundManager.Live is { } manager)
                {
                    if (music == 1) manager.Sound_PlayBG.Play();
                    else manager.Sound_PlayBG.Stop();
                }
                break;
            case "Btn_Vibration":
                var vibration = Toggle(StoredSwitch(StoreKeys.VibrationStatus));
                World.Progress.VibrationStatus = vibration;
                Show(vibration, im_Vibration, spr_VibrationOn, spr_VibrationOff, Text_VibrationStatus, "Vibration On", "Vibration Off");
                break;
            case "Btn_Rate":
                scr_StoreLink.Open();
                break;
            case "Btn_Close":
                SceneObject.Get<PageAnimHandler>()?.Call_TweenOut();
                SceneObject.SetSelfActive(false);
                MenuHandler._instance?.Call_Ingame();
                break;
        }
    }

    /// <summary>
    /// The raw stored value: the page tells a never-written value (on) from one the game never writes, which it leaves
    /// on show as it is and which the next press turns on.
    /// </summary>
    private int StoredSwitch(string key) => World.Services.Store.GetInt(key, 1);

    private static int Toggle(int stored) => stored == 1 ? 0 : 1;

    private static void Show(int value, Image icon, Sprite on, Sprite off, Text status, string onText, string offText)
    {
        if (value is not (0 or 1)) return;
        icon.Sprite = value == 1 ? on : off;
        status.Value = value == 1 ? onText : offText;
    }
}

using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Ads;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The in-game button dispatcher: every control of the play view and its pages passes its own name, compared exactly.
/// Moving to another level always reloads the whole main scene, which then goes straight into play.
/// </summary>
public sealed partial class UIHandler
{
    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        switch (_str)
        {
            case "Btn_Undo":
                if (GameManager.Instance!.scr_CurrentPipe is { } pipe && pipe.Exists()) pipe.Call_Undo();
                break;
            case "Btn_SkipLevel":
                // Nothing happens until the video has been watched: the reward routing then calls Call_SkipLevelSuccess.
                if (AdManager.Instance is { } ads)
                {
                    ads.ShowRewarded();
                    ads.rewardType = AdManager.RewardSkipLevel;
                }
                break;
            case "Btn_Settings":
                Obj_Settings.SceneObject.SetSelfActive(true);
                Obj_Settings.Call_TweenIn();
                break;
            case "Btn_Upgrade":
                OpenShopFromPlay();
                break;
            case "Btn_LCUpgrade":
                Obj_LC.SceneObject.SetSelfActive(false);
                World.Progress.SelectUnlockedLevel(LevelCount);
                if (LCHandler._instance.Exists()) LCHandler._instance!._gLCcam.SetSelfActive(false);
                StaticVariables._bLCUpgrade = true;
                MenuHandler._instance!.Call_Upgrade();
                break;
            case "Btn_LCNext" when DailyRun.Playing is not null:
                // A daily leads back to its page, where the calendar shows the day won; the curve stays where it was.
                DailyRun.BackToPage = true;
                StaticVariables._bLoadLevel = false;
                World.Scenes.ReloadActive();
                break;
            case "Btn_LCNext":
                // The win already started the sequence over when it was the last level's; a replay moves nothing back.
                StaticVariables._bLoadLevel = true;
                LoadLevel();
                break;
            case "Btn_LFRetry":
                DailyRun.PlayAgain();
                StaticVariables._bLoadLevel = true;
                World.Scenes.ReloadActive();
                break;
            case "Btn_LuckyWheel":
                _gLuckywheel.SetSelfActive(true);
                break;
            case "Btn_LuckyWheelClose":
                _gLuckywheel.SetSelfActive(false);
                if (MenuHandler._instance is { } menu && menu.Exists() && menu._bfrommenu)
                {
                    menu._gIngameObj.SetSelfActive(false);
                    menu._gMenuObj.SetSelfActive(true);
                }
                break;
        }
    }

    /// <summary>Plays the highest unlocked level: the scene reloads and the menu goes straight into play.</summary>
    public void LoadLevel()
    {
        World.Progress.SelectUnlockedLevel(LevelCount);
        Log.Info("---- Next Level:::: " + World.Progress.SelectedLevel);
        World.Scenes.ReloadActive();
    }

    /// <summary>
    /// A watched skip video moves on one level; it pays no coins and leaves the boss segment as it is. Skipping a
    /// level replayed from the level select unlocks nothing beyond the level after it: it leads back to the newest one.
    /// The unlock and the level to play are stored together.
    /// </summary>
    public void Call_SkipLevelSuccess()
    {
        Log.Info("----- Watch to Skip");
        StaticVariables._bLoadLevel = true;
        World.Services.Store.Atomically(() =>
        {
            var selected = World.Progress.SelectedLevel;
            if (selected < LevelCount) World.Progress.UnlockedLevels = Math.Max(World.Progress.UnlockedLevels, selected + 1);
            // Past the last level the sequence starts over, but only from the newest level: a replay keeps the player's place.
            else if (!World.Progress.Records.IsReplay(selected, LevelCount)) World.Progress.UnlockedLevels = 1;
            World.Progress.SelectUnlockedLevel(LevelCount);
        });
        LoadLevel();
    }

    private static int LevelCount => GameManager.Instance!.Levels.Length;

    /// <summary>The HUD shop: only while the level is in play, which the button's own visibility keeps to before the first pipe touch.</summary>
    private void OpenShopFromPlay()
    {
        var manager = GameManager.Instance!;
        if (manager.m_GameState != GameManager.e_GameState.GamePlay)
        {
            Log.Info("----- Not GamePlay State");
            return;
        }
        StaticVariables._bLCUpgrade = false;
        Ingamebgeffects.SetSelfActive(false);
        Ingameeffectscam.SetSelfActive(false);
        Ingamelvlcamera.SetSelfActive(false);
        _gPlayArea.SetSelfActive(false);
        manager._gCurrentLevel?.SetSelfActive(false);
        MenuHandler._instance!.Call_Upgrade();
        _srUpgrdaebg.Sprite = _sUpgradebg;
    }
}

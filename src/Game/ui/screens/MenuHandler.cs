using System.Globalization;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.Timing;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// Switches the main scene between the main menu and the play view. The first load of a program run shows the
/// menu; every later load (next level, retry, skip) goes straight into play.
/// </summary>
public sealed class MenuHandler : Component
{
    public const float MenuCharDelay = 0.5f;
    public const float IngameDelay = 0.05f;

    /// <summary>Position of the level select page in <see cref="mlsit_UIObjs"/>.</summary>
    public const int LevelsPageIndex = 2;

    /// <summary>Position of the daily puzzle's page in <see cref="mlsit_UIObjs"/>.</summary>
    public const int DailyPageIndex = 3;

    public static MenuHandler? _instance;

    public SceneObject _gMenuObj = null!;

    /// <summary>The in-game root; every level object is created under it.</summary>
    public SceneObject _gIngameObj = null!;

    public SceneObject _gMenuChar = null!;

    /// <summary>Whether closing the fortune wheel returns to the menu.</summary>
    public bool _bfrommenu;

    /// <summary>Menu pages: 0 the main menu, 1 the page holding the character shop, 2 the level select, 3 the daily puzzle.</summary>
    public List<PageAnimHandler> mlsit_UIObjs = new();

    public SceneObject[] Buttons = [];
    public SceneObject _gLoadingset = null!;

    protected override void OnCreate()
    {
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>The wheel has paid and waits for its cool-down, which starts the first time the menu comes up after it.</summary>
    protected override void OnActivate()
    {
        var store = World.Services.Store;
        if (store.HasKey(StoreKeys.LastSpin) || World.Progress.SpinWheelStatus != 1) return;
        SpinWheelTimer.LastSpin = (ulong)World.Services.Clock.Now.Ticks;
        store.SetString(StoreKeys.LastSpin, SpinWheelTimer.LastSpin.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnFirstFrame()
    {
        if (StaticVariables._bLoadLevel) Call_Ingame();
        else
        {
            _gMenuObj.SetSelfActive(true);
            _gIngameObj.SetSelfActive(false);
            // Back from a daily's outcome, the menu opens where the daily was started, its calendar brought up to date.
            StartSequence(Call_UIPage(DailyRun.BackToPage ? DailyPageIndex : 0));
            DailyRun.BackToPage = false;
            Schedule(nameof(Enable_Char), MenuCharDelay);
        }
        _bfrommenu = true;
        foreach (var button in Buttons)
            if (button.Exists()) button.SetSelfActive(true);
        _gLoadingset.SetSelfActive(false);
    }

    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        if (_str == "Btn_Play") Call_Ingame();
        else if (_str == "Btn_Levels") StartSequence(Call_UIPage(LevelsPageIndex));
        else if (_str == "Btn_Daily") StartSequence(Call_UIPage(DailyPageIndex));
        else if (_str is "Btn_LevelsBack" or "Btn_DailyBack") StartSequence(Call_UIPage(0));
    }

    public IEnumerator<Wait> Call_UIPage(int _id)
    {
        yield return Wait.NextFrame;
        foreach (var page in mlsit_UIObjs)
        {
            page.Call_TweenOut();
            page.SceneObject.SetSelfActive(false);
        }
        var shown = mlsit_UIObjs[_id];
        shown.SceneObject.SetSelfActive(true);
        shown.Call_TweenIn();
    }

    public void Call_Ingame()
    {
        _bfrommenu = false;
        _gMenuObj.SetSelfActive(false);
        SoundManager.Live?.Call_IngameMusic();
        Schedule(nameof(Activeingame), IngameDelay);
    }

    public void Call_Upgrade()
    {
        foreach (var page in mlsit_UIObjs) page.SceneObject.SetSelfActive(false);
        StartSequence(Call_UIPage(1));
    }

    /// <summary>The wheel lives in the in-game root; the level's clock holds while it covers the game.</summary>
    public void Call_Spinwheel()
    {
        _gIngameObj.SetSelfActive(true);
        var ui = UIHandler._instance!;
        ui._Cingamecamgroup.SetSelfActive(false);
        ui._hudCanvas.Enabled = false;
        ui.Ingamebgeffects.SetSelfActive(false);
        ui._gPlayArea.SetSelfActive(false);
        ui._gLuckywheel.SetSelfActive(true);
    }

    private void Enable_Char()
    {
        _gMenuChar.SetSelfActive(true);
        // A player who switched the music off expects the menu to stay quiet too.
        if (World.Progress.MusicStatus != 0) SoundManager.Live?.Sound_MenuBG.Play();
    }

    private void Activeingame()
    {
        _gIngameObj.SetSelfActive(true);
        var ui = UIHandler._instance!;
        ui._Cingamecamgroup.SetSelfActive(true);
        ui._hudCanvas.Enabled = true;
        ui._gPlayArea.SetSelfActive(true);
    }
}

using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The Escape key as desktop players expect it: it closes the open page or dialog through that page's own close
/// control, opens the pause page during play (its clock held until play resumes) and asks whether to quit on the
/// main menu. The pause page and the quit question are its own pages.
/// </summary>
public sealed class EscapeKeyHandler : Component
{
    /// <summary>
    /// Close controls of the pages and dialogs Escape closes, the one drawn on top first: the rewarded video (closed
    /// early it pays nothing), the settings, the wheel, the shop, and the chest room once its keys are spent (its close
    /// button shows only then). A control that is hidden or not interactable means its page cannot be left now.
    /// </summary>
    public static readonly string[] CloseControls = ["Btn_CloseAd", "Btn_Close", "Btn_LuckyWheelClose", "Btn_CloseUpgrade", "_gBtnClose"];

    public PageAnimHandler Obj_Pause = null!;
    public PageAnimHandler Obj_Quit = null!;

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Call_Escape();
    }

    public void Call_Escape()
    {
        if (Obj_Quit.SceneObject.IsSelfActive) Hide(Obj_Quit);
        else if (Obj_Pause.SceneObject.IsSelfActive) Call_Resume();
        else if (OpenCloseControl() is { } close) close.Click();
        else if (MenuShowing()) Show(Obj_Quit);
        else if (LevelInPlay()) Call_Pause();
    }

    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        switch (_str)
        {
            case "Btn_Resume":
                Call_Resume();
                break;
            case "Btn_Restart":
                StaticVariables._bLoadLevel = true;
                World.Scenes.ReloadActive();
                break;
            case "Btn_PauseMenu":
                // A load without the flag shows the menu first, as at the program's start.
                StaticVariables._bLoadLevel = false;
                World.Scenes.ReloadActive();
                break;
            case "Btn_QuitYes":
                World.RequestExit();
                break;
            case "Btn_QuitNo":
                Hide(Obj_Quit);
                break;
        }
    }

    public void Call_Pause()
    {
        HoldClock(true);
        Show(Obj_Pause);
    }

    public void Call_Resume()
    {
        Hide(Obj_Pause);
        HoldClock(false);
    }

    private static void HoldClock(bool hold)
    {
        if (TimerHandler._instance.Exists()) TimerHandler._instance!._isPaused = hold;
    }

    private static void Show(PageAnimHandler page)
    {
        page.SceneObject.SetSelfActive(true);
        page.Call_TweenIn();
    }

    private static void Hide(PageAnimHandler page) => page.SceneObject.SetSelfActive(false);

    private Button? OpenCloseControl()
    {
        foreach (var name in CloseControls)
            if (FindActive(name) is { } obj && obj.Get<Button>() is { Interactable: true } button) return button;
        return null;
    }

    private SceneObject? FindActive(string name)
    {
        foreach (var scene in World.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (FindActive(root, name) is { } found) return found;
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.IsActiveInTree) return null;
        if (obj.Name == name) return obj;
        for (var i = 0; i < obj.ChildCount; i++)
            if (FindActive(obj.ChildAt(i), name) is { } found) return found;
        return null;
    }

    private static bool MenuShowing() =>
        MenuHandler._instance.Exists() && MenuHandler._instance!._gMenuObj.IsActiveInTree && !MenuHandler._instance._gIngameObj.IsActiveInTree;

    /// <summary>Play is on while the level's clock runs: not before the level starts, not once the last pipe has joined.</summary>
    private static bool LevelInPlay() =>
        TimerHandler._instance.Exists() && TimerHandler._instance!.SceneObject.IsActiveInTree && TimerHandler._instance.TimerCanRun
        && !TimerHandler._instance._isPaused && GameManager.Instance is { m_GameState: GameManager.e_GameState.GamePlay };
}

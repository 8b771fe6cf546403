using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Audio;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.UI.Screens;

/// <summary>
/// The Escape key (on a gamepad the right face button or start) as desktop players expect it: it leaves the topmost open page through that page's own control
/// (<see cref="CoveringPage"/>), one page a press; with no page open it opens the pause page during play and asks
/// whether to quit on the main menu. The pause page and the quit question are its own pages; the pause button of the
/// play view opens the same pause page.
/// </summary>
public sealed class EscapeKeyHandler : Component
{
    public PageAnimHandler Obj_Pause = null!;
    public PageAnimHandler Obj_Quit = null!;

    private readonly List<Canvas> _canvases = new();

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.FaceRight) || input.GetPadDown(PadButton.Start)) Call_Escape();
    }

    public void Call_Escape()
    {
        if (TopmostOpenPage() is { } page) page.OpenControl()?.Click();
        else if (MenuShowing()) Show(Obj_Quit);
        else Call_Pause();
    }

    public void OnBtnClick(string _str)
    {
        SoundManager.Live?.Sound_Button.Play();
        switch (_str)
        {
            case "Btn_Pause":
                Call_Pause();
                break;
            case "Btn_Resume":
                Call_Resume();
                break;
            case "Btn_Restart":
                DailyRun.PlayAgain();
                StaticVariables._bLoadLevel = true;
                World.Scenes.ReloadActive();
                break;
            case "Btn_PauseMenu":
                // A load without the flag shows the menu first, as at the program's start; a daily's menu opens on its page.
                DailyRun.BackToPage = DailyRun.Playing is not null;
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

    /// <summary>Opens the pause page while the level is in play; the level clock holds under it as under any page.</summary>
    public void Call_Pause()
    {
        if (LevelInPlay()) Show(Obj_Pause);
    }

    public void Call_Resume() => Hide(Obj_Pause);

    private static void Show(PageAnimHandler page)
    {
        page.SceneObject.SetSelfActive(true);
        page.Call_TweenIn();
    }

    private static void Hide(PageAnimHandler page) => page.SceneObject.SetSelfActive(false);

    /// <summary>The open page drawn over all others: canvases in draw order, and in each later objects over earlier ones.</summary>
    private CoveringPage? TopmostOpenPage()
    {
        UiLayers.CollectCanvases(World, _canvases);
        CoveringPage? top = null;
        foreach (var canvas in _canvases) top = LastOpenPage(canvas.SceneObject) ?? top;
        return top;
    }

    private static CoveringPage? LastOpenPage(SceneObject obj)
    {
        if (!obj.IsActiveInTree) return null;
        var last = obj.Get<CoveringPage>();
        for (var i = 0; i < obj.ChildCount; i++) last = LastOpenPage(obj.ChildAt(i)) ?? last;
        return last;
    }

    private static bool MenuShowing() =>
        MenuHandler._instance.Exists() && MenuHandler._instance!._gMenuObj.IsActiveInTree && !MenuHandler._instance._gIngameObj.IsActiveInTree;

    /// <summary>Play is on while the level's clock runs: not before the level starts, not once the last pipe has joined.</summary>
    private static bool LevelInPlay() =>
        TimerHandler._instance.Exists() && TimerHandler._instance!.SceneObject.IsActiveInTree && TimerHandler._instance.TimerCanRun
        && !TimerHandler._instance.IsHeld && GameManager.Instance is { m_GameState: GameManager.e_GameState.GamePlay };
}

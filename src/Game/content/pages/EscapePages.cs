/*
 * Builds the pause and quit pages on one canvas and connects both to a single EscapeKeyHandler.
 * The handler is created first, so that the buttons can bind to its OnBtnClick, then it is given
 * the two pages, and only then is it added to the canvas. Both pages start switched off, and the
 * caller gets the handler rather than the pages.
 */
using System.Numerics;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The pages the Escape key opens, on a canvas of their own above the menu and every page of the play view: the pause
/// page (resume, restart, menu) and the question whether to quit. Their controller is the escape-key handler.
/// </summary>
internal static class EscapePages
{
    public const int SortOrder = 30;

    public static EscapeKeyHandler Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "EscapePages");
        canvas.Get<Canvas>()!.SortOrder = SortOrder;
        var handler = new EscapeKeyHandler();
        // One method serves all the buttons on both pages. BindNamed passes it the button's name,
        // so the names below act as commands and can't be changed without changing the handler
        // too.
        Action<string> dispatch = handler.OnBtnClick;

        var pause = PageKit.Page(canvas, "Obj_Pause");
        PageKit.Cover(pause, 0.7f);
        var pausePanel = UiKit.Stretched(pause, "Panel");
        PageKit.Card(pausePanel, "Card", new Vector2(0, 0), new Vector2(760, 760));
        // Only the panel slides, taking the card and buttons with it; the cover and the title
        // belong to the page itself and don't move with it.
        PageKit.Slide(pausePanel, TweenHandler.e_SlideFrom.Up, 0.05f);
        PageKit.Ribbon(pause, "Title", new Vector2(0, 400), PageArt.BlueRibbon, "PAUSED", 700, 0.15f);
        PageKit.Button(pausePanel, "Btn_Resume", new Vector2(0, 170), new Vector2(560, 150), Palette.Lime, Palette.AcidDeep, "RESUME", IconArt.Play, 64)
            .Get<Button>()!.BindNamed(dispatch);
        PageKit.Button(pausePanel, "Btn_Restart", new Vector2(0, -10), new Vector2(560, 150), Palette.Yellow, Palette.Orange, "RESTART", null, 64)
            .Get<Button>()!.BindNamed(dispatch);
        PageKit.Button(pausePanel, "Btn_PauseMenu", new Vector2(0, -190), new Vector2(560, 150), Palette.Cyan, Palette.Blue, "MENU", null, 64)
            .Get<Button>()!.BindNamed(dispatch);
        pause.Add<CoveringPage>(c => c.EscapeControl = "Btn_Resume");
        pause.SetSelfActive(false);

        var quit = PageKit.Page(canvas, "Obj_Quit");
        PageKit.Cover(quit, 0.7f);
        var quitPanel = UiKit.Stretched(quit, "Panel");
        PageKit.Card(quitPanel, "Card", new Vector2(0, 0), new Vector2(760, 520));
        PageKit.Slide(quitPanel, TweenHandler.e_SlideFrom.Up, 0.05f);
        PageKit.Ink(quitPanel, "Text_Question", "Quit the game?", new Vector2(0, 120), new Vector2(680, 120), 72);
        PageKit.Button(quitPanel, "Btn_QuitYes", new Vector2(-170, -90), new Vector2(300, 150), Palette.Pink, Palette.Ink, "QUIT", null, 60)
            .Get<Button>()!.BindNamed(dispatch);
        PageKit.Button(quitPanel, "Btn_QuitNo", new Vector2(170, -90), new Vector2(300, 150), Palette.Lime, Palette.AcidDeep, "STAY", null, 60)
            .Get<Button>()!.BindNamed(dispatch);
        // Escape on this page stands for the STAY button, so pressing the key again doesn't quit
        // the game.
        quit.Add<CoveringPage>(c => c.EscapeControl = "Btn_QuitNo");
        quit.SetSelfActive(false);

        handler.Obj_Pause = pause.Get<PageAnimHandler>()!;
        handler.Obj_Quit = quit.Get<PageAnimHandler>()!;
        // Added last, when both page fields are set, and to the canvas rather than a page, so the
        // handler isn't switched off along with the pages.
        canvas.AddComponent(handler);
        return handler;
    }
}

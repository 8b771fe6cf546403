/*
 * Builds the hint notice and hands its parts to the HintOffer that was passed in, which also
 * receives the button presses. Nothing is returned: the offer reaches the page, the message and
 * the restart button through the three fields set at the end. The page starts switched off.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content.Pages;

/// <summary>What the hint has to say when it shows no move: a card with the message, a restart when no play wins, and OK.</summary>
internal static class HintNoticePage
{
    public static void Build(SceneObject canvas, HintOffer offer)
    {
        Action<string> dispatch = offer.OnBtnClick;
        var page = PageKit.Page(canvas, "Obj_HintNotice");
        PageKit.Cover(page, 0.6f);
        var panel = UiKit.Stretched(page, "Panel");
        PageKit.Card(panel, "Card", Vector2.Zero, new Vector2(800, 600));
        PageKit.Slide(panel, TweenHandler.e_SlideFrom.Up, 0.05f);
        UiKit.Image(panel, "Bulb", new Vector2(0, 200), new Vector2(130), IconArt.Bulb, Color.White);
        // Starts empty because the offer supplies the message; word wrap keeps a long one within
        // the 700 wide box.
        var text = PageKit.Ink(panel, "Text_HintNotice", "", new Vector2(0, 50), new Vector2(700, 150), 56);
        text.WordWrap = true;
        // Kept in a variable, unlike the OK button, because the offer needs the object itself and
        // not just its presses.
        var restart = PageKit.Button(panel, "Btn_HintRestart", new Vector2(-180, -160), new Vector2(340, 150), Palette.Yellow, Palette.Orange, "RESTART", null, 56);
        restart.Get<Button>()!.BindNamed(dispatch);
        PageKit.Button(panel, "Btn_HintClose", new Vector2(180, -160), new Vector2(300, 150), Palette.Lime, Palette.AcidDeep, "OK", null, 60)
            .Get<Button>()!.BindNamed(dispatch);
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_HintClose");
        page.SetSelfActive(false);
        offer.Obj_HintNotice = page.Get<PageAnimHandler>()!;
        offer.Text_HintNotice = text;
        offer.Btn_HintRestart = restart;
    }
}

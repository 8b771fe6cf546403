/*
 * Lays out the stage's user interface and ties it to a world that is already built. Build makes
 * the counters and buttons, lets WinPanel and FailPanel create their panels switched off, then
 * hands the pieces to the components that use them: win pieces to the navigation, fail pieces to
 * the referee, counter texts to the HUD. The start button sets the feeder going, while the panel
 * buttons call the navigation or the way home. The world must come first, because this code writes
 * into its referee and passes on its stage, feeder and burst.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Extras;
using AcidPipes.Game.Extras.BallRun;

namespace AcidPipes.Game.Content.BallRun;

/// <summary>
/// The stage's canvas: the stage caption, the candy and ball counters, the hint, the start and home buttons, and the
/// win and out-of-candies panels. The canvas carries the stage navigation (<see cref="canvasmanager"/>).
/// </summary>
internal static class BallRunCanvas
{
    /// <summary>
    /// The array's length sets how many ribbons WinPanel builds, so adding a title here needs no
    /// other change in this class.
    /// </summary>
    private static readonly string[] Titles = ["SWEET!", "YUMMY!", "DELICIOUS!", "SUGAR RUSH!"];

    public static void Build(Scene scene, StagePlan plan, BallRunWorld.Parts world)
    {
        var canvas = UiKit.Canvas(scene);
        // Both components are made before the buttons, because the click handlers bind to methods
        // of these two instances.
        var home = canvas.Add<BackToMenu>();
        var nav = canvas.Add<canvasmanager>();

        var caption = PageKit.Ribbon(canvas, "StageRibbon", new Vector2(0, 850), PageArt.BlueRibbon, "Stage 00", 560, null);
        // The lookup relies on the ribbon naming its text Text_Caption, so it has to come before
        // the rename; a missing child would end in a null reference.
        var leveltext = caption.Find("Text_Caption")!.Get<Text>()!;
        leveltext.SceneObject.Name = "leveltext";
        var candies = PageKit.Counter(canvas, "Candies", "Text_Candies", new Vector2(-300, 690), 330, BallRunArt.Candy, "0 / 0");
        var balls = PageKit.Counter(canvas, "Balls", "Text_Balls", new Vector2(330, 690), 260, BallRunArt.Candy, "0");
        // Both counters show the same candy picture, so this icon is tinted pink to tell them
        // apart. It is reached through the text's parent, because Counter returns the text.
        balls.SceneObject.Parent!.Find("Icon")!.Get<Image>()!.Color = Palette.Pink;
        var hint = PageKit.Caption(canvas, "Text_Hint", plan.Hint, new Vector2(0, 230), new Vector2(940, 70), 40, Palette.Yellow);

        var back = PageKit.RoundButton(canvas, "Btn_Home", new Vector2(-450, 850), 120, Palette.Orange, IconArt.Close);
        back.Get<Button>()!.Bind(PageKit.Clicked(home.Open));

        var start = PageKit.Button(canvas, "Btn_Start", new Vector2(0, 60), new Vector2(560, 170), Palette.Lime, Palette.AcidDeep, "DROP!", IconArt.Play, 84);
        // The handler uses start itself, which works because it runs on a click, after the
        // variable is set. Hiding the button also keeps a second press from starting another
        // stream.
        start.Get<Button>()!.Bind(PageKit.Clicked(() =>
        {
            world.Feeder.StartStream();
            start.SetSelfActive(false);
            hint.SceneObject.SetSelfActive(false);
        }));
        start.Add<PopOnActivate>(p => p.From = 0.4f);

        // The panel buttons are bound to nav before its remaining fields are filled below; the
        // handlers hold the instance, so a later click sees the filled fields.
        var (winPanel, titles, result) = WinPanel(canvas, nav, home);
        (world.Referee.FailPanel, world.Referee.Text_Taunt) = FailPanel(canvas, nav, home);

        nav.popEffects = world.PopEffects;
        nav.Winpanel = winPanel;
        nav.randomNames = titles;
        nav.leveltext = leveltext;
        canvas.Add<StageHud>(h =>
        {
            h.Stage = world.Stage;
            h.Feeder = world.Feeder;
            h.Text_Candies = candies;
            h.Text_Balls = balls;
            h.Text_Result = result;
        });
    }

    private static (SceneObject Panel, Image[] Titles, Text Result) WinPanel(SceneObject canvas, canvasmanager nav, BackToMenu home)
    {
        var panel = UiKit.Stretched(canvas, "Winpanel");
        UiKit.Stretched(panel, "Cover").Add<Image>(i => i.Color = Palette.Night.WithAlpha(0.55f));
        // The pop sits on this inner object and not on the panel, which leaves the dark cover
        // outside the popping part.
        var card = UiKit.Stretched(panel, "Panel");
        card.Add<PopOnActivate>(p => p.From = 0.6f);
        PageKit.Rays(card, new Vector2(0, 330), 900, Palette.Yellow.WithAlpha(0.5f));
        PageKit.Card(card, "Card", new Vector2(0, 0), new Vector2(860, 900));
        // Kept in the order of Titles. The ribbons share one position, so they start switched off
        // and would overlap if two were shown together.
        var titles = new Image[Titles.Length];
        for (var i = 0; i < Titles.Length; i++)
        {
            var ribbon = PageKit.Ribbon(card, PageKit.Numbered("randomNames", i), new Vector2(0, 420), PageArt.GoldRibbon, Titles[i], 840, null);
            ribbon.SetSelfActive(false);
            titles[i] = ribbon.Get<Image>()!;
        }
        PageKit.Ink(card, "Text_Collected", "Candies saved", new Vector2(0, 230), new Vector2(760, 70), 52);
        var well = UiKit.Image(card, "Result", new Vector2(0, 110), new Vector2(420, 130), PageArt.Well, Color.White).SceneObject;
        UiKit.Image(well, "Icon", new Vector2(-140, 0), new Vector2(96), BallRunArt.Candy, Palette.Pink);
        var result = PageKit.Ink(well, "Text_Result", "0 / 0", new Vector2(40, 2), new Vector2(280, 110), 72);
        // Stored on nav right here, unlike the panel, titles and result, which go back to Build
        // through the tuple.
        nav.Text_Unlocked = PageKit.Ink(card, "Text_Unlocked", "", new Vector2(0, -5), new Vector2(780, 70), 46);
        var next = PageKit.Button(card, "Btn_Next", new Vector2(0, -140), new Vector2(600, 170), Palette.Lime, Palette.AcidDeep, "NEXT", IconArt.Play, 84);
        next.Get<Button>()!.Bind(PageKit.Clicked(nav.nextlevelMethod));
        var retry = PageKit.Button(card, "Btn_Retry", new Vector2(-150, -320), new Vector2(300, 130), Palette.Orange, Palette.OrangeDeep, "RETRY", null, 52);
        retry.Get<Button>()!.Bind(PageKit.Clicked(nav.RetryScene));
        var menu = PageKit.Button(card, "Btn_Menu", new Vector2(170, -320), new Vector2(300, 130), Palette.Cyan, Palette.BlueDeep, "MENU", null, 52);
        menu.Get<Button>()!.Bind(PageKit.Clicked(home.Open));
        panel.SetSelfActive(false);
        return (panel, titles, result);
    }

    /// <summary>
    /// Offers retry and menu but no way onward. The empty taunt text is returned with the panel so
    /// that Build can give both to the referee.
    /// </summary>
    private static (SceneObject Panel, Text Taunt) FailPanel(SceneObject canvas, canvasmanager nav, BackToMenu home)
    {
        var panel = UiKit.Stretched(canvas, "Failpanel");
        UiKit.Stretched(panel, "Cover").Add<Image>(i => i.Color = Palette.Night.WithAlpha(0.55f));
        var card = UiKit.Stretched(panel, "Panel");
        card.Add<PopOnActivate>(p => p.From = 0.6f);
        PageKit.Card(card, "Card", new Vector2(0, 0), new Vector2(860, 700));
        PageKit.Ribbon(card, "Title", new Vector2(0, 320), PageArt.RedRibbon, "OUT OF CANDIES", 840, null);
        var taunt = PageKit.Ink(card, "Text_Taunt", "", new Vector2(0, 130), new Vector2(780, 70), 46);
        var retry = PageKit.Button(card, "Btn_FailRetry", new Vector2(0, -50), new Vector2(560, 170), Palette.Orange, Palette.OrangeDeep, "RETRY", IconArt.Undo, 80);
        retry.Get<Button>()!.Bind(PageKit.Clicked(nav.RetryScene));
        var menu = PageKit.Button(card, "Btn_FailMenu", new Vector2(0, -230), new Vector2(360, 120), Palette.Cyan, Palette.BlueDeep, "MENU", null, 52);
        menu.Get<Button>()!.Bind(PageKit.Clicked(home.Open));
        panel.SetSelfActive(false);
        return (panel, taunt);
    }
}

using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Daily;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Main;

/// <summary>
/// The main menu: its own canvas (the menu root, switched off when play begins) with the backdrop, the logo and
/// title, the menu hero, the main page with the Play and Levels buttons, the level select page and the daily page.
/// </summary>
internal static class MenuCanvas
{
    public const int SortOrder = 10;

    public sealed record Parts(SceneObject Root, PageAnimHandler MainPage, PageAnimHandler LevelsPage, PageAnimHandler DailyPage, SceneObject Hero, SceneObject[] Buttons);

    public static Parts Build(Scene scene, Action<string> dispatch)
    {
        var root = UiKit.Canvas(scene, "_gMenuObj");
        root.Get<Canvas>()!.SortOrder = SortOrder;
        PageKit.Backdrop(root, ProceduralArt.Backdrop());
        Bubbles(root);

        var page = PageKit.Page(root, PageKit.Numbered("mlsit_UIObjs", 0));
        var logo = LogoBadge.Badge(page, new Vector2(0, 600), 0.72f);
        PageKit.Pop(logo, 0.05f, 0.6f);
        var title = LogoBadge.Title(page, new Vector2(0, 270), 150);
        PageKit.Pop(title.SceneObject, 0.3f);
        var tagline = LogoBadge.Tagline(page, new Vector2(0, 150));
        PageKit.Slide(tagline.SceneObject, e_SlideFrom.Left, 0.45f);
        UiKit.Image(page, "HeroGlow", new Vector2(0, -190), new Vector2(640), ProceduralArt.Glow(Color.White.WithAlpha(0.45f)), Color.White);
        UiKit.Image(page, "Podium", new Vector2(0, -380), new Vector2(440, 96), ProceduralArt.Disc(Palette.BlueDeep, Palette.Ink), Color.White);
        // The menu's start-up brings the hero on a moment after the menu.
        var hero = CharacterStage.Heroes(page, "_gMenuChar", "mlist_HeroChar", new Vector2(0, -390), 1.3f);
        hero.SetSelfActive(false);
        MenuExtras.Devil(page);

        // The menu's buttons wait off until the menu's start-up switches them on.
        var buttons = UiKit.Stretched(page, PageKit.Numbered("Buttons", 0));
        var play = PageKit.Button(buttons, "Btn_Play", new Vector2(0, -620), new Vector2(600, 200), Palette.Lime, Palette.AcidDeep, "PLAY", IconArt.Play, 96);
        play.Get<Button>()!.BindNamed(dispatch);
        play.Add<ButtonHighLightScript>(h => h.changeAmount = 0.06f);
        var levels = PageKit.Button(buttons, "Btn_Levels", new Vector2(0, -825), new Vector2(420, 130), Palette.Cyan, Palette.BlueDeep, "LEVELS", null, 68);
        levels.Get<Button>()!.BindNamed(dispatch);
        MenuExtras.Buttons(buttons);
        DailyPage.MenuButton(buttons, dispatch);
        buttons.SetSelfActive(false);
        // Off until the menu's start-up shows it: a slide captures its resting place on every activation, so the page
        // must not be switched on before that first show.
        page.SetSelfActive(false);

        var levelsPage = LevelSelectPage.Build(root, PageKit.Numbered("mlsit_UIObjs", MenuHandler.LevelsPageIndex), dispatch);
        var dailyPage = DailyPage.Build(root, PageKit.Numbered("mlsit_UIObjs", MenuHandler.DailyPageIndex), dispatch, GameAssets.Levels);
        return new Parts(root, page.Get<PageAnimHandler>()!, levelsPage, dailyPage, hero, [buttons]);
    }

    /// <summary>A few soft bubbles on the backdrop, painted in place.</summary>
    private static void Bubbles(SceneObject root)
    {
        (Vector2 At, float Size)[] bubbles = [(new(-420, 760), 120), (new(440, 420), 90), (new(-380, -60), 70), (new(400, -420), 130), (new(-300, -800), 100)];
        for (var i = 0; i < bubbles.Length; i++)
            UiKit.Image(root, $"Bubble_{i + 1}", bubbles[i].At, new Vector2(bubbles[i].Size), ParticleSprites.Bubble, Color.White.WithAlpha(0.45f));
    }
}

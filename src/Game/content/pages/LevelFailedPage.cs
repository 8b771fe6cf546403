using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The level-failed page, over the play area that stays in view: a card with the title, the enemy that won, the coin
/// total and the retry button.
/// </summary>
internal static class LevelFailedPage
{
    public static PageAnimHandler Build(SceneObject canvas, Action<string> dispatch)
    {
        var page = PageKit.Page(canvas, "Obj_LF");
        PageKit.Cover(page, 0.55f);

        var card = UiKit.Stretched(page, "Panel");
        PageKit.Card(card, "Card", new Vector2(0, 20), new Vector2(880, 1160));
        PageKit.Slide(card, e_SlideFrom.Down, 0.05f);
        PageKit.Ribbon(page, "Title", new Vector2(0, 620), PageArt.RedRibbon, "LEVEL FAILED", 880, 0.25f);

        var arena = UiKit.Stretched(card, "EnemyStage");
        // The enemy comes in with the retry button, once the page's controller has picked the one of the lost level;
        // its glow and shadow come with it, so the page never shows an empty spotlight.
        var stage = UiKit.Stretched(arena, "_gEnemyObj");
        UiKit.Image(stage, "Glow", new Vector2(0, 210), new Vector2(560), ProceduralArt.Glow(Palette.Pink.WithAlpha(0.45f)), Color.White);
        UiKit.Image(stage, "Shadow", new Vector2(0, 60), new Vector2(360, 70), ProceduralArt.Disc(Palette.Shadow, Color.Clear), Color.White);
        var enemies = CharacterStage.Enemies(stage, "Enemies", "mlist_Enemies", new Vector2(0, 60), 1.1f);
        stage.SetSelfActive(false);
        var models = new List<SceneObject>(enemies.ChildCount);
        for (var i = 0; i < enemies.ChildCount; i++) models.Add(enemies.ChildAt(i));
        PageKit.Ink(card, "Text_Taunt", "Oh no! Try another way!", new Vector2(0, -60), new Vector2(800, 80), 56);

        var coins = UiKit.Image(card, "TotalCoins", new Vector2(0, -200), new Vector2(420, 110), PageArt.Well, Color.White).SceneObject;
        UiKit.Image(coins, "Coin", new Vector2(-150, 0), new Vector2(96), IconArt.Coin, Color.White);
        var total = PageKit.Ink(coins, "Text_TotalCoins", "0", new Vector2(40, 2), new Vector2(300, 100), 68);

        var retry = PageKit.Button(card, "Btn_LFRetry", new Vector2(0, -400), new Vector2(560, 170), Palette.Orange, Palette.OrangeDeep, "RETRY", IconArt.Undo, 80);
        retry.Get<Button>()!.BindNamed(dispatch);
        // No size until the page's controller pops it in.
        retry.Transform.LocalScale = Vector3.Zero;

        page.Add<LFHandler>(h =>
        {
            h._gEnemyObj = stage;
            h.mlist_Enemies = models;
            h.Text_TotalCoins = total;
            h._gBtnRetry = retry;
        });
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_LFRetry");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }
}

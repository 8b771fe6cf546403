/*
 * Builds the hero shop in one pass as a tree of scene objects and hands the parts that change at
 * run time to an UpgradeManager placed on the page. Build lays out the room, podium and buttons,
 * binds clicks to that manager's methods and calls Cards for the grid. The manager's lists are
 * filled in hero order, so index i stands for hero number i + 1 in each. The page and its camera
 * are both left inactive for later code to switch on.
 */
using System.Globalization;
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Characters.Art;
using AcidPipes.Game.Characters.Art.Looks;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The hero shop: the hero on display on a podium, a card per hero (its number, its price on a buy button, "OWNED"
/// once bought), the coin total, the coins video and the close button, over the painted shop room. Its own camera
/// draws the room while the play view is away.
/// </summary>
internal static class ShopPage
{
    public static PageAnimHandler Build(SceneObject canvas, string name)
    {
        var page = PageKit.Page(canvas, name);
        var shop = page.Add<UpgradeManager>();
        PageKit.Backdrop(page, RoomBackgrounds.Shop);
        PageKit.Ribbon(page, "Title", new Vector2(0, 790), PageArt.GoldRibbon, "HERO SHOP", 820, 0.1f);

        shop.Text_TotalCoins = PageKit.Counter(page, "TotalCoins", "Text_TotalCoins", new Vector2(250, 620), 340, IconArt.Coin, "0");
        // Counter returns the number's label, so the slide goes on its parent, the pill, and the
        // icon and number move together.
        PageKit.Slide(shop.Text_TotalCoins.SceneObject.Parent!, e_SlideFrom.Right, 0.15f);
        var close = PageKit.RoundButton(page, "Btn_CloseUpgrade", new Vector2(-420, 620), 130, Palette.Pink, IconArt.Close);
        close.Get<Button>()!.Bind(shop.CloseUpgrade);
        PageKit.Pop(close, 0.2f);

        var stage = UiKit.Stretched(page, "HeroStage");
        UiKit.Image(stage, "Glow", new Vector2(0, 380), new Vector2(560), ProceduralArt.Glow(Palette.Yellow.WithAlpha(0.55f)), Color.White);
        UiKit.Image(stage, "Podium", new Vector2(0, 200), new Vector2(400, 86), ProceduralArt.Disc(Palette.BlueDeep, Palette.Ink), Color.White);
        shop._gCharObj = CharacterStage.Heroes(stage, "_gCharObj", "mlist_Characters", new Vector2(0, 190), 1.05f, pageShowsHero: true);
        // Takes the stage's children in order, so it must have at least as many as there are
        // prices, with hero 1 as child 0.
        for (var i = 0; i < Tuning.HeroPrices.Length; i++) shop.mlist_Characters.Add(shop._gCharObj.ChildAt(i));
        // Has its own active flag, so activating the page alone does not bring the hero up.
        shop._gCharObj.SetSelfActive(false);

        shop.spr_Desel = PageArt.Card;
        shop.spr_Sel = SpritePainter.Panel(new PanelStyle(160, 160, 56, Palette.Yellow, Palette.Gold, 8, Palette.OrangeDeep));
        Cards(page, shop);
        // The spread builds a new collection, so changing the shop's list leaves the Tuning prices
        // as they are.
        shop.mlist_CharPrice = [.. Tuning.HeroPrices];

        var video = PageKit.Button(page, "Btn_WatchCoins", new Vector2(0, -860), new Vector2(600, 140), Palette.Lime, Palette.AcidDeep, "+" + Tuning.VideoCoins.ToString(CultureInfo.InvariantCulture) + " COINS", IconArt.Video, 60);
        video.Get<Button>()!.Bind(shop.WattoGetCoins);
        video.Add<ButtonHighLightScript>();
        PageKit.Pop(video, 0.5f);

        // Created in the scene rather than under the page, so the page's active flag does not
        // reach it; it has to be switched separately through this field.
        shop._gUpgradeCamera = RoomCamera(canvas.Scene!, "_gUpgradeCamera");
        // Must match the close button's object name given above.
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_CloseUpgrade");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    /// <summary>A camera that paints the room background while the level's cameras are off; off until a room opens.</summary>
    public static SceneObject RoomCamera(Scene scene, string name)
    {
        var camera = scene.CreateObject(name).At(0, 0, -10);
        camera.Add<Camera>(c => c.BackgroundColor = Palette.Night);
        camera.SetSelfActive(false);
        return camera;
    }

    /// <summary>
    /// Adds one card per price and appends to the manager's lists once per pass, which keeps their
    /// indexes aligned.
    /// </summary>
    private static void Cards(SceneObject page, UpgradeManager shop)
    {
        var grid = UiKit.Stretched(page, "HeroCards");
        for (var i = 0; i < Tuning.HeroPrices.Length; i++)
        {
            var hero = i + 1;
            // Integer division picks the row: i = 4 gives column 0 and y = 20 - 270 = -250.
            var at = new Vector2((i % 3 - 1) * 330, 20 - i / 3 * 270);
            var card = UiKit.Image(grid, PageKit.Numbered("mlist_CharButtons", i), at, new Vector2(300, 240), PageArt.Card, Color.White);
            // A plain image is used here, so pointer hits are enabled by hand, as PageKit.Button
            // does for its own face.
            card.HitTestable = true;
            card.SceneObject.Add<Button>().BindInt(shop.Display_Character, hero);
            card.SceneObject.Add<UIButtonClickAnimation>();
            PageKit.Pop(card.SceneObject, 0.2f + i * 0.04f);
            shop.mlist_CharButtons.Add(card);

            // The name the hero goes by everywhere (the turntable preview shows the same ones).
            PageKit.Ink(card.SceneObject, "Text_Hero", HeroLooks.Of(hero).Name.ToUpperInvariant(), new Vector2(0, 50), new Vector2(270, 80), 46);
            // Centred on the same point as the buy button, so move both together.
            PageKit.Ink(card.SceneObject, "Text_Owned", "OWNED", new Vector2(0, -55), new Vector2(260, 70), 44);
            var buy = PageKit.Button(card.SceneObject, PageKit.Numbered("mlist_CharBuyBtns", i), new Vector2(0, -55), new Vector2(250, 96),
                Palette.Lime, Palette.AcidDeep, "0", IconArt.Coin, 46);
            buy.Get<Button>()!.BindInt(shop.Buy_Character, hero);
            shop.mlist_CharBuyBtns.Add(buy);
            // This child exists only because the button was given a non-null caption; passing null
            // there would make this lookup fail.
            shop.mlist_TextPrice.Add(buy.Child("Text_Caption")!.Get<Text>()!);
        }
    }
}

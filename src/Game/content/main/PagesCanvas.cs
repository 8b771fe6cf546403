using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content.Main;

/// <summary>
/// The in-game root: the level is created under it, and as a canvas over the HUD and the menu it holds the victory
/// flourish and every page of the play view, later children drawn over earlier ones: the key page, the boss intro,
/// the result pages, the chest room, the shop page, the settings, the fortune wheel and the loading cover. The menu
/// switches it off, so a page that a level shows at its start waits for play to begin.
/// </summary>
internal static class PagesCanvas
{
    public const int SortOrder = 20;

    public sealed record Parts(SceneObject Root, SceneObject SwordAnimation, PageAnimHandler GiftKey, Text TotalKeys, PageAnimHandler BossLevel,
        PageAnimHandler LevelFailed, PageAnimHandler LevelComplete, PageAnimHandler ChestPage, PageAnimHandler ShopPage,
        PageAnimHandler Settings, SceneObject LuckyWheel, SceneObject Loading);

    public static Parts Build(Scene scene, UIHandler ui)
    {
        var canvas = UiKit.Canvas(scene, "_gIngameObj");
        canvas.Get<Canvas>()!.SortOrder = SortOrder;

        var sword = SwordAnimation(canvas);
        var (giftKey, totalKeys) = GiftKeyPage.Build(canvas);
        var boss = BossIntroPage.Build(canvas, () => ui.Call_BossLevelInfo(false));
        var failed = LevelFailedPage.Build(canvas, ui.OnBtnClick);
        var complete = LevelCompletePage.Build(canvas, ui.OnBtnClick);
        var chest = ChestRoomPage.Build(canvas, ui.Close_chestPage);

        var shop = ShopPage.Build(canvas, PageKit.Numbered("mlsit_UIObjs", 1));
        var settings = SettingsPage.Build(canvas);
        var wheel = WheelPage.Build(canvas, ui.OnBtnClick);

        return new Parts(canvas, sword, giftKey, totalKeys, boss, failed, complete, chest, shop, settings, wheel, Loading(canvas));
    }

    /// <summary>Struck in order as the swords cross: a swing, a clank, a second swing and a heavier clank.</summary>
    private static readonly string[] SwordClips = ["Whoosh", "PipeConnect1", "Whoosh", "PipeConnect3"];

    /// <summary>The flourish after a win: crossed swords in a flash of light and a cheer, over the play view.</summary>
    private static SceneObject SwordAnimation(SceneObject canvas)
    {
        var overlay = UiKit.Stretched(canvas, "LCSwardanimation");
        var flash = UiKit.Image(overlay, "Flash", new Vector2(0, 80), new Vector2(900), ProceduralArt.Glow(Palette.Yellow.WithAlpha(0.9f)), Color.White);
        var left = UiKit.Image(overlay, "Sword_Left", Vector2.Zero, new Vector2(120, 480), IconArt.Sword, Color.White);
        var right = UiKit.Image(overlay, "Sword_Right", Vector2.Zero, new Vector2(120, 480), IconArt.Sword, Color.White);
        var cheer = PageKit.Caption(overlay, "Text_Cheer", "VICTORY!", new Vector2(0, -300), new Vector2(1000, 200), 150, Palette.Yellow);
        PageKit.PopOnShow(cheer.SceneObject, 0, 0.4f, 0.45f);
        overlay.Add<SwordFlourish>(f =>
        {
            f.LeftSword = left.Rect;
            f.RightSword = right.Rect;
            f.Flash = flash;
        });
        var clash = overlay.CreateChild("Sound_Source", isUi: false).Add<AudioSource>();
        overlay.Add<LCSwardsSounds>(s =>
        {
            s.Sound_Source = clash;
            s.mAudioClips = [.. SwordClips.Select(GameAssets.Sounds.Get)];
        });
        overlay.SetSelfActive(false);
        return overlay;
    }

    /// <summary>A dark cover with a turning ring, up while the scene starts.</summary>
    private static SceneObject Loading(SceneObject canvas)
    {
        var cover = UiKit.Stretched(canvas, "_gLoadingset");
        cover.Add<Image>(i => i.Color = Palette.Night);
        var ring = UiKit.Image(cover, "Ring", new Vector2(0, 60), new Vector2(160), SpritePainter.Circle(new CircleStyle(128, Color.Clear, 14, Palette.Acid)), Color.White);
        UiKit.Image(ring.SceneObject, "Drop", new Vector2(0, 72), new Vector2(44, 58), ProceduralArt.Drop, Color.White);
        ring.SceneObject.Add<Spin>(s => s.DegreesPerSecond = -240);
        PageKit.Caption(cover, "Text_Loading", "Loading...", new Vector2(0, -100), new Vector2(600, 80), 56);
        return cover;
    }
}

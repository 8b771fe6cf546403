/*
 * Builds the key page and leaves it switched off. No controller is added here, so Build returns
 * the text of the key total next to the page's PageAnimHandler, and the caller has to fill in the
 * number. The title, key and counter each get their own PopOnShow, while the cover, rays and hint
 * get none.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The key page shown after every third level: a big key in turning light and the key total. It is switched on
/// without the page-wide show animation, so its parts pop in on activation by themselves.
/// </summary>
internal static class GiftKeyPage
{
    public static (PageAnimHandler Page, Engine.UI.Text Total) Build(SceneObject canvas)
    {
        var page = PageKit.Page(canvas, "Obj_GiftKey");
        UiKit.Stretched(page, "Cover").Add<Engine.UI.Image>(i => i.Color = Palette.Night.WithAlpha(0.6f));

        var title = UiKit.Image(page, "Title", new Vector2(0, 560), new Vector2(860, 239), PageArt.GoldRibbon, Color.White).SceneObject;
        PageKit.Caption(title, "Text_Caption", "YOU GOT A KEY!", new Vector2(0, 8), new Vector2(700, 120), 80);
        PageKit.PopOnShow(title, 1.8f);

        PageKit.Rays(page, new Vector2(0, 120), 1100, Palette.Yellow.WithAlpha(0.6f), 18);
        var key = UiKit.Image(page, "Key", new Vector2(0, 120), new Vector2(460), IconArt.Key, Color.White).SceneObject;
        // Tilts the key by 20 degrees in the plane of the screen.
        key.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        PageKit.PopOnShow(key, 0.1f, 0.1f, 0.5f);

        var counter = UiKit.Image(page, "KeyCount", new Vector2(0, -260), new Vector2(420, 130), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(counter, "Key", new Vector2(-130, 0), new Vector2(110), IconArt.Key, Color.White);
        var total = PageKit.Caption(counter, "Text_TotalKeysLC", "0", new Vector2(40, 2), new Vector2(150, 110), 84);
        // The 3 here and in the hint below is fixed text; it has to be changed by hand if
        // ChestRoomPage.KeySlots changes.
        PageKit.Caption(counter, "Text_Of", "/ 3", new Vector2(140, 2), new Vector2(110, 110), 56);
        PageKit.PopOnShow(counter, 0.3f, 0.35f);
        PageKit.Caption(page, "Text_Hint", "Collect 3 keys to open the chest room!", new Vector2(0, -420), new Vector2(1000, 80), 48);

        page.SetSelfActive(false);
        return (page.Get<PageAnimHandler>()!, total);
    }
}

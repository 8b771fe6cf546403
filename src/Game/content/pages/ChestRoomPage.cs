/*
 * Builds the chest room's object tree once and wires it to a ChestPageHandler, which receives the
 * texts, lists and buttons through its fields. Build lays out the page, and Keys makes the row of
 * keys for it. The handler is added early because the chest and more-keys buttons bind to its
 * methods, while the close button runs the action the caller passes in. The page is left switched
 * off, and the caller gets its PageAnimHandler.
 */
using System.Globalization;
using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Themes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The chest room: nine chests in a grid (each with its opened twin and prize label), the row of keys, the coin total,
/// the prize message, the more-keys button and the close button, over the painted vault. The vault covers the whole
/// screen, as the HUD stays on while the room is open.
/// </summary>
internal static class ChestRoomPage
{
    public const int Chests = 9;
    public const int KeySlots = 3;

    public static PageAnimHandler Build(SceneObject canvas, Action close)
    {
        var page = PageKit.Page(canvas, "Obj_ChestPage");
        var room = page.Add<ChestPageHandler>();
        PageKit.Backdrop(page, RoomBackgrounds.ChestRoom);

        PageKit.Ribbon(page, "Title", new Vector2(0, 760), PageArt.GoldRibbon, "CHEST ROOM", 820, 0.1f);
        room.Text_TotalCoins = PageKit.Counter(page, "TotalCoins", "Text_TotalCoins", new Vector2(-250, 590), 340, IconArt.Coin, "0");
        // The text's parent is moved, so the whole counter slides in and not just the digits.
        PageKit.Slide(room.Text_TotalCoins.SceneObject.Parent!, e_SlideFrom.Left, 0.15f);
        room.mlist_Keys = Keys(page);

        var grid = UiKit.Stretched(page, "Chests");
        for (var i = 0; i < Chests; i++)
        {
            // The remainder picks the column and the whole-number division the row: chest 0 lies
            // at (-300, 330), chest 4 at (0, 80) and chest 8 at (300, -170).
            var at = new Vector2((i % 3 - 1) * 300, 330 - i / 3 * 250);
            var closed = UiKit.Image(grid, PageKit.Numbered("mlist_ChestBox", i), at, new Vector2(250, 200), IconArt.ChestClosed, Color.White);
            closed.HitTestable = true;
            // The handler gets chest numbers from 1, not list indexes: the chest at index 0 passes
            // 1 and the last one passes 9.
            closed.SceneObject.Add<Button>().BindInt(room.Open_ChestBox, i + 1);
            closed.SceneObject.Add<ChestOpenAnimation>(a => a.Enabled = false);
            PageKit.Pop(closed.SceneObject, 0.2f + i * 0.05f);
            room.mlist_ChestBox.Add(closed.SceneObject);
            // The opened twin shares the place, size and list index of its closed chest, so one
            // can take the other's place; both lists must be filled in the same order.
            var open = UiKit.Image(grid, PageKit.Numbered("mlist_ChestBox_Open", i), at, new Vector2(250, 200), IconArt.ChestOpen, Color.White).SceneObject;
            PageKit.Caption(open, "Text_Prize", "0", new Vector2(0, -30), new Vector2(220, 80), 56, Palette.Yellow);
            open.SetSelfActive(false);
            room.mlist_ChestBox_Open.Add(open);
        }

        room.Text_CoinsStatus = PageKit.Caption(page, "Text_CoinsStatus", " ", new Vector2(0, -440), new Vector2(1000, 80), 52, Palette.Yellow);
        room._gCharObj = CharacterStage.Heroes(page, "_gCharObj", "mlist_Characters", new Vector2(-370, -880), 0.95f, pageShowsHero: true);
        // Takes one hero per price, so the holder needs at least as many children as
        // Tuning.HeroPrices has entries.
        for (var i = 0; i < Tuning.HeroPrices.Length; i++) room.mlist_Characters.Add(room._gCharObj.ChildAt(i));
        room._gCharObj.SetSelfActive(false);

        var more = PageKit.Button(page, "_ggetmorekeys", new Vector2(130, -600), new Vector2(560, 150), Palette.Lime, Palette.AcidDeep, "+" + Tuning.ChestRoomKeys.ToString(CultureInfo.InvariantCulture) + " KEYS", IconArt.Video, 64);
        more.Get<Button>()!.Bind(room.CheckKeysVideoBased);
        more.Add<ButtonHighLightScript>();
        more.SetSelfActive(false);
        room._ggetmorekeys = more;
        var leave = PageKit.Button(page, "_gBtnClose", new Vector2(130, -790), new Vector2(460, 140), Palette.Orange, Palette.OrangeDeep, "CONTINUE", null, 64);
        leave.Get<Button>()!.Bind(close);
        leave.SetSelfActive(false);
        room._gBtnClose = leave;
        room.Sound_BoxOpen = page.CreateChild("Sound_BoxOpen", isUi: false).Add<AudioSource>(s => s.Clip = GameAssets.Sounds.Get("Coin"));
        room._gCamera = ShopPage.RoomCamera(canvas.Scene!, "_gCamera");
        // The control is given by name, so this must stay equal to the name of the close button
        // above.
        page.Add<CoveringPage>(c => c.EscapeControl = "_gBtnClose");

        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    private static List<Image> Keys(SceneObject page)
    {
        var keys = new List<Image>();
        var row = UiKit.Image(page, "KeyRow", new Vector2(250, 590), new Vector2(340, 100), PageArt.HudPanel, Color.White).SceneObject;
        for (var i = 0; i < KeySlots; i++)
        {
            var at = new Vector2((i - 1) * 100, 0);
            // The dim key lies at the same spot as the lit one, so the slot still shows when the
            // lit key is hidden. The slots sit at x -100, 0 and 100 within the row.
            UiKit.Image(row, $"KeySlot_{i + 1}", at, new Vector2(84), IconArt.Key, Palette.Night.WithAlpha(0.5f));
            keys.Add(UiKit.Image(row, PageKit.Numbered("mlist_Keys", i), at, new Vector2(84), IconArt.Key, Color.White));
        }
        PageKit.Slide(row, e_SlideFrom.Right, 0.15f);
        return keys;
    }
}

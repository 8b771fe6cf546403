using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content;

/// <summary>
/// The chest room: nine chests in a grid (each with its opened twin and prize label), the row of keys, the coin total,
/// the prize message, the more-keys button and the close button, over the painted vault. The vault covers the whole
/// screen, as the HUD stays on while the room is open.
/// </summary>
internal static class ChestRoomPage
{
    public const int Chests = 9;
    public const int KeySlots = 3;

    public static PageAnimHandler Build(GameObject canvas, Action close)
    {
        var page = PageKit.Page(canvas, "Obj_ChestPage");
        PageKit.Backdrop(page, RoomBackgrounds.ChestRoom);

        PageKit.Ribbon(page, "Title", new Vector2(0, 760), PageArt.GoldRibbon, "CHEST ROOM", 820, 0.1f);
        var total = PageKit.Counter(page, "TotalCoins", "Text_TotalCoins", new Vector2(-250, 590), 340, IconArt.Coin, "0");
        PageKit.Slide(total.GameObject.Parent!, e_SlideFrom.Left, 0.15f);
        Keys(page);

        var grid = UiKit.Stretched(page, "Chests");
        for (var i = 0; i < Chests; i++)
        {
            var at = new Vector2((i % 3 - 1) * 300, 330 - i / 3 * 250);
            var closed = UiKit.Image(grid, PageKit.Numbered("mlist_ChestBox", i), at, new Vector2(250, 200), IconArt.ChestClosed, Color.White);
            closed.RaycastTarget = true;
            PageKit.Pop(closed.GameObject, 0.2f + i * 0.05f);
            var open = UiKit.Image(grid, PageKit.Numbered("mlist_ChestBox_Open", i), at, new Vector2(250, 200), IconArt.ChestOpen, Color.White).GameObject;
            PageKit.Caption(open, "Text_Prize", "0", new Vector2(0, -30), new Vector2(220, 80), 56, Palette.Yellow);
            open.SetActive(false);
        }

        PageKit.Caption(page, "Text_CoinsStatus", " ", new Vector2(0, -440), new Vector2(1000, 80), 52, Palette.Yellow);
        CharacterStage.Heroes(page, "_gCharObj", "mlist_Characters", new Vector2(-370, -880), 0.95f);

        var more = PageKit.Button(page, "_ggetmorekeys", new Vector2(130, -600), new Vector2(560, 150), Palette.Lime, Palette.AcidDeep, "+3 KEYS", IconArt.Video, 64);
        more.Add<ButtonHighLightScript>();
        more.SetActive(false);
        var leave = PageKit.Button(page, "_gBtnClose", new Vector2(130, -790), new Vector2(460, 140), Palette.Orange, Palette.OrangeDeep, "CONTINUE", null, 64);
        leave.Get<Button>()!.Bind(close);

        page.SetActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    private static void Keys(GameObject page)
    {
        var row = UiKit.Image(page, "KeyRow", new Vector2(250, 590), new Vector2(340, 100), PageArt.HudPanel, Color.White).GameObject;
        for (var i = 0; i < KeySlots; i++)
        {
            var at = new Vector2((i - 1) * 100, 0);
            UiKit.Image(row, $"KeySlot_{i + 1}", at, new Vector2(84), IconArt.Key, Palette.Night.WithAlpha(0.5f));
            UiKit.Image(row, PageKit.Numbered("mlist_Keys", i), at, new Vector2(84), IconArt.Key, Color.White);
        }
        PageKit.Slide(row, e_SlideFrom.Right, 0.15f);
    }
}

/*
 * Builds the level select page with one fixed set of buttons, LevelSelectHandler.PerPage in
 * number, and registers them with the handler in slot order. LevelButton makes a single grid
 * button and Arrow one of the two page arrows. Presses on levels and arrows go to the page's own
 * handler, while the back button goes to the menu's dispatch. The page is returned switched off,
 * through its PageAnimHandler.
 */
using System.Numerics;
using AcidPipes.Engine.Audio;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Core;
using AcidPipes.Game.UI.Animation;
using AcidPipes.Game.UI.Screens;

namespace AcidPipes.Game.Content.Pages;

/// <summary>
/// The level select page of the menu: a ribbon, a grid of four by five level buttons (number, best stars, a lock
/// for levels not reached yet, a crown on boss levels), page arrows with the page number, and a back button.
/// </summary>
internal static class LevelSelectPage
{
    private const int Columns = 4;
    /// <summary>
    /// Cell is the step from one button to the next and Face the button's size, which leaves a gap
    /// of 29.
    /// </summary>
    private const float Cell = 225, Face = 196;

    public static PageAnimHandler Build(SceneObject canvas, string name, Action<string> menuDispatch)
    {
        var page = PageKit.Page(canvas, name);
        PageKit.Cover(page, 0.55f);
        PageKit.Ribbon(page, "Title", new Vector2(0, 760), PageArt.BlueRibbon, "LEVELS", 760, 0.1f);
        var handler = page.Add<LevelSelectHandler>();
        var grid = UiKit.Stretched(page, "Grid");
        for (var slot = 0; slot < LevelSelectHandler.PerPage; slot++)
        {
            // Centres the columns around x 0 and counts rows downwards: slot 0 lies at (-337.5,
            // 470), slot 5 at (-112.5, 245) and slot 19 at (337.5, -430). The 2f keeps the half
            // column that whole-number division would drop.
            var at = new Vector2((slot % Columns - (Columns - 1) / 2f) * Cell, 470 - slot / Columns * Cell);
            handler.mlist_LevelButtons.Add(LevelButton(grid, PageKit.Numbered("mlist_LevelButtons", slot), at, handler, slot));
        }
        handler.Text_Page = PageKit.Caption(page, "Text_Page", "1 / 1", new Vector2(0, -680), new Vector2(300, 100), 64);
        handler._gBtnPrev = Arrow(page, "Btn_LevelsPrev", -310, handler, flip: true);
        handler._gBtnNext = Arrow(page, "Btn_LevelsNext", 310, handler, flip: false);
        var back = PageKit.Button(page, "Btn_LevelsBack", new Vector2(0, -840), new Vector2(460, 140), Palette.Orange, Palette.OrangeDeep, "BACK", null, 72);
        back.Get<Button>()!.BindNamed(menuDispatch);
        handler.Sound_Locked = page.Add<AudioSource>(a => a.Clip = GameAssets.Sounds.Get("Locked"));
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_LevelsBack");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    private static SceneObject LevelButton(SceneObject grid, string name, Vector2 at, LevelSelectHandler handler, int slot)
    {
        var button = PageKit.Button(grid, name, at, new Vector2(Face), Palette.Cyan, Palette.BlueDeep, null);
        // Passes the button's place in the grid, counted from 0, and not a level number.
        button.Get<Button>()!.BindInt(handler.Play_Level, slot);
        PageKit.Caption(button, "Text_Number", "1", new Vector2(0, 22), new Vector2(Face - 20, 110), 84);
        // The offsets centre a row of three: x is -52, 0 and 52, and the middle star hangs 6 lower
        // than the others.
        for (var s = 0; s < LevelRecords.MaxStars; s++)
            UiKit.Image(button, $"Star_{s + 1}", new Vector2((s - 1) * 52, -58 + (s == 1 ? -6 : 0)), new Vector2(54), IconArt.Star, Color.White);
        // In the stars' place: a locked level has no stars and keeps its number on show.
        UiKit.Image(button, "Lock", new Vector2(0, -56), new Vector2(72), IconArt.Lock, Color.White);
        // Works out to (76, 80), the top right corner of the face.
        UiKit.Image(button, "Boss", new Vector2(Face / 2 - 22, Face / 2 - 18), new Vector2(72), IconArt.Crown, Color.White);
        return button;
    }

    private static SceneObject Arrow(SceneObject page, string name, float x, LevelSelectHandler handler, bool flip)
    {
        var arrow = PageKit.RoundButton(page, name, new Vector2(x, -680), 130, Palette.Lime, IconArt.Play);
        // The play icon points one way, so the previous arrow mirrors it; only the icon is
        // flipped, not the button around it.
        if (flip) arrow.Child("Icon")!.Transform.LocalScale = new Vector3(-1, 1, 1);
        arrow.Get<Button>()!.BindNamed(handler.OnBtnClick);
        return arrow;
    }
}

/*
 * Lays out the daily page once and leaves what it shows to DailyPageHandler. Build creates the
 * texts, day cells, wheel and buttons, hands the changing ones to the handler's fields, and
 * returns the page switched off with its animation handler. Switching the page on runs the
 * handler's OnActivate, which reads those fields, so they must be filled by then. MenuButton
 * stands apart and only adds the main page's button, which reports through the same kind of menu
 * callback as BACK.
 */
using System.Numerics;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Art;
using AcidPipes.Game.Content.Effects;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Pages;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;
using AcidPipes.Game.UI.Animation;
using static AcidPipes.Game.UI.Animation.TweenHandler;

namespace AcidPipes.Game.Content.Daily;

/// <summary>
/// The daily page of the menu: a ribbon, the date, the streak, a calendar of the last thirty days (six to a row,
/// today last, a tick on each day won, a ring round today), the state of today's puzzle, PLAY and BACK; and the
/// round DAILY button beside PLAY on the main page that opens it.
/// </summary>
internal static class DailyPage
{
    private const int Columns = 6;
    /// <summary>
    /// Cell is the distance between cell centres and Face the drawn width, which leaves a gap of 18
    /// between neighbours.
    /// </summary>
    private const float Cell = 150, Face = 132;

    public static PageAnimHandler Build(SceneObject canvas, string name, Action<string> menuDispatch, IReadOnlyList<LevelData> shipped)
    {
        var page = PageKit.Page(canvas, name);
        PageKit.Cover(page, 0.55f);
        PageKit.Ribbon(page, "Title", new Vector2(0, 760), PageArt.GoldRibbon, "DAILY PUZZLE", 820, 0.1f);
        var handler = page.Add<DailyPageHandler>(h => h.Shipped = shipped);
        handler.Text_Date = PageKit.Caption(page, nameof(DailyPageHandler.Text_Date), "", new Vector2(0, 600), new Vector2(960, 80), 54);
        var streak = UiKit.Image(page, "Streak", new Vector2(0, 480), new Vector2(560, 110), PageArt.HudPanel, Color.White).SceneObject;
        UiKit.Image(streak, "Icon", new Vector2(-220, 0), new Vector2(90), IconArt.Star, Color.White);
        handler.Text_Streak = PageKit.Caption(streak, nameof(DailyPageHandler.Text_Streak), "STREAK 0 DAYS", new Vector2(40, 2), new Vector2(440, 90), 58, Palette.Yellow);
        PageKit.Slide(streak, e_SlideFrom.Left, 0.15f);

        var calendar = UiKit.Stretched(page, "Calendar");
        PageKit.Caption(calendar, "Text_Last30", "LAST 30 DAYS", new Vector2(0, 360), new Vector2(700, 70), 46);
        for (var i = 0; i < DailyRecord.CalendarDays; i++)
        {
            // Integer division gives the row and the remainder the column, centred on x = 0: i = 0
            // lands at (-375, 245), i = 29 at (375, -355).
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Cell, 245 - i / Columns * Cell);
            // Order matters: the handler takes the last cell as today and counts back one day per
            // cell.
            handler.mlist_Days.Add(DayCell(calendar, PageKit.Numbered("mlist_Days", i), at));
        }
        PageKit.Pop(calendar, 0.2f);

        handler.Text_Status = PageKit.Caption(page, nameof(DailyPageHandler.Text_Status), "", new Vector2(0, -470), new Vector2(980, 90), 44);
        // The wheel and PLAY share nearly the same spot. The handler shows the wheel during a
        // draw, PLAY once a puzzle is there, and neither after a failed draw.
        var drawing = UiKit.Image(page, nameof(DailyPageHandler._gDrawing), new Vector2(0, -600), new Vector2(120), IconArt.Wheel, Color.White).SceneObject;
        drawing.Add<Spin>(s => s.DegreesPerSecond = -180);
        handler._gDrawing = drawing;
        var play = PageKit.Button(page, "Btn_DailyPlay", new Vector2(0, -620), new Vector2(520, 170), Palette.Lime, Palette.AcidDeep, "PLAY", IconArt.Play, 80);
        // PLAY goes straight to the handler, which holds the puzzle; BACK goes through the menu's
        // dispatch.
        play.Get<Button>()!.Bind(PageKit.Clicked(handler.Play_Daily));
        handler._gBtnPlay = play;
        var back = PageKit.Button(page, "Btn_DailyBack", new Vector2(0, -840), new Vector2(460, 140), Palette.Orange, Palette.OrangeDeep, "BACK", null, 72);
        back.Get<Button>()!.BindNamed(menuDispatch);
        // This string must match the name given to the BACK button above.
        page.Add<CoveringPage>(c => c.EscapeControl = "Btn_DailyBack");
        page.SetSelfActive(false);
        return page.Get<PageAnimHandler>()!;
    }

    /// <summary>The round DAILY button on the right of PLAY, facing the wheel's on its left.</summary>
    public static void MenuButton(SceneObject buttons, Action<string> menuDispatch)
    {
        var button = PageKit.RoundButton(buttons, "Btn_Daily", new Vector2(400, -620), 150, Palette.Yellow, IconArt.Calendar);
        button.Get<Button>()!.BindNamed(menuDispatch);
        PageKit.Caption(button, "Text_Caption", "DAILY", new Vector2(0, -88), new Vector2(170, 50), 36);
        PageKit.Pop(button, 0.35f);
    }

    /// <summary>
    /// The handler finds "Text_Day", "Won" and "Today" by these names on every refresh and assumes
    /// they exist, so a rename here must be made there too.
    /// </summary>
    private static SceneObject DayCell(SceneObject calendar, string name, Vector2 at)
    {
        var cell = UiKit.Image(calendar, name, at, new Vector2(Face), PageArt.Well, Color.White).SceneObject;
        PageKit.Ink(cell, "Text_Day", "1", new Vector2(0, 4), new Vector2(Face - 16, 80), 54);
        UiKit.Image(cell, "Won", new Vector2(36, -34), new Vector2(78), IconArt.Check, Palette.AcidDeep);
        // The ring is Face + 18 = 150 wide, exactly one Cell, so it meets the neighbouring cells'
        // space without entering it.
        UiKit.Image(cell, "Today", Vector2.Zero, new Vector2(Face + 18), ProceduralArt.Frame(Palette.Yellow, 10), Color.White);
        return cell;
    }
}

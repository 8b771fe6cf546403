using System.Globalization;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Core;
using AcidPipes.Game.Economy;

namespace AcidPipes.Game.Content.Daily;

/// <summary>
/// The daily page of the menu: today's date, the streak, a calendar of the last thirty days with the days won, and
/// today's puzzle. The puzzle kept for today opens at once; otherwise the page draws it on a worker and says so
/// ("Drawing today's puzzle...") until the draw is picked up here, on the main thread, and kept for the day. PLAY
/// asks the main scene to play it and reloads the scene, as any level start does.
/// </summary>
internal sealed class DailyPageHandler : Component
{
    public const string Drawing = "Drawing today's puzzle...";
    public const string NotDrawn = "No puzzle could be drawn today.";
    public const string WonToday = "Won today! Come back tomorrow.";
    public const string Behind = "Your last daily win lies after this day: no pay.";

    public Text Text_Date = null!;
    public Text Text_Streak = null!;
    public Text Text_Status = null!;
    public SceneObject _gBtnPlay = null!;

    /// <summary>Shown while the puzzle is being drawn.</summary>
    public SceneObject _gDrawing = null!;

    /// <summary>One cell per calendar day, today the last; children "Text_Day", "Won" and "Today". A day won turns green.</summary>
    public List<SceneObject> mlist_Days = new();

    /// <summary>The levels the game ships: the curve the daily is drawn from, and the levels it must not repeat.</summary>
    public IReadOnlyList<LevelData> Shipped = [];

    private static readonly Color WonTint = Color.FromHex("#A8F07A");

    private DateOnly _today;
    private DailyPuzzle? _puzzle;
    private Task<DailyPuzzle?>? _draw;
    private bool _failed;

    protected override void OnActivate() => Open(Today);

    protected override void OnFrame()
    {
        if (Today != _today) Open(Today);
        if (_draw is not { IsCompleted: true } draw) return;
        _draw = null;
        _puzzle = draw.IsCompletedSuccessfully ? draw.Result : null;
        _failed = _puzzle is null;
        _puzzle?.Keep(World.Progress.Store);
        Show();
    }

    /// <summary>Bound to the page's PLAY: the scene reloads straight into today's puzzle.</summary>
    public void Play_Daily()
    {
        if (_puzzle is null) return;
        DailyRun.Requested = new DailyLevel(_puzzle.Day, _puzzle.Number, LevelBuilder.BuildTemplate(_puzzle.Level));
        StaticVariables._bLoadLevel = true;
        World.Scenes.ReloadActive();
    }

    private DateOnly Today => DateOnly.FromDateTime(World.Services.Clock.Now);

    private void Open(DateOnly today)
    {
        _today = today;
        _failed = false;
        _puzzle = DailyPuzzle.Kept(World.Progress.Store, today);
        _draw = _puzzle is null ? DailyDrawing.For(today, Shipped) : null;
        Show();
    }

    private void Show()
    {
        Text_Date.Value = _today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
        var record = Record;
        Text_Streak.Value = DailyRecord.StreakCaption(record.Streak(_today));
        Text_Status.Value = _puzzle is null ? _failed ? NotDrawn : Drawing
            : record.Pays(_today) ? string.Create(CultureInfo.InvariantCulture, $"A win pays up to {Tuning.LevelCoins(3, World.Progress.UnlockedLevels)} coins.")
            : record.Won(_today, _today) ? WonToday : Behind;
        _gBtnPlay.SetSelfActive(_puzzle is not null);
        _gDrawing.SetSelfActive(_puzzle is null && !_failed);
        ShowCalendar();
    }

    private DailyRecord Record => new(World.Progress, World.Wallet);

    private void ShowCalendar()
    {
        var record = Record;
        for (var i = 0; i < mlist_Days.Count; i++)
        {
            var cell = mlist_Days[i];
            var number = _today.DayNumber - (mlist_Days.Count - 1 - i);
            // Before the first day of the calendar there is nothing to show.
            cell.SetSelfActive(number >= DateOnly.MinValue.DayNumber);
            if (number < DateOnly.MinValue.DayNumber) continue;
            var day = DateOnly.FromDayNumber(number);
            cell.Child("Text_Day")!.Get<Text>()!.Value = day.Day.ToString(CultureInfo.InvariantCulture);
            var won = record.Won(day, _today);
            cell.Child("Won")!.SetSelfActive(won);
            cell.Get<Image>()!.Color = won ? WonTint : Color.White;
            cell.Child("Today")!.SetSelfActive(day == _today);
        }
    }
}

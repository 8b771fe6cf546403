using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Game.Content.Daily;

/// <summary>
/// The one draw of a day's puzzle running for the program run. The page asks for it each time it opens: while it
/// runs, a page closed and opened again (or a scene loaded meanwhile) picks up the same draw instead of starting
/// another; a new day cancels the old day's draw. The draw's result is read on the main thread only. Main thread only.
/// </summary>
internal static class DailyDrawing
{
    private static DateOnly _day;
    private static Task<DailyPuzzle?>? _draw;
    private static CancellationTokenSource? _cancel;

    public static Task<DailyPuzzle?> For(DateOnly day, IReadOnlyList<LevelData> shipped)
    {
        if (_draw is not null && _day == day) return _draw;
        _cancel?.Cancel();
        var cancel = _cancel = new CancellationTokenSource();
        _day = day;
        return _draw = Task.Run(() => DailyDraw.Draw(day, shipped, cancel.Token), cancel.Token);
    }
}

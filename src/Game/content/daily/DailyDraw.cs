using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Levels.Generator;

namespace AcidPipes.Game.Content.Daily;

/// <summary>
/// Draws a day's puzzle with the game's level search, off the main thread. The day's tries are searched a few side by
/// side, each with a short budget of layouts; the puzzle is the first try in the day's order that the search finds,
/// never simply the first to finish, so how many run at once (which depends on the machine) changes only how long it
/// takes. The shipped levels count as the earlier levels: a daily never repeats one's decision tree or layout.
/// </summary>
internal static class DailyDraw
{
    /// <summary>Layouts one try may draw: a try that finds nothing in this many gives way to the next one.</summary>
    public const int LayoutsPerTry = 2500;

    /// <summary>Half the machine's cores, at most four: the game goes on drawing frames meanwhile.</summary>
    public static int Lanes => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public static DailyPuzzle? Draw(DateOnly day, IReadOnlyList<LevelData> shipped, CancellationToken cancel = default) =>
        Draw(day, shipped, Lanes, cancel);

    /// <summary>The draw with <paramref name="lanes"/> tries searched side by side.</summary>
    public static DailyPuzzle? Draw(DateOnly day, IReadOnlyList<LevelData> shipped, int lanes, CancellationToken cancel = default)
    {
        var fingerprints = shipped.Select(l => LevelChecker.Check(l).Fingerprint).ToHashSet(StringComparer.Ordinal);
        var tries = DailyCandidates.For(day, shipped.Count);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var searches = new Task<Found?>[tries.Count];
        var started = 0;
        try
        {
            for (var i = 0; i < tries.Count; i++)
            {
                for (; started < tries.Count && started < i + lanes; started++)
                {
                    var attempt = tries[started];
                    searches[started] = Task.Run(() => new LevelSearch(attempt.Seed, shipped, fingerprints) { Layouts = LayoutsPerTry }
                        .Find(attempt.Number, stop.Token), stop.Token);
                }
                if (searches[i].GetAwaiter().GetResult() is { } found) return new DailyPuzzle(day, tries[i].Number, found.Text, found.Level);
            }
            return null;
        }
        finally
        {
            // Later tries still searching are not wanted any more.
            stop.Cancel();
            Task.WaitAll(searches.Take(started).Select(s => s.ContinueWith(_ => { }, TaskScheduler.Default)).ToArray(), CancellationToken.None);
        }
    }
}

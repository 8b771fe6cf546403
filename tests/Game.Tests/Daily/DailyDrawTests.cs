using System.Globalization;
using AcidPipes.Game.Content.Daily;
using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Game.Tests.Daily;

/// <summary>A day's puzzle comes from its date alone: the same on every machine, proven by the checker, from the curve's second half.</summary>
public sealed class DailyDrawTests
{
    private static readonly IReadOnlyList<LevelData> Shipped = LevelLoader.LoadFolder(LevelLoader.DefaultFolder);

    [Fact]
    public void The_tries_of_a_day_come_from_its_date_alone_and_lie_in_the_second_half_of_the_curve()
    {
        var day = new DateOnly(2027, 3, 14);
        Assert.Equal(DailyCandidates.For(day, 60), DailyCandidates.For(new DateOnly(2027, 3, 14), 60));
        Assert.NotEqual(DailyCandidates.For(day, 60), DailyCandidates.For(day.AddDays(1), 60));
        DateOnly[] days = [DateOnly.MinValue, day, DateOnly.MaxValue];
        foreach (var d in days) Assert.All(DailyCandidates.For(d, 60), t => Assert.InRange(t.Number, 30, 60));
    }

    /// <summary>
    /// One draw searches its tries one at a time under the invariant culture, another four side by side where numbers
    /// are written with a decimal comma and another minus sign: a puzzle that depended on which search finished first, or on how the machine
    /// writes numbers, would differ. The days at the calendar's ends draw puzzles too.
    /// </summary>
    [Fact]
    public async Task A_date_draws_the_same_proven_puzzle_however_the_machine_runs_the_search()
    {
        var day = new DateOnly(2026, 1, 1);
        var alone = Task.Run(() => DailyDraw.Draw(day, Shipped, lanes: 1));
        var sideBySide = Task.Run(() =>
        {
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NegativeSign = "\u2212";
            CultureInfo.CurrentCulture = comma;
            return DailyDraw.Draw(day, Shipped, lanes: 4);
        });
        var first = Task.Run(() => DailyDraw.Draw(DateOnly.MinValue, Shipped));
        var last = Task.Run(() => DailyDraw.Draw(DateOnly.MaxValue, Shipped));
        var drawn = await Task.WhenAll(alone, sideBySide, first, last);

        Assert.Equal(drawn[0]!.Text, drawn[1]!.Text);
        Assert.Equal(drawn[0]!.Number, drawn[1]!.Number);
        foreach (var puzzle in new[] { drawn[0]!, drawn[2]!, drawn[3]! })
        {
            Assert.InRange(puzzle.Number, 30, 60);
            var report = LevelChecker.Check(puzzle.Level);
            Assert.True(report.Passes, string.Join("; ", report.Failures));
            // What is kept for the day reads back as the same puzzle.
            Assert.Equal(puzzle.Level.Solution, DailyPuzzle.Read(puzzle.Day, puzzle.Number, puzzle.Text)!.Level.Solution);
        }
        Assert.NotEqual(drawn[2]!.Text, drawn[3]!.Text);
    }
}

using System.Globalization;
using AcidPipes.Game.Content.Levels;

// Checks every level file of a folder: loads and validates them as the game does at start-up, plays each out in the
// outcome rules and prints one line per level. With --write it puts the curve and checker tables into the given LEVELS.md.
// Exit code 0 when every level passes, 1 when one fails, 2 on wrong arguments.
var folder = LevelLoader.DefaultFolder;
string? write = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--folder" && i + 1 < args.Length) folder = args[++i];
    else if (args[i] == "--write" && i + 1 < args.Length) write = args[++i];
    else
    {
        Console.Error.WriteLine("usage: AcidPipes.LevelCheck [--folder DIR] [--write LEVELS.md]");
        return 2;
    }
}

// The game's own loader reads the folder, so a file the game would refuse (a stray name, a gap, a broken field) is
// reported here as the game reports it at start-up.
IReadOnlyList<LevelData> levels;
try
{
    levels = LevelLoader.LoadFolder(folder);
}
catch (LevelDataException e)
{
    foreach (var problem in e.Problems) Console.WriteLine($"INVALID\t{problem}");
    Console.WriteLine("the game refuses this folder: no level was played out");
    return 1;
}

var failed = 0;
var reports = new List<LevelReport>();
foreach (var level in levels)
{
    var report = LevelChecker.Check(level);
    reports.Add(report);
    if (!report.Passes) failed++;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{level.FileName}\t{(report.Passes ? "PASS" : "FAIL")}\tfirst {report.FirstMoves}\tplays {report.CompletePlays}\twins {report.WinningPlays}\tstuck {report.StuckPlays}\trandom {report.RandomWinShare:P1}\t{string.Join("; ", report.Failures)}"));
}
if (write is not null) File.WriteAllText(write, LevelTables.Fill(File.ReadAllText(write), levels, reports));
Console.WriteLine($"{reports.Count(r => r.Passes)} passed, {failed} failed");
return failed == 0 ? 0 : 1;

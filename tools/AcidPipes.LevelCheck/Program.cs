using System.Globalization;
using AcidPipes.Game.Content.Levels;

// Checks every level file of a folder: loads and validates each on its own, plays it out in the outcome rules and
// prints one line per level. With --write it puts the curve and checker tables into the given LEVELS.md.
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

var failed = 0;
var levels = new List<LevelData>();
var reports = new List<LevelReport>();
foreach (var path in Directory.EnumerateFiles(folder, "level*.json").Order(StringComparer.Ordinal))
{
    var name = Path.GetFileName(path);
    var number = int.Parse(name[5..^5], CultureInfo.InvariantCulture);
    var problems = new LevelProblems();
    var level = LevelLoader.Parse(name, number, File.ReadAllText(path), problems);
    if (level is null)
    {
        failed++;
        Console.WriteLine($"{name}\tINVALID\t{string.Join(" | ", problems.Messages)}");
        continue;
    }
    var report = LevelChecker.Check(level);
    levels.Add(level);
    reports.Add(report);
    if (!report.Passes) failed++;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name}\t{(report.Passes ? "PASS" : "FAIL")}\tfirst {report.FirstMoves}\tplays {report.CompletePlays}\twins {report.WinningPlays}\tstuck {report.StuckPlays}\trandom {report.RandomWinShare:P1}\tno-hero {report.AvoidsHeroWinShare:P1}\tcues {report.ReadsCuesWinShare:P1}\tdepth {report.Depth}\ttraps {report.Traps}\t{string.Join("; ", report.Failures)}"));
}
var setFailures = LevelChecker.CheckSet(reports);
foreach (var failure in setFailures) Console.WriteLine($"ALL\tFAIL\t{failure}");
if (setFailures.Count > 0) failed++;
if (write is not null) File.WriteAllText(write, LevelTables.Fill(File.ReadAllText(write), levels, reports));
Console.WriteLine($"{reports.Count(r => r.Passes)} passed, {failed} failed");
return failed == 0 ? 0 : 1;

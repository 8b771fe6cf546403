using System.Globalization;
using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Content.Levels.Generator;

// Generates level files from the curve: deterministic by seed, each level searched until it meets its row, loaded
// through the game's own validator and checked by the game's checker. Levels of the folder outside --levels stay as
// they are and count for the set rules (no shared decision tree, no near copy). With --doc it renews LEVELS.md's
// tables from the whole folder. Exit code 0 when every asked level was found, 1 when one was not, 2 on wrong arguments.
var seed = 1;
var from = 1;
var to = 60;
var folder = LevelLoader.DefaultFolder;
string? doc = null;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out seed):
            i++;
            break;
        case "--levels" when value is not null && Range(value, out from, out to):
            i++;
            break;
        case "--out" when value is not null:
            folder = value;
            i++;
            break;
        case "--doc" when value is not null:
            doc = value;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: AcidPipes.LevelGen [--seed N] [--levels A-B] [--out DIR] [--doc LEVELS.md]");
            return 2;
    }
}

Directory.CreateDirectory(folder);
var kept = Existing(folder).Where(l => l.Number < from || l.Number > to).ToList();
var fingerprints = kept.Select(l => LevelChecker.Check(l).Fingerprint).ToHashSet();
var missing = 0;
for (var n = from; n <= to; n++)
{
    var search = new LevelSearch(seed, kept, fingerprints);
    var found = search.Find(n);
    if (found is null)
    {
        missing++;
        var reasons = search.Refusals.OrderByDescending(r => r.Value).Take(6).Select(r => $"{r.Key} ×{r.Value}");
        Console.WriteLine($"{LevelSearch.FileName(n)}\tNOT FOUND\t{string.Join(" | ", reasons)}");
        continue;
    }
    File.WriteAllText(Path.Combine(folder, LevelSearch.FileName(n)), found.Text);
    kept.Add(found.Level);
    fingerprints.Add(found.Report.Fingerprint);
    var r = found.Report;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{LevelSearch.FileName(n)}\tpipes {found.Level.Pipes.Count}\tblocks {found.Level.Blocks.Count}\telements {found.Level.Elements.Count}\trandom {r.RandomWinShare:P0}\tcues {r.ReadsCuesWinShare:P0}\tdepth {r.Depth}\ttraps {r.Traps}"));
}
if (doc is not null)
{
    var levels = LevelLoader.LoadFolder(folder);
    File.WriteAllText(doc, LevelTables.Fill(File.ReadAllText(doc), levels, levels.Select(LevelChecker.Check).ToList()));
}
return missing == 0 ? 0 : 1;

static bool Range(string text, out int from, out int to)
{
    var parts = text.Split('-');
    from = to = 0;
    return parts.Length is 1 or 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out from)
        && int.TryParse(parts[^1], CultureInfo.InvariantCulture, out to) && from >= 1 && to >= from;
}

static List<LevelData> Existing(string folder)
{
    var levels = new List<LevelData>();
    foreach (var path in Directory.EnumerateFiles(folder, "level*.json"))
    {
        var name = Path.GetFileName(path);
        if (!int.TryParse(name[5..^5], CultureInfo.InvariantCulture, out var number)) continue;
        var level = LevelLoader.Parse(name, number, File.ReadAllText(path), new LevelProblems());
        if (level is not null) levels.Add(level);
    }
    return levels;
}

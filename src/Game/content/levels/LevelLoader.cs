using System.Text.RegularExpressions;

namespace AcidPipes.Game.Content.Levels;

/// <summary>
/// Loads the level files (level01.json, level02.json, ... without gaps) and validates every one of them, so that a
/// broken file stops the game at start-up with a message naming the file and the field, never in the middle of play.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>Where the game's level files are copied next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels", "data");

    /// <summary>Every level in the folder, in number order; throws <see cref="LevelDataException"/> listing all problems.</summary>
    public static IReadOnlyList<LevelData> LoadFolder(string folder)
    {
        var problems = new LevelProblems();
        if (!Directory.Exists(folder))
        {
            problems.Add(folder, "", "the level folder does not exist");
            problems.ThrowIfAny();
        }
        var files = new SortedDictionary<int, string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileName(path);
            var match = FileName().Match(name);
            if (match.Success) files[int.Parse(match.Groups[1].Value)] = path;
            else problems.Add(name, "", "level files are named level01.json, level02.json, ...");
        }
        if (files.Count == 0) problems.Add(folder, "", "no level files");
        var expected = 1;
        foreach (var number in files.Keys)
        {
            if (number != expected) problems.Add(LevelFileName(expected), "", $"missing: level numbers must run from 1 without gaps (next found is {Path.GetFileName(files[number])})");
            expected = number + 1;
        }
        var levels = new List<LevelData>();
        foreach (var (number, path) in files)
            if (Parse(Path.GetFileName(path), number, File.ReadAllText(path), problems) is { } level) levels.Add(level);
        problems.ThrowIfAny();
        return levels;
    }

    /// <summary>Reads and validates one level's text; problems go to <paramref name="problems"/> and the result is then null.</summary>
    public static LevelData? Parse(string fileName, int number, string json, LevelProblems problems)
    {
        var level = LevelFileReader.Read(fileName, number, json, problems);
        if (level is null) return null;
        var before = problems.Messages.Count;
        LevelValidator.Validate(level, problems);
        return problems.Messages.Count == before ? level : null;
    }

    public static string LevelFileName(int number) => $"level{number:00}.json";

    [GeneratedRegex(@"^level(\d{2,3})\.json$")]
    private static partial Regex FileName();
}

using System.Globalization;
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
        foreach (var path in ListJsonFiles(folder, problems))
        {
            var name = Path.GetFileName(path);
            var match = FileName().Match(name);
            if (!match.Success)
            {
                problems.Add(name, "", "level files are named level01.json, level02.json, ...");
                continue;
            }
            var number = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            if (!files.TryAdd(number, path))
                problems.Add(name, "", $"level {number} is also given by {Path.GetFileName(files[number])}: one file per level");
        }
        if (files.Count == 0) problems.Add(folder, "", "no level files");
        var expected = 1;
        foreach (var number in files.Keys)
        {
            if (number != expected) problems.Add(LevelFileName(expected), "", $"missing: level numbers must run from 1 without gaps (next found is {Path.GetFileName(files[number])})");
            expected = number + 1;
        }
        var levels = new List<LevelData>();
        foreach (var (level, fileProblems) in ReadEach(files.ToArray()))
        {
            problems.Append(fileProblems);
            if (level is not null) levels.Add(level);
        }
        problems.ThrowIfAny();
        return levels;
    }

    /// <summary>Reads and checks the files side by side (start-up waits for them); results and problems keep the files' order.</summary>
    private static (LevelData? Level, LevelProblems Problems)[] ReadEach(KeyValuePair<int, string>[] files)
    {
        var results = new (LevelData?, LevelProblems)[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            var (number, path) = files[i];
            var problems = new LevelProblems();
            var level = LevelFileSource.Read(path, problems) is { } text ? Parse(Path.GetFileName(path), number, text, problems) : null;
            results[i] = (level, problems);
        });
        return results;
    }

    /// <summary>Reads and validates one level's text; problems go to <paramref name="problems"/> and the result is then null.</summary>
    public static LevelData? Parse(string fileName, int number, string json, LevelProblems problems)
    {
        var level = LevelFileReader.Read(fileName, number, json, problems);
        if (level is null) return null;
        var before = problems.Count;
        LevelValidator.Validate(level, problems);
        return problems.Count == before ? level : null;
    }

    /// <summary>The folder's .json entries in name order (so two files for one level are reported the same way every time).</summary>
    private static List<string> ListJsonFiles(string folder, LevelProblems problems)
    {
        try
        {
            var paths = Directory.EnumerateFiles(folder, "*.json").ToList();
            paths.Sort(StringComparer.Ordinal);
            return paths;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(folder, "", $"the level folder cannot be read: {e.Message}");
            return [];
        }
    }

    public static string LevelFileName(int number) => $"level{number:00}.json";

    [GeneratedRegex(@"^level(\d{2,3})\.json$")]
    private static partial Regex FileName();
}

/*
 * Runs the level checker as a separate dotnet process on a temporary folder and judges it by exit
 * code, standard output and standard error. Each test first fills the folder with copies of
 * shipped levels through CopyLevel, under right or wrong names, and then calls RunChecker. A
 * refused folder must give code 1 with its problem on standard output, an accepted one code 0 with
 * a PASS line per level.
 */
using System.Diagnostics;
using AcidPipes.Game.Content.Levels;

namespace AcidPipes.Game.Tests.Levels;

/// <summary>The level checker run as the tool it is, on folders a level author might hand it.</summary>
public sealed class LevelCheckToolTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never see each other's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-levelcheck-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("level_2.json", "level_2.json: level files are named level01.json, level02.json, ...")]
    [InlineData("level03.json", "level02.json: missing: level numbers must run from 1 without gaps (next found is level03.json)")]
    public void A_folder_the_game_refuses_is_reported_as_the_game_reports_it(string extraFile, string problem)
    {
        CopyLevel(1, "level01.json");
        CopyLevel(2, extraFile);

        var (code, output, errors) = RunChecker();

        Assert.Equal(1, code);
        Assert.Empty(errors);
        // Whole lines are compared, so the carriage return a Windows child writes before the line
        // feed has to go first.
        Assert.Contains($"INVALID\t{problem}", output.Split('\n').Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void A_folder_the_game_takes_has_every_level_played_out()
    {
        CopyLevel(1, "level01.json");
        CopyLevel(2, "level02.json");

        var (code, output, errors) = RunChecker();

        Assert.True(code == 0, output + errors);
        Assert.Contains("level01.json\tPASS", output);
        Assert.Contains("level02.json\tPASS", output);
        Assert.Contains("2 passed, 0 failed", output);
    }

    private void CopyLevel(int number, string asName) =>
        File.Copy(Path.Combine(LevelLoader.DefaultFolder, LevelLoader.LevelFileName(number)), Path.Combine(_folder, asName));

    private (int Code, string Output, string Errors) RunChecker()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "AcidPipes.LevelCheck.dll"), "--folder", _folder })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams must be drained together: a child that fills the error pipe while only its
        // output is being read would block, and neither process would end.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}

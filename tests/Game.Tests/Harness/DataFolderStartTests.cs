/*
 * Runs Launcher with the services of ServicesFactory on folders that cannot hold the store. Each
 * row gives a path in which {folder} stands for the test's own temporary folder, and the test
 * builds the obstacles there before it starts the run.
 */
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>Starts with the real services on a data folder that cannot hold the progress: one clear line and exit code 2, never a run without a store.</summary>
[Collection("Static game state")]
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The rows are static and cannot see the instance's _folder, hence the {folder} mark. The name
    /// of 300 characters exceeds the usual Linux limit of 255 bytes.
    /// </summary>
    public static TheoryData<string, string> BadFolders() => new()
    {
        { "a file", "{folder}/plain" },
        { "under a file", "{folder}/plain/data" },
        { "not writable", "/proc" },
        { "a name too long", "{folder}/" + new string('d', 300) },
        { "a folder where the store belongs", "{folder}/holder" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_hold_the_store_stops_the_start_with_one_line(string _, string dataDir)
    {
        File.WriteAllText(Path.Combine(_folder, "plain"), "");
        // A directory takes the name of the store file, so the store cannot be opened as a file.
        Directory.CreateDirectory(Path.Combine(_folder, "holder", "progress.db"));
        var script = Path.Combine(_folder, "run.txt");
        File.WriteAllText(script, "quit");
        var errors = new StringWriter();

        var code = new Launcher(new StringWriter(), errors, ServicesFactory.Create, new StopSignal())
            .Run(["--headless", "--data-dir", dataDir.Replace("{folder}", _folder, StringComparison.Ordinal), "--script", script]);

        Assert.Equal(2, code);
        // TrimEnd drops the final line break, so a second entry here means a second line of
        // output.
        var line = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("AcidPipes cannot open its progress: ", line);
    }
}

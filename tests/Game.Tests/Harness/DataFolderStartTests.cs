/*
 * Runs the Launcher with the services of ServicesFactory on real folders, each spoiled in its own
 * way, and checks the exit code and the text on the error stream. Every test prepares its folder
 * first and starts the game afterwards, since the start is what must notice the trouble. The last
 * test turns this round: leftovers of a killed start must not stop the next one and must be gone
 * after it.
 */
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Platform;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Harness;

/// <summary>Starts with the real services on a data folder that cannot hold the progress: one clear line and exit code 2, never a run without a store.</summary>
[Collection("Static game state")]
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has an empty folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("acidpipes-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The data is static and built without an instance, so {folder} stands for the temporary
    /// folder until the test replaces it. The name of 300 characters is over the usual limit of 255
    /// bytes for one file name.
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
        // This file serves two cases: as the data folder itself and as the parent of one.
        File.WriteAllText(Path.Combine(_folder, "plain"), "");
        // A directory takes the store's file name, so the folder is usable but the store in it
        // cannot be opened.
        Directory.CreateDirectory(Path.Combine(_folder, "holder", "progress.db"));
        var script = Path.Combine(_folder, "run.txt");
        // With a working store this script would end with exit code 0, so code 2 can only come
        // from the refused start.
        File.WriteAllText(script, "quit");
        var errors = new StringWriter();

        var code = new Launcher(new StringWriter(), errors, ServicesFactory.Create, new StopSignal())
            .Run(["--headless", "--data-dir", dataDir.Replace("{folder}", _folder, StringComparison.Ordinal), "--script", script]);

        Assert.Equal(2, code);
        // The trailing line break is trimmed first, or the split would count an empty second line.
        var line = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith("AcidPipes cannot open its progress: ", line);
    }

    /// <summary>
    /// Writes the script outside the data folder, so the script can still be written when the data
    /// folder is full or unusable.
    /// </summary>
    private (int Code, string Errors) Start(string dataDir, string script = "quit", params string[] more)
    {
        var path = Path.Combine(_folder, "run.txt");
        File.WriteAllText(path, script);
        var errors = new StringWriter();
        var code = new Launcher(new StringWriter(), errors, ServicesFactory.Create, new StopSignal())
            .Run(["--headless", "--data-dir", dataDir, "--script", path, .. more]);
        return (code, errors.ToString().TrimEnd());
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_on_a_full_disk_says_the_disk_is_full(bool withStore)
    {
        using var disk = SmallDisk.TryMount(256, out var whyNot);
        // Mounting may not be possible on the machine; the test is then skipped with the reason,
        // not failed.
        Skip.If(disk is null, whyNot);
        var data = Path.Combine(disk!.Path, "data");
        if (withStore) Assert.Equal(0, Start(data, "set-int TotalCoins 5\nquit").Code);
        // SQLite's side files are removed, so the next start has to create them anew on a disk
        // without room.
        foreach (var side in Directory.GetFiles(disk.Path, "*", SearchOption.AllDirectories).Where(f => f.EndsWith("-shm") || f.EndsWith("-wal"))) File.Delete(side);
        // Does nothing when the first start made the folder; without a store it must be made here,
        // before the disk is full.
        Directory.CreateDirectory(data);
        disk.Fill();

        var (code, errors) = Start(data);

        Assert.Equal(2, code);
        Assert.StartsWith($"AcidPipes cannot open its progress: the disk is full: the progress folder {data} has no room left", Assert.Single(errors.Split('\n')));
    }

    [Fact]
    public void An_unusable_lock_file_is_named_as_such()
    {
        var data = Path.Combine(_folder, "locked");
        var lockPath = Path.Combine(data, ProgressFolderLock.FileName);
        // A directory at the lock file's path cannot be opened as a file.
        Directory.CreateDirectory(lockPath);

        var (code, errors) = Start(data);

        Assert.Equal(2, code);
        Assert.StartsWith($"AcidPipes cannot open its progress: the lock file {lockPath} cannot be used", errors);
    }

    [Fact]
    public void A_data_folder_name_that_is_not_utf8_is_refused_and_no_other_folder_is_made()
    {
        // Bytes that are not UTF-8 reach the program as U+FFFD.
        var data = Path.Combine(_folder, "player-\uFFFD");

        var (code, errors) = Start(data);

        Assert.Equal(2, code);
        Assert.StartsWith("AcidPipes cannot open its progress: the data folder name", errors);
        Assert.Contains("is not UTF-8 text", errors);
        // The script in this folder is a file, so an empty list of directories shows that no data
        // folder was made under any name.
        Assert.Empty(Directory.GetDirectories(_folder));
    }

    [Fact]
    public void Scratch_files_of_a_start_killed_while_creating_the_store_are_removed_at_the_next_start()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var dead = Path.Combine(data, SqliteStore.FileName + ".new-999999");
        // The side files of the scratch store are left as well, since removing only the main one
        // would still leave rubbish behind.
        foreach (var file in new[] { dead, dead + "-journal", dead + "-wal" }) File.WriteAllText(file, "half made");

        Assert.Equal(0, Start(data, "set-int TotalCoins 5\nquit").Code);

        Assert.Empty(Directory.GetFiles(data, "*.new-*"));
    }
}

/*
 * Exercises SqliteStore against real database files: what comes back after reopening, what happens
 * to files it cannot use, and what the disk holds when writes fail, roll back or are cut off. A
 * test typically writes through one store, closes it or changes the file behind its back, then
 * opens again and compares. ReadFile looks through a separate connection, which separates what is
 * stored from what the store answers from memory. WriteManyKeys, BreakFreePageList and
 * CreateForeign prepare the files for the damage tests.
 */
using AcidPipes.TestSupport;
using Microsoft.Data.Sqlite;

namespace AcidPipes.Platform.Tests;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and log start empty every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opens the same folder on each call, so a second call after disposing the first store stands
    /// for a restart.
    /// </summary>
    private SqliteStore Open() => SqliteStore.Open(_folder.Path, _log);

    private string DatabasePath => _folder.File(SqliteStore.FileName);

    /// <summary>
    /// SQLite may keep -wal and -shm files beside a database; leaving them out makes one database
    /// moved aside count as one entry.
    /// </summary>
    private string[] MovedAside() =>
        Directory.GetFiles(_folder.Path, SqliteStore.FileName + ".damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();

    [Fact]
    public void Values_survive_reopening_with_their_types_and_deletions()
    {
        using (var store = Open())
        {
            Assert.Equal(7, store.GetInt("Absent", 7));
            Assert.Equal("none", store.GetString("Absent", "none"));
            store.SetInt("Coins", 300);
            store.SetInt("Coins", -5);
            store.SetInt("Min", int.MinValue);
            store.SetString("Heroes", "100000000");
            store.SetString("Empty", "");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
            store.Flush();
        }

        // This store has only the file to answer from, and each default passed differs from the
        // stored value, so a lost key cannot pass unnoticed.
        using (var store = Open())
        {
            Assert.Equal(-5, store.GetInt("Coins", 99));
            Assert.Equal(int.MinValue, store.GetInt("Min"));
            Assert.Equal("100000000", store.GetString("Heroes", "x"));
            // An empty string is a stored value, not a missing key.
            Assert.True(store.HasKey("Empty"));
            Assert.Equal("", store.GetString("Empty", "x"));
            Assert.False(store.HasKey("Gone"));
            Assert.Equal(4, store.GetInt("Gone", 4));
            Assert.Equal(
                new Dictionary<string, object> { ["Coins"] = -5, ["Empty"] = "", ["Heroes"] = "100000000", ["Min"] = int.MinValue },
                store.ReadAll());
        }
        // An ordinary close and reopen must not look like damage: nothing is logged and no file is
        // set aside.
        Assert.Empty(_log.Lines);
        Assert.Empty(MovedAside());
    }

    [Fact]
    public void A_value_of_the_other_type_a_foreign_type_or_beyond_int_range_reads_as_the_default()
    {
        using (var store = Open())
        {
            store.SetString("Text", "123");
            store.SetInt("Number", 123);
        }
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the store reopens it.
        using (var raw = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            // 4294967296 is 2^32, so a plain cast to int would give 0; the test expects the
            // default -1 instead.
            insert.CommandText = "INSERT INTO entries VALUES ('Huge', 4294967296), ('Real', 1.5), ('Null', NULL), ('Blob', x'01')";
            insert.ExecuteNonQuery();
        }

        using var reopened = Open();
        Assert.Equal(-1, reopened.GetInt("Text", -1));
        Assert.Equal("d", reopened.GetString("Number", "d"));
        Assert.Equal(-1, reopened.GetInt("Huge", -1));
        Assert.Equal(-1, reopened.GetInt("Real", -1));
        Assert.Equal("d", reopened.GetString("Null", "d"));
        Assert.Equal("d", reopened.GetString("Blob", "d"));
        // The file holds six rows, but ReadAll returns two: rows that no getter could deliver are
        // skipped rather than failing the whole read.
        Assert.Equal(new Dictionary<string, object> { ["Number"] = 123, ["Text"] = "123" }, reopened.ReadAll());
    }

    [Theory]
    [InlineData("x'); DROP TABLE entries; --")]
    [InlineData("\" OR 1=1 --")]
    [InlineData("$key")]
    [InlineData("ключ 🔑")]
    public void Keys_are_data_never_sql(string key)
    {
        // The row under Other is the witness: a key that ran as SQL could drop or alter it. Using
        // the key as its own value puts the same text through the value path too.
        using (var store = Open())
        {
            store.SetInt("Other", 1);
            store.SetString(key, key);
            Assert.Equal(key, store.GetString(key));
            Assert.Equal(1, store.GetInt("Other"));
        }
        using var reopened = Open();
        Assert.Equal(new Dictionary<string, object> { ["Other"] = 1, [key] = key }, reopened.ReadAll());
    }

    /// <summary>
    /// Pairs a label, which only names the case, with an action that leaves a bad file at the given
    /// path. With 4096-byte pages, truncating keeps page 1 alone, and the torn page overwrites page
    /// 2. The last case has fitting columns yet is still refused, so table shape alone does not
    /// make a file the store's own.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusableFiles => new()
    {
        { "garbage", path => File.WriteAllBytes(path, RandomBytes(8192)) },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "truncated", path => { WriteManyKeys(path); using var f = File.OpenWrite(path); f.SetLength(4096); } },
        { "torn page", path => { WriteManyKeys(path); using var f = File.OpenWrite(path); f.Position = 4096; f.Write(RandomBytes(4096)); } },
        { "broken free-page list", BreakFreePageList },
        { "another program's database", path => CreateForeign(path, "CREATE TABLE scores (id INTEGER, name TEXT)") },
        { "same table name, other columns", path => CreateForeign(path, "CREATE TABLE entries (id INTEGER PRIMARY KEY, name TEXT, score REAL)") },
        { "same table shape, not ours", path => CreateForeign(path, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_intact_and_the_game_starts_with_defaults(string _, Action<string> spoil)
    {
        spoil(DatabasePath);
        // Taken after the spoiling and before the store opens, so the later comparison shows that
        // the file was moved without being altered.
        var spoiled = File.ReadAllBytes(DatabasePath);

        using (var store = Open())
        {
            // The replacement takes over the usual path; only the spoiled file gets a new name.
            Assert.Equal(DatabasePath, store.Location);
            Assert.Equal(1, store.GetInt("UnlockedLevels", 1));
            // Only values a store of ours held can come back, and only as they were written.
            Assert.All(store.ReadAll(), p => Assert.Equal(new string('x', 40), p.Value));
            store.SetInt("UnlockedLevels", 4);
        }

        var aside = Assert.Single(MovedAside());
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains(_log.Lines, l => l.StartsWith("WARNING") && l.Contains(aside));
        // The replacement must itself be accepted on the next start, so the count of files set
        // aside stays at one.
        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("UnlockedLevels", 1));
        Assert.Single(MovedAside());
    }

    [Fact]
    public void A_sound_file_held_by_another_process_is_waited_for_then_refused_and_left_alone()
    {
        using (var store = Open()) store.SetInt("Coins", 5);
        // Read while no connection is open, as the reference for the comparison at the end.
        var before = File.ReadAllBytes(DatabasePath);
        using (var holder = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            holder.Open();
            using var lockIt = holder.CreateCommand();
            // The open exclusive transaction keeps others out of a healthy file. Its update to 6
            // is never committed, so 5 must still be there afterwards.
            lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE entries SET value = 6;";
            lockIt.ExecuteNonQuery();

            // A wait of one second keeps the test short while still going through the waiting
            // path.
            var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(_folder.Path, _log, lockWaitSeconds: 1));

            Assert.Equal(StoreProblem.InUse, error.Problem);
            Assert.Contains(DatabasePath, error.Message);
            // A locked file must not be mistaken for a damaged one, or a running game would lose
            // its progress file.
            Assert.Empty(MovedAside());
            using var rollback = holder.CreateCommand();
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Coins"));
    }

    [Fact]
    public void Creating_the_store_never_touches_another_process_s_scratch_file()
    {
        // Another first start beside this one is building its store under its own scratch name.
        var theirs = DatabasePath + ".new";
        File.WriteAllText(theirs, "being written by another process");

        using (var store = Open()) store.SetInt("Coins", 5);

        Assert.Equal("being written by another process", File.ReadAllText(theirs));
        // The planted file ends in .new with no dash, so this filter passes over it and finds only
        // scratch files the store left behind.
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.Contains(".new-", StringComparison.Ordinal));
        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_store_with_a_damaged_page_is_kept_aside_and_every_readable_value_carried_over()
    {
        WriteManyKeys(DatabasePath);
        using (var f = File.OpenWrite(DatabasePath))
        {
            // A leaf in the middle of the key order: the table's root is page 2, its leaves follow.
            f.Position = 4 * 4096;
            // Pages count from 1, so offset 4 * 4096 = 16384 is the start of page 5, which is
            // overwritten whole.
            f.Write(RandomBytes(4096));
        }

        IReadOnlyDictionary<string, object> values;
        using (var store = Open())
        {
            values = store.ReadAll();
            // Of 400 keys, at least one must be lost, which proves the damage hit data, and at
            // least half must be carried over.
            Assert.InRange(values.Count, 200, 399);
            Assert.All(values, p => Assert.Equal(new string('x', 40), p.Value));
            // Keys from both ends of the order survive the damage between them.
            Assert.Contains("Key0", values.Keys);
            // Keys sort as text, so Key99 comes after Key399 and is the last of the 400.
            Assert.Contains("Key99", values.Keys);
        }
        Assert.Single(MovedAside());
        Assert.Contains(_log.Lines, l => l.StartsWith("WARNING") && l.Contains("carried"));
        using var reopened = Open();
        // The rescued values were written to the new file, not just held in memory by the store
        // that rescued them.
        Assert.Equal(values, reopened.ReadAll());
        Assert.Single(MovedAside());
    }

    [Fact]
    public void A_write_that_fails_is_logged_not_thrown_the_game_plays_on_with_it_and_the_file_keeps_what_it_had()
    {
        using var store = Open();
        store.SetInt("Coins", 5);
        store.SetString("Name", "a");
        // Renaming the table behind the store's back makes its next writes fail, while the old
        // rows stay readable under the new name.
        using (var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            other.Open();
            using var rename = other.CreateCommand();
            rename.CommandText = "ALTER TABLE entries RENAME TO kept";
            rename.ExecuteNonQuery();
        }

        store.SetInt("Coins", 6);
        store.SetString("Name", "b");
        store.DeleteKey("Coins");

        // The failed delete still counts in memory, so the default 9 comes back rather than 5 or
        // 6.
        Assert.Equal(9, store.GetInt("Coins", 9));
        Assert.Equal("b", store.GetString("Name"));
        Assert.Equal("the progress file cannot be written", store.SaveProblem);
        Assert.Contains(_log.Lines, l => l.StartsWith("ERROR") && l.Contains("cannot be stored"));
        // The file keeps the values from before the rename. Integers read directly from SQLite
        // arrive as long, hence 5L.
        Assert.Equal(new Dictionary<string, object> { ["Coins"] = 5L, ["Name"] = "a" }, ReadFile("kept"));
        // The table is still missing, so another attempt cannot succeed.
        Assert.False(store.RetrySave());
    }

    [Fact]
    public void A_change_is_stored_whole_when_it_returns_and_a_change_that_threw_leaves_nothing()
    {
        using var store = Open();
        store.SetInt("Coins", 100);
        store.Atomically(() =>
        {
            store.SetInt("Coins", store.GetInt("Coins") - 60);
            // The nested change joins the outer one: its return stores nothing yet, as the file
            // checks below show.
            store.Atomically(() => store.SetString("Heroes", "110000000"));
            Assert.Equal(40, store.GetInt("Coins"));
            // Held back until the outermost change returns.
            Assert.Equal(100L, ReadFile()["Coins"]);
            Assert.False(ReadFile().ContainsKey("Heroes"));
        });
        Assert.Equal(new Dictionary<string, object> { ["Coins"] = 40L, ["Heroes"] = "110000000" }, ReadFile());

        Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
        {
            store.SetInt("Coins", 0);
            store.DeleteKey("Heroes");
            throw new InvalidOperationException("half way");
        }));
        // The exception undoes the change in memory as well: Coins is back at 40, not 0, and
        // Heroes is back too.
        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Equal("110000000", store.GetString("Heroes"));
        // A later write would carry along anything left over from the failed change; the file
        // shows only Other was added.
        store.SetInt("Other", 1);
        Assert.Equal(new Dictionary<string, object> { ["Coins"] = 40L, ["Heroes"] = "110000000", ["Other"] = 1L }, ReadFile());
    }

    [SkippableFact]
    public void On_a_full_disk_a_change_waits_whole_says_why_and_is_stored_whole_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(384, out var whyNot);
        // Where no small disk can be mounted, the test is skipped with the reason instead of
        // failing.
        Skip.If(disk is null, whyNot);
        // The log sits on the same disk, so it runs out of room together with the store.
        var log = new FileLog(disk!.Path);
        var store = SqliteStore.Open(disk.Path, log);
        store.SetInt("Coins", 100);
        var path = Path.Combine(disk.Path, SqliteStore.FileName);

        disk.Fill();
        // A change too big for the space the log already has: a page or two more are needed.
        store.Atomically(() =>
        {
            store.SetInt("Coins", 400);
            store.SetString("Heroes", new string('1', 30_000));
        });
        log.Error("a line the disk cannot take");

        Assert.Equal(DiskSpace.FullMessage, store.SaveProblem);
        Assert.Equal(400, store.GetInt("Coins"));
        // Neither half of the change reached the file: Coins is still 100 and Heroes is absent,
        // although the store already answers 400.
        Assert.Equal(new Dictionary<string, object> { ["Coins"] = 100L }, ReadFile(path: path));
        Assert.True(log.DroppedLines > 0);
        Assert.False(store.RetrySave());

        disk.Free();
        Assert.True(store.RetrySave());
        Assert.Null(store.SaveProblem);
        log.Info("room again");
        // Store and log are both closed before their files are read back.
        store.Dispose();
        log.Dispose();
        var file = ReadFile(path: path);
        Assert.Equal(400L, file["Coins"]);
        Assert.Equal(30_000, ((string)file["Heroes"]).Length);
        var lines = File.ReadAllLines(Path.Combine(disk.Path, FileLog.FileName));
        Assert.Contains(lines, l => l.Contains("log lines were lost"));
        // The new line comes last, so the notice about lost lines stands before it.
        Assert.EndsWith("INFO room again", lines[^1]);
    }

    /// <summary>What the file holds, read by a connection of its own, as the next start would.</summary>
    private Dictionary<string, object> ReadFile(string table = "entries", string? path = null)
    {
        // Read-only mode keeps the check from creating or changing the file it inspects.
        using var raw = new SqliteConnection($"Data Source={path ?? DatabasePath};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var read = raw.CreateCommand();
        // A table name cannot be an SQL parameter, so it goes into the text; callers pass only
        // fixed names.
        read.CommandText = $"SELECT key, value FROM {table}";
        using var reader = read.ExecuteReader();
        var values = new Dictionary<string, object>();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetValue(1);
        return values;
    }

    /// <summary>
    /// The store is opened in the subfolder data, so each action blocks that path: one puts a file
    /// there, the other a folder under the database's own name.
    /// </summary>
    public static TheoryData<string, Action<string>> FoldersThatCannotHoldTheStore => new()
    {
        { "a file where the folder belongs", dir => File.WriteAllText(Path.Combine(dir, "data"), "") },
        { "a folder where the file belongs", dir => Directory.CreateDirectory(Path.Combine(dir, "data", SqliteStore.FileName)) },
    };

    [Theory]
    [MemberData(nameof(FoldersThatCannotHoldTheStore))]
    public void A_folder_that_cannot_hold_the_store_is_an_error_never_a_store_in_memory(string _, Action<string> spoil)
    {
        spoil(_folder.Path);
        var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(_folder.File("data"), _log));
        Assert.Equal(StoreProblem.CannotHold, error.Problem);
        Assert.Contains(_folder.File("data"), error.Message);
    }

    [Fact]
    public void Every_write_that_returned_survives_the_writer_being_killed()
    {
        // Uses the dotnet host that runs the tests if the variable names it, otherwise the one on
        // the path. Redirecting output requires UseShellExecute to be off.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Runs this test assembly as a program, which leads to StoreWriterProgram.Main. Separate
        // arguments keep a folder path with spaces in one piece.
        foreach (var arg in new[] { "exec", typeof(StoreWriterProgram).Assembly.Location, StoreWriterProgram.Command, _folder.Path })
            start.ArgumentList.Add(arg);

        int lastReported;
        using (var writer = System.Diagnostics.Process.Start(start)!)
        {
            try
            {
                do
                {
                    // A null line means the writer closed its output before reaching 40, so its
                    // error text becomes the failure message.
                    var line = writer.StandardOutput.ReadLine()
                        ?? throw new InvalidOperationException("writer stopped early: " + writer.StandardError.ReadToEnd());
                    lastReported = int.Parse(line);
                } while (lastReported < 40);
            }
            finally
            {
                // In the finally block, so a failed read does not leave the writer running.
                writer.Kill();
            }
            // The writer must be gone before the store opens, or it could still hold the file.
            writer.WaitForExit();
        }

        using var store = Open();
        var counter = store.GetInt("Counter");
        // The writer runs on between its last line read here and the kill, so Counter may be
        // ahead: 40 reported and 43 stored is fine, 39 is a lost write. 5000 is the writer's own
        // limit.
        Assert.InRange(counter, lastReported, 5000);
        // The two keys are separate transactions: the kill may fall between them, never inside one.
        Assert.Contains(store.GetString("CounterText"), new[] { counter.ToString(), (counter - 1).ToString() });
        Assert.Empty(_log.Lines);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a damage case can be repeated.
        new Random(42).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store with enough keys to span several pages, so cutting pages off loses table data.</summary>
    private static void WriteManyKeys(string path)
    {
        // The store chooses its own file name, so path must be that name inside its folder.
        // Disposal closes the file before the caller damages it.
        using var store = SqliteStore.Open(Path.GetDirectoryName(path)!, new MemoryLog());
        for (var i = 0; i < 400; i++) store.SetString("Key" + i, new string('x', 40));
    }

    /// <summary>Damage that reading the values does not touch but that later writes would run into.</summary>
    private static void BreakFreePageList(string path)
    {
        WriteManyKeys(path);
        // Deleting the 400 keys empties their pages, which SQLite then puts on its free list.
        using (var store = SqliteStore.Open(Path.GetDirectoryName(path)!, new MemoryLog()))
            for (var i = 0; i < 400; i++) store.DeleteKey("Key" + i);
        using var file = File.Open(path, FileMode.Open);
        var header = new byte[100];
        file.ReadExactly(header);
        // SQLite's 100-byte header stores the first free-list page at offset 32, high byte first.
        var firstFreePage = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(32));
        // Zero would mean no free list and page 1 holds the header, so either would damage the
        // wrong place.
        Assert.True(firstFreePage > 1);
        // Pages count from 1, so page 3, for example, starts at 2 * 4096 = 8192.
        file.Position = (firstFreePage - 1) * 4096L;
        file.Write(RandomBytes(4096));
    }

    private static void CreateForeign(string path, string createTable)
    {
        // Goes around SqliteStore, so the file has the given table and nothing the store would
        // add.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = createTable;
        command.ExecuteNonQuery();
    }
}

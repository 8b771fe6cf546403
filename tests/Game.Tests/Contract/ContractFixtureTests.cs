/*
 * Runs scripted journeys through the game on a real SQLite store in a temporary folder, then
 * compares the JSON snapshot and the stored rows with recorded text files. A Journey pairs a seed,
 * which fills the store, with a script of waits, clicks and connections. Travel plays it and
 * returns both texts, using Rows to read the database file back, and Compare checks each against
 * its fixture or records it first.
 */
using System.Runtime.CompilerServices;
using System.Text;
using AcidPipes.Desktop.Harness;
using AcidPipes.Engine.Platform;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Core;
using AcidPipes.Game.Tests.EndToEnd;
using AcidPipes.Platform;
using AcidPipes.TestSupport;
using Microsoft.Data.Sqlite;

namespace AcidPipes.Game.Tests.Contract;

/// <summary>
/// What outside readers see (the snapshot and the progress file) stays what it was when these fixtures were
/// recorded: a renamed member, component or object that leaks into a dump or a stored row shows here as a diff.
/// Set ACIDPIPES_RECORD_CONTRACT=1 to record the fixtures again, on purpose, when the contract itself changes.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ContractFixtureTests
{
    private sealed record Journey(Action<IPersistentStore> Seed, string Script);

    /// <summary>
    /// The keys double as test case names and as the first part of the fixture file names, so a
    /// renamed journey needs its fixtures renamed too.
    /// </summary>
    private static readonly Dictionary<string, Journey> Journeys = new()
    {
        ["menu"] = new(_ => { }, "wait 3.5"),
        ["chest-room"] = new(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 3);
            store.SetInt(StoreKeys.UnlockedLevels, 3);
            store.SetInt(StoreKeys.TotalKeys, 2);
        }, "wait 2\nclick Btn_Play\nwait 1\n" + SolutionOf(3) + "wait 12\nclick mlist_ChestBox_1\nwait 2"),
        ["shop-and-back"] = new(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 4);
            store.SetInt(StoreKeys.UnlockedLevels, 4);
            store.SetInt(StoreKeys.TotalCoins, 600);
        }, "wait 3.5\nclick Btn_Play\nwait 1\nclick Btn_Upgrade\nwait 1\nclick mlist_CharBuyBtns_2\nwait 0.5\nclick Btn_CloseUpgrade\nwait 1.5"),
        ["wheel"] = new(store => store.SetInt(StoreKeys.TotalCoins, 1000), "wait 3.5\nclick Btn_SpinWheel\nwait 1\nclick TurnButton\nwait 4.5"),
        ["ball-run"] = new(_ => { }, "wait 3.5\nclick Btn_BallRun\nwait 3"),
        ["preview"] = new(_ => { }, "wait 3.5\nclick Btn_Preview\nwait 2"),
    };

    /// <summary>
    /// Only names are handed to the theory, since a Journey holds a delegate; the test looks the
    /// journey up again by its name.
    /// </summary>
    public static TheoryData<string> JourneyNames => new(Journeys.Keys);

    [Theory]
    [MemberData(nameof(JourneyNames))]
    public void Dump_and_progress_file_match_the_recorded_ones(string journey)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"acidpipes-contract-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dataDir);
        try
        {
            var (dump, rows) = Travel(Journeys[journey], dataDir);
            Compare($"{journey}.dump.json", dump);
            Compare($"{journey}.store.txt", rows);
        }
        finally
        {
            // Pooled connections keep the database file open after they are disposed, and on
            // Windows an open file would make the delete below fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static (string Dump, string Rows) Travel(Journey journey, string dataDir)
    {
        string dump;
        // The store is closed at the end of this block, before Rows opens the same file, so the
        // rows come from what reached the file.
        using (var store = SqliteStore.Open(dataDir, new MemoryLog()))
        {
            using var run = new GameRun(journey.Seed, store);
            run.Run(journey.Script);
            using var stream = new MemoryStream();
            // The snapshot needs the living world, so it is taken before the run is disposed.
            new SnapshotWriter(HarnessRegistry.CreateDefault().Sections).Write(run.World, stream);
            dump = Encoding.UTF8.GetString(stream.ToArray());
        }
        return (dump, Rows(Path.Combine(dataDir, SqliteStore.FileName)));
    }

    /// <summary>The file as another reader of it sees it: its tag, its table and every row with its stored type.</summary>
    private static string Rows(string file)
    {
        // Read-only, so reading cannot change what is being compared, and without pooling, so no
        // handle outlives the method.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var text = new StringBuilder();
        Query(connection, "PRAGMA application_id", text);
        Query(connection, "SELECT type, name, sql FROM sqlite_master ORDER BY name", text);
        // The stored type is part of the text: a 3 saved as text instead of an integer shows as a
        // difference although the value looks the same. Sorting by key keeps the order steady
        // between runs.
        Query(connection, "SELECT key, typeof(value), value FROM entries ORDER BY key", text);
        return text.ToString();
    }

    private static void Query(SqliteConnection connection, string sql, StringBuilder text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // NULL is spelled out because a database null turns into an empty string, which would
            // look the same as stored empty text.
            var fields = Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "NULL" : reader.GetValue(i).ToString());
            text.Append(string.Join(" | ", fields)).Append('\n');
        }
    }

    private static string SolutionOf(int level)
    {
        var script = new StringBuilder();
        // Levels count from 1 and the list from 0. Every step ends with a line break, so the
        // script text that follows starts on a line of its own.
        foreach (var step in Levels.LevelPlayer.Levels[level - 1].Solution)
            script.Append($"connect {step.Pipe} {step.Block}\nwait 1\n");
        return script.ToString();
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so fixtures are read and recorded in the
    /// source tree and not in the build output. Callers must leave the last argument out.
    /// </summary>
    private static void Compare(string fixture, string actual, [CallerFilePath] string here = "")
    {
        var path = Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", fixture);
        // When recording, the file is written just before it is read back, so that run compares
        // the text with itself.
        if (Environment.GetEnvironmentVariable("ACIDPIPES_RECORD_CONTRACT") == "1") File.WriteAllText(path, actual);
        Assert.Equal(File.ReadAllText(path), actual);
    }
}

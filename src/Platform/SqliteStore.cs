using System.Globalization;
using AcidPipes.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace AcidPipes.Platform;

/// <summary>
/// The persistent store in one SQLite file, <see cref="FileName"/> in the data folder.
/// <para>
/// Durability: every write is its own committed transaction, and the journal is a write-ahead log with
/// <c>synchronous=FULL</c>, so the log is synced to disk at every commit. A write that has returned survives
/// the process being killed and a power cut; one sync per commit (a rollback journal needs several) keeps a write cheap.
/// </para>
/// <para>
/// The file is read once when opened; afterwards reads are answered from memory, which every write updates once it
/// is committed (this store is the file's only writer). So a read costs neither disk access nor allocation, and a
/// write that failed leaves the value that is still on disk.
/// </para>
/// <para>
/// Bad data never stops the game: a file that cannot be read or is not ours (garbage, truncated, empty, another
/// program's database) is renamed to <c>progress.db.damaged-&lt;UTC time&gt;</c>, kept, and the game starts with
/// what could still be read from it (a store of ours with damaged pages) or with defaults, with a warning in the
/// log. A sound store that another process holds is waited for briefly and never moved; that, and a folder or file
/// that cannot hold the store, is a <see cref="StoreUnavailableException"/>: the game must not run on a store whose
/// writes go nowhere. A write that fails later is logged and retried, never thrown.
/// </para>
/// <para>
/// An action that moves several values (a win, a purchase) writes them in <see cref="Atomically"/>: one transaction,
/// so a kill leaves all of them or none. A commit that fails (a full disk) leaves the file as it was; the writes stay
/// in memory, the game plays on with them, <see cref="SaveProblem"/> says why they are not stored, and the next write
/// or <see cref="RetrySave"/> stores everything waiting in one transaction again, so nothing is ever half-stored.
/// </para>
/// <para>
/// Values are typed: an int read of a text value, or a text read of an int value, yields the default.
/// Keys are always bound as parameters. One connection and prepared commands; main thread only.
/// </para>
/// </summary>
public sealed class SqliteStore : IPersistentStore, IDisposable
{
    public const string FileName = "progress.db";

    /// <summary>Stamped into the file header so another program's SQLite file is not mistaken for progress ("ACPS").</summary>
    private const long ApplicationTag = 0x41435053;
    private const string ExpectedColumns = "key:TEXT:1,value::0";
    private const int DefaultLockWaitSeconds = 2;
    private static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];
    private const string ScratchInfix = ".new-";

    private readonly SqliteConnection _connection;
    private readonly ILog _log;
    private readonly Dictionary<string, object> _values;

    /// <summary>Writes not yet on disk, the last value of each key (null: deleted); stored together at the next commit.</summary>
    private readonly Dictionary<string, object?> _unsaved = new();

    /// <summary>What the keys written inside the open change held before it, to undo a change that threw.</summary>
    private readonly Dictionary<string, (object? Value, bool WasUnsaved, object? Unsaved)> _before = new();

    private int _changeDepth;
    private readonly SqliteCommand _set, _delete, _checkpoint;
    private readonly SqliteParameter _setKey, _setValue, _deleteKey;
    private bool _disposed;

    private SqliteStore(SqliteConnection connection, Dictionary<string, object> values, ILog log)
    {
        _connection = connection;
        _values = values;
        _log = log;
        _set = Command("INSERT INTO entries (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
        _delete = Command("DELETE FROM entries WHERE key = $key", "$key");
        _checkpoint = Command("PRAGMA wal_checkpoint(TRUNCATE)");
        (_setKey, _setValue, _deleteKey) = (_set.Parameters[0], _set.Parameters[1], _delete.Parameters[0]);
    }

    /// <summary>The file the store keeps its data in.</summary>
    public string Location => _connection.DataSource;

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="dataDir"/>, creating it when missing and moving it aside, with
    /// what can still be read carried over, when it is damaged. Never throws on bad stored data.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The store is held by another process, or cannot be kept in the folder.</exception>
    public static SqliteStore Open(string dataDir, ILog log) => Open(dataDir, log, DefaultLockWaitSeconds);

    internal static SqliteStore Open(string dataDir, ILog log, int lockWaitSeconds)
    {
        var path = Path.Combine(dataDir, FileName);
        if (Directory.Exists(path)) throw new StoreUnavailableException(StoreProblem.CannotHold, $"{path} is a folder, where the progress file belongs");
        if (TryOpenExisting(path, lockWaitSeconds, log, out var salvaged) is var (connection, values))
            return new SqliteStore(connection, values, log);
        var store = new SqliteStore(Create(path, lockWaitSeconds, log), new Dictionary<string, object>(), log);
        if (salvaged.Count > 0)
        {
            store.Atomically(() =>
            {
                foreach (var (key, value) in salvaged) store.Write(key, value);
            });
            log.Warning($"Progress store: carried {salvaged.Count} readable values over from the damaged file.");
        }
        return store;
    }

    /// <summary>
    /// Removes what a start killed while creating the store left behind (<c>progress.db.new-PID</c> and its side files).
    /// Only the holder of the folder lock may call this: no other game can then be creating one.
    /// </summary>
    public static void RemoveScratchFiles(string dataDir, ILog log)
    {
        foreach (var scratch in Directory.GetFiles(dataDir, FileName + ScratchInfix + "*"))
        {
            if (SideFiles.Any(side => scratch.EndsWith(side, StringComparison.Ordinal))) continue;
            DeleteQuietly(scratch);
            log.Info($"Progress store: removed {scratch}, left by a start that ended while creating the store.");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, object> ReadAll() => new Dictionary<string, object>(_values);

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public void DeleteKey(string key) => Write(key, null);

    public string? SaveProblem { get; private set; }

    public void Atomically(Action change)
    {
        _changeDepth++;
        try
        {
            change();
        }
        catch
        {
            // A change that threw half way is no action of the game's: none of it is kept.
            if (_changeDepth == 1) Undo();
            throw;
        }
        finally
        {
            _changeDepth--;
            if (_changeDepth == 0) _before.Clear();
        }
        if (_changeDepth == 0) Commit();
    }

    public bool RetrySave() => _unsaved.Count == 0 || Commit();

    /// <summary>Writes are on disk already; this folds the write-ahead log into the main file.</summary>
    public void Flush()
    {
        try
        {
            _checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Warning($"Progress store: flush failed: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RetrySave();
        _set.Dispose();
        _delete.Dispose();
        _checkpoint.Dispose();
        _connection.Dispose();
    }

    /// <summary>The value's own type (int or string) is what gets stored; the column has none of its own. Null deletes.</summary>
    private void Write(string key, object? value)
    {
        if (_changeDepth > 0 && !_before.ContainsKey(key))
            _before[key] = (_values.GetValueOrDefault(key), _unsaved.TryGetValue(key, out var waiting), waiting);
        if (value is null) _values.Remove(key);
        else _values[key] = value;
        _unsaved[key] = value;
        if (_changeDepth == 0) Commit();
    }

    /// <summary>Stores every waiting write in one transaction; on failure the file keeps what it had and the writes wait.</summary>
    private bool Commit()
    {
        if (_unsaved.Count == 0) return true;
        try
        {
            using (var transaction = _connection.BeginTransaction(deferred: false))
            {
                _set.Transaction = _delete.Transaction = transaction;
                foreach (var (key, value) in _unsaved)
                {
                    if (value is null)
                    {
                        _deleteKey.Value = key;
                        _delete.ExecuteNonQuery();
                    }
                    else
                    {
                        (_setKey.Value, _setValue.Value) = (key, value);
                        _set.ExecuteNonQuery();
                    }
                }
                transaction.Commit();
            }
            _unsaved.Clear();
            if (SaveProblem is not null) _log.Info("Progress store: the writes that waited are stored now.");
            SaveProblem = null;
            return true;
        }
        catch (SqliteException e)
        {
            var problem = DiskSpace.IsFull(Path.GetDirectoryName(Location)!) || e.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL
                ? DiskSpace.FullMessage : "the progress file cannot be written";
            if (problem != SaveProblem)
                _log.Error($"Progress store: {_unsaved.Count} changed values cannot be stored ({e.Message}); the file keeps what it had and they wait for another try.");
            SaveProblem = problem;
            return false;
        }
        finally
        {
            _set.Transaction = _delete.Transaction = null;
        }
    }

    private void Undo()
    {
        foreach (var (key, (value, wasUnsaved, unsaved)) in _before)
        {
            if (value is null) _values.Remove(key);
            else _values[key] = value;
            if (wasUnsaved) _unsaved[key] = unsaved;
            else _unsaved.Remove(key);
        }
    }

    /// <summary>A prepared command; the value of each named parameter is bound at every call.</summary>
    private SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    /// <summary>
    /// The open store and its values, or null when there is no usable file (then a damaged one has been moved aside
    /// and <paramref name="salvaged"/> holds what could still be read from it).
    /// </summary>
    private static (SqliteConnection, Dictionary<string, object>)? TryOpenExisting(
        string path, int lockWaitSeconds, ILog log, out Dictionary<string, object> salvaged)
    {
        salvaged = new Dictionary<string, object>();
        if (!File.Exists(path)) return null;
        SqliteConnection? connection = null;
        var ours = false;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWrite, lockWaitSeconds);
            CheckWritable(connection, path);
            ours = IsOurs(connection);
            CheckIsOurs(connection);
            var values = ReadValues(connection);
            UseDurableJournal(connection, log);
            return (connection, values);
        }
        catch (SqliteException e) when (Unavailable(e, path) is { } unavailable)
        {
            connection?.Dispose();
            throw unavailable;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidOperationException)
        {
            if (ours && connection is not null) salvaged = StoreSalvage.ReadWhatRemains(connection);
            connection?.Dispose();
            MoveAside(path, e.Message, log);
            return null;
        }
        catch (StoreUnavailableException)
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Builds the empty database under a scratch name of this process and renames it into place, so a crash during
    /// creation never leaves a half-made progress file behind, and two starts at once never share a scratch file.
    /// </summary>
    private static SqliteConnection Create(string path, int lockWaitSeconds, ILog log)
    {
        var scratch = $"{path}{ScratchInfix}{Environment.ProcessId}";
        try
        {
            DeleteWithSideFiles(scratch);
            using (var fresh = Connect(scratch, SqliteOpenMode.ReadWriteCreate, lockWaitSeconds))
                CreateSchema(fresh);
            File.Move(scratch, path);
            var connection = Connect(path, SqliteOpenMode.ReadWrite, lockWaitSeconds);
            CheckWritable(connection, path);
            UseDurableJournal(connection, log);
            return connection;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(scratch);
            throw new StoreUnavailableException(StoreProblem.CannotHold, $"cannot create the progress file {path}: {e.Message}");
        }
    }

    /// <summary>Locks and access errors say nothing about the data: they must never get a sound file moved aside.</summary>
    private static StoreUnavailableException? Unavailable(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED =>
            new StoreUnavailableException(StoreProblem.InUse, $"the progress file {path} is held by another program ({e.Message})"),
        SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_AUTH
            or SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_FULL =>
            new StoreUnavailableException(StoreProblem.CannotHold, $"the progress file {path} cannot be used ({e.Message})"),
        _ => null,
    };

    /// <summary>SQLite opens a file it may not write read-only without a word; every later write would fail.</summary>
    private static void CheckWritable(SqliteConnection connection, string path)
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new StoreUnavailableException(StoreProblem.CannotHold, $"the progress file {path} is read-only");
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode, int lockWaitSeconds)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be closed to move it.
            Pooling = false,
            // Bounds the wait for a file locked by another process before it counts as unreadable.
            DefaultTimeout = lockWaitSeconds,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        Execute(connection, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
        Execute(connection, $"PRAGMA application_id = {ApplicationTag}");
    }

    /// <summary>Whether the file carries our tag and our table, sound or not: only then is anything salvaged from it.</summary>
    private static bool IsOurs(SqliteConnection connection)
    {
        try
        {
            return Query(connection, "PRAGMA application_id") is long tag && tag == ApplicationTag
                && Query(connection, "SELECT group_concat(name || ':' || type || ':' || pk, ',') FROM pragma_table_info('entries')") as string == ExpectedColumns;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> unless the file is a sound progress store of ours.</summary>
    private static void CheckIsOurs(SqliteConnection connection)
    {
        if (Query(connection, "PRAGMA application_id") is not long tag || tag != ApplicationTag)
            throw new InvalidDataException("not a progress store of this game");
        var columns = Query(connection, "SELECT group_concat(name || ':' || type || ':' || pk, ',') FROM pragma_table_info('entries')");
        if (columns as string != ExpectedColumns)
            throw new InvalidDataException($"unexpected layout \"{columns}\"");
        if (Query(connection, "PRAGMA quick_check") is not "ok" and var problem)
            throw new InvalidDataException($"damaged: {problem}");
    }

    /// <summary>Every int and text value; anything else (a value written by hand) is not a value of ours and is skipped.</summary>
    private static Dictionary<string, object> ReadValues(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>();
        ReadRows(connection, "SELECT key, value FROM entries", values);
        return values;
    }

    /// <summary>Adds the values the query yields to <paramref name="values"/> as it goes, so rows read before an error are kept.</summary>
    internal static void ReadRows(SqliteConnection connection, string sql, Dictionary<string, object> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(1)) continue;
            var type = reader.GetFieldType(1);
            if (type == typeof(string)) values[reader.GetString(0)] = reader.GetString(1);
            else if (type == typeof(long) && reader.GetInt64(1) is var n and >= int.MinValue and <= int.MaxValue)
                values[reader.GetString(0)] = (int)n;
        }
    }

    private static void UseDurableJournal(SqliteConnection connection, ILog log)
    {
        // Some file systems cannot share the log's index; the rollback journal with FULL syncs is durable too, only slower.
        if (Query(connection, "PRAGMA journal_mode = WAL") is not "wal" and var mode)
            log.Info($"Progress store: write-ahead log unavailable, journal mode is {mode}.");
        Execute(connection, "PRAGMA synchronous = FULL");
    }

    private static void MoveAside(string path, string reason, ILog log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            foreach (var side in SideFiles)
                if (File.Exists(path + side)) File.Move(path + side, aside + side);
            log.Warning($"Progress store {path} could not be used ({reason}); moved it to {aside} and starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Progress store {path} could not be used ({reason}) nor moved aside ({e.Message}).");
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            DeleteWithSideFiles(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was made there, or it cannot be touched: either way there is nothing more to do.
        }
    }

    private static void DeleteWithSideFiles(string path)
    {
        File.Delete(path);
        foreach (var side in SideFiles) File.Delete(path + side);
    }

    private static object? Query(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

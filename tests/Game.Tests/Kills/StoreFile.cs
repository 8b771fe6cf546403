/*
 * Loads the whole entries table into memory when constructed, so the database is closed again
 * before the first question is asked and later changes to the file are not seen.
 */
using Microsoft.Data.Sqlite;

namespace AcidPipes.Game.Tests.Kills;

/// <summary>The values a progress file holds, read the way the next start reads it (the write-ahead log included).</summary>
internal sealed class StoreFile
{
    private readonly Dictionary<string, object> _values = new();

    public StoreFile(string path)
    {
        // Without pooling, disposing the connection closes the file instead of keeping it open for
        // reuse.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM entries";
        using var reader = read.ExecuteReader();
        while (reader.Read()) _values[reader.GetString(0)] = reader.GetValue(1);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// SQLite integers arrive as long; a key that is missing or holds another type gives absent.
    /// </summary>
    public int Int(string key, int absent = 0) => _values.TryGetValue(key, out var v) && v is long n ? (int)n : absent;

    public string Text(string key, string absent = "") => _values.TryGetValue(key, out var v) && v is string s ? s : absent;

    public override string ToString() => string.Join(", ", _values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
}

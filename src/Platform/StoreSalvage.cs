using Microsoft.Data.Sqlite;

namespace AcidPipes.Platform;

/// <summary>
/// What can still be read from a progress store of ours with damaged pages. The keys lie in one tree in key order,
/// so a damaged page stops a scan part way: reading from the lowest key up and from the highest key down recovers the
/// values on both sides of it.
/// </summary>
internal static class StoreSalvage
{
    public static Dictionary<string, object> ReadWhatRemains(SqliteConnection connection)
    {
        var values = new Dictionary<string, object>();
        foreach (var order in new[] { "ASC", "DESC" })
        {
            try
            {
                SqliteStore.ReadRows(connection, $"SELECT key, value FROM entries ORDER BY key {order}", values);
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException)
            {
                // The scan reached a damaged page: what it read before that is kept.
            }
        }
        return values;
    }
}

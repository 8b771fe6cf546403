/*
 * Keeps numbers and texts in one dictionary, so both share the same keys and the last write
 * decides a key's type; reading it with the other type's getter gives the default.
 */
using AcidPipes.Engine.Platform;

namespace AcidPipes.TestSupport;

/// <summary>A store that lives only as long as the process (tests and tools).</summary>
public sealed class MemoryStore : IPersistentStore
{
    private readonly Dictionary<string, object> _values = new();

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void Flush() { }
    /// <summary>
    /// Returns a copy, so later writes do not change what the caller holds.
    /// </summary>
    public IReadOnlyDictionary<string, object> ReadAll() => new Dictionary<string, object>(_values);
}

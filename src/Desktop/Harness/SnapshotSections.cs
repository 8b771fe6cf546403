using System.Text.Json;
using AcidPipes.Engine.Core;

namespace AcidPipes.Desktop.Harness;

/// <summary>Writes one property's value (an object, array or plain value) of the snapshot.</summary>
public delegate void SnapshotSectionWriter(Utf8JsonWriter json, World world);

/// <summary>Extra top-level properties of the snapshot that game features add (their own state, in their own words).</summary>
public sealed class SnapshotSections
{
    /// <summary>The properties every snapshot has; sections may not take these names.</summary>
    public static readonly IReadOnlySet<string> BuiltInNames = new HashSet<string> { "scene", "time", "frame", "store", "objects" };

    private readonly List<(string Name, SnapshotSectionWriter Write)> _sections = new();

    public void Add(string name, SnapshotSectionWriter write)
    {
        if (BuiltInNames.Contains(name) || _sections.Exists(s => s.Name == name))
            throw new ArgumentException($"The snapshot already has a property \"{name}\".");
        _sections.Add((name, write));
    }

    public IReadOnlyList<(string Name, SnapshotSectionWriter Write)> All => _sections;
}

namespace AcidPipes.Engine.Scenes;

/// <summary>
/// The name a component type goes by in state snapshots, when it differs from the type's own: scripts and tools
/// read snapshots, so a type can be renamed in code while its printed name stays as they know it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SnapshotNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

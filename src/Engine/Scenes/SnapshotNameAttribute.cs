namespace AcidPipes.Engine.Scenes;

/// <summary>
/// The name a component type, or the scene object a component field refers to, goes by in state snapshots when it
/// differs from the code's own: scripts and tools read snapshots, so code can be renamed while the printed name stays
/// as they know it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, Inherited = false)]
public sealed class SnapshotNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

namespace AcidPipes.Desktop.Harness;

/// <summary>The script commands and snapshot sections of this build. Game features register theirs in <see cref="CreateDefault"/>.</summary>
public sealed class HarnessRegistry
{
    public ScriptCommands Commands { get; } = new();
    public SnapshotSections Sections { get; } = new();

    public static HarnessRegistry CreateDefault()
    {
        var registry = new HarnessRegistry();
        BuiltInCommands.Register(registry.Commands);
        PlayCommands.Register(registry.Commands);
        AdCommands.Register(registry.Commands);
        HoldCommands.Register(registry.Commands);
        PadCommands.Register(registry.Commands);
        PlaySnapshot.Register(registry.Sections);
        BallRunSnapshot.Register(registry.Sections);
        PreviewSnapshot.Register(registry.Sections);
        return registry;
    }
}

namespace AcidPipes.Game.Tests.Core;

/// <summary>
/// Tests that touch the game's static state (the progress store behind StaticVariables and its process-wide flags)
/// join this collection, so they never run at the same time as each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static game state";
}

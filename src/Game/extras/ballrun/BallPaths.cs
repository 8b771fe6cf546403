using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// What every ball of a stage shares: the switch that sets them moving, their two paths and the arrivals counted at
/// the end of each.
/// </summary>
[SnapshotName("GameManager")]
public sealed class BallPaths : Component
{
    /// <summary>Set when the player starts the stream; balls wait until then.</summary>
    public bool Moving { get; set; }

    public List<Transform> FirstPath { get; set; } = new();
    public List<Transform> SecondPath { get; set; } = new();

    /// <summary>Balls that reached the end of the first path.</summary>
    public int FirstArrivals { get; set; }

    /// <summary>Balls that reached the end of the second path.</summary>
    public int SecondArrivals { get; set; }
}

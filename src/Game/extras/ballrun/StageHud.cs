using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>
/// Keeps the stage's counters current: candies in the jar against the target, balls still in the hopper, and on the
/// win panel the candies saved of all the stage's balls.
/// </summary>
public sealed class StageHud : Component
{
    public StageController Stage = null!;
    public BallFeeder Feeder = null!;
    public Text? Text_Candies;
    public Text? Text_Balls;
    public Text? Text_Result;

    protected override void OnFrame()
    {
        Set(Text_Candies, $"{Stage.candiesCollected} / {Stage.countToWin}");
        Set(Text_Result, $"{Stage.candiesCollected} / {Feeder.Spawner.respawnCount}");
        Set(Text_Balls, (Feeder.Spawner.respawnCount - Feeder.Released).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Set(Text? label, string value)
    {
        if (label.Exists() && label!.Value != value) label.Value = value;
    }
}

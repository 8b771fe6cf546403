using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Game.Extras.BallRun;

/// <summary>Keeps the stage's counters current: candies in the jar against the target, and balls still in the hopper.</summary>
public sealed class StageHud : Component
{
    public gamemanager Stage = null!;
    public BallFeeder Feeder = null!;
    public Text? Text_Candies;
    public Text? Text_Balls;
    public Text? Text_Result;

    protected override void OnFrame()
    {
        var candies = $"{Stage.candiesCollected} / {Stage.countToWin}";
        Set(Text_Candies, candies);
        Set(Text_Result, candies);
        Set(Text_Balls, (Feeder.Spawner.respawnCount - Feeder.Released).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Set(Text? label, string value)
    {
        if (label.Exists() && label!.Value != value) label.Value = value;
    }
}

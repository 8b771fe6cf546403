using AcidPipes.Engine.Scenes;

namespace AcidPipes.Game.Content.BallRun;

/// <summary>Builds ball-run stage <see cref="Number"/> (1 to 6): its world and its canvas.</summary>
internal sealed class BallRunScene(int number)
{
    public const string NamePrefix = Extras.BallRun.StageLoader.StagePrefix;

    public int Number { get; } = number;

    public string Name => NamePrefix + Number;

    public void Build(Scene scene)
    {
        var plan = BallRunStages.All[Number - 1];
        var world = BallRunWorld.Build(scene, plan);
        BallRunCanvas.Build(scene, plan, world);
    }
}

using AcidPipes.Engine.Core;
using AcidPipes.Engine.Scenes;
using AcidPipes.TestSupport;

namespace AcidPipes.Engine.Tests;

/// <summary>A world with one scene being built; <see cref="Go"/> makes it live, <see cref="Step"/> runs 1/60 s frames.</summary>
internal sealed class TestWorld
{
    public TestWorld(Action<Scene>? build = null, int seed = 1)
    {
        World = new World(InMemoryServices.Create(), seed);
        World.Scenes.Register(new SceneDefinition("Test", s => build?.Invoke(s)));
        World.Scenes.Register(new SceneDefinition("Other", _ => { }));
        World.Scenes.LoadNow(0);
    }

    public World World { get; }
    public Scene Scene => World.Scenes.Active!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds * 60);
        Step(frames);
    }
}

/*
 * Gives a test a World on in-memory services whose one scene comes from the test's callback; it is
 * loaded on construction, advanced through Step and Run, and shut down by Dispose.
 */
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.Game.Tests.Play;

using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.Extras;

/// <summary>A live world with one scene built by the test, stepped in fixed 1/60 s frames; singleton slots start empty.</summary>
internal sealed class ExtrasWorld : IDisposable
{
    public ExtrasWorld(Action<Scene> build)
    {
        // Must come before the scene loads, or it would empty slots the new scene had just filled.
        PlayWorld.ClearSlots();
        World = new World(InMemoryServices.Create(), 7);
        World.Scenes.Register(new SceneDefinition("Extras", build));
        World.Scenes.LoadNow(0);
    }

    public World World { get; }
    public Scene Scene => World.Scenes.Active!;
    public MemoryLog Log => (MemoryLog)World.Services.Log;
    public double Time => World.Clock.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(World.FixedStep);
    }

    /// <summary>
    /// Rounds to whole frames: 2.5 s is 150 steps.
    /// </summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds * 60));

    public void Dispose() => World.Shutdown();
}

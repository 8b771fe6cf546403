using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Game.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Window.SmokeTests.RealWindow;

/// <summary>
/// The same game run headless in this process, to find where its controls are before the real window is played.
/// The game keeps process-wide values, so one such run goes at a time even when the real-window tests run side by side.
/// </summary>
internal static class HeadlessGame
{
    private static readonly Lock Gate = new();

    public static T Read<T>(Func<GameApp, HarnessRegistry, ScriptContext, T> read)
    {
        lock (Gate)
        {
            StaticVariables.ResetProcessValues();
            var app = new GameApp(InMemoryServices.Create(), seed: 1);
            try
            {
                Assert.True(app.TryLoadFirstScene(null));
                var registry = HarnessRegistry.CreateDefault();
                var context = new ScriptContext(app.World, new HeadlessDriver(app.World, new StopSignal()), new SnapshotWriter(registry.Sections));
                return read(app, registry, context);
            }
            finally
            {
                app.World.Shutdown();
            }
        }
    }
}

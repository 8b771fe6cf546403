using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Input;

namespace AcidPipes.Bench;

/// <summary>
/// What a window row shows: a level in play at rest, in play with its head dragged round a circle, or the
/// level-complete page from the frame its key is pressed (its whole opening included).
/// </summary>
internal sealed record WindowScenario(string Name, int Level, WindowScenario.Kind What)
{
    public enum Kind { Idle, Dragged, CompletePage }

    public static readonly int[] Levels = [15, 45, 60];

    public static IEnumerable<WindowScenario> All()
    {
        foreach (var level in Levels)
        {
            yield return new WindowScenario($"level {level} in play", level, Kind.Idle);
            yield return new WindowScenario($"level {level} head dragged", level, Kind.Dragged);
        }
        yield return new WindowScenario($"level-complete page (level {Levels[0]})", Levels[0], Kind.CompletePage);
    }

    /// <summary>Starts the level headless; the returned step runs before each measured frame.</summary>
    public (GameApp App, Action<int> BeforeFrame) Start()
    {
        var app = PlayBenchmark.StartLevel(Level);
        if (What == Kind.Dragged) return (app, PlayBenchmark.PressAndDragHead(app.World));
        if (What != Kind.CompletePage) return (app, static _ => { });
        // The page's test key works only for a developer.
        app.World.Services.DeveloperMode = true;
        return (app, frame => PressCompleteKey(app, frame));
    }

    /// <summary>The test key that opens the level-complete page, pressed in the first measured frame.</summary>
    private static void PressCompleteKey(GameApp app, int frame)
    {
        if (frame == 0) app.World.Input.PressKey(Key.L);
        else if (frame == 1) app.World.Input.ReleaseKey(Key.L);
    }
}

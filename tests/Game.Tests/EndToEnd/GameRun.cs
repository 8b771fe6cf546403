using System.Text.Json;
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Core;
using AcidPipes.TestSupport;

namespace AcidPipes.Game.Tests.EndToEnd;

/// <summary>
/// The whole game, headless, from the splash on a fresh in-memory store, driven by harness scripts and read back
/// through the snapshot (or, to restart, on a store the test keeps) — as QA and CI drive the real executable, without starting a process per test.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly HarnessRegistry _registry = HarnessRegistry.CreateDefault();
    private readonly ScriptContext _context;

    /// <param name="store">A store kept by the test to start the game again on what an earlier run left; fresh when null.</param>
    /// <param name="developer">The run shows the developer items, as with <c>--developer</c>.</param>
    public GameRun(Action<IPersistentStore>? seedStore = null, IPersistentStore? store = null, bool developer = false)
    {
        StaticVariables.ResetProcessValues();
        AcidPipes.Game.Tests.Play.PlayWorld.ClearSlots();
        // A new process knows no cool-down start but what the store holds.
        AcidPipes.Game.Economy.SpinWheelTimer.LastSpin = 0;
        var services = InMemoryServices.Create(store);
        services.DeveloperMode = developer;
        seedStore?.Invoke(services.Store);
        App = new GameApp(services, seed: 7);
        Assert.True(App.TryLoadFirstScene(null));
        _context = new ScriptContext(World, new HeadlessDriver(World, new StopSignal()), new SnapshotWriter(_registry.Sections));
    }

    public GameApp App { get; }
    public World World => App.World;
    public long Frame => World.Clock.FrameCount;

    public void Run(string script)
    {
        var result = ScriptRunner.Run(Script.Parse(script, _registry.Commands), _context);
        Assert.True(result.Outcome == ScriptOutcome.Completed, result.ToString());
    }

    public void Step(int frames = 1) => _context.RunFrames(frames);

    public void Dispose() => World.Shutdown();

    /// <summary>Runs frames until <paramref name="condition"/> holds; the frame count at that moment.</summary>
    public long StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Step();
        Assert.True(condition(), "the awaited state never came");
        return Frame;
    }

    /// <summary>A run in play on <paramref name="level"/>: PLAY pressed on the menu, and the level a second in.</summary>
    /// <param name="developer">The test keys work, as with <c>--developer</c>.</param>
    public static GameRun InPlay(int level = 1, bool developer = false)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, level);
            store.SetInt(StoreKeys.UnlockedLevels, level);
        }, developer: developer);
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        return run;
    }

    /// <summary>The level clock's seconds.</summary>
    public float LevelClock => Play.GetProperty("TimeInSec").GetSingle();

    /// <summary>
    /// A run that won level 3 holding two keys: its third key opens the chest room, where the run stands when this
    /// returns.
    /// </summary>
    public static GameRun InTheChestRoom()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoreKeys.SelectedLevel, 3);
            store.SetInt(StoreKeys.UnlockedLevels, 3);
            store.SetInt(StoreKeys.TotalKeys, 2);
        });
        run.Run("wait 2\nclick Btn_Play\nwait 1");
        run.PlaySolution(3);
        run.StepUntil(() => run.IsActive("Obj_ChestPage"), 900);
        return run;
    }

    /// <summary>Connects the shipped level's solution, one connection after another.</summary>
    public void PlaySolution(int level)
    {
        var solution = Levels.LevelPlayer.Levels[level - 1].Solution;
        for (var k = 0; k < solution.Count; k++)
        {
            Run($"connect {solution[k].Pipe} {solution[k].Block}");
            StepUntil(() => Play.GetProperty("_iConnectedPipes").GetInt32() > k, 120);
        }
    }

    public JsonElement Dump()
    {
        using var stream = new MemoryStream();
        new SnapshotWriter(_registry.Sections).Write(World, stream);
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    public JsonElement Play => Dump().GetProperty("play");

    /// <summary>Whether the object at this name (first match, as the harness's click finds it) is active.</summary>
    public bool IsActive(string name) => ClickTargets.FindActive(World, name) is not null;

    public SceneObject? Find(string name)
    {
        foreach (var scene in World.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                if (FindIn(root, name) is { } found) return found;
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
            if (FindIn(child.SceneObject, name) is { } found) return found;
        return null;
    }
}

using AcidPipes.Bench;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content;
using AcidPipes.TestSupport;

// Headless frame cost: an empty scene shows the engine's own overhead, the menu and the busiest level the game's.
var empty = new World(InMemoryServices.Create(), seed: 1);
empty.Scenes.Register(new SceneDefinition("Empty", _ => { }));
empty.Scenes.LoadNow(0);

var menu = new GameApp(InMemoryServices.Create(), seed: 1);
menu.TryLoadFirstScene(GameScenes.GamePlay);

var results = new List<FrameBenchmark.Result>
{
    FrameBenchmark.Measure("Empty", empty),
    FrameBenchmark.Measure("Menu", menu.World),
};
menu.World.Shutdown();

var level = PlayBenchmark.StartLevel(PlayBenchmark.BusiestLevel);
results.Add(FrameBenchmark.Measure($"Level {PlayBenchmark.BusiestLevel}", level.World));
results.Add(FrameBenchmark.Measure($"Level {PlayBenchmark.BusiestLevel} drag", level.World, PlayBenchmark.DragAHead(level.World)));

Console.WriteLine($"{"scene",-16} {"median µs",10} {"worst µs",10} {"bytes/frame",12} {"allocating frames",18}");
foreach (var r in results)
    Console.WriteLine($"{r.Name,-16} {r.MedianMicroseconds,10:0.0} {r.WorstMicroseconds,10:0.0} {r.BytesPerFrame,12:0.0} {r.AllocatingFrames,13} of 1000");

var reloads = PlayBenchmark.MeasureReloads(level.World, 20);
Console.WriteLine($"main-scene reload: median {reloads.Median:0.0} ms, worst {reloads.Worst:0.0} ms (load plus its first frame, {reloads.Count} reloads)");
level.World.Shutdown();
return 0;

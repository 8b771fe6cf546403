using AcidPipes.Bench;
using AcidPipes.Desktop.Startup;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content;

// Headless frame cost: an empty scene shows the engine's own overhead, GamePlay the game's main scene.
var empty = new World(InMemoryServices.Create(), seed: 1);
empty.Scenes.Register(new SceneDefinition("Empty", _ => { }));
empty.Scenes.LoadNow(0);

var game = new GameApp(InMemoryServices.Create(), seed: 1);
game.TryLoadFirstScene(GameScenes.GamePlay);

var results = new[]
{
    FrameBenchmark.Measure("Empty", empty),
    FrameBenchmark.Measure(GameScenes.GamePlay, game.World),
};

Console.WriteLine($"{"scene",-12} {"median µs",10} {"worst µs",10} {"bytes/frame",12} {"allocating frames",18}");
foreach (var r in results)
    Console.WriteLine($"{r.Name,-12} {r.MedianMicroseconds,10:0.0} {r.WorstMicroseconds,10:0.0} {r.BytesPerFrame,12:0.0} {r.AllocatingFrames,13} of 1000");
return 0;

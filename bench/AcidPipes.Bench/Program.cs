using AcidPipes.Bench;
using AcidPipes.Desktop.Startup;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.TestSupport;

// Every figure beside its reference measured in the same run, with the ratio: the machine is shared and noisy.
if (args is [EmptyWindow.Flag]) return EmptyWindow.RunAsChild();
var only = args.Length > 0 ? args.ToHashSet() : null;
// "startup" runs only the start-up rows of "window"; "quick" runs "window" shorter.
bool Wants(string part) => only is null || only.Contains(part) || (part == "window" && (only.Contains("quick") || only.Contains("startup")));

if (Wants("headless"))
{
    var menu = new GameApp(InMemoryServices.Create(), seed: 1);
    menu.TryLoadFirstScene(GameScenes.GamePlay);
    var menuResult = HeadlessBenchmark.Measure("Menu", menu.World);
    Console.WriteLine($"Menu frame {Stats.Format(menuResult.Frame, "0.00")} µs");
    Console.WriteLine($"    managed allocation {(double)menuResult.Bytes / menuResult.Frames:0.0} B/frame, {menuResult.AllocatingFrames} of {menuResult.Frames} frames allocate   target: 0 B in every steady frame");
    menu.World.Shutdown();

    const string physicsTarget = "<= 1.3x the library's step, at rest with resting chains asleep";
    var level = PlayBenchmark.StartLevel(PlayBenchmark.BusiestLevel);
    HeadlessBenchmark.Print(HeadlessBenchmark.Measure($"Headless play frame, level {PlayBenchmark.BusiestLevel} at rest: physics step", level.World, target: physicsTarget));
    var head = PlayBenchmark.Head();
    // Read before the press, so the distance printed later shows whether the drag really moved the
    // head.
    var before = head.Transform.Position;
    // The last arguments are evaluated before Measure starts, so the press has already been taken
    // and the warm-up frames are part of the drag.
    var drag = HeadlessBenchmark.Measure($"Headless play frame, level {PlayBenchmark.BusiestLevel} head dragged: physics step", level.World,
        PlayBenchmark.PressAndDragHead(level.World), physicsTarget);
    HeadlessBenchmark.Print(drag);
    Console.WriteLine($"    (the dragged head is {System.Numerics.Vector3.Distance(before, head.Transform.Position):0.00} m from where it rested)");
    PlayBenchmark.Release(level.World);

    level.World.Shutdown();

    level = PlayBenchmark.StartLevel(PlayBenchmark.BusiestLevel, throughSplash: true);
    ReloadBenchmark.Print(ReloadBenchmark.Measure(level.World, 20));
    level.World.Shutdown();
}

// The reload row alone (it is also part of "headless"), for a quick look at reloads.
if (only?.Contains("reload") == true)
{
    // Reached only when reload is named: with no arguments the condition compares null with true
    // and fails. Naming both headless and reload measures the reloads twice.
    var level = PlayBenchmark.StartLevel(PlayBenchmark.BusiestLevel, throughSplash: true);
    ReloadBenchmark.Print(ReloadBenchmark.Measure(level.World, 20));
    level.World.Shutdown();
}

if (Wants("bot"))
{
    // The first pass warms the code up; the second is the one measured.
    BotBenchmark.Play();
    var bot = BotBenchmark.Play();
    Console.WriteLine($"Bot plays levels 1-{BotBenchmark.LastLevel} headless ({bot.Won} won, {bot.Frames} frames, {bot.GameSeconds:0.0} s of game time)");
    Console.WriteLine($"    {bot.GameSeconds / bot.WallSeconds:0}x real time in {bot.WallSeconds:0.00} s, median frame {bot.MedianFrameMicroseconds:0.0} µs   target: >= 150x real time (no same-run reference: the figure is the run's own pace)");
}

if (Wants("window"))
{
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
    {
        Console.WriteLine("Window rows skipped: no display (DISPLAY is unset; run under xvfb-run with a screen of at least 1080x1920)");
    }
    else
    {
        // "quick" trades the rows' steadiness for a look within minutes.
        var quick = only?.Contains("quick") == true;
        if (only?.Contains("startup") != true) WindowBenchmark.Run([(540, 960), (1080, 1920)], frames: quick ? 300 : 1200, rounds: quick ? 2 : 3);
        StartupBenchmark.Run();
    }
}
return 0;

using System.Diagnostics;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using Raylib_cs;

namespace AcidPipes.Bench;

/// <summary>
/// Window frames held to 60 a second as the game holds them, against the empty window at the same size and pace:
/// the process's CPU time over a run of frames (every thread: the software rasteriser's too), and how many of those
/// frames took longer than a 60 Hz frame to do their work. Each round measures the empty window first, then every
/// scenario, each in a fresh window.
/// </summary>
internal static class WindowBenchmark
{
    private const double FrameBudgetMs = 1000.0 / 60;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public static void Run(IReadOnlyList<(int Width, int Height)> sizes, int frames, int rounds)
    {
        var scenarios = WindowScenario.All().ToArray();
        foreach (var (width, height) in sizes)
        {
            var cpu = scenarios.Select(s => new Row($"Window CPU per {frames} frames at 60 Hz, {s.Name}, {width}x{height}", "s", "0.00", "<= 1.5x")).ToArray();
            var late = scenarios.Select(_ => new List<(int Game, int Empty)>()).ToArray();
            for (var round = 0; round < rounds; round++)
            {
                var empty = MeasureEmpty(width, height, frames);
                for (var i = 0; i < scenarios.Length; i++)
                {
                    var game = MeasureGame(scenarios[i], width, height, frames, round == 0 && i == 0);
                    cpu[i].Add(game.CpuSeconds, empty.CpuSeconds);
                    late[i].Add((game.LateFrames, empty.LateFrames));
                }
            }
            for (var i = 0; i < scenarios.Length; i++)
            {
                cpu[i].Print("the empty Raylib-cs window, same size, flags and pace");
                Console.WriteLine($"    frames over {FrameBudgetMs:0.0} ms per round: {string.Join(", ", late[i].Select(l => $"{l.Game} (empty {l.Empty})"))}   target: none more than the empty window's");
            }
        }
    }

    private sealed record Measured(double CpuSeconds, int LateFrames);

    private static Measured MeasureGame(WindowScenario scenario, int width, int height, int frames, bool reportSize)
    {
        var (app, beforeFrame) = scenario.Start();
        try
        {
            using var host = new WindowHost(app.World, "bench", width, height);
            if (reportSize) ReportSize(width, height);
            // Warmed up in play before the measured frames begin (the page opens in the first measured frame).
            var warm = Stopwatch.StartNew();
            var drag = scenario.What == WindowScenario.Kind.Dragged ? beforeFrame : null;
            for (var f = 0; warm.Elapsed < WarmUp; f++) GameFrame(host, app.World, drag, f);
            return Time(frames, host.WaitForNextFrame, f => GameFrame(host, app.World, beforeFrame, f));
        }
        finally
        {
            app.World.Shutdown();
        }
    }

    private static void GameFrame(WindowHost host, World world, Action<int>? beforeFrame, int frame)
    {
        host.PollInput(feedEngine: false);
        beforeFrame?.Invoke(frame);
        world.Frame(World.FixedStep);
        host.Draw();
    }

    private static Measured MeasureEmpty(int width, int height, int frames)
    {
        using var reference = new EmptyWindow(width, height);
        var pacer = new FramePacer();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp)
        {
            reference.Frame();
            pacer.Wait();
        }
        return Time(frames, pacer.Wait, _ => reference.Frame());
    }

    /// <summary>The process's CPU seconds over <paramref name="frames"/> paced frames, and the frames whose work (pacing left out) passed 1/60 s.</summary>
    private static Measured Time(int frames, Action pace, Action<int> frame)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var late = 0;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame(i);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > FrameBudgetMs) late++;
            pace();
        }
        process.Refresh();
        return new Measured((process.TotalProcessorTime - cpuBefore).TotalSeconds, late);
    }

    private static void ReportSize(int width, int height)
    {
        // A different size is only reported: measuring goes on, and the row's title keeps the
        // requested size.
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w != width || h != height) Console.WriteLine($"    (the display gave the window {w}x{h} instead of {width}x{height})");
    }
}

/*
 * Compares the cost of a running game's window frame with that of an empty window, both in
 * milliseconds. Each round opens the game's window, times its frames through Time, closes it, and
 * only then opens the reference window and times that with the same warm-up, so the two never
 * share the screen. Every round adds one pair of medians to the row that Measure returns.
 */
using System.Diagnostics;
using AcidPipes.Desktop.Startup;
using AcidPipes.Desktop.Window;
using AcidPipes.Engine.Core;
using Raylib_cs;

namespace AcidPipes.Bench;

/// <summary>
/// Window frames of level 15 (poll, world frame, draw, present) against the empty reference frame, round by
/// round, each in a fresh window of the same size; frames are not held to 60 Hz while measured.
/// </summary>
internal static class WindowBenchmark
{
    private const int Rounds = 3;
    private const int FramesPerRound = 120;

    public static Row Measure(GameApp app, int width, int height)
    {
        var row = new Row($"Window frame, level {PlayBenchmark.BusiestLevel}, {width}x{height}", "ms", "0.00", "<= 2x the empty frame");
        for (var round = 0; round < Rounds; round++)
        {
            // The first round warms up for 2 s and the later ones for 0.5 s, since code compiled
            // and caches filled in round one stay ready for the rest of the process.
            var warmUp = TimeSpan.FromSeconds(round == 0 ? 2 : 0.5);
            double game;
            using (var host = new WindowHost(app.World, "bench", width, height))
            {
                // Zero lifts raylib's frame cap; with a cap, its wait would count as frame time.
                Raylib.SetTargetFPS(0);
                if (round == 0) ReportSize(width, height);
                game = Time(warmUp, () =>
                {
                    host.PollInput(feedEngine: false);
                    // A fixed step, not the measured time, moves the game equally far per frame
                    // however fast the machine draws.
                    app.World.Frame(World.FixedStep);
                    host.Draw();
                });
            }
            double empty;
            using (var reference = new EmptyWindow(width, height))
                empty = Time(warmUp, reference.Frame);
            row.Add(game, empty);
        }
        return row;
    }

    private static void ReportSize(int width, int height)
    {
        // A different size is only reported: measuring goes on, and the row's title keeps the
        // requested size.
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w != width || h != height) Console.WriteLine($"    (the display gave the window {w}x{h} instead of {width}x{height})");
    }

    private static double Time(TimeSpan warmUp, Action frame)
    {
        // Warm-up frames run by the clock and are thrown away; the samples that follow are a fixed
        // number of frames, and their median keeps a few slow ones from shifting the result.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < warmUp) frame();
        var times = new double[FramesPerRound];
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Stats.Median(times);
    }
}

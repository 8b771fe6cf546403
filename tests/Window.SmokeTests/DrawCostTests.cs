/*
 * Draws the busy scene in the shared window and measures time and managed memory over the same
 * frames; the delegate returns the byte count and fills the captured times array, which is sorted
 * and printed after the run.
 */
using System.Diagnostics;
using Raylib_cs;
using Xunit.Abstractions;

namespace AcidPipes.Window.SmokeTests;

[Collection(WindowCollection.Name)]
public sealed class DrawCostTests(SharedWindow window, ITestOutputHelper output)
{
    private const int Frames = 120;

    /// <summary>Polling and drawing a busy frame allocate nothing once warm; the frame cost is printed, not asserted.</summary>
    [SkippableFact]
    public void Busy_frame_allocates_nothing_once_warm()
    {
        var scene = BusyScene.Create();
        var times = new double[Frames];
        var allocated = window.Run(scene.World, host =>
        {
            Raylib.SetTargetFPS(0); // measure the drawing, not the frame cap
            // Uncounted frames let one-time work, such as JIT compilation and filling caches,
            // happen before measuring.
            for (var i = 0; i < 30; i++)
            {
                host.PollInput(feedEngine: true);
                host.Draw();
            }
            // This counter covers the current thread only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.PollInput(feedEngine: true);
                host.Draw();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Read the counter before the screenshot, whose own allocations must not count.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            host.SaveScreenshot(Display.ScreenshotPath("busy"));
            return allocated;
        });

        Array.Sort(times);
        // With 120 sorted times the median is taken at index 60 and p95 at index 114.
        output.WriteLine($"busy frame at 540x960: mean {times.Average():0.00} ms, median {times[Frames / 2]:0.00} ms, p95 {times[Frames * 95 / 100]:0.00} ms");
        Assert.Equal(0, allocated);
    }
}

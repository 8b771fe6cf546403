using System.Diagnostics;
using AcidPipes.Engine.Core;

namespace AcidPipes.Bench;

/// <summary>Headless frame cost of one world: per-frame times after a warm-up, and managed bytes allocated per frame.</summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1000;

    /// <param name="AllocatingFrames">How many measured frames allocated at all: scene events (a page shown, a level
    /// loaded) may allocate, a steady frame should not.</param>
    public sealed record Result(string Name, double MedianMicroseconds, double WorstMicroseconds, double BytesPerFrame, int AllocatingFrames);

    public static Result Measure(string name, World world, Action<int>? beforeFrame = null)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeFrame?.Invoke(i);
            world.Frame(World.FixedStep);
        }

        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var allocatingFrames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            beforeFrame?.Invoke(i);
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Frame(World.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != frameBefore) allocatingFrames++;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(times);
        var median = (times[MeasuredFrames / 2 - 1] + times[MeasuredFrames / 2]) / 2;
        return new Result(name, median, times[^1], (double)allocated / MeasuredFrames, allocatingFrames);
    }
}

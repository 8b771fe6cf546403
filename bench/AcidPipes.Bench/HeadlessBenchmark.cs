/*
 * Splits the cost of a headless frame into physics and the rest. Measure warms the world up,
 * attaches a StepTimes to its physics, then runs rounds of timed frames and keeps one median per
 * round for each series. The physics medians go into a Row as figure and reference, and Print
 * writes that row with the frame and allocation figures. The caller owns the world and shuts it
 * down.
 */
using System.Diagnostics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Physics;

namespace AcidPipes.Bench;

/// <summary>
/// Headless frames of one world: each frame's physics step (our layer and the library together) beside the
/// library's own step of the same state inside it, the rest of the frame, and managed allocation per frame.
/// </summary>
internal static class HeadlessBenchmark
{
    public const int Rounds = 5;
    private const int FramesPerRound = 600;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public sealed record Result(Row Physics, List<double> RestOfFrame, List<double> Frame, long Bytes, int AllocatingFrames, int Frames);

    /// <summary>Runs frames for at least two seconds first, so the measured code is the optimised one.</summary>
    public static Result Measure(string name, World world, Action<int>? beforeFrame = null, string target = "")
    {
        // The count runs on from the warm-up into the measured frames, so a callback that derives
        // a position from it, such as the head drag, sees no jump.
        var frame = 0;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) Step(world, beforeFrame, frame++);

        var timing = new StepTimes();
        // Attached only after the warm-up, and detached again once the rounds are done.
        world.Physics.Timing = timing;
        var physics = new Row(name, "µs", "0.00", target);
        var rest = new List<double>();
        var whole = new List<double>();
        long bytes = 0;
        var allocating = 0;
        var steps = new double[FramesPerRound];
        var simulations = new double[FramesPerRound];
        var frames = new double[FramesPerRound];
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesPerRound; i++)
            {
                // Runs before the allocation and time readings, so the callback's own cost stays
                // out of the figures.
                beforeFrame?.Invoke(frame);
                frame++;
                // Cleared each frame so the ticks read below belong to this frame alone.
                timing.Reset();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                world.Frame(World.FixedStep);
                var end = Stopwatch.GetTimestamp();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                bytes += allocated;
                if (allocated != 0) allocating++;
                frames[i] = Micro(end - start);
                steps[i] = Micro(timing.StepTicks);
                simulations[i] = Micro(timing.SimulationTicks);
            }
            physics.Add(Stats.Median(steps), Stats.Median(simulations));
            whole.Add(Stats.Median(frames));
            // Subtracts frame by frame before taking the median, which can differ from subtracting
            // medians: frames 10, 20, 30 with steps 9, 5, 6 leave 1, 15, 24, so 15 and not 20 - 6
            // = 14.
            rest.Add(Stats.Median(frames.Select((f, i) => f - steps[i]).ToArray()));
        }
        world.Physics.Timing = null;
        return new Result(physics, rest, whole, bytes, allocating, Rounds * FramesPerRound);
    }

    private static void Step(World world, Action<int>? beforeFrame, int frame)
    {
        beforeFrame?.Invoke(frame);
        world.Frame(World.FixedStep);
    }

    /// <summary>
    /// Stopwatch ticks have a machine-dependent length: at 10,000,000 per second, 25 ticks are 2.5
    /// µs.
    /// </summary>
    private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public static void Print(Result r)
    {
        r.Physics.Print("the library's step of the same state, inside the same step");
        Console.WriteLine($"    whole frame {Stats.Format(r.Frame, "0.00")} µs; the rest of the frame (animators, UI, game code) {Stats.Format(r.RestOfFrame, "0.00")} µs");
        Console.WriteLine($"    managed allocation {(double)r.Bytes / r.Frames:0.0} B/frame, {r.AllocatingFrames} of {r.Frames} frames allocate   target: 0 B in every steady frame");
    }
}

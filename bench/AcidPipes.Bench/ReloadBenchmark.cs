/*
 * Times repeated reloads of the active scene and reports what the garbage collector did meanwhile.
 * Measure takes counter readings, requests a reload, runs two timed frames and stores the
 * differences as one Reload, then lets the world settle before the next. Print reduces the array
 * to medians, worst case and sums, followed by an entry for each reload. The world must already
 * have an active scene, and the caller shuts it down.
 */
using System.Diagnostics;
using AcidPipes.Engine.Core;
using AcidPipes.Game.Core;

namespace AcidPipes.Bench;

/// <summary>
/// Main-scene reloads into a level, as "next level" does them: the frame that asks for the reload (the load runs at
/// its end) and the new scene's first frame, each timed, with the collections and the bytes allocated on the way.
/// </summary>
internal static class ReloadBenchmark
{
    /// <summary>
    /// One frame at 60 Hz, about 16.7 ms.
    /// </summary>
    private const double FrameBudgetMs = 1000.0 / 60;
    /// <summary>
    /// Untimed frames after each reload, so that work left over from one is less likely to land in
    /// the next one's figures.
    /// </summary>
    private const int SettleFrames = 30;

    public sealed record Reload(double LoadMs, double FirstFrameMs, int Gen0, int Gen1, int Gen2, double PauseMs, long PromotedBytes, long Bytes)
    {
        public double TotalMs => LoadMs + FirstFrameMs;
    }

    public static Reload[] Measure(World world, int count)
    {
        var reloads = new Reload[count];
        for (var i = 0; i < count; i++)
        {
            // Set again for each reload, before the request, so that the new scene goes straight
            // into play.
            StaticVariables._bLoadLevel = true;
            // These counters only ever grow, so each figure is a difference from a reading taken
            // here. Collections and pauses cover the whole process, the bytes only this thread.
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            var pause = GC.GetTotalPauseDuration();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            // Only asks for the reload; the next frame performs it and the one after is the new
            // scene's first, so the order of these calls decides what each time means.
            world.Scenes.ReloadActive();
            world.Frame(World.FixedStep);
            var loaded = Stopwatch.GetTimestamp();
            world.Frame(World.FixedStep);
            var end = Stopwatch.GetTimestamp();
            // The promoted bytes come from the latest collection, which may predate this reload,
            // so they're taken only if one ran meanwhile. Testing generation 0 is enough, because
            // a collection of an older generation raises its count too.
            reloads[i] = new Reload(
                Stopwatch.GetElapsedTime(start, loaded).TotalMilliseconds,
                Stopwatch.GetElapsedTime(loaded, end).TotalMilliseconds,
                GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
                (GC.GetTotalPauseDuration() - pause).TotalMilliseconds,
                GC.CollectionCount(0) > gen0 ? GC.GetGCMemoryInfo(GCKind.Any).PromotedBytes : 0,
                GC.GetAllocatedBytesForCurrentThread() - bytes);
            for (var f = 0; f < SettleFrames; f++) world.Frame(World.FixedStep);
        }
        return reloads;
    }

    public static void Print(Reload[] reloads)
    {
        // Load and first frame are added per reload before the median and the maximum are taken,
        // so the worst is one real reload and not two maxima from different ones.
        var totals = reloads.Select(r => r.TotalMs).ToArray();
        var worst = totals.Max();
        Console.WriteLine("Main-scene reload into a level (load plus its first frame)");
        Console.WriteLine($"    median {Stats.Median(totals):0.0} ms, worst {worst:0.0} ms over {reloads.Length} reloads; reference: a 60 Hz frame, {FrameBudgetMs:0.0} ms; ratio of the worst {worst / FrameBudgetMs:0.00}x   target: worst <= {FrameBudgetMs:0.0} ms");
        Console.WriteLine($"    load frame {Stats.Format(reloads.Select(r => r.LoadMs).ToArray(), "0.0")} ms, first frame {Stats.Format(reloads.Select(r => r.FirstFrameMs).ToArray(), "0.00")} ms; allocated {Stats.Median(reloads.Select(r => (double)r.Bytes).ToArray()) / 1024:0} KiB per reload (median)");
        // With raw counts of 5, 3 and 1 the output is 2/2/1: two collections stopped at generation
        // 0, two at generation 1, and one was full.
        Console.WriteLine($"    collections during the reloads (each counted in its own generation only): {Collections(reloads.Sum(r => r.Gen0), reloads.Sum(r => r.Gen1), reloads.Sum(r => r.Gen2))}, paused {reloads.Sum(r => r.PauseMs):0.0} ms in all");
        Console.WriteLine("    each reload: ms (load + first frame) [collections gen0/gen1/gen2, their pause, what the last one kept] KiB allocated:");
        // Five entries to a line, so 20 reloads fill four lines.
        foreach (var chunk in reloads.Chunk(5))
            Console.WriteLine("      " + string.Join("  ", chunk.Select(r => $"{r.LoadMs:0.0}+{r.FirstFrameMs:0.0} [{Collections(r)}] {r.Bytes / 1024}")));
    }

    /// <summary>
    /// A generation 0 count of zero means no collection at all, so a dash replaces the counts, the
    /// pause and the kept size.
    /// </summary>
    private static string Collections(Reload r) => r.Gen0 == 0 ? "-" : $"{Collections(r.Gen0, r.Gen1, r.Gen2)} {r.PauseMs:0.0} ms, last kept {r.PromotedBytes / 1024} KiB";

    /// <summary>The runtime counts a collection of a generation in every younger one too; this shows each in its own.</summary>
    private static string Collections(int gen0, int gen1, int gen2) => $"{gen0 - gen1}/{gen1 - gen2}/{gen2}";
}

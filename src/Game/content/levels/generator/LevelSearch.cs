using AcidPipes.Game.Content.Levels;
using AcidPipes.Game.Play;
using AcidPipes.Game.Play.Rules;

namespace AcidPipes.Game.Content.Levels.Generator;

/// <summary>A level the search settled on: its file text, the level as the game loads it and the checker's report.</summary>
public sealed record Found(string Text, LevelData Level, LevelReport Report);

/// <summary>
/// Searches one level of the curve: draws layouts from a seeded random source, wires each many ways, keeps the first
/// wiring the <see cref="Judge"/> accepts whose routes can be laid in lanes, then loads the written file through the
/// game's own loader and validator and checks it with the game's checker. The same seed always finds the same level.
/// </summary>
public sealed class LevelSearch(int seed, IReadOnlyList<LevelData> others, IReadOnlySet<string> fingerprints)
{
    private const int WiringsPerLayout = 60;

    /// <summary>Blocks each need a column of their own; more than this crowds the play area.</summary>
    private const int MaxBlocks = 6;

    public Dictionary<string, int> Refusals { get; } = new();

    /// <summary>How many layouts are drawn before the search gives up; a caller in a hurry tries another seed sooner.</summary>
    public int Layouts { get; init; } = 150000;

    public Found? Find(int number, CancellationToken cancel = default)
    {
        var row = CurveRow.For(number);
        var judge = new Judge(row, fingerprints);
        for (var attempt = 0; attempt < Layouts; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var rng = new Random(unchecked(seed * 1_000_003 + number * 10_007 + attempt));
            var pipes = rng.Next(row.MinPipes, row.MaxPipes + 1);
            var devils = row.Together ? row.Devils : Math.Min(row.Devils, pipes);
            var blocks = number == 1 ? 1 : Math.Min(MaxBlocks, pipes + row.ExtraBlocks + rng.Next(2) + (row.Elements.Count + 1) / 2);
            var sketch = Sketcher.Draft(row, pipes, blocks, devils, rng, out var problem);
            if (sketch is null)
            {
                Refuse(problem);
                continue;
            }
            var reach = Board(sketch);
            if (!OpensWithAChoice(sketch, reach, rng))
            {
                Refuse("no pipe that could open the level has a choice");
                continue;
            }
            reach = Board(sketch);
            var geometry = reach.Layout;
            var open = sketch.Walls.Count > 0 ? new PuzzleBoard(geometry with { Walls = [] }) : null;
            for (var w = 0; w < WiringsPerLayout; w++)
            {
                if (!Wiring.Wire(sketch, row, rng)) continue;
                if (!judge.Accept(sketch, reach, open, rng))
                {
                    Refuse(judge.LastReason!);
                    continue;
                }
                if (!Router.Route(sketch, rng))
                {
                    Refuse("no lanes for the routes");
                    break;
                }
                var clocks = sketch.Elements.Where(e => e.Kind == ElementKind.Clock).ToList();
                foreach (var clock in clocks) sketch.Blocks[clock.Block].Rhythm = Rhythm(rng);
                if (clocks.Count == 0 && row.Timed) GiveRhythm(sketch, rng);
                var found = Load(sketch, rng);
                if (found is null) continue;
                if (others.FirstOrDefault(o => LayoutDistance.Between(o, found.Level) < LayoutDistance.NearCopy) is { } twin)
                {
                    Refuse($"a near copy of level {twin.Number}");
                    break;
                }
                if (found.Report.Fingerprint != judge.Fingerprint) throw new InvalidOperationException($"level {number}: the written level plays another tree than the sketch");
                return found;
            }
        }
        return null;
    }

    /// <summary>The sketch's geometry on a board: its barriers stand, wired to nothing yet, so the reach under every barrier mask is worked out once.</summary>
    private static PuzzleBoard Board(Sketch sketch)
    {
        var barriers = sketch.BarrierWalls.Select(w => new PuzzleElement(ElementKind.Barrier, [], 1, w)).ToArray();
        var network = new AcidNetwork(sketch.Blocks.Select(_ => (IReadOnlyList<RouteTarget>)[RouteTarget.Drain]).ToArray(), barriers, sketch.Devils.Count);
        return new(new PuzzleLayout(sketch.PuzzlePipes(), sketch.PuzzleSockets(), sketch.Walls, network, sketch.Ordered, sketch.Pipes.Count, sketch.Together));
    }

    /// <summary>Gives the first turn to a pipe that reaches two sockets or more (one socket is no first choice).</summary>
    private static bool OpensWithAChoice(Sketch sketch, PuzzleBoard reach, Random rng)
    {
        var count = sketch.Pipes.Count;
        var choosy = Enumerable.Range(0, count).Where(p => Enumerable.Range(0, sketch.Blocks.Count).Count(s => reach.Reaches(reach.Start, p, s)) >= 2).ToList();
        if (choosy.Count == 0) return sketch.Number < LevelChecker.PuzzleFrom;
        var first = choosy[rng.Next(choosy.Count)];
        var order = Enumerable.Range(0, count).Where(p => p != first).OrderBy(_ => rng.Next()).Prepend(first).ToArray();
        for (var p = 0; p < count; p++)
        {
            var turn = Array.IndexOf(order, p);
            sketch.Pipes[p] = sketch.Pipes[p] with { ConnectId = sketch.Ordered ? turn : turn == 0 ? 0 : p + 1, IsInitial = turn == 0 };
        }
        return true;
    }

    /// <summary>A rhythm for one block that is not the solution's last: the timed block is rarely the one that wins.</summary>
    private static void GiveRhythm(Sketch sketch, Random rng)
    {
        var last = sketch.Solution[^1].Block;
        var choices = Enumerable.Range(0, sketch.Blocks.Count).Where(b => b != last).ToList();
        if (choices.Count == 0) return;
        sketch.Blocks[choices[rng.Next(choices.Count)]].Rhythm = Rhythm(rng);
    }

    private static ColliderCycle Rhythm(Random rng)
    {
        var period = Sketcher.Uniform(rng, 2.2f, 3.2f);
        return new ColliderCycle(period, period * Sketcher.Uniform(rng, 0.35f, 0.45f), Sketcher.Uniform(rng, 0, period * 0.5f));
    }

    private Found? Load(Sketch sketch, Random rng)
    {
        var text = LevelJson.Write(sketch, rng);
        var problems = new LevelProblems();
        var level = LevelLoader.Parse(FileName(sketch.Number), sketch.Number, text, problems);
        if (level is null)
        {
            foreach (var message in problems.Messages) Refuse("invalid: " + Trim(message));
            return null;
        }
        var report = LevelChecker.Check(level);
        if (!report.Passes)
        {
            foreach (var failure in report.Failures) Refuse("checker: " + failure);
            return null;
        }
        return new Found(text, level, report);
    }

    private static string Trim(string message)
    {
        var at = message.IndexOf(": ", StringComparison.Ordinal);
        return at < 0 ? message : message[(at + 2)..];
    }

    private void Refuse(string reason) => Refusals[reason] = Refusals.GetValueOrDefault(reason) + 1;

    public static string FileName(int number) => $"level{number:00}.json";
}

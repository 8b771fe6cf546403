using System.Diagnostics;
using AcidPipes.Desktop.Harness;
using AcidPipes.Desktop.Hosts;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Platform;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Content;
using AcidPipes.Game.Core;
using AcidPipes.Game.Play;

namespace AcidPipes.Desktop.Fuzz;

/// <summary>
/// Plays every level with <c>events</c> random moves each (<see cref="FuzzMoves"/>), checking
/// <see cref="FuzzInvariants"/> after every <see cref="ChunkEvents"/> moves and at each level's end. A move the game
/// refuses as a script would (no video showing, a button off screen) is simply skipped; a throw from the game or a
/// broken rule ends the run with the seed, level and move that replay it.
/// </summary>
public sealed class FuzzRun(ScriptContext context, ScriptCommands commands, int seed, int events)
{
    public const int ChunkEvents = 25;

    /// <summary>Moves kept to show what led up to a fault.</summary>
    private const int Trail = 12;

    private int _wins;
    private GameManager? _lastWin;

    /// <summary>Null when every level ran clean, else what broke and how to replay it.</summary>
    public string? Run(TextWriter output)
    {
        var world = context.World;
        var levels = GameContent.LevelCount;
        var moves = new FuzzMoves(seed);
        var trail = new Queue<string>();
        var watch = Stopwatch.StartNew();
        var skipped = 0;
        var taken = new long[Enum.GetValues<FuzzMoveKind>().Length];
        for (var level = 1; level <= levels; level++)
        {
            StartLevel(level);
            for (var e = 1; e <= events; e++)
            {
                var (line, kind) = moves.Next(world);
                trail.Enqueue(line);
                if (trail.Count > Trail) trail.Dequeue();
                string? broken;
                try
                {
                    var frame = world.Clock.FrameCount;
                    if (TryRun(line)) taken[(int)kind]++;
                    else skipped++;
                    FollowGameTime(world, world.Clock.FrameCount - frame);
                    broken = e % ChunkEvents == 0 || e == events ? FuzzInvariants.FirstBroken(world, levels) : null;
                }
                catch (Exception ex) when (ex is not ScriptException)
                {
                    broken = $"the game threw {ex}";
                }
                if (broken is not null) return Report(level, e, broken, trail);
                CountWin();
                if (context.Ended) return $"fuzz seed {seed}: the run was stopped at level {level}, move {e}";
            }
        }
        output.WriteLine($"fuzz seed {seed}: {levels} levels × {events:N0} moves, every rule held "
            + $"({_wins:N0} levels won, {skipped:N0} moves refused, {world.Clock.FrameCount:N0} frames, {watch.Elapsed.TotalSeconds:0.0} s); "
            + "moves taken: " + string.Join(", ", Enum.GetValues<FuzzMoveKind>().Select(k => $"{taken[(int)k]:N0} {Describe(k)}")));
        return null;
    }

    /// <summary>The run's standing wall clock moves with the game time a move played, as a real one would have.</summary>
    private static void FollowGameTime(Engine.Core.World world, long frames)
    {
        if (world.Services.Clock is IMovableWallClock clock) clock.Advance(TimeSpan.FromSeconds(frames * Engine.Core.World.FixedStep));
    }

    private static string Describe(FuzzMoveKind kind) => kind switch
    {
        FuzzMoveKind.PipeHead => "presses on pipe heads",
        FuzzMoveKind.Anywhere => "presses anywhere",
        FuzzMoveKind.Drag => "drags",
        FuzzMoveKind.Release => "releases",
        FuzzMoveKind.Button => "button clicks",
        FuzzMoveKind.Key => "keys",
        FuzzMoveKind.Video => "video ends or closes",
        FuzzMoveKind.Clock => "clock moves",
        _ => "waits",
    };

    /// <summary>Counts each level play that reached the won state, so a run shows that it got past connecting pipes.</summary>
    private void CountWin()
    {
        var manager = GameManager.Instance.Exists() ? GameManager.Instance : null;
        var won = manager is { m_GameState: GameManager.e_GameState.LC };
        if (won && !ReferenceEquals(manager, _lastWin)) _wins++;
        if (won) _lastWin = manager;
    }

    /// <summary>The level as the game's own Next button starts it: selected, then the main scene loaded straight into play.</summary>
    private void StartLevel(int level)
    {
        var world = context.World;
        if (world.Input.PointerHeld) world.Input.ReleaseButton(MouseButton.Left);
        world.Progress.SelectedLevel = level;
        StaticVariables._bLoadLevel = true;
        world.Scenes.LoadNow(world.Scenes.IndexOf(GameScenes.GamePlay));
        context.RunFrames(2);
    }

    /// <summary>Runs one move; false when the game refused it the way it refuses a script line.</summary>
    private bool TryRun(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var name = space < 0 ? line : line[..space];
        if (!commands.TryGet(name, out var compile)) throw new InvalidOperationException($"the fuzzer made an unknown command: {line}");
        try
        {
            compile(new ScriptArguments(space < 0 ? "" : line[space..]))(context);
            return true;
        }
        catch (ScriptException)
        {
            return false;
        }
    }

    private string Report(int level, int move, string broken, IEnumerable<string> trail) =>
        $"fuzz seed {seed}: level {level}, move {move}: {broken}{Environment.NewLine}"
        + $"the last moves: {string.Join(" | ", trail)}{Environment.NewLine}"
        + $"replay: --headless --fuzz {seed} {events}";
}

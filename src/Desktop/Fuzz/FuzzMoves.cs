using System.Globalization;
using System.Numerics;
using AcidPipes.Desktop.Harness;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Desktop.Fuzz;

/// <summary>
/// Picks the next random move as a script line, so every move goes the way a script's does: through the game's own
/// input and dispatcher. Presses favour the pipe heads and drags the snap points of the level on screen, so that
/// connections, wins and losses happen often; the rest are raw pointer moves, clicks on any button on screen,
/// test keys, the rewarded video's end or close, waits and wall-clock moves (some beyond what the clock shows).
/// It never confirms a quit: the quit question is answered with STAY, so a run always plays to its end; nor does it
/// open the daily puzzle, whose draw on a worker would make a run impossible to replay.
/// Each move is tagged with the <see cref="FuzzMoveKind"/> of control it aims at, for the run's summary.
/// </summary>
public sealed class FuzzMoves(int seed)
{
    /// <summary>Controls a fuzz move never presses: the one that ends the game.</summary>
    public const string QuitConfirm = "Btn_QuitYes";

    /// <summary>
    /// Nor the daily puzzle's: its page draws the puzzle on a worker, and the frame the draw comes back in depends on
    /// the machine, so a run that opened it could not be replayed move for move.
    /// </summary>
    public const string DailyPuzzle = "Btn_Daily";
    private const string QuitRefuse = "Btn_QuitNo";

    private static readonly string[] Keys = ["L", "I", "V", "D", "SPACE", "ESCAPE", "ENTER", "ONE", "TAB", "RIGHT", "DOWN", "H", "BACKSPACE"];
    private static readonly float[] ClockSeconds = [-86_400, -60, 1, 3_600, 14_401, 90_000, 3e11f, -3e11f];

    private readonly Random _random = new(seed);
    private Vector2? _dragTarget;

    public (string Line, FuzzMoveKind Kind) Next(World world)
    {
        if (ClickTargets.FindActive(world, QuitConfirm) is not null)
            return world.Input.PointerHeld ? (Pointer("up", world.Input.PointerPosition), FuzzMoveKind.Release) : ($"click {QuitRefuse}", FuzzMoveKind.Button);
        if (world.Input.PointerHeld) return NextWhileHeld(world);
        var roll = _random.Next(100);
        return roll switch
        {
            < 40 => Press(world),
            < 62 => Click(world) is { } click ? (click, FuzzMoveKind.Button) : Press(world),
            < 70 => ($"key {Keys[_random.Next(Keys.Length)]}", FuzzMoveKind.Key),
            < 76 => ("reward", FuzzMoveKind.Video),
            < 80 => ("close-ad", FuzzMoveKind.Video),
            < 84 => (string.Create(CultureInfo.InvariantCulture, $"clock {ClockSeconds[_random.Next(ClockSeconds.Length)]:R}"), FuzzMoveKind.Clock),
            _ => (string.Create(CultureInfo.InvariantCulture, $"wait {_random.Next(1, 240) / 60.0:0.###}"), FuzzMoveKind.Wait),
        };
    }

    private (string, FuzzMoveKind) NextWhileHeld(World world)
    {
        if (_random.Next(100) < 8) return (Pointer("up", world.Input.PointerPosition), FuzzMoveKind.Release);
        var to = _dragTarget ?? RandomPoint();
        var step = Vector2.Lerp(world.Input.PointerPosition, to, 0.4f) + new Vector2(Jitter(), Jitter());
        return (Pointer("move", step), FuzzMoveKind.Drag);
    }

    private (string, FuzzMoveKind) Press(World world)
    {
        var heads = new List<Vector2>();
        var snaps = new List<Vector2>();
        if (Camera.Main(world) is { } camera && LevelOnScreen() is var (pipes, blocks))
        {
            heads.AddRange(pipes.Select(p => camera.WorldToScreen(p)));
            snaps.AddRange(blocks.Select(b => camera.WorldToScreen(b)));
        }
        var onHead = heads.Count > 0 && _random.Next(100) < 75;
        var from = onHead ? heads[_random.Next(heads.Count)] : RandomPoint();
        _dragTarget = snaps.Count > 0 && _random.Next(100) < 70 ? snaps[_random.Next(snaps.Count)] : null;
        return (Pointer("down", from), onHead ? FuzzMoveKind.PipeHead : FuzzMoveKind.Anywhere);
    }

    private string? Click(World world)
    {
        var buttons = new List<SceneObject>();
        foreach (var scene in world.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                CollectButtons(root, buttons);
        if (buttons.Count == 0) return null;
        var target = buttons[_random.Next(buttons.Count)];
        return $"click {target.Path}";
    }

    private static void CollectButtons(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.IsActiveInTree) return;
        if (obj.Get<Button>() is not null && obj.Path.Contains('/') && !obj.Path.Any(char.IsWhiteSpace) && obj.Name is not (QuitConfirm or DailyPuzzle)) into.Add(obj);
        for (var i = 0; i < obj.ChildCount; i++) CollectButtons(obj.ChildAt(i), into);
    }

    /// <summary>Pipe heads and snap points in world units, or null when no level is being played.</summary>
    private static (IEnumerable<Vector3> Heads, IEnumerable<Vector3> Snaps)? LevelOnScreen()
    {
        try
        {
            var (pipes, blocks) = PlayCommands.LevelParts();
            return (pipes.Select(p => p.Transform.Position),
                blocks.Where(b => b.SceneObject.ChildCount > 0).Select(b => b.SceneObject.ChildAt(0).Transform.Position));
        }
        catch (ScriptException)
        {
            return null;
        }
    }

    private Vector2 RandomPoint() => new(_random.NextSingle() * InputState.ScreenSize.X, _random.NextSingle() * InputState.ScreenSize.Y);

    private float Jitter() => (_random.NextSingle() - 0.5f) * 30;

    /// <summary>The pointer command in canvas units from the top left, as scripts write it.</summary>
    private static string Pointer(string action, Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"pointer {action} {screen.X:0.#} {InputState.ScreenSize.Y - screen.Y:0.#}");
}

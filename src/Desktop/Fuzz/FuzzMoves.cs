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
/// </summary>
public sealed class FuzzMoves(int seed)
{
    private static readonly string[] Keys = ["L", "I", "V", "D", "SPACE", "ESCAPE", "ENTER", "ONE"];
    private static readonly float[] ClockSeconds = [-86_400, -60, 1, 3_600, 14_401, 90_000, 3e11f, -3e11f];

    private readonly Random _random = new(seed);
    private Vector2? _dragTarget;

    public string Next(World world)
    {
        if (world.Input.PointerHeld) return NextWhileHeld(world);
        var roll = _random.Next(100);
        return roll switch
        {
            < 40 => Press(world),
            < 62 => Click(world) ?? Press(world),
            < 70 => $"key {Keys[_random.Next(Keys.Length)]}",
            < 76 => "reward",
            < 80 => "close-ad",
            < 84 => string.Create(CultureInfo.InvariantCulture, $"clock {ClockSeconds[_random.Next(ClockSeconds.Length)]:R}"),
            _ => string.Create(CultureInfo.InvariantCulture, $"wait {_random.Next(1, 240) / 60.0:0.###}"),
        };
    }

    private string NextWhileHeld(World world)
    {
        if (_random.Next(100) < 8) return Pointer("up", world.Input.PointerPosition);
        var to = _dragTarget ?? RandomPoint();
        var step = Vector2.Lerp(world.Input.PointerPosition, to, 0.4f) + new Vector2(Jitter(), Jitter());
        return Pointer("move", step);
    }

    private string Press(World world)
    {
        var heads = new List<Vector2>();
        var snaps = new List<Vector2>();
        if (Camera.Main(world) is { } camera && LevelOnScreen() is var (pipes, blocks))
        {
            heads.AddRange(pipes.Select(p => camera.WorldToScreen(p)));
            snaps.AddRange(blocks.Select(b => camera.WorldToScreen(b)));
        }
        var from = heads.Count > 0 && _random.Next(100) < 75 ? heads[_random.Next(heads.Count)] : RandomPoint();
        _dragTarget = snaps.Count > 0 && _random.Next(100) < 70 ? snaps[_random.Next(snaps.Count)] : null;
        return Pointer("down", from);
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
        if (obj.Get<Button>() is not null && obj.Path.Contains('/') && !obj.Path.Any(char.IsWhiteSpace)) into.Add(obj);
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

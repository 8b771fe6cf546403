using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// Commands of the puzzle: <c>connect PIPE BLOCK [HOLD_SECONDS]</c> drags pipe head PIPE onto block BLOCK's snap
/// point the way a player does — press on the head, pointer moves frame by frame (round the walls when the straight
/// way is blocked), a hold, a release — so the real dispatcher, drag box and physics decide what happens.
/// </summary>
public static class PlayCommands
{
    /// <summary>Frames the pointer takes from the head to the snap point.</summary>
    public const int DragFrames = 20;
    public const float DefaultHoldSeconds = 0.1f;

    public static void Register(ScriptCommands commands) =>
        commands.Add("connect", "connect PIPE BLOCK [HOLD_SECONDS]", Connect);

    private static ScriptAction Connect(ScriptArguments args)
    {
        if (args.Count is < 2 or > 3) throw new ScriptException("expects PIPE BLOCK [HOLD_SECONDS]");
        var pipeIndex = args.Int(0);
        var blockIndex = args.Int(1);
        var hold = args.Count == 3 ? args.Float(2) : DefaultHoldSeconds;
        if (pipeIndex < 0 || blockIndex < 0) throw new ScriptException("pipe and block numbers start at 0");
        if (hold < 0) throw new ScriptException("cannot hold for a negative time");
        if (hold * 60.0 > int.MaxValue) throw new ScriptException($"a hold of {args.Word(2)} s is more frames than a run can count");
        return context =>
        {
            var world = context.World;
            var (pipes, blocks) = LevelParts();
            if (pipeIndex >= pipes.Count) throw new ScriptException($"the level has {pipes.Count} pipes (0 to {pipes.Count - 1})");
            if (blockIndex >= blocks.Count) throw new ScriptException($"the level has {blocks.Count} blocks (0 to {blocks.Count - 1})");
            var camera = Camera.Main(world) ?? throw new ScriptException("no main camera is active");
            var input = world.Input;
            if (input.PointerHeld) throw new ScriptException("the pointer is already down (pointer up first)");

            var piece = pipes[pipeIndex];
            var snap = blocks[blockIndex].SceneObject.ChildAt(0).Transform.Position;
            var way = Way(piece, pipeIndex, new Vector2(snap.X, snap.Y));
            input.SetPointerPosition(camera.WorldToScreen(piece.Transform.Position));
            input.PressButton(MouseButton.Left);
            context.RunFrames(1);
            var length = 0f;
            for (var leg = 1; leg < way.Count; leg++) length += Vector2.Distance(way[leg - 1], way[leg]);
            for (var leg = 1; leg < way.Count; leg++)
            {
                var part = length > 0 ? Vector2.Distance(way[leg - 1], way[leg]) / length : 1;
                var frames = Math.Max(1, (int)MathF.Round(DragFrames * part));
                for (var i = 1; i <= frames; i++)
                {
                    input.SetPointerPosition(camera.WorldToScreen(new Vector3(Vector2.Lerp(way[leg - 1], way[leg], i / (float)frames), 0)));
                    context.RunFrames(1);
                }
            }
            context.RunFrames((int)Math.Round(hold * 60, MidpointRounding.AwayFromZero));
            input.ReleaseButton(MouseButton.Left);
            context.RunFrames(1);
        };
    }

    /// <summary>Where the pointer goes: the way a hand takes from where the head is to the snap point (<see cref="HeadWay.From"/>).</summary>
    private static List<Vector2> Way(tryscript piece, int pipe, Vector2 snap)
    {
        var referee = piece.Referee;
        var head = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        return HeadWay.From(referee.Board.Layout.Pipes[pipe], referee.Board.Walls(referee.State), head, snap);
    }

    /// <summary>The running level's pipe pieces and blocks in hierarchy order.</summary>
    public static (List<tryscript> Pipes, List<blockscript> Blocks) LevelParts()
    {
        var level = GameManager.Instance?._gCurrentLevel;
        if (!level.Exists() || !level!.IsActiveInTree) throw new ScriptException("no level is being played");
        return (level.FindAllInChildren<tryscript>(), level.FindAllInChildren<blockscript>());
    }
}

using System.Numerics;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Game.Play;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// Commands of the puzzle: <c>connect PIPE BLOCK [HOLD_SECONDS]</c> drags pipe head PIPE onto block BLOCK's snap
/// point the way a player does — press on the head, pointer moves frame by frame, a hold, a release — so the real
/// dispatcher, drag box and physics decide what happens.
/// </summary>
public static class PlayCommands
{
    /// <summary>Frames the pointer takes from the head to the snap point: slow enough for the trigger to see the head arrive.</summary>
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

            var from = camera.WorldToScreen(pipes[pipeIndex].Transform.Position);
            var snap = blocks[blockIndex].SceneObject.ChildAt(0).Transform.Position;
            var to = camera.WorldToScreen(snap);
            input.SetPointerPosition(from);
            input.PressButton(MouseButton.Left);
            context.RunFrames(1);
            for (var i = 1; i <= DragFrames; i++)
            {
                input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)DragFrames));
                context.RunFrames(1);
            }
            context.RunFrames((int)Math.Round(hold * 60, MidpointRounding.AwayFromZero));
            input.ReleaseButton(MouseButton.Left);
            context.RunFrames(1);
        };
    }

    /// <summary>The running level's pipe pieces and blocks in hierarchy order.</summary>
    public static (List<tryscript> Pipes, List<blockscript> Blocks) LevelParts()
    {
        var level = GameManager.Instance?._gCurrentLevel;
        if (!level.Exists() || !level!.IsActiveInTree) throw new ScriptException("no level is being played");
        return (level.FindAllInChildren<tryscript>(), level.FindAllInChildren<blockscript>());
    }
}

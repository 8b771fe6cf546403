using System.Numerics;
using AcidPipes.Engine.Input;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// The commands every script has. Input goes through the world's input state, never the OS, so the engine's own
/// dispatcher decides what a press hits. Commands that touch input run the frames that deliver it:
/// a click or a key is down for one frame and up the next; each raw pointer command runs one frame.
/// </summary>
public static class BuiltInCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Add("wait", "wait SECONDS", Wait);
        commands.Add("click", "click NAME", Click);
        commands.Add("key", "key KEY", Key);
        commands.Add("pointer", "pointer down|move|up X Y", Pointer);
        commands.Add("set-int", "set-int KEY VALUE", SetInt);
        commands.Add("set-string", "set-string KEY VALUE", SetString);
        commands.Add("dump", "dump FILE", Dump);
        commands.Add("screenshot", "screenshot FILE", Screenshot);
        commands.Add("quit", "quit", args =>
        {
            args.Expect(0, "no arguments");
            return context => context.RequestQuit();
        });
    }

    private static ScriptAction Wait(ScriptArguments args)
    {
        var seconds = args.Expect(1, "SECONDS").Float(0);
        if (seconds < 0) throw new ScriptException("cannot wait a negative time");
        if (seconds * 60.0 > int.MaxValue) throw new ScriptException($"{seconds} s is more frames than a run can count");
        var frames = (int)Math.Round(seconds * 60, MidpointRounding.AwayFromZero);
        return context => context.RunFrames(frames);
    }

    private static ScriptAction Click(ScriptArguments args)
    {
        var name = args.Expect(1, "NAME").Word(0);
        return context =>
        {
            var world = context.World;
            var target = ClickTargets.FindActive(world, name) ?? throw new ScriptException($"no active object named {name}");
            var input = world.Input;
            if (input.PointerHeld) throw new ScriptException("the pointer is already down (pointer up first)");
            input.SetPointerPosition(ClickTargets.ScreenPoint(world, target));
            context.Tap(() => input.PressButton(MouseButton.Left), () => input.ReleaseButton(MouseButton.Left));
        };
    }

    private static ScriptAction Key(ScriptArguments args)
    {
        var name = args.Expect(1, "KEY").Word(0);
        if (!KeyNames.TryParse(name, out var key)) throw new ScriptException($"unknown key {name}");
        return context => context.Tap(() => context.World.Input.PressKey(key), () => context.World.Input.ReleaseKey(key));
    }

    private static ScriptAction Pointer(ScriptArguments args)
    {
        args.Expect(3, "down|move|up X Y");
        var action = args.Word(0);
        if (action is not ("down" or "move" or "up")) throw new ScriptException($"\"{action}\" is not down, move or up");
        // Scripts use canvas units from the top left, as a designer reads the screen; the engine counts from the bottom.
        var screen = new Vector2(args.Float(1), InputState.ScreenSize.Y - args.Float(2));
        return context =>
        {
            var input = context.World.Input;
            if (action == "down" && input.PointerHeld) throw new ScriptException("the pointer is already down");
            if (action == "up" && !input.PointerHeld) throw new ScriptException("the pointer is not down");
            input.SetPointerPosition(screen);
            if (action == "down") input.PressButton(MouseButton.Left);
            if (action == "up") input.ReleaseButton(MouseButton.Left);
            context.RunFrames(1);
        };
    }

    private static ScriptAction SetInt(ScriptArguments args)
    {
        args.Expect(2, "KEY VALUE");
        var key = args.Word(0);
        var value = args.Int(1);
        return context => context.World.Services.Store.SetInt(key, value);
    }

    private static ScriptAction SetString(ScriptArguments args)
    {
        if (args.Count < 1) throw new ScriptException("expects KEY VALUE");
        var key = args.Word(0);
        var value = args.Rest(1);
        return context => context.World.Services.Store.SetString(key, value);
    }

    private static ScriptAction Dump(ScriptArguments args)
    {
        var path = FileArgument(args);
        return context => OutputFile.Write(path, p => context.Snapshot.WriteFile(context.World, p));
    }

    private static ScriptAction Screenshot(ScriptArguments args)
    {
        var path = FileArgument(args);
        return context =>
        {
            if (!context.Frames.HasWindow) throw new ScriptException("screenshots need a window (this run is --headless)");
            OutputFile.Write(path, context.Frames.SaveScreenshot);
        };
    }

    /// <summary>The rest of the line, so file names may hold spaces; relative paths start at the working folder.</summary>
    private static string FileArgument(ScriptArguments args)
    {
        var path = args.Rest(0);
        if (path.Length == 0) throw new ScriptException("expects FILE");
        return Path.GetFullPath(path);
    }
}

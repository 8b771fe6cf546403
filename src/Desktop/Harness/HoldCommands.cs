using AcidPipes.Engine.Input;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// Keys and mouse buttons held over several frames, as a player holds them: "hold UP", then "wait 2", then
/// "release UP". Neither command runs a frame; "mouse" presses a button for one frame and releases it the next.
/// </summary>
public static class HoldCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Add("hold", "hold KEY", args =>
        {
            var key = ParseKey(args);
            return context =>
            {
                if (context.World.Input.GetKey(key)) throw new ScriptException($"{key} is already held");
                context.World.Input.PressKey(key);
            };
        });
        commands.Add("release", "release KEY", args =>
        {
            var key = ParseKey(args);
            return context =>
            {
                if (!context.World.Input.GetKey(key)) throw new ScriptException($"{key} is not held");
                context.World.Input.ReleaseKey(key);
            };
        });
        commands.Add("mouse", "mouse left|right|middle", args =>
        {
            var name = args.Expect(1, "left|right|middle").Word(0);
            if (!Enum.TryParse<MouseButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button))
                throw new ScriptException($"\"{name}\" is not left, right or middle");
            return context =>
            {
                context.World.Input.PressButton(button);
                context.RunFrames(1);
                context.World.Input.ReleaseButton(button);
                context.RunFrames(1);
            };
        });
    }

    private static Key ParseKey(ScriptArguments args)
    {
        var name = args.Expect(1, "KEY").Word(0);
        return KeyNames.TryParse(name, out var key) ? key : throw new ScriptException($"unknown key {name}");
    }
}

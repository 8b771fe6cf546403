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
        AddKeyChange(commands, "hold", held: true);
        AddKeyChange(commands, "release", held: false);
        commands.Add("mouse", "mouse left|right|middle", args =>
        {
            var name = args.Expect(1, "left|right|middle").Word(0);
            if (!Enum.TryParse<MouseButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button))
                throw new ScriptException($"\"{name}\" is not left, right or middle");
            return context => context.Tap(() => context.World.Input.PressButton(button), () => context.World.Input.ReleaseButton(button));
        });
    }

    /// <summary>"hold KEY" or "release KEY": the key goes down or up and stays so; a key already so fails the line.</summary>
    private static void AddKeyChange(ScriptCommands commands, string name, bool held) =>
        commands.Add(name, name + " KEY", args =>
        {
            var key = ParseKey(args);
            return context =>
            {
                var input = context.World.Input;
                if (input.GetKey(key) == held) throw new ScriptException(held ? $"{key} is already held" : $"{key} is not held");
                if (held) input.PressKey(key);
                else input.ReleaseKey(key);
            };
        });

    private static Key ParseKey(ScriptArguments args)
    {
        var name = args.Expect(1, "KEY").Word(0);
        return KeyNames.TryParse(name, out var key) ? key : throw new ScriptException($"unknown key {name}");
    }
}

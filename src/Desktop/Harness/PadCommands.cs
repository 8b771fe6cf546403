using System.Numerics;
using AcidPipes.Engine.Input;

namespace AcidPipes.Desktop.Harness;

/// <summary>
/// The gamepad, as a player with one in hand uses it: "pad FACE_DOWN" presses a button for one frame and releases it
/// the next; "stick X Y" leans the left stick (each axis −1 to 1, y up) for one frame and lets it spring back the next.
/// </summary>
public static class PadCommands
{
    public static void Register(ScriptCommands commands)
    {
        commands.Add("pad", "pad BUTTON", args =>
        {
            var name = args.Expect(1, "BUTTON").Word(0);
            if (!PadButtonNames.TryParse(name, out var button)) throw new ScriptException($"unknown gamepad button {name}");
            return context =>
            {
                context.World.Input.PressPad(button);
                context.RunFrames(1);
                context.World.Input.ReleasePad(button);
                context.RunFrames(1);
            };
        });
        commands.Add("stick", "stick X Y", args =>
        {
            args.Expect(2, "X Y");
            var lean = new Vector2(args.Float(0), args.Float(1));
            if (MathF.Abs(lean.X) > 1 || MathF.Abs(lean.Y) > 1) throw new ScriptException("a stick leans from -1 to 1 on each axis");
            return context =>
            {
                context.World.Input.SetStick(lean);
                context.RunFrames(1);
                context.World.Input.SetStick(Vector2.Zero);
                context.RunFrames(1);
            };
        });
    }
}

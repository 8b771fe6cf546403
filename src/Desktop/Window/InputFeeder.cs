using AcidPipes.Engine.Input;
using Raylib_cs;
using EngineButton = AcidPipes.Engine.Input.MouseButton;
using RaylibButton = Raylib_cs.MouseButton;

namespace AcidPipes.Desktop.Window;

/// <summary>
/// Turns raylib's mouse and keyboard state into engine input: the pointer through the letterbox into canvas units,
/// and a press or release whenever a button or key changes between polls.
/// </summary>
internal sealed class InputFeeder
{
    /// <summary>Engine keys and raylib keys share their names (A, One, Space, LeftShift, F1 …).</summary>
    internal static readonly (Key Engine, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, Enum.Parse<KeyboardKey>(k.ToString())))
        .ToArray();

    private static readonly EngineButton[] Buttons = Enum.GetValues<EngineButton>();

    private readonly bool[] _keyHeld = new bool[Keys.Length];
    private readonly bool[] _buttonHeld = new bool[Buttons.Length];

    public void Feed(InputState input, Letterbox box)
    {
        input.SetPointerPosition(box.WindowToCanvas(Raylib.GetMousePosition()));
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown((RaylibButton)(int)Buttons[i]);
            if (down == _buttonHeld[i]) continue;
            _buttonHeld[i] = down;
            if (down) input.PressButton(Buttons[i]);
            else input.ReleaseButton(Buttons[i]);
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = Raylib.IsKeyDown(Keys[i].Raylib);
            if (down == _keyHeld[i]) continue;
            _keyHeld[i] = down;
            if (down) input.PressKey(Keys[i].Engine);
            else input.ReleaseKey(Keys[i].Engine);
        }
    }
}

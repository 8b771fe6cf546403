using System.Numerics;
using AcidPipes.Engine.Input;
using Raylib_cs;
using EngineButton = AcidPipes.Engine.Input.MouseButton;
using RaylibButton = Raylib_cs.MouseButton;

namespace AcidPipes.Desktop.Window.Input;

/// <summary>
/// Turns the window's mouse and keyboard into engine input: the pointer through the letterbox into canvas units, and
/// every press and release of a button or key. A press and release that both arrive between two polls (a quick
/// click, a touchpad tap, a tapped key) leave no trace in raylib's held state, so buttons come from the display's raw
/// button events where there are any (raylib's per-frame pressed and released flags otherwise) and keys from
/// raylib's queue of pressed keys. Each button or key changes at most once per frame: a click that came in one poll
/// is pressed in this frame and released in the next, as a click of any length must be. The first gamepad, when one
/// is plugged in, gives its buttons by where they sit and its left stick.
/// </summary>
internal sealed class InputFeeder(RawButtonEvents? rawButtons) : IDisposable
{
    /// <summary>Engine keys and raylib keys share their names (A, One, Space, LeftShift, F1 …).</summary>
    internal static (Key Engine, KeyboardKey Raylib)[] Keys => KeyPairs.All;

    private static readonly EngineButton[] Buttons = Enum.GetValues<EngineButton>();

    private const int FirstPad = 0;

    private static readonly (PadButton Engine, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
    ];

    private readonly Queue<bool>[] _buttonChanges = Buttons.Select(_ => new Queue<bool>()).ToArray();
    private readonly List<(EngineButton Button, bool Down)> _rawEvents = new();
    private bool[]? _keyReleaseDue;
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private bool _altHeldBefore;
    private bool _altDownWhenCollected;

    /// <summary>Whether buttons come from the display's raw events rather than from raylib's polled state.</summary>
    public bool ReadsRawButtons => rawButtons is not null;

    public void Feed(InputState input, Letterbox box)
    {
        input.SetPointerPosition(box.WindowToCanvas(Raylib.GetMousePosition()));
        if (rawButtons is null) SettlePolledButtons(input);
        for (var i = 0; i < Buttons.Length; i++) ApplyNextChange(input, Buttons[i], _buttonChanges[i]);
        _keyReleaseDue ??= new bool[Keys.Length];
        for (var i = 0; i < Keys.Length; i++) FeedKey(input, i, _keyReleaseDue);
        FeedPad(input);
    }

    /// <summary>A pad unplugged lets go of everything it held; the stick reads y up, as the engine does.</summary>
    private static void FeedPad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(FirstPad);
        foreach (var (button, raylibButton) in PadButtons)
            if (available && Raylib.IsGamepadButtonDown(FirstPad, raylibButton)) input.PressPad(button);
            else input.ReleasePad(button);
        input.SetStick(available
            ? new Vector2(Raylib.GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftY))
            : Vector2.Zero);
    }

    /// <summary>
    /// Starts a frame's input: forgets the keys of the last one and takes what the poll at the end of the last frame
    /// saw. raylib polls at the end of every drawn frame as well as when the host asks, and each poll clears what the
    /// one before it saw.
    /// </summary>
    public void BeginPoll()
    {
        _keysPressed.Clear();
        _altHeldBefore = _altDownWhenCollected;
        CollectEvents();
    }

    /// <summary>
    /// Whether Alt was down at any time since the last frame: held now, pressed meanwhile, or down when the last
    /// frame took its input. The poll at the end of a slow frame can take the rest of a quick Alt+Enter whole, Alt
    /// let go included.
    /// </summary>
    public bool AltHeld() =>
        _altHeldBefore || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || WasPressed(KeyboardKey.LeftAlt) || WasPressed(KeyboardKey.RightAlt);

    /// <summary>Takes the pressed keys and the button changes of the latest poll.</summary>
    public void CollectEvents()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keysPressed.Add((KeyboardKey)key);
        _altDownWhenCollected = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (rawButtons is not null) QueueRawButtons(rawButtons);
        else QueuePolledButtons();
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame, however briefly.</summary>
    public bool WasPressed(KeyboardKey key) => _keysPressed.Contains(key);

    /// <summary>Presses count only over the window (raw events come from the whole display); releases always count.</summary>
    private void QueueRawButtons(RawButtonEvents raw)
    {
        _rawEvents.Clear();
        raw.Drain(_rawEvents);
        foreach (var (button, down) in _rawEvents)
            if (!down || Raylib.IsCursorOnScreen()) _buttonChanges[(int)button].Enqueue(down);
    }

    private void QueuePolledButtons()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var button = (RaylibButton)(int)Buttons[i];
            if (Raylib.IsMouseButtonPressed(button)) _buttonChanges[i].Enqueue(true);
            else if (Raylib.IsMouseButtonReleased(button)) _buttonChanges[i].Enqueue(false);
        }
    }

    /// <summary>A release and a press inside one poll show neither flag: the held state settles what the flags missed.</summary>
    private void SettlePolledButtons(InputState input)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = Raylib.IsMouseButtonDown((RaylibButton)(int)Buttons[i]);
            if (_buttonChanges[i].Count == 0 && down != input.GetMouseButton(Buttons[i])) _buttonChanges[i].Enqueue(down);
        }
    }

    /// <summary>The oldest change that changes anything; the rest wait for later frames.</summary>
    private static void ApplyNextChange(InputState input, EngineButton button, Queue<bool> changes)
    {
        while (changes.TryDequeue(out var down))
        {
            if (down == input.GetMouseButton(button)) continue;
            if (down) input.PressButton(button);
            else input.ReleaseButton(button);
            return;
        }
    }

    private void FeedKey(InputState input, int i, bool[] releaseDue)
    {
        var (key, raylibKey) = Keys[i];
        if (releaseDue[i])
        {
            releaseDue[i] = false;
            input.ReleaseKey(key);
            return;
        }
        var down = Raylib.IsKeyDown(raylibKey);
        if (!down && !input.GetKey(key) && _keysPressed.Contains(raylibKey))
        {
            input.PressKey(key);
            releaseDue[i] = true;
            return;
        }
        if (down) input.PressKey(key);
        else input.ReleaseKey(key);
    }

    public void Dispose() => rawButtons?.Dispose();

    // Matched on the first poll, not when the window opens: pairing the names by reflection took about 6 ms of the
    // first picture's time.
    private static class KeyPairs
    {
        public static readonly (Key Engine, KeyboardKey Raylib)[] All = Enum.GetValues<Key>()
            .Where(k => k != Key.None)
            .Select(k => (k, Enum.Parse<KeyboardKey>(k.ToString())))
            .ToArray();
    }
}

using System.Numerics;

namespace AcidPipes.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state for the current frame. Hosts feed it before each frame;
/// "this frame" flags clear at the end of the frame.
/// Screen positions are canvas units with the origin at the bottom left (1080 × 1920).
/// The gamepad's left stick counts as a d-pad too: pushed past <see cref="StickPush"/> in a direction, it presses
/// that d-pad direction for the frame, once until it comes back.
/// </summary>
public sealed class InputState
{
    public static readonly Vector2 ScreenSize = new(1080, 1920);

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padPressed = new();
    private readonly HashSet<PadButton> _stickPressed = new();

    /// <summary>How far the stick must lean (0 to 1) to count as a d-pad press.</summary>
    public const float StickPush = 0.5f;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _buttonHeld[0];
    public bool PointerPressedThisFrame => _buttonPressed[0];

    /// <summary>Whether the primary button was released during this frame, anywhere on the screen.</summary>
    public bool PointerReleasedThisFrame => _buttonReleased[0];

    public void SetPointerPosition(Vector2 screen) => PointerPosition = screen;

    public void PressButton(MouseButton button)
    {
        var i = (int)button;
        if (_buttonHeld[i]) return;
        _buttonHeld[i] = true;
        _buttonPressed[i] = true;
    }

    public void ReleaseButton(MouseButton button)
    {
        var i = (int)button;
        if (!_buttonHeld[i]) return;
        _buttonHeld[i] = false;
        _buttonReleased[i] = true;
    }

    public void PressKey(Key key)
    {
        if (_held.Add(key)) _pressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_held.Remove(key)) _released.Add(key);
    }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    public bool GetMouseButton(MouseButton button) => _buttonHeld[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => _buttonPressed[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => _buttonReleased[(int)button];

    /// <summary>The named axes "Horizontal" (left/right arrows, A/D) and "Vertical" (up/down arrows, W/S), each −1, 0 or 1.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A),
        "Vertical" => Axis(Key.Up, Key.W) - Axis(Key.Down, Key.S),
        _ => throw new ArgumentException($"Unknown input axis \"{name}\"."),
    };

    public void PressPad(PadButton button)
    {
        if (_padHeld.Add(button)) _padPressed.Add(button);
    }

    public void ReleasePad(PadButton button) => _padHeld.Remove(button);

    /// <summary>The left stick, each axis −1 to 1, y up.</summary>
    public Vector2 Stick { get; private set; }

    public void SetStick(Vector2 stick)
    {
        foreach (var (direction, axis) in StickDirections)
            if (Vector2.Dot(stick, axis) >= StickPush && Vector2.Dot(Stick, axis) < StickPush) _stickPressed.Add(direction);
        Stick = stick;
    }

    private static readonly (PadButton Direction, Vector2 Axis)[] StickDirections =
        [(PadButton.DpadUp, Vector2.UnitY), (PadButton.DpadDown, -Vector2.UnitY), (PadButton.DpadLeft, -Vector2.UnitX), (PadButton.DpadRight, Vector2.UnitX)];

    public bool GetPad(PadButton button) => _padHeld.Contains(button);

    /// <summary>The button went down this frame (for the d-pad: or the stick was pushed that way).</summary>
    public bool GetPadDown(PadButton button) => _padPressed.Contains(button) || _stickPressed.Contains(button);

    private float Axis(Key a, Key b) => _held.Contains(a) || _held.Contains(b) ? 1f : 0f;

    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _padPressed.Clear();
        _stickPressed.Clear();
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
    }
}

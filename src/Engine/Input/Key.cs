namespace AcidPipes.Engine.Input;

/// <summary>Keyboard keys by name. The harness spells them in upper case ("SPACE", "ONE", "L").</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public static class KeyNames
{
    /// <summary>Parses a key name without regard to case; "ONE" and "One" both name <see cref="Key.One"/>.</summary>
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name.Replace("_", ""), ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
}

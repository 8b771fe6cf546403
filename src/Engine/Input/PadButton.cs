namespace AcidPipes.Engine.Input;

/// <summary>
/// The buttons of a gamepad by where they sit, not by what a maker prints on them: the four of the d-pad, the four
/// face buttons (down, right, left, up), the two shoulders and the two small ones in the middle.
/// The harness spells them in upper case ("DPAD_UP", "FACE_DOWN").
/// </summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
}

public static class PadButtonNames
{
    /// <summary>Parses a button name without regard to case or underscores; "DPAD_UP" and "DpadUp" both name <see cref="PadButton.DpadUp"/>.</summary>
    public static bool TryParse(string name, out PadButton button) =>
        Enum.TryParse(name.Replace("_", ""), ignoreCase: true, out button) && Enum.IsDefined(button) && !int.TryParse(name, out _);
}

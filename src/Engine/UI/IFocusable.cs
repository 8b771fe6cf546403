namespace AcidPipes.Engine.UI;

/// <summary>A control the keys and the gamepad can focus (<see cref="ControlFocus"/>) and press.</summary>
public interface IFocusable
{
    /// <summary>Whether the control may take the focus now (it must also be active and uncovered).</summary>
    bool TakesFocus { get; }

    /// <summary>What Enter or the lower face button does to the focused control.</summary>
    void Press();
}

/// <summary>A focusable control that the left and right arrows turn up and down (a slider) instead of leaving it.</summary>
public interface IStepAdjustable : IFocusable
{
    /// <summary>One step up (+1) or down (−1).</summary>
    void Step(int direction);
}

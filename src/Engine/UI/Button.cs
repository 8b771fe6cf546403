using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.UI;

/// <summary>
/// A control that calls its handler when pressed and released over it while interactable.
/// The common binding passes the control's own name to a screen's dispatcher (<see cref="BindNamed"/>).
/// Handlers are stored as delegates to components' operations so that template copies rebind them.
/// </summary>
public sealed class Button : Component, IClickHandler, IFocusable
{
    private Action<string>? _named;
    private Action<int>? _withInt;
    private int _intArgument;
    private Action? _plain;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keys and the gamepad may focus this control (<see cref="ControlFocus"/>); off where they do other work.</summary>
    public bool KeyFocusable { get; set; } = true;

    public bool TakesFocus => Interactable && KeyFocusable;

    public void Press() => Click();

    /// <summary>Calls <paramref name="handler"/> with this object's name on every click.</summary>
    public Button BindNamed(Action<string> handler)
    {
        _named = handler;
        return this;
    }

    public Button BindInt(Action<int> handler, int argument)
    {
        _withInt = handler;
        _intArgument = argument;
        return this;
    }

    public Button Bind(Action handler)
    {
        _plain = handler;
        return this;
    }

    public void OnClicked(PointerEvent e) => Click();

    /// <summary>What a click does: nothing unless the control is active, enabled and interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        _named?.Invoke(Name);
        _withInt?.Invoke(_intArgument);
        _plain?.Invoke();
    }
}

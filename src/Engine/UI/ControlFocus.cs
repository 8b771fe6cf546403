using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Input;
using AcidPipes.Engine.Scenes;

namespace AcidPipes.Engine.UI;

/// <summary>
/// The keyboard's and the gamepad's way through the controls on screen: one model for every menu and page. The
/// controls that may take the focus are those a click could reach now (<see cref="IFocusable"/>: buttons, sliders):
/// active, willing (<see cref="IFocusable.TakesFocus"/>) and not covered at their centre by anything that takes the
/// pointer, so an open page leaves only its own controls. Next and previous go through them in reading order, a
/// direction moves to the nearest one that way (left and right turn a focused slider instead), confirm presses the
/// focused one. The focus shows from the first navigation press and hides at
/// the next pointer press, so a mouse player never sees it. With nothing to focus, the keys do nothing.
/// </summary>
public sealed class ControlFocus
{
    /// <summary>Controls whose centres differ by less than this height (canvas units) are read as one row.</summary>
    public const float RowTolerance = 40f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<IFocusable> _controls = new();
    private readonly List<Component> _candidates = new();

    internal ControlFocus(World world) => _world = world;

    /// <summary>The focused control, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the focus is to be drawn: the player is using the keys or a gamepad.</summary>
    public bool Shown => Focused is not null && _shown;

    private bool _shown;

    internal void Step()
    {
        var input = _world.Input;
        if (input.PointerPressedThisFrame) _shown = false;
        var next = Navigation.Pressed(input, NavigationAction.Next);
        var previous = Navigation.Pressed(input, NavigationAction.Previous);
        var direction = Navigation.DirectionPressed(input);
        var confirm = Navigation.Pressed(input, NavigationAction.Confirm);
        if (!next && !previous && direction is null && !confirm)
        {
            if (Focused is not null && !IsCandidate(Focused)) Focused = null;
            return;
        }
        var candidates = Candidates();
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;
        if (candidates.Count == 0) return;
        if (confirm)
        {
            if (Focused is IFocusable pressed && _shown) pressed.Press();
            return;
        }
        if (_shown && Focused is IStepAdjustable slider && direction is NavigationAction.Left or NavigationAction.Right)
        {
            slider.Step(direction == NavigationAction.Right ? 1 : -1);
            return;
        }
        _shown = true;
        if (Focused is null)
        {
            Focused = previous ? candidates[^1] : candidates[0];
            return;
        }
        var at = candidates.IndexOf(Focused);
        if (next) Focused = candidates[(at + 1) % candidates.Count];
        else if (previous) Focused = candidates[(at - 1 + candidates.Count) % candidates.Count];
        else
        {
            var centres = candidates.Select(Centre).ToList();
            var nearest = Navigation.Nearest(centres, centres[at], Navigation.Direction(direction!.Value), skip: at);
            if (nearest >= 0) Focused = candidates[nearest];
        }
    }

    /// <summary>The controls that may take the focus now, in reading order: rows from the top, each from the left.</summary>
    public List<Component> Candidates()
    {
        _candidates.Clear();
        UiLayers.CollectCanvases(_world, _canvases);
        foreach (var canvas in _canvases)
        {
            _graphics.Clear();
            UiLayers.CollectGraphics(canvas, _graphics);
            foreach (var graphic in _graphics)
            {
                _controls.Clear();
                graphic.SceneObject.GetAll(_controls);
                foreach (var control in _controls)
                    if (control is Component c && !_candidates.Contains(c) && IsCandidate(c)) _candidates.Add(c);
            }
        }
        _graphics.Clear();
        _controls.Clear();
        return _candidates.OrderByDescending(b => MathF.Round(Centre(b).Y / RowTolerance)).ThenBy(b => Centre(b).X).ToList();
    }

    private bool IsCandidate(Component control)
    {
        if (control is not IFocusable { TakesFocus: true } || !control.IsActiveAndEnabled || control.IsDestroyed) return false;
        // Covered controls are out: the topmost thing that takes the pointer at the centre must be this control or a part of it.
        var hit = _world.Pointer.HitTestUi(Canvas.CanvasToScreen(Centre(control)));
        for (var o = hit; o is not null; o = o.Parent)
            if (o == control.SceneObject) return true;
        return false;
    }

    /// <summary>The centre of a control's rectangle in canvas units (origin at the canvas centre, y up).</summary>
    public static Vector2 Centre(Component control)
    {
        if (control.SceneObject.AnchoredRect is not { } rect) return Vector2.Zero;
        var (min, max) = rect.LocalRect;
        return rect.TransformPoint((min + max) / 2);
    }

    /// <summary>The control's rectangle in canvas units, as its corners land after every scale and move above it.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(Component control)
    {
        if (control.SceneObject.AnchoredRect is not { } rect) return (Vector2.Zero, Vector2.Zero);
        var (min, max) = rect.LocalRect;
        var a = rect.TransformPoint(min);
        var b = rect.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

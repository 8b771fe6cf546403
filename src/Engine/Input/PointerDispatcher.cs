using System.Numerics;
using AcidPipes.Engine.Core;
using AcidPipes.Engine.Rendering;
using AcidPipes.Engine.Scenes;
using AcidPipes.Engine.UI;

namespace AcidPipes.Engine.Input;

/// <summary>
/// Delivers pointer presses, drags and releases. UI elements that catch the pointer lie above world colliders;
/// the press goes to the nearest object (the hit one or an ancestor) with a handler, and the release and drags
/// go to the object that took the press. A UI click needs the release over the same object.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Depth at which a press is projected into the world (the camera looks along +z).</summary>
    public const float PickDepth = 10f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _graphics = new();
    private readonly List<IPointerPressHandler> _downs = new();
    private readonly List<IPointerDragHandler> _drags = new();
    private readonly List<IPointerReleaseHandler> _ups = new();
    private readonly List<IClickHandler> _clicks = new();
    private SceneObject? _pressedOn;
    private SceneObject? _pressedHit;
    private bool _pressedUi;
    private long _pressFrame;

    internal PointerDispatcher(World world) => _world = world;

    /// <summary>The object that took the current press, if the pointer is down.</summary>
    public SceneObject? PressedObject => _pressedOn;

    internal void Dispatch()
    {
        var input = _world.Input;
        var e = new PointerEvent(input.PointerPosition);
        if (input.PointerPressedThisFrame) Press(e);
        else if (_pressedOn.Exists() && input.PointerHeld && _pressFrame < _world.Clock.FrameCount) Drag(e);
        if (input.PointerReleasedThisFrame) Release(e);
    }

    internal void Forget(SceneObject obj)
    {
        if (_pressedOn == obj || _pressedHit == obj) _pressedOn = _pressedHit = null;
    }

    /// <summary>The object under a screen position: the topmost UI element that catches the pointer, else the nearest collider.</summary>
    public SceneObject? HitTest(Vector2 screen, out bool isUi)
    {
        var ui = HitTestUi(screen);
        isUi = ui is not null;
        if (ui is not null) return ui;
        var camera = Camera.Main(_world);
        if (camera is null) return null;
        var point = camera.ScreenToWorld(screen, PickDepth);
        return _world.Physics.Pick(new Vector2(point.X, point.Y));
    }

    public SceneObject? HitTestUi(Vector2 screen)
    {
        var canvasPoint = Canvas.ScreenToCanvas(screen);
        UiLayers.CollectCanvases(_world, _canvases);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            _graphics.Clear();
            UiLayers.CollectGraphics(_canvases[c], _graphics);
            for (var i = _graphics.Count - 1; i >= 0; i--)
            {
                var g = _graphics[i];
                if (g.HitTestable && g.SceneObject.AnchoredRect is { } rect && rect.Contains(canvasPoint))
                {
                    _graphics.Clear();
                    return g.SceneObject;
                }
            }
        }
        _graphics.Clear();
        return null;
    }

    private void Press(PointerEvent e)
    {
        var hit = HitTest(e.ScreenPosition, out _pressedUi);
        _pressedHit = hit;
        _pressFrame = _world.Clock.FrameCount;
        _pressedOn = hit is null ? null : Handler(hit, _downs, _pressedUi) ?? Handler(hit, _ups, _pressedUi)
            ?? Handler(hit, _drags, _pressedUi) ?? Handler(hit, _clicks, _pressedUi);
        if (_pressedOn is null) return;
        _downs.Clear();
        _pressedOn.GetAll(_downs);
        foreach (var h in _downs) h.OnPointerPress(e);
        _downs.Clear();
    }

    private void Drag(PointerEvent e)
    {
        _drags.Clear();
        _pressedOn!.GetAll(_drags);
        foreach (var h in _drags)
            if (h is Component { IsActiveAndEnabled: true }) h.OnPointerDrag(e);
        _drags.Clear();
    }

    private void Release(PointerEvent e)
    {
        var target = _pressedOn;
        var hitAtPress = _pressedHit;
        var wasUi = _pressedUi;
        _pressedOn = _pressedHit = null;
        if (!target.Exists()) return;
        _ups.Clear();
        target!.GetAll(_ups);
        foreach (var h in _ups) h.OnPointerRelease(e);
        _ups.Clear();
        if (!wasUi || !target.IsActiveInTree) return;
        var hitNow = HitTestUi(e.ScreenPosition);
        if (hitNow is null || Handler(hitNow, _clicks, true) is not { } clickTarget) return;
        if (clickTarget != Handler(hitAtPress!, _clicks, true)) return;
        _clicks.Clear();
        clickTarget.GetAll(_clicks);
        foreach (var h in _clicks) h.OnClicked(e);
        _clicks.Clear();
    }

    /// <summary>The hit object itself or, for UI, its nearest ancestor carrying a handler of this kind.</summary>
    private static SceneObject? Handler<T>(SceneObject hit, List<T> buffer, bool bubble) where T : class
    {
        for (var obj = hit; obj is not null; obj = bubble ? obj.Parent : null)
        {
            buffer.Clear();
            obj.GetAll(buffer);
            var found = buffer.Count > 0;
            buffer.Clear();
            if (found) return obj;
        }
        return null;
    }
}

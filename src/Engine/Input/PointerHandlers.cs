using System.Numerics;

namespace AcidPipes.Engine.Input;

/// <summary>A pointer event: where it happened, on screen (canvas units, origin bottom left).</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition);

/// <summary>The pointer went down over this object's collider or UI rectangle.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress(PointerEvent e);
}

/// <summary>Every frame while the pointer stays down after a press on this object.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}

/// <summary>The pointer went up after a press on this object, wherever it is now.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease(PointerEvent e);
}

/// <summary>A press and a release both over this UI object.</summary>
public interface IClickHandler
{
    void OnClicked(PointerEvent e);
}

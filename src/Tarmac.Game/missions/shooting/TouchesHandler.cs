using Tarmac.Engine;

namespace UbexCustomeSlider;

/// <summary>
/// Sits on the zoom slider's touch area and hands its drags on, class-wide, to the slider. While
/// the pointer is locked it is hidden and a click is a shot, so the pointer's drags are left alone;
/// the wheel, the keys and the pad still drag the slider through <see cref="ControlsBeginDrag"/>.
/// </summary>
public sealed class TouchesHandler : Behaviour, IBeginDragHandler, IDragHandler
{
    public delegate void TouchDelegate(PointerEventData data);

    public static event TouchDelegate? THonDragBegin;
    public static event TouchDelegate? THonDrag;

    bool _pointerDragging;

    public void OnBeginDrag(PointerEventData e)
    {
        _pointerDragging = Cursor.lockState != CursorLockMode.Locked;
        if (_pointerDragging) THonDragBegin?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_pointerDragging && Cursor.lockState != CursorLockMode.Locked) THonDrag?.Invoke(e);
    }

    /// <summary>A drag made for the keys, the wheel or the pad, whatever the pointer is doing.</summary>
    public void ControlsBeginDrag(PointerEventData e) => THonDragBegin?.Invoke(e);

    public void ControlsDrag(PointerEventData e) => THonDrag?.Invoke(e);
}

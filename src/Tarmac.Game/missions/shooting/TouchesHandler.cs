using Tarmac.Engine;

namespace UbexCustomeSlider;

/// <summary>Sits on the zoom slider's touch area and hands its drags on, class-wide, to the slider.</summary>
public sealed class TouchesHandler : Behaviour, IBeginDragHandler, IDragHandler
{
    public delegate void TouchDelegate(PointerEventData data);

    public static event TouchDelegate? THonDragBegin;
    public static event TouchDelegate? THonDrag;

    public void OnBeginDrag(PointerEventData e) => THonDragBegin?.Invoke(e);

    public void OnDrag(PointerEventData e) => THonDrag?.Invoke(e);
}

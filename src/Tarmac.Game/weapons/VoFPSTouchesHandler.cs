using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>Sits on the look area and announces drags on it, with their screen position, class-wide.</summary>
public sealed class VoFPSTouchesHandler : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public delegate void TouchDelegate(Vector2 touch);

    public static event TouchDelegate? onTouchBeginEvent;
    public static event TouchDelegate? onTouchMovEvent;
    public static event TouchDelegate? onTouchEndEvent;

    /// <summary>Not used.</summary>
    public int fingerID;

    public void OnBeginDrag(PointerEventData e) => onTouchBeginEvent?.Invoke(e.screenPosition);

    public void OnDrag(PointerEventData e) => onTouchMovEvent?.Invoke(e.screenPosition);

    public void OnEndDrag(PointerEventData e) => onTouchEndEvent?.Invoke(e.screenPosition);
}

using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// A screen area whose drags turn the view: each drag movement adds pixels × <see cref="sensitivity"/>
/// to the look axes for that frame (up is positive on <see cref="verticalAxis"/>). It also reports the
/// drag's window position for components that follow the finger themselves.
/// Give the object a transparent Image so the area catches the pointer.
/// </summary>
public sealed class TouchLookArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The look axes it adds to; the game names them.</summary>
    public string horizontalAxis = "";
    public string verticalAxis = "";
    /// <summary>Axis units per window pixel, as the mouse gives by default.</summary>
    public float sensitivity = 0.1f;

    public event Action<Vector2>? onBeginDrag;
    public event Action<Vector2>? onDrag;
    public event Action<Vector2>? onEndDrag;

    public bool isDragging { get; private set; }

    public void OnBeginDrag(PointerEventData e)
    {
        isDragging = true;
        onBeginDrag?.Invoke(e.screenPosition);
    }

    public void OnDrag(PointerEventData e)
    {
        float pixelsPerUnit = e.canvas?.scale ?? 1f;
        var px = e.delta * pixelsPerUnit;
        var controls = Context.Controls;
        controls.AddLook(horizontalAxis, px.X * sensitivity);
        controls.AddLook(verticalAxis, -px.Y * sensitivity);
        onDrag?.Invoke(e.screenPosition);
    }

    public void OnEndDrag(PointerEventData e)
    {
        isDragging = false;
        onEndDrag?.Invoke(e.screenPosition);
    }

    protected override void OnDisable() => isDragging = false;
}

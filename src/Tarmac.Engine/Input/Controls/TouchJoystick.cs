using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// An on-screen stick: a ring (this object's rectangle) with a knob child. Pressing or dragging in
/// the ring moves the knob within <see cref="radius"/> and writes two named axes in −1..1, up and
/// right positive. While touched it overrides the key map on those axes.
/// Each frame it synchronises and writes the game's stick-held key (<see cref="EngineOptions.StickHeldKey"/>):
/// 1 while the stick is held, 0 otherwise. "Held" means touched, or its axes moved by anything else (keys, pad, a held test
/// value), so the dog walks the same with WASD as with the mouse on the stick. With keys the knob
/// shows the direction too.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The axes it writes; the game names them.</summary>
    public string horizontalAxis = "";
    public string verticalAxis = "";
    /// <summary>Knob travel in canvas units; 0 takes half the ring's width.</summary>
    public float radius;
    /// <summary>Fraction of the travel that counts as centre; the rest is stretched back to 0..1.</summary>
    public float deadZone;
    /// <summary>The knob; when unset, the first child with a rectangle.</summary>
    public RectTransform? knob;
    /// <summary>Only the movement stick writes the stick-held key; a look stick turns this off.</summary>
    public bool writesPressing = true;

    Vector2 _knobRest;
    bool _knobRestTaken;

    public bool isTouched { get; private set; }
    /// <summary>The touch's axis values (x right, y up), after the dead zone; zero when not touched.</summary>
    public Vector2 touchValue { get; private set; }
    /// <summary>Touched, or its axes driven by another source, as of the last synchronisation.</summary>
    public bool isHeld { get; private set; }

    float Travel
    {
        get
        {
            if (radius > 0) return radius;
            var r = GetComponent<RectTransform>()?.drawnRect;
            return r is { } rr && rr.width > 0 ? rr.width / 2 : 1f;
        }
    }

    protected override void OnEnable()
    {
        if (knob == null)
            foreach (var child in transform.children)
                if (child.gameObject.GetComponent<RectTransform>() is { } rt) { knob = rt; break; }
        if (knob != null && !_knobRestTaken) { _knobRest = knob.anchoredPosition; _knobRestTaken = true; }
        Context.Controls.Register(this);
    }

    protected override void OnDisable()
    {
        isTouched = false;
        touchValue = Vector2.Zero;
        isHeld = false;
        PlaceKnob(Vector2.Zero);
        var controls = Context.Controls;
        controls.Unregister(this);
        if (writesPressing && controls.StickHeldKey is { } key) Context.Store.SetInt(key, 0);
    }

    public void OnPointerDown(PointerEventData e) { isTouched = true; TouchAt(e.position); }

    public void OnDrag(PointerEventData e) { if (isTouched) TouchAt(e.position); }

    public void OnPointerUp(PointerEventData e)
    {
        isTouched = false;
        touchValue = Vector2.Zero;
        PublishAndSync();
    }

    void TouchAt(Vector2 canvasPoint)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        float travel = Travel;
        var offset = canvasPoint - rt.drawnRect.center;
        if (offset.Length() > travel) offset = Vector2.Normalize(offset) * travel;
        var n = new Vector2(offset.X, -offset.Y) / travel;
        float len = n.Length();
        touchValue = len <= deadZone || len == 0 ? Vector2.Zero : n / len * Math.Min(1f, (len - deadZone) / (1f - deadZone));
        PlaceKnob(offset);
        PublishAndSync();
    }

    void PublishAndSync()
    {
        var controls = Context.Controls;
        controls.PublishAxis(horizontalAxis);
        controls.PublishAxis(verticalAxis);
        Synchronise();
    }

    /// <summary>Once per frame from the controls, and again whenever a touch changes it.</summary>
    internal void Synchronise()
    {
        var context = Context;
        var axes = new Vector2(context.Input.GetAxis(horizontalAxis), context.Input.GetAxis(verticalAxis));
        isHeld = isTouched || axes != Vector2.Zero;
        if (writesPressing && context.Controls.StickHeldKey is { } key) context.Store.SetInt(key, isHeld ? 1 : 0);
        if (!isTouched)
        {
            if (axes.Length() > 1) axes = Vector2.Normalize(axes);
            PlaceKnob(new Vector2(axes.X, -axes.Y) * Travel);
        }
    }

    // The offset is in canvas units; the knob's anchored position is in the ring's unscaled space.
    void PlaceKnob(Vector2 canvasOffset)
    {
        if (knob == null || !knob.isAlive) return;
        var scale = GetComponent<RectTransform>()?.lossyScale ?? Vector2.One;
        if (scale.X == 0 || scale.Y == 0) return;
        knob.anchoredPosition = _knobRest + canvasOffset / scale;
    }
}

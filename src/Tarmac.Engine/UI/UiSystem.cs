using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// Lays out the canvases for the window, turns their graphics into draw commands and routes the
/// mouse to them: press, release, click and drag go to the topmost graphic under the pointer that
/// catches rays, and from there up to the nearest handler among its parents.
/// </summary>
public sealed class UiSystem
{
    readonly World _world;
    /// <summary>
    /// Back-to-front graphics, each with the outermost canvas whose scale applies to it; Layout
    /// refills it, so entries hold only until the next layout.
    /// </summary>
    readonly List<(Graphic graphic, Canvas canvas)> _drawOrder = new();
    /// <summary>
    /// Set by a press that hits a graphic and held until the release, across frames if need be.
    /// </summary>
    GameObject? _pressed;
    GameObject? _dragging;
    Vector2 _pressPosition;
    Vector2 _lastPosition;
    bool _dragStarted;
    Button? _hovered;

    /// <summary>
    /// The navigator gets the method rather than a list, so each call it makes sees the canvases as
    /// they are then.
    /// </summary>
    internal UiSystem(World world) { _world = world; Focus = new FocusNavigator(SortedCanvases); }

    /// <summary>Keys and pads on the UI's buttons.</summary>
    public FocusNavigator Focus { get; }

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>True when the pointer pressed a UI graphic this frame or is dragging one (the 3D world should not react).</summary>
    public bool PointerOverUi { get; private set; }

    internal void SetScreen(int width, int height) { ScreenWidth = width; ScreenHeight = height; }

    readonly List<Canvas> _canvases = new();

    /// <summary>The outermost active canvases (with <paramref name="everything"/> all of them), lowest sorting order first, equal orders in creation order.</summary>
    List<Canvas> SortedCanvases() => SortedCanvases(everything: false);

    List<Canvas> SortedCanvases(bool everything)
    {
        _canvases.Clear();
        foreach (var go in _world.Objects)
        {
            if (!go.isAlive || (!everything && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<Canvas>();
            if (c == null || c.isNested || (!everything && !c.visible)) continue;
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].sortingOrder > c.sortingOrder) at--;
            _canvases.Insert(at, c);
        }
        return _canvases;
    }

    void Layout(bool everything = false)
    {
        _drawOrder.Clear();
        foreach (var canvas in SortedCanvases(everything))
        {
            canvas.FitTo(ScreenWidth, ScreenHeight);
            Walk(canvas.gameObject, canvas, everything);
        }
    }

    // A canvas inside another UI is drawn as part of it, in the outer canvas's units.
    void Walk(GameObject go, Canvas canvas, bool everything)
    {
        foreach (var child in go.transform.children)
        {
            var cgo = child.gameObject;
            if (!everything && !cgo.activeInHierarchy) continue;
            foreach (var c in cgo.components)
                if (c is Graphic g && (g.enabled || everything)) _drawOrder.Add((g, canvas));
            Walk(cgo, canvas, everything);
        }
    }

    internal void Collect(RenderFrame frame)
    {
        Collect(frame, everything: false);
        FocusRing.Collect(frame, Focus, _canvases);
    }

    /// <summary>
    /// Every graphic of every canvas, shown or hidden, opaque, as it would be drawn where it stands:
    /// the interface part of the warm-up frame (see <see cref="IPlatform.WarmUp"/>). A label still
    /// empty is drawn with a digit, at its size.
    /// </summary>
    internal void CollectEverything(RenderFrame frame) => Collect(frame, everything: true);

    void Collect(RenderFrame frame, bool everything)
    {
        Layout(everything);
        foreach (var (g, canvas) in _drawOrder)
        {
            var rt = g.GetComponent<RectTransform>();
            if (rt == null) continue;
            var r = rt.drawnRect;
            float s = canvas.scale;
            float rot = ZRotation(g.transform);
            r = TurnWithParents(rt, r, ref rot);
            float scaleY = MathF.Abs(rt.lossyScale.Y);
            switch (g)
            {
                case Image img:
                    CollectImage(frame, img, r, s, rot, rt.pivot, scaleY, everything);
                    break;
                case Text t when everything || (t.text.Length > 0 && t.color.a > 0.001f):
                    // Everything is drawn at the size each label settles at, its unscaled one.
                    float textScale = everything ? 1f : scaleY;
                    frame.Ui.Add(new UiDraw(UiDrawKind.Text, r.x * s, r.y * s, r.width * s, r.height * s, everything ? t.color with { a = 1f } : t.color, rot, rt.pivot,
                        Text: everything && t.text.Length == 0 ? "0" : t.text, FontSize: t.fontSize * s * textScale, Bold: t.bold, Alignment: t.alignment,
                        TextScale: textScale));
                    break;
            }
        }
    }

    static float ZRotation(Transform t)
    {
        // The sign is flipped because draw commands count degrees clockwise. A Z angle of 270
        // gives -270, which the next line brings to 90.
        float rot = -Mathf.EulerAngles(t.localRotation).Z;
        return rot < -180 ? rot + 360 : rot;
    }

    /// <summary>
    /// Carries a graphic round with every turned UI parent: its pivot is turned about each parent's
    /// pivot, nearest first, and the parents' angles add up, so a wiggling button takes its caption along.
    /// </summary>
    static UiRect TurnWithParents(RectTransform rt, UiRect r, ref float rot)
    {
        var own = new Vector2(r.x + r.width * rt.pivot.X, r.y + r.height * rt.pivot.Y);
        var p = own;
        for (var t = rt.transform.parent; t != null; t = t.parent)
        {
            var parent = t.gameObject.GetComponent<RectTransform>();
            // Turning stops at the first parent without a RectTransform; rotations above it have
            // no effect.
            if (parent == null) break;
            float angle = ZRotation(t);
            if (MathF.Abs(angle) < 0.001f) continue;
            var d = parent.drawnRect;
            var centre = new Vector2(d.x + d.width * parent.pivot.X, d.y + d.height * parent.pivot.Y);
            float a = angle * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
            var off = p - centre;
            // Plain rotation about the parent's pivot: at 90 degrees an offset of (10, 0) becomes
            // (0, 10). The result feeds the next parent up, so the order from nearest to furthest
            // matters.
            p = centre + new Vector2(off.X * cos - off.Y * sin, off.X * sin + off.Y * cos);
            rot += angle;
        }
        // Only the position moves, by as much as the pivot did; the size stays and the turning
        // itself is left to rot.
        return p == own ? r : r with { x = r.x + (p.X - own.X), y = r.y + (p.Y - own.Y) };
    }

    static void CollectImage(RenderFrame frame, Image img, UiRect r, float s, float rot, Vector2 pivot, float scaleY, bool opaque)
    {
        var color = img.GetComponent<Button>() is { } button ? button.TintOf(img.color) : img.color;
        if (opaque) color = color with { a = 1f };
        bool outlined = img.outlineWidth > 0 && img.outlineColor.a > 0.001f;
        if (color.a <= 0.001f && !outlined) return;
        if (img.preserveAspect && img.sprite is { Width: > 0, Height: > 0 } sp) r = FitAspect(r, sp.Width / (float)sp.Height, pivot);
        var kind = img.circle ? UiDrawKind.Circle : UiDrawKind.Rect;
        float radius = img.cornerRadius * s * scaleY;
        if (img.shadowColor.a > 0.001f && color.a > 0.001f)
        {
            var shadow = img.shadowColor with { a = img.shadowColor.a * color.a };
            frame.Ui.Add(new UiDraw(kind, (r.x + img.shadowOffset.X * scaleY) * s, (r.y + img.shadowOffset.Y * scaleY) * s, r.width * s, r.height * s,
                shadow, rot, pivot, radius, Feather: img.shadowSoftness * s * scaleY));
        }
        frame.Ui.Add(new UiDraw(kind, r.x * s, r.y * s, r.width * s, r.height * s,
            color, rot, pivot, radius, img.sprite, img.filled ? Mathf.Clamp01(img.fillAmount) : 1f,
            img.fillMethod, outlined ? img.outlineColor : Color.clear, outlined ? img.outlineWidth * s * scaleY : 0f));
    }

    /// <summary>The largest rectangle of the given aspect inside <paramref name="r"/>, kept at the pivot.</summary>
    static UiRect FitAspect(UiRect r, float aspect, Vector2 pivot)
    {
        if (r.width <= 0 || r.height <= 0) return r;
        float w = r.width, h = r.height;
        // Shrinks the side that is too long. A 200 by 100 rectangle at aspect 1 becomes 100 by
        // 100, and a pivot X of 0.5 moves it 50 to the right.
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new UiRect(r.x + (r.width - w) * pivot.X, r.y + (r.height - h) * pivot.Y, w, h);
    }

    /// <summary>The topmost ray-catching graphic under a canvas-independent window point.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        // Laid out anew on each call, so objects that a handler has just shown, hidden or moved
        // count at once.
        Layout();
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var (g, canvas) = _drawOrder[i];
            if (!g.raycastTarget) continue;
            var rt = g.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (rt.drawnRect.Contains(screenPoint / canvas.scale)) return g;
        }
        return null;
    }

    /// <summary>The centre of an object's rectangle in window pixels (tests click there).</summary>
    public Vector2? ScreenCenterOf(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return null;
        Layout();
        var canvas = FindCanvas(go);
        return canvas == null ? null : rt.drawnRect.center * canvas.scale;
    }

    /// <summary>The outermost canvas above an object: the one whose scale maps its units to pixels.</summary>
    static Canvas? FindCanvas(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.transform; t != null; t = t.parent!)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            // No early exit: a later find is further out and replaces the nested one.
            if (c != null) found = c;
            if (t.parent == null) break;
        }
        return found;
    }

    void UpdateHover(Vector2 pos)
    {
        var hit = HitTest(pos);
        // The nearest click handler decides; if it is not a Button, nothing is hovered.
        var over = hit == null ? null : Handler<IPointerClickHandler>(hit.gameObject) as Button;
        if (over == _hovered) return;
        if (_hovered != null) _hovered.isHovered = false;
        _hovered = over;
        if (over != null) over.isHovered = true;
    }

    /// <summary>
    /// Replays the frame's left-button edges in order, each where it happened, so a press and release
    /// inside one frame is a click, and a release followed by a new press is two separate touches.
    /// </summary>
    internal void ProcessPointer(InputSnapshot input)
    {
        PointerOverUi = false;
        foreach (var edge in input.MouseEdges)
        {
            if (edge.Button != MouseButton.Left) continue;
            if (edge.Down) PointerDown(edge.Position);
            else
            {
                // A release somewhere new is first played as a move, so the drag reaches its final
                // point before it ends. _lastPosition is updated after the move because the
                // event's delta is measured from it.
                if (_pressed != null && edge.Position != _lastPosition) { PointerMove(edge.Position); _lastPosition = edge.Position; }
                PointerUp(edge.Position);
            }
        }
        var pos = input.MousePosition;
        if (_pressed != null && input.MouseDown.Contains(MouseButton.Left) && pos != _lastPosition) PointerMove(pos);
        // Keeps the flag up in later frames of a held press; PointerDown raises it itself, which
        // covers a press and release within one frame.
        if (_pressed != null || _dragging != null) PointerOverUi = true;
        _lastPosition = pos;
        UpdateHover(pos);
        Focus.Apply();
    }

    void PointerDown(Vector2 pos)
    {
        var hit = HitTest(pos);
        if (hit == null) return;
        PointerOverUi = true;
        _pressPosition = pos;
        _lastPosition = pos;
        _dragStarted = false;
        // A pointer-down handler is preferred, then click, then drag, each searched upwards, and
        // last the graphic itself. The later release and click go to this object only.
        _pressed = Handler<IPointerDownHandler>(hit.gameObject)?.gameObject ?? Handler<IPointerClickHandler>(hit.gameObject)?.gameObject
                   ?? Handler<IDragHandler>(hit.gameObject)?.gameObject ?? hit.gameObject;
        _dragging = Handler<IDragHandler>(hit.gameObject)?.gameObject;
        var e = Event(pos, hit.gameObject);
        foreach (var h in HandlersOn<IPointerDownHandler>(_pressed)) h.OnPointerDown(e);
    }

    void PointerMove(Vector2 pos)
    {
        if (_dragging == null || !_dragging.activeInHierarchy) return;
        var e = Event(pos, _dragging);
        // There is no distance threshold: the first move after the press begins the drag.
        if (!_dragStarted)
        {
            _dragStarted = true;
            foreach (var h in HandlersOn<IBeginDragHandler>(_dragging)) h.OnBeginDrag(e);
        }
        foreach (var h in HandlersOn<IDragHandler>(_dragging)) h.OnDrag(e);
    }

    void PointerUp(Vector2 pos)
    {
        var pressed = _pressed;
        var dragging = _dragging;
        // Cleared before any handler runs, so one that throws cannot leave the press held.
        _pressed = null;
        _dragging = null;
        if (pressed == null) return;
        var e = Event(pos, pressed);
        foreach (var h in HandlersOn<IPointerUpHandler>(pressed)) h.OnPointerUp(e);
        if (dragging != null && _dragStarted)
            foreach (var h in HandlersOn<IEndDragHandler>(dragging)) h.OnEndDrag(e);
        // Tested after the up and end-drag handlers, so their changes count. A click needs the
        // release to land on the pressed object or something below it.
        var hit = HitTest(pos);
        if (hit != null && pressed.activeInHierarchy && IsSelfOrAncestor(pressed, hit.gameObject))
            foreach (var h in HandlersOn<IPointerClickHandler>(pressed)) h.OnPointerClick(e);
    }

    PointerEventData Event(Vector2 screenPos, GameObject target)
    {
        var canvas = FindCanvas(target);
        // Without a canvas, units equal pixels. At scale 2, a move of 10 pixels is reported as a
        // delta of 5.
        float s = canvas?.scale ?? 1f;
        return new PointerEventData
        {
            position = screenPos / s,
            delta = (screenPos - _lastPosition) / s,
            pressPosition = _pressPosition / s,
            screenPosition = screenPos,
            canvas = canvas,
        };
    }

    static bool IsSelfOrAncestor(GameObject ancestor, GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent!)
        {
            if (t.gameObject == ancestor) return true;
            if (t.parent == null) break;
        }
        return false;
    }

    static Component? Handler<T>(GameObject from) where T : class
    {
        for (var t = from.transform; t != null; t = t.parent!)
        {
            foreach (var c in t.gameObject.components)
                if (c is T && c is Behaviour b && b.isActiveAndEnabled) return c;
            // The canvas object's own components are checked before the search stops there, and a
            // nested canvas stops it too.
            if (t.parent == null || t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static IEnumerable<T> HandlersOn<T>(GameObject go) where T : class
    {
        // Iterates over a copy so a handler may add or remove components; the enabled check runs
        // as each one is reached, so a handler switched off by an earlier one is skipped.
        foreach (var c in go.components.ToArray())
            if (c is T h && c is Behaviour b && b.isActiveAndEnabled) yield return h;
    }
}

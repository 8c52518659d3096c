using Tarmac.Engine;

namespace Tarmac.Game.Progression;

/// <summary>
/// A horizontal strip wider than its window can be: its own rectangle is the window and
/// <see cref="content"/> slides inside it. Position 0 shows the left end, 1 the right end; a strip
/// that fits is centred and does not move. Dragging and the mouse wheel scroll it, and the keyboard
/// and pad focus pulls the button it lands on into view.
/// </summary>
public sealed class HorizontalScrollView : Behaviour, IDragHandler
{
    public RectTransform? content;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float wheelStep = 160f;
    /// <summary>Room kept between a focused button and the window's edge.</summary>
    public float focusMargin = 16f;
    /// <summary>
    /// When above 0 the content takes the window's width less <see cref="padding"/> either side, but
    /// never less than this: items laid out in fractions of it grow with the screen, and only a window
    /// too narrow for them scrolls.
    /// </summary>
    public float minContentWidth;
    public float padding;

    float _position;
    Button? _followed;

    /// <summary>0 = left end, 1 = right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => _position;
        set { _position = Mathf.Clamp01(value); Apply(); }
    }

    RectTransform Window => GetComponent<RectTransform>()!;

    /// <summary>How much wider the content is than the window, in canvas units; 0 when it all shows.</summary>
    public float overflow
    {
        get
        {
            if (content == null) return 0f;
            Apply();
            return MathF.Max(0f, content.rect.width - Window.rect.width);
        }
    }

    /// <summary>Tweens the position; the strip is the tween's target.</summary>
    public Tween DOHorizontalNormalizedPos(float endValue, float duration, bool snapping = false)
    {
        Tweens.Kill(this);
        return Tweens.To(() => _position, v => horizontalNormalizedPosition = snapping ? MathF.Round(v) : v, endValue, duration)
            .SetTarget(this);
    }

    public void OnDrag(PointerEventData e)
    {
        float over = overflow;
        if (over <= 0f) return;
        Tweens.Kill(this);
        horizontalNormalizedPosition = _position - e.delta.X / over;
    }

    protected override void Update()
    {
        float wheel = gameObject.World.Context.Input.Current.MouseWheel;
        if (wheel == 0f) return;
        float over = overflow;
        if (over <= 0f) return;
        Tweens.Kill(this);
        horizontalNormalizedPosition = _position - wheel * wheelStep / over;
    }

    protected override void LateUpdate()
    {
        FollowFocus();
        // The window's width follows the screen's shape, so the content is placed again each frame.
        Apply();
    }

    void FollowFocus()
    {
        var focus = gameObject.World.Context.Ui.Focus;
        var b = focus.ringShown ? focus.focused : null;
        if (b == _followed) return;
        _followed = b;
        float over = overflow;
        if (b == null || over <= 0f || content == null || !Inside(b.transform, content.transform)) return;
        Apply();
        var r = b.GetComponent<RectTransform>()!.rect;
        var w = Window.rect;
        float shift = 0f;
        if (r.x < w.x + focusMargin) shift = r.x - (w.x + focusMargin);
        else if (r.xMax > w.xMax - focusMargin) shift = r.xMax - (w.xMax - focusMargin);
        if (shift == 0f) return;
        Tweens.Kill(this);
        horizontalNormalizedPosition = _position + shift / over;
    }

    static bool Inside(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.parent) if (at == ancestor) return true;
        return false;
    }

    protected override void OnEnable() => Apply();

    void Apply()
    {
        if (content == null) return;
        float w = Window.rect.width;
        var h = content.sizeDelta.Y;
        if (minContentWidth > 0f && w - 2f * padding >= minContentWidth)
        {
            // Room for everything: the content follows the window by its anchors alone, so clicks
            // land right even before the first frame's placing.
            content.anchorMin = new System.Numerics.Vector2(0f, 0.5f);
            content.anchorMax = new System.Numerics.Vector2(1f, 0.5f);
            content.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            content.sizeDelta = new System.Numerics.Vector2(-2f * padding, h);
            content.anchoredPosition = System.Numerics.Vector2.Zero;
            return;
        }
        if (minContentWidth > 0f) content.sizeDelta = new System.Numerics.Vector2(minContentWidth, h);
        float cw = content.sizeDelta.X;
        content.anchorMin = content.anchorMax = new System.Numerics.Vector2(0f, 0.5f);
        content.pivot = new System.Numerics.Vector2(0f, 0.5f);
        float x = cw > w ? -_position * (cw - w) : (w - cw) / 2f;
        content.anchoredPosition = new System.Numerics.Vector2(x, 0f);
    }
}

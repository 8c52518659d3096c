using System.Numerics;

namespace Tarmac.Engine;

/// <summary>A screen rectangle in canvas units; y grows downward, (0, 0) is the parent's top-left.</summary>
public readonly record struct UiRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}

/// <summary>
/// Places a UI object inside its parent: anchors (fractions of the parent, 0,0 = top-left), a pivot,
/// the anchored position of the pivot and the size beyond the anchors. The object's local scale and
/// z rotation scale and turn it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The anchored position with a depth, as position tweens move it.</summary>
    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPosition, transform.localPosition.Z);
        set { anchoredPosition = new Vector2(value.X, value.Y); }
    }

    /// <summary>The rectangle in canvas units, before scale and rotation.</summary>
    public UiRect rect
    {
        get
        {
            var p = ParentRect();
            float minX = p.x + anchorMin.X * p.width, maxX = p.x + anchorMax.X * p.width;
            float minY = p.y + anchorMin.Y * p.height, maxY = p.y + anchorMax.Y * p.height;
            float w = maxX - minX + sizeDelta.X, h = maxY - minY + sizeDelta.Y;
            float px = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
            float py = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y;
            return new UiRect(px - w * pivot.X, py - h * pivot.Y, w, h);
        }
    }

    /// <summary>The pivot's place in canvas units.</summary>
    public Vector2 pivotPoint
    {
        get { var r = rect; return new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y); }
    }

    /// <summary>Scale from this object and every UI parent, multiplied.</summary>
    public Vector2 lossyScale
    {
        get
        {
            var s = new Vector2(transform.localScale.X, transform.localScale.Y);
            var parentRt = transform.parent?.gameObject.GetComponent<RectTransform>();
            return parentRt == null ? s : s * parentRt.lossyScale;
        }
    }

    /// <summary>The rectangle as drawn: scaled about its pivot and about every parent's pivot.</summary>
    public UiRect drawnRect
    {
        get
        {
            var r = rect;
            var parentRt = transform.parent?.gameObject.GetComponent<RectTransform>();
            var s = new Vector2(transform.localScale.X, transform.localScale.Y);
            var pv = pivotPoint;
            var local = new UiRect(pv.X - (pv.X - r.x) * s.X, pv.Y - (pv.Y - r.y) * s.Y, r.width * s.X, r.height * s.Y);
            if (parentRt == null) return local;
            var ps = parentRt.lossyScale;
            if (ps == Vector2.One) return local;
            var pp = parentRt.ScaledPivot();
            return new UiRect(pp.X + (local.x - pp.X) * ps.X, pp.Y + (local.y - pp.Y) * ps.Y, local.width * ps.X, local.height * ps.Y);
        }
    }

    Vector2 ScaledPivot() { var d = drawnRect; return new Vector2(d.x + d.width * pivot.X, d.y + d.height * pivot.Y); }

    /// <summary>Stretches over the whole parent.</summary>
    public RectTransform Fill()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; anchoredPosition = Vector2.Zero;
        return this;
    }

    UiRect ParentRect()
    {
        var parent = transform.parent;
        if (parent == null) return new UiRect(0, 0, 0, 0);
        var canvas = parent.gameObject.GetComponent<Canvas>();
        if (canvas != null && !canvas.isNested) return new UiRect(0, 0, canvas.size.X, canvas.size.Y);
        var rt = parent.gameObject.GetComponent<RectTransform>();
        return rt?.rect ?? new UiRect(0, 0, 0, 0);
    }
}

/// <summary>
/// The root of a screen-space UI. Its children are laid out in canvas units: the reference height
/// fits the window height and the width follows the window's shape. Higher sorting orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280, 720);
    public int sortingOrder;
    /// <summary>False hides the canvas: it draws nothing and catches no pointer, while its object and scripts stay active.</summary>
    public bool visible = true;

    /// <summary>The canvas size in canvas units for the current window; the UI system keeps it current.</summary>
    public Vector2 size { get; internal set; } = new(1280, 720);

    /// <summary>Window pixels per canvas unit.</summary>
    public float scale { get; internal set; } = 1f;

    /// <summary>True for a canvas placed inside another UI; it lays out like any other rectangle.</summary>
    internal bool isNested => transform.parent?.gameObject.GetComponent<RectTransform>() != null;

    internal void FitTo(int screenWidth, int screenHeight)
    {
        scale = screenHeight > 0 ? screenHeight / referenceResolution.Y : 1f;
        size = new Vector2(screenWidth / scale, referenceResolution.Y);
    }
}

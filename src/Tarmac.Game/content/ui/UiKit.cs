using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

/// <summary>Where a new UI object goes: any object, transform or component of the parent.</summary>
public readonly struct UiParent
{
    public UiParent(Transform transform) => Transform = transform;
    public Transform Transform { get; }
    public static implicit operator UiParent(Transform t) => new(t);
    public static implicit operator UiParent(GameObject go) => new(go.transform);
    public static implicit operator UiParent(Component c) => new(c.transform);
}

/// <summary>
/// Builds the game's UI objects in canvas units of the 1280×720 reference screen (y down). Every
/// helper makes a named object with a rectangle and its graphic; place it with <see cref="Place{T}"/>.
/// </summary>
public static partial class UiKit
{
    /// <summary>A screen canvas; higher sorting orders draw over lower ones.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        canvas.sortingOrder = sortingOrder;
        // Every screen built with the kit gets the theme's focus ring.
        go.World.Context.Ui.Focus.ringStyle = UiTheme.FocusRing;
        return go;
    }

    /// <summary>An empty rectangle (a group), centred in its parent.</summary>
    public static RectTransform Node(UiParent parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name, parent.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size ?? new Vector2(100, 100);
        return rt;
    }

    /// <summary>A rounded panel of colour.</summary>
    public static Image Panel(UiParent parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = UiTheme.PanelRadius)
    {
        var img = Node(parent, name).gameObject.AddComponent<Image>().Place(anchor, position, size);
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    /// <summary>A text label filling its parent (place it to give it its own rectangle). It does not catch clicks.</summary>
    public static Text Label(UiParent parent, string name, string text, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rt = Node(parent, name).Fill();
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>An icon kept in proportion inside a square of <paramref name="size"/>, centred in its parent.</summary>
    public static Image Icon(UiParent parent, string name, Texture icon, float size, Color? color = null)
    {
        var img = Node(parent, name, new Vector2(size, size)).gameObject.AddComponent<Image>();
        img.sprite = icon;
        img.color = color ?? Color.white;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// Puts an object at an anchor point of its parent: the same point of the object sits at
    /// <paramref name="position"/> from it (y down), so (24, 24) from TopLeft is 24 in from both edges.
    /// </summary>
    public static T Place<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var rt = Rect(c);
        rt.anchorMin = anchor; rt.anchorMax = anchor; rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return c;
    }

    /// <summary>Stretches an object over its parent, less the given insets.</summary>
    public static T Stretch<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component
    {
        var rt = Rect(c);
        rt.anchorMin = Vector2.Zero; rt.anchorMax = Vector2.One; rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-(left + right), -(top + bottom));
        rt.anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return c;
    }

    static RectTransform Rect(Component c) => c as RectTransform ?? c.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{c.name}' has no RectTransform");
}

/*
 * Builds the objects of a mission screen in code: canvases, panels, labels, icons, buttons, a
 * joystick, dialogs and star rows. The builders that place something inside a parent go through
 * Node, which makes the object and sets its rectangle, and then add images, text or a button on
 * top. Positions are offsets from an anchor given as a fraction of the parent, with y growing
 * downwards, so anchor y 0 is the top edge and 1 the bottom. Nothing made here is remembered;
 * callers keep the returned references.
 */
using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes;

/// <summary>Small builders for the mission screen's UI objects.</summary>
static class Ui
{
    /// <summary>
    /// A new kind needs an arm in Icons.For, or it is drawn as the clock. The lower-cased name also
    /// becomes part of the texture's name.
    /// </summary>
    public enum IconKind { Clock, Coin, Pause, Jump, Bark, Phone, Star }

    public static readonly Color PanelColor = new(0.08f, 0.12f, 0.22f, 0.86f);
    public static readonly Color DimPanelColor = new(0.05f, 0.08f, 0.15f, 0.9f);
    public static readonly Color CardColor = new(0.11f, 0.16f, 0.28f, 0.98f);
    public static readonly Color AccentColor = Color.Hex("F5A623");
    public static readonly Color GoColor = Color.Hex("2EAD5B");
    public static readonly Color StopColor = Color.Hex("D64541");
    public static readonly Color ButtonColor = Color.Hex("2F6FD6");

    public static Transform Canvas(string name, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = order;
        return go.transform;
    }

    static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors are the same point, so the size is absolute and does not stretch with the
        // parent. Without a pivot, position places the object's centre.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    public static Transform Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, float radius,
        float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var go = Node(parent, name, anchor, size, position, new Vector2(pivotX, pivotY));
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return go.transform;
    }

    /// <summary>
    /// Without a size the label fills its parent, because the zero passed on is what LabelCore
    /// takes as the sign to fill.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, bool bold = false,
        Vector2? anchor = null, Vector2? size = null, Vector2? position = null, Vector2? pivot = null)
        => LabelCore(parent, name, text, fontSize, bold, anchor ?? new Vector2(0.5f, 0.5f), size ?? Vector2.Zero, position ?? Vector2.Zero, pivot);

    static Text LabelCore(Transform parent, string name, string text, float fontSize, bool bold, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot)
    {
        var go = Node(parent, name, anchor, size, position, pivot);
        // Only a size of exactly zero in both directions means fill; a width of 0 with a height of
        // 40 is used as given.
        if (size == Vector2.Zero) go.GetComponent<RectTransform>()!.Fill();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.bold = bold;
        t.color = Color.white;
        return t;
    }

    public static Image Icon(Transform parent, string name, IconKind kind, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = Node(parent, name, anchor, size, position);
        var img = go.AddComponent<Image>();
        img.sprite = Icons.For(kind);
        // The picture lets clicks through, so an icon laid over a button does not take them from
        // it.
        img.raycastTarget = false;
        return img;
    }

    public static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position,
        object target, string handler, Color? color = null)
    {
        // At the bottom edge the pivot moves to the button's own bottom, so position y -24 leaves
        // 24 below it whatever its height. Any anchor above that keeps the button centred on its
        // position.
        var go = Node(parent, name, anchor, size, position, new Vector2(0.5f, anchor.Y >= 1 ? 1 : 0.5f));
        var img = go.AddComponent<Image>();
        img.color = color ?? ButtonColor;
        // Half the height as radius gives fully round ends: a button 72 high gets 36.
        img.cornerRadius = size.Y / 2;
        var label = LabelCore(go.transform, name + "Label", caption, size.Y * 0.42f, true, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
        label.raycastTarget = false;
        // The handler is passed as text, so the compiler does not check it against the target when
        // a method is renamed.
        return go.AddComponent<Button>().Bind(target, handler);
    }

    public static Button RoundButton(Transform parent, string name, IconKind icon, Vector2 anchor, float diameter, Vector2 position, object target, string handler)
    {
        var go = Node(parent, name, anchor, new Vector2(diameter, diameter), position);
        var img = go.AddComponent<Image>();
        img.color = PanelColor;
        img.circle = true;
        img.outlineColor = new Color(1, 1, 1, 0.6f);
        img.outlineWidth = 3;
        var glyph = Icon(go.transform, name + "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(diameter * 0.55f, diameter * 0.55f), Vector2.Zero);
        glyph.raycastTarget = false;
        return go.AddComponent<Button>().Bind(target, handler);
    }

    /// <summary>
    /// Only the picture of the stick is made here, with no component that reads input. The centre
    /// lies 140 from the left and bottom edges, so the ring of 200 leaves a margin of 40. The ring
    /// is returned, and the knob is its child.
    /// </summary>
    public static Transform Joystick(Transform parent, string name)
    {
        var go = Node(parent, name, new Vector2(0, 1), new Vector2(200, 200), new Vector2(140, -140));
        var ring = go.AddComponent<Image>();
        ring.circle = true;
        ring.color = new Color(1, 1, 1, 0.12f);
        ring.outlineColor = new Color(1, 1, 1, 0.5f);
        ring.outlineWidth = 4;
        var knob = Node(go.transform, name + "Knob", new Vector2(0.5f, 0.5f), new Vector2(90, 90), Vector2.Zero);
        var k = knob.AddComponent<Image>();
        k.circle = true;
        k.color = new Color(1, 1, 1, 0.55f);
        return go.transform;
    }

    /// <summary>A full-screen dim backdrop that catches clicks, with a centred card; both start hidden.</summary>
    public static (Transform dialog, Transform card) Dialog(Transform canvas, string name, string title, Vector2 size)
    {
        var backdrop = Node(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.Fill();
        backdrop.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        var card = Panel(backdrop.transform, name + "Card", new Vector2(0.5f, 0.5f), size, Vector2.Zero, CardColor, 26);
        // The header lies along the card's top edge, as wide as the card and with the same corner
        // radius so that the corners match. It covers the top 76 units, so content belongs below
        // that.
        var header = Panel(card, name + "Header", new Vector2(0.5f, 0), new Vector2(size.X, 76), Vector2.Zero, AccentColor, 26, pivotY: 0);
        var t = LabelCore(header, name + "Title", title, 36, true, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null);
        t.color = new Color(0.1f, 0.1f, 0.14f);
        // Only the backdrop is switched off; the card is hidden through it and stays active
        // itself, so activating the returned dialog shows both.
        backdrop.SetActive(false);
        return (backdrop.transform, card);
    }

    /// <summary>Three stars side by side, hidden until revealed; child i is star i + 1.</summary>
    public static Transform StarRow(Transform parent, string name, Vector2 position)
    {
        // The empty slots hang from the parent, not from the row, so the row's children are just
        // the three stars and their indexes hold. Offsets are -120, 0 and 120, which leaves 24
        // between stars 96 wide.
        for (int i = 0; i < 3; i++)
        {
            var slot = Node(parent, $"StarSlot{i + 1}", new Vector2(0.5f, 0.5f), new Vector2(96, 96), position + new Vector2((i - 1) * 120, 0));
            var empty = slot.AddComponent<Image>();
            empty.sprite = Icons.EmptyStar;
            empty.raycastTarget = false;
        }
        // The row is centred on the same position as the slots and uses the same offsets, so each
        // star lands exactly on its empty one. Change both loops together.
        var row = Node(parent, name, new Vector2(0.5f, 0.5f), new Vector2(360, 110), position);
        for (int i = 0; i < 3; i++)
        {
            var star = Node(row.transform, $"Star{i + 1}", new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2((i - 1) * 120, 0));
            var img = star.AddComponent<Image>();
            img.sprite = Icons.For(IconKind.Star);
            img.raycastTarget = false;
            // The stars are hidden one by one while the row stays active, so each can be revealed
            // separately.
            star.SetActive(false);
        }
        return row.transform;
    }
}

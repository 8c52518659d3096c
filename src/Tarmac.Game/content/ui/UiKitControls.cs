using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Content.Ui;

public enum ButtonStyle { Primary, Secondary, Success, Danger, Quiet }

public static partial class UiKit
{
    readonly record struct ButtonLook(Color Face, Color Text, Color Shadow);

    static ButtonLook LookOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => new(Palette.Amber, Palette.TextDark, Color.Hex("8A4F0099")),
        ButtonStyle.Secondary => new(Palette.NavyLight, Palette.White, Color.Hex("00000080")),
        ButtonStyle.Success => new(Palette.Green, Palette.White, Color.Hex("0A4A2A99")),
        ButtonStyle.Danger => new(Palette.Red, Palette.White, Color.Hex("5A101499")),
        _ => new(Color.Hex("FFFFFF22"), Palette.White, Color.clear),
    };

    /// <summary>
    /// A pill button with a bold caption (child "Text") and an optional icon before it (child "Icon"),
    /// centred in its parent at <see cref="UiTheme.ButtonSize"/> unless placed. A primary button takes the
    /// keyboard and pad focus first.
    /// </summary>
    public static Button Button(UiParent parent, string name, string caption, ButtonStyle style = ButtonStyle.Primary,
        Texture? icon = null, Vector2? size = null)
    {
        var look = LookOf(style);
        var sz = size ?? UiTheme.ButtonSize;
        var rt = Node(parent, name, sz);
        var face = rt.gameObject.AddComponent<Image>();
        face.color = look.Face;
        face.cornerRadius = sz.Y / 2;
        face.shadowColor = look.Shadow;
        face.shadowOffset = new Vector2(0, 5);
        face.shadowSoftness = 6;
        if (style == ButtonStyle.Quiet) { face.outlineColor = Palette.ControlRim; face.outlineWidth = 2; }
        var text = Label(rt, "Text", caption, UiTheme.ButtonTextSize, look.Text, bold: true);
        if (icon != null)
        {
            float s = sz.Y * 0.46f, inset = sz.Y * 0.36f;
            Icon(rt, "Icon", icon, s, look.Text).Place(UiAnchor.MiddleLeft, new Vector2(inset, 0), new Vector2(s, s));
            text.Stretch(left: inset + s + 4, right: inset);
        }
        else text.Stretch(left: 16, right: 16);
        var button = rt.gameObject.AddComponent<Button>();
        button.isDefault = style == ButtonStyle.Primary;
        return button;
    }

    /// <summary>
    /// A round button with a white icon (child "Icon") and, when given, a small caption under the icon
    /// (child "Text"). Pause, jump and bark use it.
    /// </summary>
    public static Button IconButton(UiParent parent, string name, Texture icon, float diameter = UiTheme.IconButtonSize,
        Color? background = null, string? caption = null, Color? iconColor = null)
    {
        var rt = Node(parent, name, new Vector2(diameter, diameter));
        var face = rt.gameObject.AddComponent<Image>();
        face.circle = true;
        face.color = background ?? Palette.NavyGlass;
        face.outlineColor = Palette.ControlRim;
        face.outlineWidth = MathF.Max(2, diameter / 40);
        face.shadowColor = Palette.Shadow;
        face.shadowOffset = new Vector2(0, 4);
        face.shadowSoftness = 8;
        float s = diameter * (caption == null ? 0.5f : 0.42f);
        var ink = iconColor ?? Palette.White;
        var img = Icon(rt, "Icon", icon, s, ink);
        if (caption != null)
        {
            img.Place(UiAnchor.Center, new Vector2(0, -diameter * 0.08f), new Vector2(s, s));
            Label(rt, "Text", caption, MathF.Max(16, diameter * 0.15f), ink, bold: true)
                .Place(UiAnchor.BottomCenter, new Vector2(0, -diameter * 0.12f), new Vector2(diameter, diameter * 0.2f));
        }
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>Makes the button the one Escape and pad B press on its screen.</summary>
    public static Button Cancel(this Button button)
    {
        button.isCancel = true;
        return button;
    }

    /// <summary>A round close button for a card's top-right corner; Escape and pad B press it.</summary>
    public static Button CloseButton(UiParent card, string name = "CloseButton") =>
        IconButton(card, name, Icons.Close, 60, Palette.Red).Place(UiAnchor.TopRight, new Vector2(18, -18), new Vector2(60, 60)).Cancel();

    /// <summary>
    /// The on-screen joystick's look: a glassy ring (the returned object, named <paramref name="name"/>)
    /// with a knob child named "Knob" in its middle.
    /// </summary>
    public static GameObject Joystick(UiParent parent, string name, float diameter = 220)
    {
        var rt = Node(parent, name, new Vector2(diameter, diameter));
        var ring = rt.gameObject.AddComponent<Image>();
        ring.circle = true;
        ring.color = Palette.ControlGlass;
        ring.outlineColor = Palette.ControlRim;
        ring.outlineWidth = 4;
        var knob = Node(rt, "Knob", new Vector2(diameter * 0.44f, diameter * 0.44f)).gameObject.AddComponent<Image>();
        knob.circle = true;
        knob.color = Color.Hex("FFFFFFD8");
        knob.shadowColor = Palette.Shadow;
        knob.shadowOffset = new Vector2(0, 4);
        knob.shadowSoftness = 10;
        return rt.gameObject;
    }
}

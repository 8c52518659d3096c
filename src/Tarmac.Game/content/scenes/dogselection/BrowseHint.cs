using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>A key cap under a browsing arrow naming what presses it: the arrow key, or the shoulder while a pad is in use.</summary>
public sealed class BrowseHint : Behaviour
{
    public Text? label;
    public string keyboard = "", pad = "";

    public static BrowseHint Build(UiParent parent, string name, string keyboard, string pad)
    {
        var cap = UiKit.Panel(parent, name, UiAnchor.Center, Vector2.Zero, new Vector2(52, 30), Palette.NavyGlass, 8);
        cap.outlineColor = Palette.ControlRim;
        cap.outlineWidth = 2;
        cap.raycastTarget = false;
        var hint = cap.gameObject.AddComponent<BrowseHint>();
        hint.label = UiKit.Label(cap, "Key", keyboard, UiTheme.SmallSize, Palette.White, bold: true);
        hint.keyboard = keyboard;
        hint.pad = pad;
        return hint;
    }

    protected override void Update()
    {
        if (label != null) label.text = Input.usingPad ? pad : keyboard;
    }
}

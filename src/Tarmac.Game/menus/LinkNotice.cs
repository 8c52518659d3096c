using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Settings;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Menus;

/// <summary>
/// When no browser program could open a page (privacy, terms, more apps, cross-promotion, rate us),
/// a small notice over every screen shows its address so the player can open it by hand: put on the
/// clipboard at once where the window can, with COPY to put it there again and OK to close. The
/// watcher lives for the whole run and looks for such addresses every frame.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const string CanvasName = "LinkNoticeCanvas";
    public const string KeeperName = "LinkNoticeKeeper";
    public const string CopiedText = "The address is on the clipboard: paste it into a web browser.";
    public const string TypeText = "Type this address into a web browser:";

    public static void Watch()
    {
        if (GameObject.Find(KeeperName) != null) return;
        var go = new GameObject(KeeperName);
        GameObject.DontDestroyOnLoad(go);
        go.AddComponent<LinkNotice>();
    }

    protected override void Update()
    {
        var device = gameObject.World.Context.Device;
        if (device.TakeUnopenedLink() is string url) Show(url);
    }

    void Show(string url)
    {
        // A newer address takes the place of one still shown.
        if (GameObject.Find(CanvasName) is { } old)
        {
            old.SetActive(false);
            GameObject.Destroy(old);
        }
        var device = gameObject.World.Context.Device;
        bool copied = device.SetClipboardText(url);
        // Above the settings, whose buttons open no pages, and above any ad.
        var canvas = UiKit.Canvas(CanvasName, SettingsPanel.SortingOrder + 20);
        GameObject.DontDestroyOnLoad(canvas);
        var card = UiKit.Dialog(canvas, "LinkNoticeDialog", "OPEN IN A BROWSER", new Vector2(760, 400));
        var note = UiKit.Body(card, "LinkNoticeText", "No web browser could be opened. " + (copied ? CopiedText : TypeText), top: 112, bottom: 230);
        var box = UiKit.Panel(card, "LinkAddressBox", UiAnchor.TopCenter, new Vector2(0, 184), new Vector2(664, 84), Palette.NavyDeep, 14);
        box.outlineColor = Palette.Amber;
        box.outlineWidth = 2;
        box.raycastTarget = false;
        UiKit.Label(box, "LinkAddress", url, 22, Palette.White, bold: true).Stretch(left: 16, top: 6, right: 16, bottom: 6);

        var copy = UiKit.Button(card, "LinkCopyButton", "COPY", ButtonStyle.Secondary)
            .Place(UiAnchor.BottomCenter, new Vector2(-130, -30), UiTheme.ButtonSize);
        copy.onClick.AddListener(() =>
        {
            SoundManager_Script._instance?.buttonClickSound();
            note.text = device.SetClipboardText(url) ? "Copied. " + CopiedText : TypeText;
        });
        var ok = UiKit.Button(card, "LinkOkButton", "OK").Place(UiAnchor.BottomCenter, new Vector2(130, -30), UiTheme.ButtonSize).Cancel();
        ok.onClick.AddListener(() =>
        {
            SoundManager_Script._instance?.buttonClickSound();
            canvas.SetActive(false);
            GameObject.Destroy(canvas);
        });
    }
}

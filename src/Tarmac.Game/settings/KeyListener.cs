using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>
/// Waits for the new input of one control: the next key, mouse button or pad button pressed after it
/// opened. Escape and pad B cancel (they are the way back on every screen), as does a click on CANCEL.
/// Its canvas holds one button, so while it waits the focus's keys press nothing else.
/// </summary>
public sealed class KeyListener : Behaviour
{
    public const string CanvasName = "KeyListenCanvas";
    public KeysSection keys = null!;
    public string control = "";
    public Button cancel = null!;
    Button _row = null!;
    int _openedOnFrame;
    bool _clicked;

    public static KeyListener Open(KeysSection keys, string control, Button row)
    {
        var canvas = UiKit.Canvas(CanvasName, SettingsPanel.SortingOrder + 5);
        var l = canvas.AddComponent<KeyListener>();
        l.keys = keys;
        l.control = control;
        l._row = row;
        l._openedOnFrame = Time.frameCount;
        var card = UiKit.Dialog(canvas, "KeyListenDialog", "PRESS A KEY", new Vector2(640, 360));
        UiKit.Body(card, "KeyListenText",
            ControlRebinding.KeysOnly(control)
                ? $"New key for {ControlRebinding.Caption(control)}.\nThe pad steers with the left stick.\nEsc or pad B cancels."
                : $"New input for {ControlRebinding.Caption(control)}:\na key, a mouse button or a pad button.\nEsc or pad B cancels.", top: 110, bottom: 120);
        l.cancel = UiKit.Button(card, "KeyListenCancel", "CANCEL", ButtonStyle.Secondary)
            .Place(UiAnchor.BottomCenter, new Vector2(0, -30), UiTheme.ButtonSize);
        l.cancel.onClick.AddListener(() => l._clicked = true);
        return l;
    }

    protected override void Update()
    {
        var input = gameObject.World.Context.Input.Current;
        bool clicked = _clicked;
        _clicked = false;
        // The press that opened the listener is not its answer.
        if (Time.frameCount == _openedOnFrame) return;
        foreach (var k in input.KeysPressed)
        {
            if (k == KeyCode.Escape) { Close(); return; }
            Answer(ButtonBinding.Key(k));
            return;
        }
        if (input.PadConnected)
            foreach (var b in input.PadPressed)
            {
                if (b == PadButton.East) { Close(); return; }
                Answer(ButtonBinding.Pad(b));
                return;
            }
        foreach (var m in input.MousePressed)
        {
            // A press on CANCEL is the start of its click.
            if (m == MouseButton.Left && OverCancel(input.MousePosition)) continue;
            Answer(ButtonBinding.Mouse(m));
            return;
        }
        if (clicked) Close();
    }

    bool OverCancel(Vector2 at)
    {
        var hit = gameObject.World.Context.Ui.HitTest(at);
        for (var t = hit?.transform; t != null; t = t.parent) if (t.gameObject == cancel.gameObject) return true;
        return false;
    }

    // An input the control does not take (a pad button for the dog's steering) is not an answer: it waits on.
    void Answer(ButtonBinding binding)
    {
        if (keys.Bound(control, binding)) Close();
    }

    void Close()
    {
        Sound.SoundManager_Script._instance?.buttonClickSound();
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
        if (_row.isAlive && _row.isActiveAndEnabled) gameObject.World.Context.Ui.Focus.Select(_row);
    }
}

using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Settings;

/// <summary>
/// The settings overlay: its own canvas above every other screen, over whatever scene is running.
/// Opening it plays the button click; BACK, Escape and pad B close it and give the keyboard and pad
/// focus back to the button that had it. It does not touch the game clock, so a paused mission stays paused.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Above every screen of the game, the ad panels included.</summary>
    public const int SortingOrder = 900;
    public const string CanvasName = "SettingsCanvas";

    static SettingsPanel? _open;
    Button? _returnFocusTo;

    /// <summary>True while the overlay is up in the running scene.</summary>
    public static bool IsOpen => _open != null && _open.isAlive && _open.gameObject.activeInHierarchy;

    /// <summary>Opens the overlay (a second call while it is up does nothing). Bind a menu button straight to it.</summary>
    public static void Open()
    {
        SoundManager_Script._instance?.buttonClickSound();
        if (IsOpen) return;
        var canvas = UiKit.Canvas(CanvasName, SortingOrder);
        var panel = canvas.AddComponent<SettingsPanel>();
        panel._returnFocusTo = canvas.World.Context.Ui.Focus.focused;
        SettingsLayout.Build(canvas, panel);
        _open = panel;
    }

    /// <summary>Closes the overlay; the focus goes back where it was when it opened.</summary>
    public static void Close() => _open?.BackButtonClicked();

    public void BackButtonClicked()
    {
        SoundManager_Script._instance?.buttonClickSound();
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
        if (_open == this) _open = null;
        var back = _returnFocusTo;
        if (back != null && back.isAlive && back.isActiveAndEnabled) gameObject.World.Context.Ui.Focus.Select(back);
    }

    protected override void OnDestroy()
    {
        if (_open == this) _open = null;
    }
}

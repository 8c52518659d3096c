using Tarmac.Engine;
using Tarmac.Game.Menus;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Ui;

/// <summary>Scene-side button wiring: the click for handlers that make none, and showing or hiding a dialog.</summary>
public static class ButtonClicks
{
    /// <summary>
    /// A click for a handler that makes none: on the main menu's own source while the menu is up (its
    /// buttons are the menu's), elsewhere on the sound manager's shared effects source.
    /// </summary>
    public static Button WithClick(this Button button)
    {
        button.onClick.AddListener(Click);
        return button;
    }

    static void Click()
    {
        if (MainMenuScript.instance is { isAlive: true } menu) menu.Click();
        else SoundManager_Script._instance?.buttonClickSound();
    }

    public static Button Shows(this Button button, GameObject target, bool shown = true)
    {
        button.onClick.AddListener(() => { if (target.isAlive) target.SetActive(shown); });
        return button;
    }
}

using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Ui;

/// <summary>Scene-side button wiring: the click for handlers that make none, and showing or hiding a dialog.</summary>
public static class ButtonClicks
{
    public static Button WithClick(this Button button)
    {
        button.onClick.AddListener(() => SoundManager_Script._instance?.buttonClickSound());
        return button;
    }

    public static Button Shows(this Button button, GameObject target, bool shown = true)
    {
        button.onClick.AddListener(() => { if (target.isAlive) target.SetActive(shown); });
        return button;
    }
}

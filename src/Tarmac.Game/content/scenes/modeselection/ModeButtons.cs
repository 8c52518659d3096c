using Tarmac.Engine;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>Wires a button to its handler behind the menu click.</summary>
static class ModeButtons
{
    public static Button Click(Button button, Action handler)
    {
        var owner = handler.Target as Component;
        button.onClick.AddListener(() =>
        {
            if (owner != null && !owner.isAlive) return;
            // The sound manager outlives the scene load a press may start, so the click rings out.
            SoundManager_Script._instance?.buttonClickSound();
            handler();
        });
        return button;
    }
}

using System.Globalization;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Content.Scenes.LevelSelection;

/// <summary>
/// The line under a mode's strip saying which level is next and what it opens. It also gives the
/// keyboard and pad focus to the next level's button first, so it wakes before the focus looks.
/// </summary>
public sealed class NextLevelHint : Behaviour
{
    public Text? label;
    public int mode;
    public List<Button> buttons = new();

    protected override void Awake()
    {
        if (buttons.Count == 0 || SavedKeys.LevelOpenKey(mode) is not { } key) return;
        // Read as the level screen reads it, and clamped to the strip as it clamps it.
        int open = Math.Clamp(PlayerPrefs.GetInt(key, 1), 1, buttons.Count);
        buttons[open - 1].isDefault = true;
        if (label == null) return;
        var c = CultureInfo.InvariantCulture;
        label.text = open < buttons.Count
            ? $"Level {open.ToString(c)} is next: finish it to open level {(open + 1).ToString(c)}"
            : "Every level is open: play any of them again for more stars";
    }
}

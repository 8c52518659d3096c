using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>The overlay's frame: the dim backdrop, the card with its title and the BACK button.</summary>
static class SettingsLayout
{
    /// <summary>Fits the narrowest window (800×600 is 960 canvas units wide) with a margin.</summary>
    public static readonly Vector2 CardSize = new(920, 660);

    public static Image Build(GameObject canvas, SettingsPanel panel)
    {
        var card = UiKit.Dialog(canvas, "SettingsPanel", "SETTINGS", CardSize);
        UiKit.Button(card, "SettingsBackButton", "BACK", ButtonStyle.Secondary, Icons.Close, new Vector2(170, 64))
            .Bind(panel, nameof(SettingsPanel.BackButtonClicked)).Cancel()
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(170, 64));
        return card;
    }
}

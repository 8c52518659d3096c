using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>
/// The overlay's frame: the dim backdrop, the card with its title, BACK, a row of section tabs, the
/// section shown under them and the line of prompts for the device in use at the bottom.
/// </summary>
static class SettingsLayout
{
    /// <summary>Fits the narrowest window (800×600 is 960 canvas units wide) with a margin.</summary>
    public static readonly Vector2 CardSize = new(920, 660);
    public static readonly Vector2 SectionSize = new(820, 392);
    const float TabsTop = 112, SectionTop = 186;

    public static readonly string[] TabNames = ["SoundTab", "LookTab", "DisplayTab", "KeysTab"];
    static readonly string[] TabCaptions = ["SOUND", "LOOK", "DISPLAY", "KEYS"];

    public static Image Build(GameObject canvas, SettingsPanel panel)
    {
        var card = UiKit.Dialog(canvas, "SettingsPanel", "SETTINGS", CardSize);
        UiKit.Button(card, "SettingsBackButton", "BACK", ButtonStyle.Secondary, Icons.Close, new Vector2(170, 64))
            .Bind(panel, nameof(SettingsPanel.BackButtonClicked)).Cancel()
            .Place(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(170, 64));

        var tabs = new Button[TabNames.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            tabs[i] = UiKit.Button(card, TabNames[i], TabCaptions[i], ButtonStyle.Quiet, size: new Vector2(190, 56))
                .Place(UiAnchor.TopCenter, new Vector2((i - 1.5f) * 204, TabsTop), new Vector2(190, 56));
            tabs[i].onClick.AddListener(() => panel.ShowSection(index));
        }
        tabs[0].isDefault = true;

        var sections = new GameObject[]
        {
            SoundSection.Build(Section(card, "SoundSection"), panel).gameObject,
            LookSection.Build(Section(card, "LookSection"), panel).gameObject,
            DisplaySection.Build(Section(card, "DisplaySection"), panel).gameObject,
            KeysSection.Build(Section(card, "KeysSection"), panel).gameObject,
        };
        var hints = UiKit.Label(card, "SettingsHints", "", 18, Palette.TextMuted)
            .Place(UiAnchor.BottomCenter, new Vector2(0, -18), new Vector2(CardSize.X - 60, 30));
        // Which build is running, for a player's report of a fault.
        UiKit.Label(card, "SettingsVersion", $"{Core.GameVersion.Name} {Core.GameVersion.Text}", 16, Palette.TextMuted, TextAnchor.MiddleRight)
            .Place(UiAnchor.TopRight, new Vector2(-28, 40), new Vector2(260, 28));
        panel.Wire(tabs, sections, hints);
        return card;
    }

    static RectTransform Section(Image card, string name) =>
        UiKit.Node(card, name).Place(UiAnchor.TopCenter, new Vector2(0, SectionTop), SectionSize);
}

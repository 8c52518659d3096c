/*
 * Lays out the congratulation overlay once and hands its text, close button, sound and root object
 * to the DailyBonus that drives them. The coin badge here keeps no count of its own: CoinMirror
 * copies the menu's label into it every frame. The root is switched off last, so the overlay stays
 * unseen until something activates the object stored in bonus.CongratsPanel.
 */
using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>The congratulation over its 3D scene: a banner at the bottom with the reward, the coins counting up at the top, the jingle and a close button.</summary>
static class CongratsPanel
{
    public static void Build(GameObject canvas, DailyBonus bonus, Text menuCoins)
    {
        var panel = UiKit.Node(canvas, "CongratsPanel").Fill();
        var coins = UiKit.CoinBadge(panel, "CongratsCoins", 0, "CongratsCoinsText");
        // CoinBadge returns the number's label, while the badge to be placed is the label's
        // parent, which must carry an Image.
        coins.transform.parent!.GetComponent<Image>()!.Place(UiAnchor.TopLeft, new Vector2(UiTheme.Margin, 72), new Vector2(220, 64));
        var mirror = panel.gameObject.AddComponent<CoinMirror>();
        mirror.source = menuCoins;
        mirror.target = coins;
        var banner = UiKit.Panel(panel, "CongratsBanner", UiAnchor.BottomCenter, new Vector2(0, -40), new Vector2(820, 190), Palette.NavyGlass, UiTheme.CardRadius);
        banner.outlineColor = Palette.Amber;
        banner.outlineWidth = 3;
        UiKit.Label(banner, "CongratsTitle", "CONGRATULATIONS!", UiTheme.TitleSize, Palette.Amber, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 22), new Vector2(760, 60));
        bonus.CongratsText = UiKit.Label(banner, "CongratsText", "", UiTheme.HeadingSize, Palette.White, bold: true)
            .Place(UiAnchor.TopCenter, new Vector2(0, 96), new Vector2(760, 70));

        var cross = UiKit.IconButton(panel, "CongratsCrossBtn", Icons.Close, 76, Palette.Red)
            .Bind(bonus, nameof(DailyBonus.CloseCongrats)).Cancel()
            .Place(UiAnchor.TopRight, new Vector2(-UiTheme.Margin, 72), new Vector2(76, 76));
        cross.isDefault = true;
        bonus.CongratsCrossBtn = cross.gameObject;

        var jingle = panel.gameObject.AddComponent<AudioSource>();
        jingle.clip = GameSounds.Congrats;
        // The jingle is played through bonus.CongratsSound; with playOnAwake left on, activating
        // the panel could start it too.
        jingle.playOnAwake = false;
        bonus.CongratsSound = jingle;

        bonus.CongratsPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}

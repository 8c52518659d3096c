using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Progression;

namespace Tarmac.Game.Content.Scenes.ModeSelection;

/// <summary>One mode card: picture, title, a line about the mode and a PLAY tag; and the covers of locked modes.</summary>
static class ModeCard
{
    static readonly Color CoverDim = Color.Hex("0C1631A8");
    const float LockPanelTop = 236;

    public static Button Build(RectTransform strip, ModeSelectionScene.Mode mode, modeSelection screen)
    {
        var face = UiKit.Panel(strip, mode.Name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.Navy, UiTheme.CardRadius);
        face.outlineColor = Palette.NavyLight;
        face.outlineWidth = 3;
        face.shadowColor = Palette.Shadow;
        face.shadowOffset = new Vector2(0, 10);
        face.shadowSoftness = 18;

        var disc = UiKit.Panel(face, "Picture", UiAnchor.TopCenter, new Vector2(0, 34), new Vector2(128, 128), mode.Colour, 64);
        disc.circle = true;
        disc.raycastTarget = false;
        UiKit.Icon(disc, "Icon", mode.Icon(), 72, Palette.White);
        UiKit.Label(face, "Title", mode.Title, 26, Palette.White, bold: true).Stretch(left: 4, top: 178, right: 4, bottom: 202);
        UiKit.Panel(face, "Rule", UiAnchor.TopCenter, new Vector2(0, 224), new Vector2(64, 4), mode.Colour, 2).raycastTarget = false;
        UiKit.Label(face, "About", mode.About, UiTheme.SmallSize, Palette.TextMuted).Stretch(left: 16, top: 240, right: 16, bottom: 86);
        var tag = UiKit.Panel(face, "PlayTag", UiAnchor.BottomCenter, new Vector2(0, -26), new Vector2(150, 48), mode.Colour, 24);
        tag.raycastTarget = false;
        UiKit.Label(tag, "Text", "PLAY", UiTheme.SmallSize, Palette.White, bold: true);

        int number = mode.Number;
        return ModeButtons.Click(face.gameObject.AddComponent<Button>(), () => screen.ModeSelected(number));
    }

    /// <summary>The cover of a mode that opens with dog story progress; pressing it brings up the notice.</summary>
    public static GameObject LevelLock(Button card, string name, int dogLevel, Action onPress)
    {
        var cover = Cover(card, name, Icons.Lock);
        UiKit.Label(cover.transform.Find("LockPanel")!, "Needs", $"Reach dog level {dogLevel} to unlock", UiTheme.SmallSize, Palette.Amber, bold: true)
            .Stretch(left: 14, top: 70, right: 14, bottom: 14);
        cover.AddComponent<LockCover>().covered = card;
        ModeButtons.Click(cover.AddComponent<Button>(), onPress);
        return cover;
    }

    /// <summary>
    /// The challenge card with its countdown. It starts hidden: the mode screen shows it while the
    /// wait runs, and the countdown starts the first time it is shown.
    /// </summary>
    public static GameObject ChallengeLock(Button card)
    {
        var cover = Cover(card, "ChallengeLockCard", Icons.Clock);
        var timer = UiKit.Label(cover.transform.Find("LockPanel")!, "ChallengeTimerText", "", 20, Palette.White, bold: true)
            .Stretch(left: 2, top: 64, right: 2, bottom: 12);
        // A button of its own, so the keyboard and pad can land on the locked card and read the wait.
        ModeButtons.Click(cover.AddComponent<Button>(), () => { });
        cover.SetActive(false);
        cover.AddComponent<DayUnlock>().timerText = timer;
        return cover;
    }

    static GameObject Cover(Button card, string name, Texture icon)
    {
        var cover = UiKit.Panel(card, name, UiAnchor.Center, Vector2.Zero, Vector2.Zero, CoverDim, UiTheme.CardRadius).Stretch();
        var badge = UiKit.Panel(cover, "LockBadge", UiAnchor.TopCenter, new Vector2(48, 120), new Vector2(56, 56), Palette.NavyDeep, 28);
        badge.circle = true;
        badge.outlineColor = Palette.Amber;
        badge.outlineWidth = 3;
        badge.raycastTarget = false;
        UiKit.Icon(badge, "Icon", icon, 30, Palette.Amber);
        var panel = UiKit.Panel(cover, "LockPanel", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Palette.NavyDeep, UiTheme.CardRadius)
            .Stretch(top: LockPanelTop);
        panel.raycastTarget = false;
        UiKit.Icon(panel, "Icon", icon, 40, Palette.Amber).Place(UiAnchor.TopCenter, new Vector2(0, 18), new Vector2(40, 40));
        return cover.gameObject;
    }
}

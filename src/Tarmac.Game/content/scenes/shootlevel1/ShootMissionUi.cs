using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Ads;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Scenes.Mission;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Menus;
using Tarmac.Game.Missions.Dog;
using Tarmac.Game.Missions.Shooting;

namespace Tarmac.Game.Content.Scenes.ShootLevel1;

/// <summary>The shooting mission's own HUD (pause, timer, enemy counts) and its dialogs, wired to the controller.</summary>
static class ShootMissionUi
{
    public static void Build(GameplayScript_shooting gs, LevelInfoScript info)
    {
        var hud = UiKit.Canvas("ShootMissionHud", 2);
        BuildGameplayButtons(hud, gs, info);
        MissionDialogs.Build(UiKit.Canvas("ShootMissionDialogs", 10), gs,
            new("FailIcon", Icons.Close, "You went down, or the time ran out. Try the mission again.", DoubleCoinsHandler: null, CardsRise: true));
    }

    /// <summary>The pause button, mission number, countdown and the enemy tally: shown together as <c>Gp_buttons</c>.</summary>
    static void BuildGameplayButtons(GameObject hud, GameplayScript_shooting gs, LevelInfoScript info)
    {
        float m = UiTheme.Margin, icon = UiTheme.IconButtonSize, top = m;
        // The group stands in a room that makes way for the top banner.
        var group = BannerRoom.Under(hud, "Gp_buttons");
        gs.Gp_buttons = group.gameObject;
        var pause = UiKit.IconButton(group, "PauseButton", Icons.Pause).Bind(gs, nameof(GameplayScript_shooting.PauseButtonClicked))
            .Place(UiAnchor.TopLeft, new Vector2(m, top), new Vector2(icon, icon));
        // Played with during the fight: the focus leaves it, so Space and Escape stay with the game.
        pause.navigable = false;
        gs.PauseButton = pause.gameObject;
        gs.PauseButton.SetActive(false);
        info.Leveno = UiKit.Label(group, "MissionNumber", "", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(m * 2 + icon, top + 14), new Vector2(260, 60));

        gs.TimerText = UiKit.TimerPanel(group, "TimeBar", "");
        gs.TimerText.gameObject.AddComponent<LevelTimeText>();
        gs.TimeBar = gs.TimerText.transform.parent!.gameObject;
        gs.TimeBar.GetComponent<Image>()!.Place(UiAnchor.TopCenter, new Vector2(0, 32), new Vector2(210, 64));
        DropIn(gs.TimeBar);

        var tally = UiKit.Panel(group, "EnemyTally", UiAnchor.TopRight, new Vector2(-m, 32), new Vector2(230, 64), Palette.NavyGlass, 32);
        tally.raycastTarget = false;
        UiKit.Label(tally, "EnemyTallyCaption", "KILLS", UiTheme.SmallSize, Palette.Amber, TextAnchor.MiddleLeft, bold: true).Stretch(left: 20);
        gs.killedEnemies = UiKit.Label(tally, "killedEnemies", "0", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleRight, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-86, 0), new Vector2(60, 56));
        UiKit.Label(tally, "EnemyTallySlash", "/", UiTheme.HeadingSize, Palette.TextMuted, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-66, 0), new Vector2(20, 56));
        gs.levelEnemies = UiKit.Label(tally, "levelEnemies", "0", UiTheme.HeadingSize, Palette.White, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.MiddleRight, new Vector2(-4, 0), new Vector2(60, 56));
        DropIn(tally.gameObject);
        group.gameObject.SetActive(false);
    }

    /// <summary>A HUD panel drops in from above the screen each time it is shown.</summary>
    static void DropIn(GameObject panel)
    {
        var entrance = panel.AddComponent<TweenManager>();
        entrance.rect = panel.GetComponent<RectTransform>()!;
        // The position the panel has now becomes the end of the drop, so place it first.
        entrance.endY = entrance.rect.anchoredPosition.Y;
        // Y grows downwards here, so subtracting starts the panel higher. The timer panel rests at
        // 32 and starts at -108; being 64 high, its lower edge is then at -44, out of sight above
        // the screen.
        entrance.startY = entrance.endY - 140;
        entrance.duration = 0.35f;
        // OutBack runs a little past the end point and comes back, which gives the drop its
        // bounce.
        entrance.ease = Ease.OutBack;
    }
}

using System.Numerics;
using Sniper;
using Tarmac.Engine;
using Tarmac.Game.Content.Ads;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Content.World;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>
/// The "MainMenu" scene: the airport seen from the forecourt behind the menu, the daily bonus over
/// it, the rate-us and exit dialogs, and the congratulation scene with its own camera.
/// </summary>
public static class MainMenuScene
{
    public static void Build()
    {
        SoundManagerPrefab.Create();
        AdsPrefab.Create();
        // Measures the time since the last bonus claim before the bonus looks at it.
        new GameObject("TimeManagement").AddComponent<TimeManagement>();
        new GameObject("MenuMusic").AddComponent<SceneMusic>().menuMusic = true;

        AirportBuilder.BuildApronAndTerminal();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetPositionAndRotation(new Vector3(-6, 5, -14), Mathf.Euler(4, 12, 0));
        cam.AddComponent<Camera>().fieldOfView = 55f;

        var canvas = UiKit.Canvas("MainCanvas", 0);
        UiKit.Panel(canvas, "Shade", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Color.Hex("0B1426AA"), 0).Stretch().raycastTarget = false;
        // The menu stands in a room that makes way for the top banner.
        var room = BannerRoom.Under(canvas).gameObject;
        var menu = MainMenuPanel.Build(room);

        var dialogs = UiKit.Canvas("MenuDialogs", 10);
        MenuDialogs.BuildRateUs(dialogs, menu);
        MenuDialogs.BuildExit(dialogs, menu, room.transform.Find("ExitButton")!.gameObject.GetComponent<Button>()!);

        var bonus = new GameObject("DailyBonusManager").AddComponent<DailyBonus>();
        bonus.MainCanvas = canvas;
        bonus.MainCamera = cam;
        DailyBonusPanel.Build(UiKit.Canvas("DailyBonusCanvas", 5), bonus);
        CongratsPanel.Build(UiKit.Canvas("CongratsCanvas", 20), bonus, menu.MenuCoinsText);
        bonus.CongratsCamera = CongratsStage.Build();
    }
}

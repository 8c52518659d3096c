using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Audio;
using Tarmac.Game.Core;

namespace Tarmac.Game.Content.Scenes;

/// <summary>
/// Plain screens that lead into the dog missions until the real menus exist: a title screen, and a
/// chooser for the dog modes (story, free, challenge) and the level.
/// </summary>
public static class InterimMenus
{
    public static void BuildMainMenu()
    {
        SoundManagerPrefab.Create();
        var canvas = Backdrop("MainMenuCanvas");
        Ui.Label(canvas, "GameTitle", "TARMAC K9", 96, bold: true, anchor: new Vector2(0.5f, 0.3f), size: new Vector2(900, 120));
        Ui.Label(canvas, "Tagline", "Airport police dog unit", 32, anchor: new Vector2(0.5f, 0.42f), size: new Vector2(900, 50));
        var flow = new GameObject("MenuFlow").AddComponent<InterimMenuFlow>();
        Ui.TextButton(canvas, "PlayButton", "PLAY", new Vector2(0.5f, 0.62f), new Vector2(320, 90), Vector2.Zero, flow, nameof(InterimMenuFlow.OpenModeSelection), Ui.GoColor);
        Ui.TextButton(canvas, "QuitButton", "QUIT", new Vector2(0.5f, 0.78f), new Vector2(240, 70), Vector2.Zero, flow, nameof(InterimMenuFlow.Quit));
    }

    public static void BuildModeSelection()
    {
        SoundManagerPrefab.Create();
        var canvas = Backdrop("ModeSelectionCanvas");
        var flow = new GameObject("MenuFlow").AddComponent<InterimMenuFlow>();
        Ui.Label(canvas, "ModeTitle", "CHOOSE A MISSION", 56, bold: true, anchor: new Vector2(0.5f, 0.12f), size: new Vector2(900, 80));

        var modes = new (string name, string caption, string handler)[]
        {
            ("StoryModeButton", "DOG STORY", nameof(InterimMenuFlow.ChooseStory)),
            ("FreeModeButton", "FREE MODE", nameof(InterimMenuFlow.ChooseFree)),
            ("ChallengeModeButton", "CHALLENGE", nameof(InterimMenuFlow.ChooseChallenge)),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var b = Ui.TextButton(canvas, modes[i].name, modes[i].caption, new Vector2(0.5f, 0.27f), new Vector2(300, 80),
                new Vector2((i - 1) * 330, 0), flow, modes[i].handler);
            flow.modeButtons.Add(b.GetComponent<Image>()!);
        }

        flow.levelCaption = Ui.Label(canvas, "LevelCaption", "", 32, anchor: new Vector2(0.5f, 0.42f), size: new Vector2(900, 50));
        for (int n = 1; n <= 10; n++)
        {
            int row = (n - 1) / 5, col = (n - 1) % 5;
            var b = Ui.TextButton(canvas, $"LevelButton{n}", n.ToString(), new Vector2(0.5f, 0.55f), new Vector2(110, 90),
                new Vector2((col - 2) * 130, row * 110), flow, $"Level{n}");
            flow.levelButtons.Add(b);
        }
        Ui.TextButton(canvas, "BackButton", "BACK", new Vector2(0.12f, 0.9f), new Vector2(200, 70), Vector2.Zero, flow, nameof(InterimMenuFlow.Back));
        Ui.TextButton(canvas, "StartButton", "START", new Vector2(0.88f, 0.9f), new Vector2(240, 80), Vector2.Zero, flow, nameof(InterimMenuFlow.StartMission), Ui.GoColor);
    }

    static Transform Backdrop(string name)
    {
        var canvas = Ui.Canvas(name, 0);
        var bg = Ui.Panel(canvas, "Background", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Hex("16233F"), 0);
        bg.GetComponent<RectTransform>()!.Fill();
        bg.GetComponent<Image>()!.raycastTarget = false;
        var band = Ui.Panel(canvas, "Runway", new Vector2(0.5f, 1), new Vector2(4000, 150), Vector2.Zero, Color.Hex("2A3550"), 0, pivotY: 1);
        band.GetComponent<Image>()!.raycastTarget = false;
        return canvas;
    }
}

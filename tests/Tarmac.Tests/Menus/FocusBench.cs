using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Menus;

/// <summary>Counts what the game sees of "Jump" and "Pause", to prove the focus keeps its keys.</summary>
sealed class GameKeysProbe : Behaviour
{
    public int jumps, pauses;

    protected override void Update()
    {
        if (Input.GetButtonDown("Jump")) jumps++;
        if (Input.GetButtonDown("Pause")) pauses++;
    }
}

/// <summary>
/// A HUD canvas with a non-navigable "JumpHud" button under a dialog canvas (window 1280×720, so
/// canvas units are pixels). The dialog "Dialog" holds, by centre:
/// "Top" (640, 260); "Greyed" (640, 360), not interactable; a row "Left" (440, 460), "Middle" (640, 460),
/// "Ok" (840, 460), the default; and "Cancel" (640, 600), the cancel button.
/// </summary>
sealed class FocusBench : IDisposable
{
    public readonly Dictionary<string, int> Presses = new();

    public FocusBench()
    {
        Host = new TestHost(new SceneTable().Add("Focus", () =>
        {
            var hud = new GameObject("Hud").AddComponent<Canvas>();
            Add(hud.transform, "JumpHud", 500, 300).navigable = false;
            var dialogs = new GameObject("Dialogs").AddComponent<Canvas>();
            dialogs.sortingOrder = 10;
            var dialog = new GameObject("Dialog", dialogs.transform);
            dialog.AddComponent<RectTransform>().Fill();
            Add(dialog.transform, "Top", 0, -100);
            Add(dialog.transform, "Greyed", 0, 0).interactable = false;
            Add(dialog.transform, "Left", -200, 100);
            Add(dialog.transform, "Middle", 0, 100);
            Add(dialog.transform, "Ok", 200, 100).isDefault = true;
            Add(dialog.transform, "Cancel", 0, 240).isCancel = true;
            new GameObject("Probe").AddComponent<GameKeysProbe>();
        }), options: GameEngineOptions.Create());
        Host.Load("Focus");
        Host.Step();
    }

    Button Add(Transform parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(160, 64);
        go.AddComponent<Image>().cornerRadius = 32;
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() => Presses[name] = Presses.GetValueOrDefault(name) + 1);
        return b;
    }

    public TestHost Host { get; }
    public FocusNavigator Focus => Host.Context.Ui.Focus;
    public string? Focused => Focus.focused?.name;
    public GameKeysProbe Probe => Host.Find("Probe").GetComponent<GameKeysProbe>()!;

    public FocusBench Key(KeyCode key) { Host.PressKey(key); return this; }

    public FocusBench Pad(PadButton button)
    {
        var next = Host.Platform.Next;
        next.PadConnected = true;
        next.PadPressed.Add(button);
        next.PadDown.Add(button);
        Host.Step();
        next.PadDown.Remove(button);
        Host.Step();
        return this;
    }

    public void Dispose() => Host.Dispose();
}

using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Sound;

namespace Tarmac.Game.Settings;

/// <summary>
/// The settings overlay: its own canvas above every other screen, over whatever scene is running.
/// Opening it plays the button click; BACK, Escape and pad B close it and give the keyboard and pad
/// focus back to the button that had it. It does not touch the game clock, so a paused mission stays paused.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Above every screen of the game, the ad panels included.</summary>
    public const int SortingOrder = 900;
    public const string CanvasName = "SettingsCanvas";

    Button? _returnFocusTo;
    Button[] _tabs = [];
    GameObject[] _sections = [];
    Text? _hints;
    bool? _hintsForPad;

    /// <summary>The saved values the panel shows and changes.</summary>
    public GameSettings Settings { get; private set; } = null!;

    /// <summary>The section shown: 0 sound, 1 look, 2 display, 3 keys.</summary>
    public int Section { get; private set; }

    /// <summary>The overlay up in the running scene, if any.</summary>
    public static SettingsPanel? Current => GameObject.Find(CanvasName)?.GetComponent<SettingsPanel>();

    /// <summary>True while the overlay is up in the running scene.</summary>
    public static bool IsOpen => Current != null;

    /// <summary>Opens the overlay (a second call while it is up does nothing). Bind a menu button straight to it.</summary>
    public static void Open()
    {
        SoundManager_Script._instance?.buttonClickSound();
        if (IsOpen) return;
        var canvas = UiKit.Canvas(CanvasName, SortingOrder);
        var panel = canvas.AddComponent<SettingsPanel>();
        panel._returnFocusTo = canvas.World.Context.Ui.Focus.focused;
        panel.Settings = new GameSettings(canvas.World.Context.Store);
        SettingsLayout.Build(canvas, panel);
    }

    /// <summary>Closes the overlay; the focus goes back where it was when it opened.</summary>
    public static void Close() => Current?.BackButtonClicked();

    internal void Wire(Button[] tabs, GameObject[] sections, Text hints)
    {
        _tabs = tabs;
        _sections = sections;
        _hints = hints;
        for (int i = 0; i < tabs.Length; i++) LinkTabToSection(tabs[i], sections[i]);
        Show(0);
    }

    // Down from a tab goes to its section's first control and up from there back to the tab, wherever
    // the two sit across the card, so the arrows never skip the rows for the buttons under them.
    void LinkTabToSection(Button tab, GameObject section)
    {
        var first = section.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault();
        if (first == null) return;
        var focus = gameObject.World.Context.Ui.Focus;
        tab.onNavigate = c => c == FocusCommand.Down && section.activeSelf && focus.Select(first);
        var own = first.onNavigate;
        first.onNavigate = c => c == FocusCommand.Up ? focus.Select(tab) : own?.Invoke(c) == true;
    }

    /// <summary>A tab's press: plays the click and shows its section.</summary>
    public void ShowSection(int index)
    {
        SoundManager_Script._instance?.buttonClickSound();
        Show(index);
    }

    void Show(int index)
    {
        Section = Math.Clamp(index, 0, _sections.Length - 1);
        for (int i = 0; i < _sections.Length; i++)
        {
            _sections[i].SetActive(i == Section);
            // The open section's tab is lit like a primary button.
            var face = _tabs[i].GetComponent<Image>()!;
            face.color = i == Section ? Palette.Amber : Color.Hex("FFFFFF22");
            _tabs[i].transform.Find("Text")!.gameObject.GetComponent<Text>()!.color = i == Section ? Palette.TextDark : Palette.White;
        }
    }

    internal void ApplySound() => SettingsApply.Sound(gameObject.World.Context, Settings);
    internal void ApplyLook() => SettingsApply.Look(gameObject.World.Context, Settings);
    internal void ApplyWindow() => SettingsApply.Window(gameObject.World.Context, Settings);
    internal void ApplyRenderScale() => SettingsApply.RenderScale(gameObject.World.Context, Settings);

    protected override void Update()
    {
        bool pad = Input.usingPad;
        if (_hints == null || _hintsForPad == pad) return;
        _hintsForPad = pad;
        _hints.text = pad
            ? "D-pad: move     A: choose     Left / Right: change     B: back"
            : "Arrows / Tab: move     Enter: choose     Left / Right: change     Esc: back";
    }

    public void BackButtonClicked()
    {
        SoundManager_Script._instance?.buttonClickSound();
        gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
        var back = _returnFocusTo;
        if (back != null && back.isAlive && back.isActiveAndEnabled) gameObject.World.Context.Ui.Focus.Select(back);
    }
}

using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Menus;

/// <summary>
/// The first-run hint: shows its first text and pointer over a near-stopped game (real-time
/// animations keep running) until <see cref="Next"/> dismisses it for good. It names the pad's
/// buttons while a pad is in use, and a scene can have it read the player's own bindings
/// (<see cref="liveText"/>). A scene can hold it back (<see cref="showWhen"/>) so that it does not
/// cover something else the player must read first.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public GameObject[] pointing_hand = [];
    public string[] Tutorial_Texts = [];
    /// <summary>The same hints for a pad; the keyboard's are shown where there is none.</summary>
    public string[] Pad_Texts = [];
    public Text? Textfield;
    /// <summary>When set, the first hint for the keyboard (false) or the pad (true), read as it is shown; it stands in for the texts above.</summary>
    public Func<bool, string>? liveText;
    /// <summary>When set, the hint waits, hidden and with the clock left alone, until this holds.</summary>
    public Func<bool>? showWhen;

    /// <summary>Not 0: a trickle of game time keeps real-time sequences and tweens behind the hint alive.</summary>
    public const float TutorialTimeScale = 0.000001f;

    bool _waiting;
    bool? _padText;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SavedKeys.TutorialDone, 0) != 0)
        {
            gameObject.SetActive(false);
            Time.timeScale = 1f;
            return;
        }
        gameObject.SetActive(true);
        if (showWhen != null && !showWhen())
        {
            _waiting = true;
            SetContentShown(false);
            return;
        }
        Show();
    }

    protected override void Update()
    {
        if (_waiting)
        {
            if (showWhen?.Invoke() != true) return;
            _waiting = false;
            SetContentShown(true);
            Show();
        }
        ShowText();
    }

    void Show()
    {
        ShowText();
        if (pointing_hand.Length > 0) pointing_hand[0]?.SetActive(true);
        Time.timeScale = TutorialTimeScale;
    }

    void ShowText()
    {
        bool pad = Input.usingPad && (Pad_Texts.Length > 0 || liveText != null);
        if (_padText == pad) return;
        _padText = pad;
        if (liveText != null)
        {
            if (Textfield != null) Textfield.text = liveText(pad);
            return;
        }
        var texts = pad ? Pad_Texts : Tutorial_Texts;
        if (Textfield != null && texts.Length > 0) Textfield.text = texts[0];
    }

    void SetContentShown(bool shown)
    {
        foreach (var child in transform.children) child.gameObject.SetActive(shown);
    }

    public void Next()
    {
        PlayerPrefs.SetInt(SavedKeys.TutorialDone, 1);
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }
}

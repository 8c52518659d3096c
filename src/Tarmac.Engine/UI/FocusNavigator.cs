namespace Tarmac.Engine;

public enum FocusCommand { Up, Down, Left, Right, Next, Previous, Press, Back }

/// <summary>
/// Lets keys and pads work every screen's buttons. The focus lives on the topmost canvas that shows
/// navigable, interactable buttons, and starts on its default button (or the first in reading
/// order). Arrows, the d-pad and the left stick move it by screen direction, Tab and Shift+Tab in
/// reading order; Enter, Space and pad A press it; Escape and pad B press the screen's cancel
/// button. The keys it uses are claimed so the game does not see them too.
/// The ring shows at once for a pad, and for the keyboard on its first arrow or Tab, which also moves
/// it; from then on it stays through new screens and closed overlays until the mouse is used.
/// </summary>
public sealed partial class FocusNavigator
{
    /// <summary>The UI system's outermost active canvases, lowest sorting order first.</summary>
    readonly Func<List<Canvas>> _sortedCanvases;
    readonly List<Button> _buttons = new();
    readonly List<FocusCommand> _commands = new();
    Canvas? _canvas;
    bool _usingPad;
    /// <summary>The keyboard moved the focus since the mouse was last used: new screens show the ring at once.</summary>
    bool _keyboardShown;
    FocusCommand? _held;
    float _heldFor, _nextRepeat;
    FocusCommand? _stick;
    bool _engaged, _stickHeldOver;

    internal FocusNavigator(Func<List<Canvas>> sortedCanvases) => _sortedCanvases = sortedCanvases;

    /// <summary>The button that Enter or pad A presses; null while no screen asks for the focus.</summary>
    public Button? focused { get; private set; }

    /// <summary>True while the focus ring is drawn.</summary>
    public bool ringShown { get; private set; }

    /// <summary>The ring's look; the game's theme sets it.</summary>
    public FocusRingStyle ringStyle { get; set; } = new();

    /// <summary>The canvas that has the focus.</summary>
    public Canvas? canvas => _canvas;

    internal float RealTime { get; private set; }

    /// <summary>Reads the frame's keys and pad before the key map does, claiming those it acts on.</summary>
    internal void ReadInput(InputSnapshot s, InputClaims claims, bool usingPad, float realDelta)
    {
        _commands.Clear();
        RealTime += realDelta;
        _usingPad = usingPad;
        // The end of the last frame found the screens; only a focus that went away needs a new look.
        if (focused != null && !(focused.isAlive && focused.isActiveAndEnabled && focused.interactable)) Refresh();
        if (focused == null) { _held = null; _stick = null; _engaged = false; return; }
        // A stick already pushed when the screen came up (running into a dialog) moves nothing until it is let go.
        if (!_engaged) _stickHeldOver = s.PadConnected && StickCommand(s) != null;
        _engaged = true;
        if (usingPad) ringShown = true;
        else if (s.MousePressed.Count > 0 || s.MouseDelta != System.Numerics.Vector2.Zero) ringShown = _keyboardShown = false;

        bool shift = s.KeysDown.Contains(KeyCode.LeftShift) || s.KeysDown.Contains(KeyCode.RightShift);
        // Every press counts, several of one key in a frame included (a quick burst of taps).
        foreach (var e in s.KeyEdges)
            if (e.Down && KeyCommand(e.Key, shift) is { } c) { claims.Claim(e.Key); _commands.Add(c); }
        if (s.PadConnected)
        {
            foreach (var b in s.PadPressed)
                if (PadCommand(b) is { } c) { claims.Claim(b); _commands.Add(c); }
            claims.ClaimLeftStick();
            var stick = StickCommand(s);
            if (stick == null) _stickHeldOver = false;
            if (_stickHeldOver) stick = null;
            if (stick != _stick && stick != null) _commands.Add(stick.Value);
            _stick = stick;
        }
        Repeat(HeldDirection(s, claims), realDelta);
        SyncFlag();
    }

    /// <summary>Acts on the frame's commands, after the pointer has had its turn.</summary>
    internal void Apply()
    {
        if (_commands.Count == 0) return;
        Refresh();
        foreach (var c in _commands)
        {
            if (focused == null) break;
            // Whoever works the screens by keys sees the ring on the next one.
            _keyboardShown = true;
            if (c == FocusCommand.Press) { focused.Press(); break; }
            if (c == FocusCommand.Back)
            {
                if (FindCancel() is { } cancel) { cancel.Press(); break; }
                continue;
            }
            ringShown = _keyboardShown = true;
            if (focused.onNavigate?.Invoke(c) == true) continue;
            var to = c is FocusCommand.Next or FocusCommand.Previous
                ? FocusGeometry.Tab(_buttons, focused, c == FocusCommand.Next)
                : FocusGeometry.Step(_buttons, focused, c);
            if (to != null) SetFocus(to);
        }
        _commands.Clear();
        SyncFlag();
    }

    /// <summary>
    /// Follows the screens shown. The UI system calls it at the end of each frame with its canvases,
    /// lowest first, so a dialog that opened has its focus and ring at once.
    /// </summary>
    internal void Refresh(List<Canvas>? sortedCanvases = null)
    {
        var target = FindTarget(sortedCanvases ?? _sortedCanvases());
        if (target != _canvas)
        {
            _canvas = target;
            ringShown = _usingPad || _keyboardShown;
            SetFocus(null);
        }
        if (_buttons.Count == 0) { SetFocus(null); return; }
        if (focused == null || !focused.isAlive || !_buttons.Contains(focused)) SetFocus(FocusGeometry.DefaultOf(_buttons));
        SyncFlag();
    }

    /// <summary>Puts the focus on a button of the topmost screen now (a closed overlay gives it back where it was); false when it cannot take it.</summary>
    public bool Select(Button button)
    {
        Refresh();
        if (!_buttons.Contains(button)) return false;
        SetFocus(button);
        SyncFlag();
        return true;
    }

    Button? FindCancel()
    {
        foreach (var b in _buttons) if (b.isCancel) return b;
        return null;
    }

    void SetFocus(Button? b)
    {
        if (focused != null && focused != b) focused.isFocused = false;
        focused = b;
    }

    void SyncFlag() { if (focused != null) focused.isFocused = ringShown; }

    // ---- which canvas has the focus ----

    Canvas? FindTarget(List<Canvas> sorted)
    {
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            _buttons.Clear();
            _covered = false;
            Collect(sorted[i].gameObject, new UiRect(0, 0, sorted[i].size.X, sorted[i].size.Y));
            // A notice over a dimmed screen keeps the keys off the buttons it hides, as it keeps the pointer off them.
            if (_buttons.Count > 0 || _covered) return sorted[i];
        }
        _buttons.Clear();
        return null;
    }

    /// <summary>Whether the canvas last collected shows a visible backdrop that catches the pointer over all of it.</summary>
    bool _covered;

    void Collect(GameObject go, UiRect canvasRect)
    {
        foreach (var child in go.transform.children)
        {
            var cgo = child.gameObject;
            if (!cgo.activeSelf) continue;
            if (cgo.GetComponent<Button>() is { enabled: true, navigable: true, interactable: true } b && cgo.GetComponent<RectTransform>() != null)
                _buttons.Add(b);
            if (!_covered && cgo.GetComponent<Image>() is { enabled: true, raycastTarget: true } image
                && image.color.a >= 0.1f && cgo.GetComponent<RectTransform>() is { } rt && Covers(rt.drawnRect, canvasRect))
                _covered = true;
            Collect(cgo, canvasRect);
        }
    }

    static bool Covers(UiRect r, UiRect all) =>
        r.x <= all.x + 1 && r.y <= all.y + 1 && r.x + r.width >= all.x + all.width - 1 && r.y + r.height >= all.y + all.height - 1;
}

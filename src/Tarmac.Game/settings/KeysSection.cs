/*
 * Shows the control bindings through a fixed set of row buttons that are refilled for each page.
 * Build creates the rows and bottom buttons, then Show fills them from ControlRebinding. Pressing
 * a row calls Listen, which opens a KeyListener; the listener hands the input to Bound, and an
 * accepted one redraws the page and closes the listener. The page number is the state that ties a
 * row to its control, so whatever changes it or the bindings must call Show afterwards.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;

namespace Tarmac.Game.Settings;

/// <summary>
/// The controls, a page of rows at a time: press a row, then the new key, mouse button or pad button.
/// Left and right on a row turn the page. An input two controls share (outside the pairs shared by
/// design) shows in red on both rows, with the clash spelled out under the list.
/// </summary>
public sealed class KeysSection : Behaviour
{
    public const int RowsPerPage = 6;
    /// <summary>
    /// The header ends at 26, four units above the first row, and a 44-high row in a step of 48
    /// leaves the same gap between rows.
    /// </summary>
    const float HeaderHeight = 26, RowTop = 30, RowStepY = 48, RowHeight = 44;
    const float NameWidth = 330, KeyWidth = 260;
    const float TextSize = 20;

    public ControlRebinding rebinding = null!;
    public SettingsPanel panel = null!;
    /// <summary>
    /// Indexed by position on the page, like the text arrays below, not by control.
    /// </summary>
    public Button[] rows = [];
    public Text[] names = [], keys = [], pads = [];
    public Text pageText = null!, conflictText = null!;
    /// <summary>
    /// Counted from zero; the page text adds one.
    /// </summary>
    public int page;

    /// <summary>
    /// Division rounded up: 12 controls give 17 / 6 = 2 pages and 13 give 18 / 6 = 3. An empty list
    /// still counts as one page, which keeps the clamps on page valid.
    /// </summary>
    public int PageCount => Math.Max(1, (rebinding.Controls.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>
    /// The section must already have its size, because the column widths come from it. Rows are
    /// created before the bottom buttons, and SettingsPanel links the tab to the first button it
    /// finds in the section.
    /// </summary>
    public static RectTransform Build(RectTransform section, SettingsPanel panel)
    {
        var keys = section.gameObject.AddComponent<KeysSection>();
        keys.panel = panel;
        keys.rebinding = new ControlRebinding(section.gameObject.World.Context.Controls.Map);
        float width = section.sizeDelta.X;
        Header(section, "KeysHeaderControl", "CONTROL", 0, NameWidth);
        Header(section, "KeysHeaderKeyboard", "KEYBOARD / MOUSE", NameWidth, KeyWidth);
        // The pad column takes what is left: 820 - 330 - 260 = 230 at the layout's section width.
        Header(section, "KeysHeaderPad", "PAD", NameWidth + KeyWidth, width - NameWidth - KeyWidth);

        keys.rows = new Button[RowsPerPage];
        keys.names = new Text[RowsPerPage];
        keys.keys = new Text[RowsPerPage];
        keys.pads = new Text[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++)
        {
            // Each handler needs its own copy; capturing i would leave them all with its value
            // after the loop, one past the last row.
            int index = i;
            var face = UiKit.Panel(section, "KeyRow" + (i + 1), UiAnchor.TopCenter, new Vector2(0, RowTop + i * RowStepY),
                new Vector2(width, RowHeight), Palette.NavyLight with { a = 0.7f }, 12);
            var button = face.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => keys.Listen(index));
            button.onNavigate = c => c switch
            {
                FocusCommand.Left => keys.TurnPage(-1),
                FocusCommand.Right => keys.TurnPage(1),
                _ => false,
            };
            keys.rows[i] = button;
            keys.names[i] = Cell(face, "KeyRowName" + (i + 1), 0, NameWidth, Palette.White, true);
            keys.keys[i] = Cell(face, "KeyRowKey" + (i + 1), NameWidth, KeyWidth, Palette.Amber, false);
            keys.pads[i] = Cell(face, "KeyRowPad" + (i + 1), NameWidth + KeyWidth, width - NameWidth - KeyWidth, Palette.Amber, false);
        }

        // 30 + 6 * 48 = 318, so the clash line sits at 318 and the buttons at 350, even on a page
        // with fewer rows.
        float listEnd = RowTop + RowsPerPage * RowStepY;
        keys.conflictText = UiKit.Label(section, "KeysConflict", "", 18, Palette.Red, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(16, listEnd), new Vector2(width - 32, 26));
        float buttonsTop = listEnd + 32;
        var size = new Vector2(96, 48);
        var prev = UiKit.Button(section, "KeysPrevPage", "<", ButtonStyle.Quiet, size: size)
            .Place(UiAnchor.TopLeft, new Vector2(0, buttonsTop), size);
        prev.onClick.AddListener(() => keys.TurnPage(-1));
        keys.pageText = UiKit.Label(section, "KeysPageText", "", TextSize, Palette.TextMuted, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(100, buttonsTop), new Vector2(120, 48));
        var next = UiKit.Button(section, "KeysNextPage", ">", ButtonStyle.Quiet, size: size)
            .Place(UiAnchor.TopLeft, new Vector2(224, buttonsTop), size);
        next.onClick.AddListener(() => keys.TurnPage(1));
        var resetSize = new Vector2(320, 48);
        var reset = UiKit.Button(section, "ResetControlsButton", "RESET TO DEFAULTS", ButtonStyle.Danger, size: resetSize)
            .Place(UiAnchor.TopRight, new Vector2(0, buttonsTop), resetSize);
        reset.onClick.AddListener(keys.ResetToDefaults);
        keys.LinkBottomRow([prev, next, reset]);
        keys.Show();
        return section;
    }

    // The wide rows above would catch a sideways step between the bottom buttons, so the buttons lead
    // left and right to each other, and up to the last row shown.
    void LinkBottomRow(Button[] row)
    {
        // In the handlers below, "|| true" makes Left and Right count as handled even at the ends,
        // where there is no neighbour to select. Up looks for the last active row at the time of
        // the press, since the number shown differs by page: with two controls on the page it
        // selects rows[1].
        var focus = gameObject.World.Context.Ui.Focus;
        for (int i = 0; i < row.Length; i++)
        {
            int at = i;
            row[i].onNavigate = c => c switch
            {
                FocusCommand.Left => at > 0 && focus.Select(row[at - 1]) || true,
                FocusCommand.Right => at < row.Length - 1 && focus.Select(row[at + 1]) || true,
                FocusCommand.Up => rows.LastOrDefault(r => r.gameObject.activeSelf) is { } last && focus.Select(last),
                _ => false,
            };
        }
    }

    /// <summary>The control a row shows on this page; null past the end of the list.</summary>
    public string? ControlOn(int row)
    {
        // Row 1 of page 2 is control 2 * 6 + 1 = 13.
        int i = page * RowsPerPage + row;
        var all = rebinding.Controls;
        return i < all.Count ? all[i] : null;
    }

    /// <summary>
    /// Returns true even when the page stays put, so Left on the first page or Right on the last
    /// still counts as handled and does not move the focus. The click sounds just when the page
    /// really changes.
    /// </summary>
    public bool TurnPage(int by)
    {
        int to = Math.Clamp(page + by, 0, PageCount - 1);
        if (to != page)
        {
            page = to;
            SoundClick();
            Show();
        }
        return true;
    }

    /// <summary>Shows the page whose rows include <paramref name="control"/>.</summary>
    public void ShowControl(string control)
    {
        // An unknown control gives -1 and leaves the page as it is; index 13 gives page 13 / 6 =
        // 2.
        int i = rebinding.Controls.ToList().IndexOf(control);
        if (i < 0) return;
        page = i / RowsPerPage;
        Show();
    }

    /// <summary>
    /// The row's button goes along so that the listener can give it the focus back on closing.
    /// </summary>
    public void Listen(int row)
    {
        if (ControlOn(row) is not { } control) return;
        SoundClick();
        KeyListener.Open(this, control, rows[row]);
    }

    /// <summary>False when the control does not take that kind of input (the dog's steering takes keys only).</summary>
    internal bool Bound(string control, ButtonBinding binding)
    {
        // A refusal changes nothing here, and the false result keeps the listener waiting for
        // another input.
        if (!rebinding.Bind(control, binding)) return false;
        Show();
        return true;
    }

    public void ResetToDefaults()
    {
        SoundClick();
        rebinding.ResetToDefaults();
        Show();
    }

    /// <summary>
    /// Redraws the whole page from the current bindings. The page is clamped first because
    /// ControlOn computes its index from it.
    /// </summary>
    public void Show()
    {
        page = Math.Clamp(page, 0, PageCount - 1);
        string clash = "";
        for (int i = 0; i < RowsPerPage; i++)
        {
            var control = ControlOn(i);
            // Rows past the end of the list are hidden, which also keeps them out of the bottom
            // buttons' Up search.
            rows[i].gameObject.SetActive(control != null);
            if (control == null) continue;
            names[i].text = ControlRebinding.Caption(control);
            var key = rebinding.KeyboardBinding(control);
            var pad = rebinding.PadBinding(control);
            var conflicts = rebinding.ConflictsOf(control);
            keys[i].text = ControlRebinding.Name(key);
            pads[i].text = ControlRebinding.KeysOnly(control) ? "Left stick" : ControlRebinding.Name(pad);
            // Key and pad are checked separately, so a clash on one leaves the other amber, and an
            // unbound side is not marked.
            keys[i].color = key != null && conflicts.Any(c => c.Binding == key) ? Palette.Red : Palette.Amber;
            pads[i].color = pad != null && conflicts.Any(c => c.Binding == pad) ? Palette.Red : Palette.Amber;
            // The line under the list has room for one clash: the first found from the top of this
            // page. The other control it names may be on another page.
            if (clash.Length == 0 && conflicts.Count > 0)
                clash = $"{ControlRebinding.Name(conflicts[0].Binding)} is on both {ControlRebinding.Caption(control)} and {ControlRebinding.Caption(conflicts[0].Other)}";
        }
        conflictText.text = clash;
        pageText.text = $"{page + 1} / {PageCount}";
    }

    static void SoundClick() => Sound.SoundManager_Script._instance?.buttonClickSound();

    /// <summary>
    /// The text starts 16 units into its column and is 16 narrower, so it still ends at the
    /// column's edge. Cell uses the same inset, which lines captions up with values.
    /// </summary>
    static void Header(RectTransform section, string name, string text, float x, float width) =>
        UiKit.Label(section, name, text, 18, Palette.TextMuted, TextAnchor.MiddleLeft, bold: true)
            .Place(UiAnchor.TopLeft, new Vector2(x + 16, 0), new Vector2(width - 16, HeaderHeight));

    static Text Cell(Image face, string name, float x, float width, Color color, bool bold) =>
        UiKit.Label(face, name, "", TextSize, color, TextAnchor.MiddleLeft, bold)
            .Place(UiAnchor.MiddleLeft, new Vector2(x + 16, 0), new Vector2(width - 16, RowHeight));
}

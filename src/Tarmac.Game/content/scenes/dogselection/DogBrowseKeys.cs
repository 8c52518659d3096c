using Tarmac.Engine;

namespace Tarmac.Game.Content.Scenes.DogSelection;

/// <summary>
/// The Left and Right keys, the pad's d-pad and shoulders press the browsing arrows, as a click
/// would: not while the arrows are hidden, nor while a dialog or an ad has the focus. The arrows
/// themselves stay out of the focus, so these keys never move it.
/// </summary>
public sealed class DogBrowseKeys : Behaviour
{
    public Button? previous, next;
    /// <summary>The screen's canvas: keys browse only while it has the focus.</summary>
    public Canvas? screen;

    static readonly KeyCode[] PreviousKeys = [KeyCode.LeftArrow], NextKeys = [KeyCode.RightArrow];
    static readonly PadButton[] PreviousPad = [PadButton.DpadLeft, PadButton.LeftShoulder], NextPad = [PadButton.DpadRight, PadButton.RightShoulder];

    protected override void Update()
    {
        var context = gameObject.World.Context;
        if (screen == null || context.Ui.Focus.canvas != screen) return;
        var input = context.Input.Current;
        if (Pressed(input, PreviousKeys, PreviousPad)) previous?.Press();
        else if (Pressed(input, NextKeys, NextPad)) next?.Press();
    }

    static bool Pressed(InputSnapshot input, KeyCode[] keys, PadButton[] pad) =>
        keys.Any(input.KeysPressed.Contains) || (input.PadConnected && pad.Any(input.PadPressed.Contains));
}

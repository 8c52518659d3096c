using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>
/// The reminder of the dog's controls along the bottom of the mission screen (its first child),
/// shown while the movement stick is: in the player's own keys, or the pad's buttons while a pad is
/// in use. The text is rebuilt only when a binding it shows or the device changes.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    public Text? label;
    int? _shownFor;

    protected override void LateUpdate()
    {
        if (transform.childCount == 0) return;
        var panel = transform.GetChild(0).gameObject;
        var stick = GameplayScript.gs?.JoyStick;
        bool show = stick != null && stick.activeInHierarchy;
        if (panel.activeSelf != show) panel.SetActive(show);
        if (!show || label == null) return;
        var map = gameObject.World.Context.Controls.Map;
        bool pad = Input.usingPad;
        int signature = ControlPrompts.Signature(map, pad);
        if (_shownFor == signature) return;
        _shownFor = signature;
        label.text = ControlPrompts.HudHint(map, pad);
    }
}

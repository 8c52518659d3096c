using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;

namespace Tarmac.Game.Missions.Dog;

/// <summary>
/// The catch button (the holder's first child) through a chase: shown greyed while the suspect is
/// out of the dog's reach, and lit the moment he is within it: full colour, a slow swell, a ding on
/// <see cref="cue"/>, and the key that catches named on <see cref="keyLabel"/>'s chip (the jump key, or
/// the pad's jump button while a pad is in use). Hidden once he is caught or the controls are.
/// </summary>
public sealed class CatchPrompt : Behaviour
{
    public Text? keyLabel;
    public AudioSource? cue;

    /// <summary>The swell of the lit button: slow, and small, so it draws the eye without flashing.</summary>
    const float SwellPerSecond = 1.5f, SwellAmount = 0.07f;

    bool _lit;
    int? _keysShownFor;

    public bool isLit => _lit;

    protected override void LateUpdate()
    {
        if (transform.childCount == 0) return;
        var button = transform.GetChild(0).gameObject;
        var suspect = PrisonerCatchScript.instance;
        var stick = GameplayScript.gs?.JoyStick;
        bool chase = suspect != null && !suspect.isCaught && MissionHandOff.MissionInPlay && (stick == null || stick.activeInHierarchy);
        if (button.activeSelf != chase) button.SetActive(chase);
        if (!chase)
        {
            _lit = false;
            return;
        }
        bool lit = suspect!.InReach;
        if (lit && !_lit) cue?.Play();
        _lit = lit;
        var press = button.GetComponent<Button>();
        if (press != null) press.interactable = lit;
        float swell = lit ? 1f + SwellAmount * (0.5f - 0.5f * MathF.Cos(Time.unscaledTime * SwellPerSecond * 2f * MathF.PI)) : 1f;
        button.transform.localScale = new Vector3(swell, swell, 1f);
        ShowKey(lit);
    }

    void ShowKey(bool lit)
    {
        if (keyLabel == null) return;
        // The label sits on a chip; the chip shows and hides with it.
        var chip = keyLabel.transform.parent?.gameObject ?? keyLabel.gameObject;
        if (chip.activeSelf != lit) chip.SetActive(lit);
        if (!lit) return;
        var map = gameObject.World.Context.Controls.Map;
        bool pad = Input.usingPad;
        int signature = ControlPrompts.Signature(map, pad);
        if (_keysShownFor == signature) return;
        _keysShownFor = signature;
        keyLabel.text = pad ? ControlPrompts.Pad(map, ControlPrompts.Jump) : ControlPrompts.Key(map, ControlPrompts.Jump);
    }
}

using System.Globalization;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The HUD's words about what the player holds and how he stands: the weapon's name with the number
/// key that selects it, its fire mode, the grenades left, a CROUCHED mark, and a short notice when
/// a control changed something (a new fire mode) or could not (no grenade left). Texts are made
/// only when what they show changes.
/// </summary>
public sealed class WeaponCaption : Behaviour
{
    public FirstPersonPlayer? player;
    /// <summary>The panel behind the weapon line; hidden on a sniper rifle, whose scope has its own marks there.</summary>
    public GameObject? plate;
    public Text? weaponLabel;
    public Text? fireModeLabel;
    public Text? grenadeLabel;
    public GameObject? crouchMark;
    public Text? noticeLabel;
    /// <summary>How long a notice stays up, s of real time.</summary>
    public float noticeDuration = 1.4f;

    RigWeapon? _shownWeapon;
    string? _shownMode;
    int _shownGrenades = int.MinValue;
    float _noticeUntil = -1f;
    float _seenRefusal = -1f;

    /// <summary>The notice shown now, or "" when none is up.</summary>
    public string Notice => noticeLabel != null && noticeLabel.gameObject.activeSelf ? noticeLabel.text : "";

    /// <summary>What the weapon line reads for <paramref name="w"/>: its name and, when it has one, its key.</summary>
    public static string CaptionOf(RigWeapon w)
    {
        int key = WeaponSwitcher.KeyOf(w);
        string name = w.displayName.Length > 0 ? w.displayName : w.gameObject.name;
        return key > 0 ? name + "   [" + key.ToString(CultureInfo.InvariantCulture) + "]" : name;
    }

    protected override void LateUpdate()
    {
        var sw = player?.switcher;
        if (sw == null) return;
        float now = gameObject.World.Clock.realtimeSinceStartup;
        // While the grenade is up for an offhand throw, the line keeps naming the weapon it returns to.
        var w = sw.offhandThrowActive ? _shownWeapon ?? sw.CurrentWeapon : sw.CurrentWeapon;
        if (w != null && w != _shownWeapon)
        {
            _shownWeapon = w;
            if (plate != null && plate.activeSelf == w.isSniper) plate.SetActive(!w.isSniper);
            _shownMode = w.FireModeName;
            if (weaponLabel != null) weaponLabel.text = CaptionOf(w);
            if (fireModeLabel != null) fireModeLabel.text = _shownMode;
        }
        else if (w != null && !ReferenceEquals(w.FireModeName, _shownMode))
        {
            _shownMode = w.FireModeName;
            if (fireModeLabel != null) fireModeLabel.text = _shownMode;
            if (_shownMode.Length > 0) Show("FIRE MODE: " + _shownMode, now);
        }
        // The key on a gun with one way of firing: say so rather than nothing.
        else if (w != null && player!.input?.fireModePress == true && !w.FireModeSelectable && !w.isSniper && !sw.switching)
            Show(w.FireModeName.Length > 0 ? w.FireModeName + " ONLY" : "NO FIRE MODES", now);

        int grenades = sw.GrenadesLeft;
        if (grenades != _shownGrenades)
        {
            _shownGrenades = grenades;
            if (grenadeLabel != null)
            {
                grenadeLabel.gameObject.SetActive(grenades >= 0);
                grenadeLabel.text = "GRENADES  " + Math.Max(0, grenades).ToString(CultureInfo.InvariantCulture) + "   [G]";
            }
        }
        if (sw.grenadeRefusedAt > _seenRefusal)
        {
            _seenRefusal = sw.grenadeRefusedAt;
            Show("NO GRENADES LEFT", now);
        }

        bool crouched = player!.movement?.crouched == true;
        if (crouchMark != null && crouchMark.activeSelf != crouched) crouchMark.SetActive(crouched);
        if (noticeLabel != null && noticeLabel.gameObject.activeSelf && now > _noticeUntil) noticeLabel.gameObject.SetActive(false);
    }

    void Show(string text, float now)
    {
        if (noticeLabel == null) return;
        noticeLabel.text = text;
        noticeLabel.gameObject.SetActive(true);
        _noticeUntil = now + noticeDuration;
    }
}

using System.Collections;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// Sits on the weapons object and holds the rig's ordered weapon list: which are owned, which one is
/// in hand, switching with a lower-and-raise time, next/previous and number keys, drop and pick-up,
/// and the offhand grenade flags the weapons share.
/// </summary>
public sealed class WeaponSwitcher : Behaviour
{
    public FirstPersonPlayer? player;
    public RigInput? input;
    /// <summary>The weapons in switching order; element 0 is normally the empty hands.</summary>
    public List<RigWeapon> weaponOrder = new();
    /// <summary>Index in <see cref="weaponOrder"/> of the weapon in hand.</summary>
    public int currentWeapon;
    /// <summary>Index the switcher starts with (the first owned one from it on).</summary>
    public int firstWeapon;
    /// <summary>A switch is under way (lowering the old weapon, raising the new).</summary>
    public bool switching;
    /// <summary>Time the old weapon takes to go down, and the new one to come up, s.</summary>
    public float switchTime = 0.25f;
    public float switchStartTime = -16f;
    /// <summary>How far the weapon in hand is lowered by a switch: 0 up, 1 out of sight.</summary>
    public float lowerAmount;
    /// <summary>Game time of the last sprint animation change (written by the weapons).</summary>
    public float sprintSwitchTime;
    /// <summary>Most weapons the player carries; picking one up past it drops the current one.</summary>
    public int maxWeapons = 10;
    /// <summary>How far in front of the player a dropped weapon lands.</summary>
    public float dropDistance = 1.2f;

    // ---- offhand grenade ----
    /// <summary><see cref="RigWeapon.weaponNumber"/> of the grenade weapon; 0 for none.</summary>
    public int grenadeWeapon;
    public bool pullGrenadeState;
    public bool offhandThrowActive;
    public bool grenadeThrown;
    public bool displayingGrenade;
    /// <summary>Time after the grenade leaves before the weapon in hand comes back, s.</summary>
    public float grenadeReturnDelay = 0.45f;
    /// <summary>Real time of the last grenade key press that found no grenade to throw; -1 for none yet.</summary>
    public float grenadeRefusedAt = -1f;
    int _returnIndex = -1;
    float _grenadeThrownAt = -1f;
    bool _grenadeWasHeld;
    bool _throwing;
    float _idleSince;

    // ---- look ----
    public GameObject? sunLightObj;
    public Color shadeColor = new(0.55f, 0.55f, 0.6f, 1f);
    public Color waterMuzzleFlashColor = new(0.6f, 0.7f, 1f, 0.5f);

    int _target = -1;

    /// <summary>The weapon in hand, if any.</summary>
    public RigWeapon? CurrentWeapon => currentWeapon >= 0 && currentWeapon < weaponOrder.Count ? weaponOrder[currentWeapon] : null;

    float Now => gameObject.World.Clock.time;

    bool _started;

    /// <summary>
    /// Makes <paramref name="index"/> the weapon to start with: taken up at once by a switch when the
    /// switcher is already running, or in hand from the first frame when it has not started yet.
    /// </summary>
    public void StartWith(int index)
    {
        if (index < 0 || index >= weaponOrder.Count) return;
        firstWeapon = index;
        if (_started && isActiveAndEnabled) SelectWeapon(index);
    }

    protected override void Start()
    {
        _started = true;
        int first = FirstOwnedFrom(firstWeapon);
        currentWeapon = first < 0 ? Math.Clamp(firstWeapon, 0, Math.Max(0, weaponOrder.Count - 1)) : first;
        for (int i = 0; i < weaponOrder.Count; i++)
            if (weaponOrder[i] != null) weaponOrder[i].gameObject.SetActive(i == currentWeapon);
        CurrentWeapon?.InitializeWeapon();
    }

    protected override void Update()
    {
        if (input == null || weaponOrder.Count == 0) return;
        UpdateOffhandThrow();
        if (switching || _throwing) return;
        // An owned list can lose the weapon in hand (taken away by the controller): fall back.
        if (CurrentWeapon is { haveWeapon: false } && FirstOwnedFrom(firstWeapon) is int owned and >= 0 && owned != currentWeapon) { SelectWeapon(owned); return; }

        // A weapon with nothing left to fire hides itself: change to one that can.
        if (player?.movement is { hideWeapon: true } && CurrentWeapon is { } empty && OutOfAmmo(empty))
        {
            int usable = NextUsable();
            if (usable >= 0) { SelectWeapon(usable); return; }
        }

        int number = input.SelectNumberPressed();
        if (number > 0) { SelectByNumber(number); return; }
        if (input.selectNextPress || input.mouseWheel < 0f) SelectNextWeapon();
        else if (input.selectPrevPress || input.mouseWheel > 0f) SelectPreviousWeapon();
        else if (input.dropPress) DropWeapon();
        else if (input.holsterPress) Holster();
    }

    int _holstered = -1;

    /// <summary>Puts the weapon away for the empty hands, or takes the one put away out again.</summary>
    public void Holster()
    {
        if (CurrentWeapon is { unarmed: true })
        {
            if (_holstered >= 0 && SelectWeapon(_holstered)) _holstered = -1;
            return;
        }
        for (int i = 0; i < weaponOrder.Count; i++)
            if (weaponOrder[i].unarmed && weaponOrder[i].haveWeapon)
            {
                int from = currentWeapon;
                if (SelectWeapon(i)) _holstered = from;
                return;
            }
    }

    /// <summary>Key n picks the weapon whose key is n (its number when it has no key), or else element n of the list.</summary>
    public bool SelectByNumber(int number)
    {
        int slot = SlotOfKey(number);
        return slot >= 0 ? SelectWeapon(slot) : SelectWeapon(number);
    }

    /// <summary>The element an owned weapon on key <paramref name="number"/> sits at, or -1.</summary>
    public int SlotOfKey(int number)
    {
        for (int i = 0; i < weaponOrder.Count; i++)
        {
            var w = weaponOrder[i];
            if (w.haveWeapon && KeyOf(w) == number) return i;
        }
        return -1;
    }

    /// <summary>The number key that selects <paramref name="w"/>.</summary>
    public static int KeyOf(RigWeapon w) => w.selectKey > 0 ? w.selectKey : w.weaponNumber;

    /// <summary>Starts a switch to the weapon at <paramref name="index"/> when it is owned and not in hand.</summary>
    public bool SelectWeapon(int index)
    {
        if (index < 0 || index >= weaponOrder.Count || index == currentWeapon || switching) return false;
        if (!weaponOrder[index].haveWeapon) return false;
        StopCoroutine(nameof(SwitchTo));
        StartCoroutine(SwitchTo(index));
        return true;
    }

    /// <summary>The next owned weapon that takes part in cycling, wrapping around.</summary>
    public void SelectNextWeapon() => Cycle(1);

    public void SelectPreviousWeapon() => Cycle(-1);

    void Cycle(int step)
    {
        int n = weaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((currentWeapon + step * k) % n + n) % n;
            var w = weaponOrder[i];
            if (w.haveWeapon && w.cycleSelect) { SelectWeapon(i); return; }
        }
    }

    IEnumerator SwitchTo(int index)
    {
        switching = true;
        _target = index;
        switchStartTime = Now;
        CurrentWeapon?.CancelWeaponPull(true);
        // Lower the old weapon, swap while it is out of sight, raise the new one.
        while (Now < switchStartTime + switchTime)
        {
            lowerAmount = switchTime > 0 ? (Now - switchStartTime) / switchTime : 1f;
            yield return null;
        }
        lowerAmount = 1f;
        var old = CurrentWeapon;
        currentWeapon = index;
        if (old != null && old != CurrentWeapon) old.gameObject.SetActive(false);
        ClearHide();
        CurrentWeapon!.gameObject.SetActive(true);
        CurrentWeapon.InitializeWeapon();
        float raiseStart = Now;
        while (Now < raiseStart + switchTime)
        {
            lowerAmount = 1f - (Now - raiseStart) / switchTime;
            yield return null;
        }
        lowerAmount = 0f;
        switching = false;
        _target = -1;
    }

    /// <summary>
    /// Drops the weapon in hand (when it may be) as its pickup object and switches on. A weapon
    /// without a pickup object stays in hand: nothing is thrown away that could not be taken back.
    /// </summary>
    public GameObject? DropWeapon()
    {
        var w = CurrentWeapon;
        if (w == null || !w.droppable || w.unarmed || w.weaponDropObj == null || switching) return null;
        int next = NextOwnedOtherThan(currentWeapon);
        if (next < 0) return null;
        w.haveWeapon = false;
        GameObject? dropped = null;
        if (w.weaponDropObj != null)
        {
            var p = player != null ? player.transform : transform;
            var at = p.position + p.forward * dropDistance + System.Numerics.Vector3.UnitY * 0.3f;
            dropped = GameObject.Instantiate(w.weaponDropObj, at, p.rotation);
            dropped.SetActive(true);
        }
        SelectWeapon(next);
        return dropped;
    }

    /// <summary>Owns and adds ammo to the weapon; selects it when newly owned.</summary>
    public void PickUpWeapon(RigWeapon weapon, int ammoAdded = 0)
    {
        int index = weaponOrder.IndexOf(weapon);
        if (index < 0) return;
        weapon.ammo = Math.Min(weapon.ammo + Math.Max(0, ammoAdded), weapon.maxAmmo);
        if (weapon == CurrentWeapon && ammoAdded > 0) ClearHide();
        if (weapon.haveWeapon) return;
        if (CarriedCount() >= maxWeapons) DropWeapon();
        weapon.haveWeapon = true;
        if (!switching) SelectWeapon(index);
    }

    /// <summary>Owned weapons that count toward the carried total.</summary>
    public int CarriedCount()
    {
        int n = 0;
        foreach (var w in weaponOrder) if (w.haveWeapon && w.addsToTotalWeaps) n++;
        return n;
    }

    // The weapon sets the hide flag every frame while it has to; a new weapon starts without it.
    void ClearHide()
    {
        if (player?.movement != null) player.movement.hideWeapon = false;
    }

    static bool OutOfAmmo(RigWeapon w) => !w.unarmed && !w.IsMelee && w.bulletsLeft <= 0 && w.ammo <= 0;

    int NextUsable()
    {
        int n = weaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((currentWeapon - k) % n + n) % n;
            var w = weaponOrder[i];
            if (w.haveWeapon && !OutOfAmmo(w)) return i;
        }
        return -1;
    }

    int FirstOwnedFrom(int start)
    {
        int n = weaponOrder.Count;
        for (int k = 0; k < n; k++)
        {
            int i = (Math.Max(0, start) + k) % n;
            if (weaponOrder[i].haveWeapon) return i;
        }
        return -1;
    }

    int NextOwnedOtherThan(int index)
    {
        int n = weaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((index - k) % n + n) % n;
            if (weaponOrder[i].haveWeapon) return i;
        }
        return -1;
    }

    // The grenade key throws with the free hand: the grenade comes up, is drawn while the key is
    // held, leaves on release, and the weapon in hand comes back quickly.
    void UpdateOffhandThrow()
    {
        bool held = input!.grenadeHold;
        bool pressed = held && !_grenadeWasHeld;
        _grenadeWasHeld = held;
        if (!_throwing)
        {
            if (!pressed || switching || grenadeWeapon == 0) return;
            int g = IndexOfNumber(grenadeWeapon);
            if (g < 0 || g == currentWeapon || !weaponOrder[g].haveWeapon) return;
            if (weaponOrder[g].ammo <= 0)
            {
                grenadeRefusedAt = gameObject.World.Clock.realtimeSinceStartup;
                return;
            }
            _returnIndex = currentWeapon;
            _throwing = true;
            offhandThrowActive = true;
            pullGrenadeState = true;
            grenadeThrown = false;
            _grenadeThrownAt = -1f;
            _idleSince = Now;
            CurrentWeapon?.CancelWeaponPull(false);
            Swap(g, offhand: false);
            return;
        }
        if (grenadeThrown && _grenadeThrownAt < 0f) _grenadeThrownAt = Now;
        var w = CurrentWeapon;
        bool drawing = pullGrenadeState || grenadeThrown || (w != null && w.fireHoldMult > 0f);
        if (drawing) _idleSince = Now;
        bool done = _grenadeThrownAt >= 0f && Now >= _grenadeThrownAt + grenadeReturnDelay;
        // The grenade gave up (hidden, or never drawn): come back as well.
        bool abandoned = !offhandThrowActive || Now > _idleSince + grenadeReturnDelay + 0.5f;
        if (!done && !abandoned) return;
        _throwing = false;
        offhandThrowActive = false;
        pullGrenadeState = false;
        grenadeThrown = false;
        _grenadeThrownAt = -1f;
        int back = _returnIndex >= 0 && _returnIndex < weaponOrder.Count && weaponOrder[_returnIndex].haveWeapon ? _returnIndex : FirstOwnedFrom(0);
        _returnIndex = -1;
        if (back >= 0 && back != currentWeapon) Swap(back, offhand: true);
    }

    // An instant change for the offhand throw; the weapon sees a switch so it takes its ready time.
    void Swap(int index, bool offhand)
    {
        CurrentWeapon?.gameObject.SetActive(false);
        currentWeapon = index;
        var w = CurrentWeapon!;
        if (offhand) w.isOffhandThrow = true;
        ClearHide();
        w.gameObject.SetActive(true);
        switching = true;
        w.InitializeWeapon();
        switching = false;
    }

    /// <summary>Grenades the player carries for the grenade key, or -1 when he carries no grenade weapon.</summary>
    public int GrenadesLeft
    {
        get
        {
            int g = grenadeWeapon == 0 ? -1 : IndexOfNumber(grenadeWeapon);
            return g >= 0 && weaponOrder[g].haveWeapon ? weaponOrder[g].ammo : -1;
        }
    }

    int IndexOfNumber(int number)
    {
        for (int i = 0; i < weaponOrder.Count; i++) if (weaponOrder[i].weaponNumber == number) return i;
        return -1;
    }

    /// <summary>The weapon a switch under way is heading for, or -1.</summary>
    public int PendingWeapon => _target;
}

using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The player of the first-person rig: hit points, damage taken from enemies (with the direction it
/// came from, for the HUD's arrows), death, slow regeneration, and the references every part of the
/// rig and the weapons reach each other through.
/// </summary>
public sealed class FirstPersonPlayer : Behaviour, IDamageable
{
    // ---- the rig's parts (set by the rig builder) ----
    public PlayerMovement? movement;
    public SightZoom? sightZoom;
    public WeaponSwitcher? switcher;
    public RigInput? input;
    public MouseLook? mouseLook;
    public WeaponPivot? pivot;
    public CameraControl? cameraControl;
    /// <summary>The impact-effects component of the rig; the weapons cast it to the kit's effects type.</summary>
    public Component? impactEffects;
    public FirstPersonHud? hud;
    /// <summary>The HUD canvas object, shown when a weapon is selected.</summary>
    public GameObject? hudCanvas;
    /// <summary>The ammo text object and its shadow copy.</summary>
    public GameObject? ammoGuiObj;
    public GameObject? ammoGuiObjShadow;
    public bool showAmmo = true;

    // ---- health ----
    public float hitPoints = 100f;
    public float maximumHitPoints = 100f;
    public bool regenerateHealth;
    /// <summary>Seconds without damage before regeneration starts, and hit points per second after.</summary>
    public float regenDelay = 5f;
    public float regenRate = 4f;
    /// <summary>Called once when the hit points reach zero; the mission controller sets it.</summary>
    public Action? onDeath;
    public bool dead;
    public float lastDamageTime = -16f;

    // ---- aiming and attack state ----
    /// <summary>The player is aiming down the sights (cleared by a reload).</summary>
    public bool zoomed;
    /// <summary>A character stands close in front with its back turned.</summary>
    public bool canBackstab;
    public float backstabRange = 1.2f;
    /// <summary>Layers whose characters can be backstabbed (the game's enemy layers).</summary>
    public int backstabMask;
    /// <summary>Game time of the last hit the player dealt; the HUD shows a hit marker after it.</summary>
    public float hitMarkerTime = -16f;
    /// <summary>The level is restarting: input reads nothing.</summary>
    public bool restarting;

    /// <summary>Marks that the player's shot or blow landed (shows the hit marker).</summary>
    public void UpdateHitTime() => hitMarkerTime = gameObject.World.Clock.time;

    /// <summary>Takes a hit: less while blocking it, a red flash and an arrow toward where it came from; death at zero.</summary>
    public void ApplyDamage(in DamageInfo hit)
    {
        if (dead || hit.Amount <= 0f) return;
        float amount = hit.Amount;
        var w = switcher?.CurrentWeapon;
        var toAttacker = hit.AttackerPosition - transform.position;
        toAttacker.Y = 0f;
        bool hasSource = toAttacker.LengthSquared() > 0.01f && (hit.Direction != Vector3.Zero || hit.Attacker != null);
        if (zoomed && w != null && w.zoomIsBlock && hasSource && (!w.onlyBlockMelee || !hit.Explosion))
        {
            // A block covers the front: the attacker must be within the covered angle of the view.
            var f = transform.forward;
            float cos = Vector3.Dot(Vector3.Normalize(new Vector3(f.X, 0, f.Z)), Vector3.Normalize(toAttacker));
            if (cos > 1f - 2f * w.blockCoverage) amount *= w.blockDefenseAmt;
        }
        hitPoints = Math.Max(0f, hitPoints - amount);
        lastDamageTime = gameObject.World.Clock.time;
        damageTaken += amount;
        if (hud != null)
        {
            hud.Flash(Math.Min(1f, 0.35f + amount / 40f));
            if (hasSource) hud.ShowDamageFrom(hit.AttackerPosition);
        }
        if (hitPoints > 0f) return;
        dead = true;
        zoomed = false;
        onDeath?.Invoke();
    }

    /// <summary>All damage taken this life, after blocking.</summary>
    public float damageTaken;

    protected override void Update()
    {
        var clock = gameObject.World.Clock;
        if (clock.deltaTime <= 0f) return;
        if (dead) { canBackstab = false; return; }
        if (regenerateHealth && hitPoints < maximumHitPoints && clock.time > lastDamageTime + regenDelay)
            hitPoints = Math.Min(maximumHitPoints, hitPoints + regenRate * clock.deltaTime);
        var w = switcher?.CurrentWeapon;
        var eye = cameraControl != null ? cameraControl.transform : null;
        canBackstab = w != null && w.IsMelee && eye != null && CanBackstabTest(eye.position, eye.forward);
    }

    /// <summary>Back to full health for a new try.</summary>
    public void Revive()
    {
        dead = false;
        hitPoints = maximumHitPoints;
        damageTaken = 0f;
        lastDamageTime = -16f;
    }

    /// <summary>True when a character on <see cref="backstabMask"/> stands within reach, facing away.</summary>
    public bool CanBackstabTest(Vector3 from, Vector3 forward)
    {
        if (backstabMask == 0) return false;
        if (!Physics.Raycast(from, forward, out var hit, backstabRange, backstabMask)) return false;
        // Behind means the character faces the way the player looks.
        if (hit.collider == null) return false;
        var facing = hit.collider.transform.forward;
        return Vector3.Dot(new Vector3(facing.X, 0, facing.Z), new Vector3(forward.X, 0, forward.Z)) > 0.5f;
    }
}

namespace Tarmac.Game.Content.Weapons;

/// <summary>What a weapon is in the hand: it picks the model, the sounds and how the weapon is used.</summary>
public enum WeaponKind { Hands, Knife, Pistol, Smg, Rifle, Shotgun, Sniper, Bow, Grenade }

/// <summary>What a weapon launches instead of casting rays.</summary>
public enum WeaponProjectile { None, Arrow, Grenade }

/// <summary>A gun's card in the shop: its line under the name, and its price in coins (0: owned from the start).</summary>
public sealed record ShopCard(string Tagline, int Price);

/// <summary>
/// One row of the weapon table: the settings a weapon object is made with. Values left out keep
/// the weapon's own defaults.
/// </summary>
public sealed record WeaponSpec
{
    public required string Name { get; init; }
    public required WeaponKind Kind { get; init; }
    /// <summary>The weapon's number in the switcher; rifles (5, 6, 7) play the rifle reload camera clip.</summary>
    public required int WeaponNumber { get; init; }
    /// <summary>The name the HUD shows while the weapon is in hand.</summary>
    public required string Title { get; init; }
    /// <summary>The number key that takes the weapon in hand: the shop's guns first, in the shop's order.</summary>
    public required int Key { get; init; }
    /// <summary>The enemies do not hear it used.</summary>
    public bool Silent { get; init; }
    /// <summary>Its card in the gun shop, where it is sold; its shop slot is its <see cref="Key"/>.</summary>
    public ShopCard? Shop { get; init; }

    // ammunition
    public int BulletsPerClip { get; init; } = 30;
    /// <summary>Bullets per loading step; the whole magazine unless it loads one at a time.</summary>
    public int? BulletsToReload { get; init; }
    public int Ammo { get; init; } = 150;
    public int MaxAmmo { get; init; } = 999;
    public bool DoReload { get; init; } = true;
    public float ReloadTime { get; init; } = 1.75f;
    public float ReloadLastTime { get; init; } = 1.2f;

    // shots
    public int Damage { get; init; } = 10;
    public int Force { get; init; } = 200;
    public float Range { get; init; } = 100f;
    public float FireRate { get; init; } = 0.097f;
    public float ShotSpread { get; init; }
    public int ProjectileCount { get; init; } = 1;
    public bool SemiAuto { get; init; }
    public bool BurstFire { get; init; }
    public bool BurstAndAuto { get; init; }
    public bool FireModeSelectable { get; init; }
    public int BurstShots { get; init; } = 3;
    public bool UseRecoilIncrease { get; init; }
    public int ShotsBeforeRecoil { get; init; } = 4;
    public float ReadyTime { get; init; } = 0.6f;
    public float FireVolume { get; init; } = 0.9f;

    // kick
    public float KickUp { get; init; } = 7f;
    public float KickSide { get; init; } = 2f;
    public float KickRoll { get; init; } = 15f;
    public bool UseViewClimb { get; init; }
    public float ViewClimbUp { get; init; } = 1f;
    public float ViewClimbSide { get; init; } = 1f;
    public float ViewClimbRight { get; init; } = 0.75f;

    // melee
    /// <summary>Delay from the start of a swing to the hit; above 0 makes a melee weapon.</summary>
    public float MeleeSwingDelay { get; init; }
    public bool OffhandMelee { get; init; } = true;
    public float OffhandMeleeDamage { get; init; } = 100f;

    // projectiles and pull-release
    public WeaponProjectile Projectile { get; init; }
    public bool FireOnRelease { get; init; }
    public float ProjectileForce { get; init; }
    public bool PullProjectileForce { get; init; }
    public float MinimumProjForce { get; init; } = 1.5f;
    public float FuseTime { get; init; } = 2f;
    public float MaxHoldTime { get; init; } = 3f;
    public float PullTime { get; init; } = 0.5f;
    public float ReleaseTime { get; init; } = 0.5f;

    // effects and view
    public bool SpawnShell { get; init; }
    public bool UseTracers { get; init; }
    public bool UseMuzzleSmoke { get; init; } = true;
    public int BarrelSmokeShots { get; init; } = 6;
    public bool UseLight { get; init; }
    public bool PistolSprintAnim { get; init; }
    public bool IsSniper { get; init; }
    public float ZoomFOV { get; init; } = 55f;
    public bool CanZoom { get; init; } = true;
    /// <summary>Owned from the start (empty hands, the knife).</summary>
    public bool OwnedAtStart { get; init; }
}

namespace Tarmac.Game.Content.Weapons;

/// <summary>
/// The rig's weapons in switcher order. The shooting controller owns guns by key: gun 1 is
/// element 2, gun 2 element 4, gun 3 element 3, gun 4 element 5, gun 5 element 6; element 7
/// (the sniper rifle) is never owned on a shooting level. Empty hands and the knife are always
/// carried; grenades come last. The number keys follow the shop instead: 1 to 5 are guns 1 to 5
/// as the shop shows them, then the knife, the sniper rifle and the grenade.
/// </summary>
public static class WeaponTable
{
    /// <summary>
    /// Three things must agree for each weapon: its constant here, its position in All and its
    /// WeaponNumber. The shotgun, for example, is 3 in all of them. Nothing checks this, so
    /// inserting or moving a row means renumbering every row after it, and that also shifts which
    /// weapons fall on the rifle reload numbers 5 to 7.
    /// </summary>
    public const int EmptyHands = 0, Knife = 1, Pistol = 2, Shotgun = 3, Smg = 4, Rifle = 5, Bow = 6, Sniper = 7, Grenades = 8;

    public static IReadOnlyList<WeaponSpec> All { get; } =
    [
        new()
        {
            Name = "EmptyHands", Title = "HANDS", Key = 0, Kind = WeaponKind.Hands, WeaponNumber = 0, OwnedAtStart = true,
            DoReload = false, Ammo = 0, BulletsPerClip = 0, CanZoom = false, OffhandMeleeDamage = 35f,
        },
        new()
        {
            Name = "Knife", Title = "KNIFE", Key = 6, Silent = true, Kind = WeaponKind.Knife, WeaponNumber = 1, OwnedAtStart = true,
            // A blade's one "round" stays in: a swing uses none.
            MeleeSwingDelay = 0.12f, FireRate = 0.45f, Range = 1.8f, Damage = 55, Force = 60,
            Ammo = 0, BulletsPerClip = 1, OffhandMelee = false, CanZoom = false, ReadyTime = 0.35f,
        },
        new()
        {
            // Gun 1 is always owned: in hand as soon as the rig is shown, however long the objective is read.
            Name = "Pistol", Title = "SERVICE PISTOL", Key = 1, Shop = new("Standard issue. Quick to draw, quick to reload.", 0), Kind = WeaponKind.Pistol, WeaponNumber = 2, OwnedAtStart = true,
            SemiAuto = true, FireRate = 0.18f, Damage = 24, ShotSpread = 0.018f, BulletsPerClip = 12, Ammo = 72,
            ReloadTime = 1.3f, KickUp = 5f, KickSide = 1.5f, KickRoll = 10f, PistolSprintAnim = true,
            SpawnShell = true, UseTracers = true, UseLight = true, ReadyTime = 0.45f, ZoomFOV = 50f,
        },
        new()
        {
            Name = "Shotgun", Title = "PUMP SHOTGUN", Key = 3, Shop = new("Eight pellets a shot. Clears a doorway.", 3000), Kind = WeaponKind.Shotgun, WeaponNumber = 3,
            SemiAuto = true, FireRate = 0.8f, Damage = 14, ProjectileCount = 8, ShotSpread = 0.075f, Range = 40f,
            Force = 120, BulletsPerClip = 8, BulletsToReload = 1, Ammo = 40, ReloadTime = 0.55f, ReloadLastTime = 0.9f,
            KickUp = 12f, KickSide = 3f, KickRoll = 18f, SpawnShell = true, UseTracers = true, ZoomFOV = 50f,
        },
        new()
        {
            Name = "SMG", Title = "SUBMACHINE GUN", Key = 2, Shop = new("A hail of fire for close quarters.", 2000), Kind = WeaponKind.Smg, WeaponNumber = 4,
            FireRate = 0.075f, Damage = 14, ShotSpread = 0.035f, BulletsPerClip = 32, Ammo = 192, ReloadTime = 1.6f,
            FireModeSelectable = true, KickUp = 3.5f, KickSide = 1.5f, KickRoll = 8f, UseRecoilIncrease = true,
            UseViewClimb = true, ViewClimbUp = 0.8f, ViewClimbSide = 0.8f, ViewClimbRight = 0.3f,
            SpawnShell = true, UseTracers = true, BarrelSmokeShots = 8,
        },
        new()
        {
            Name = "AssaultRifle", Title = "ASSAULT RIFLE", Key = 4, Shop = new("Accurate bursts at any distance.", 5000), Kind = WeaponKind.Rifle, WeaponNumber = 5,
            FireRate = 0.1f, Damage = 22, ShotSpread = 0.028f, BulletsPerClip = 30, Ammo = 180, ReloadTime = 1.9f,
            BurstAndAuto = true, FireModeSelectable = true, KickUp = 4.5f, KickSide = 1.8f, KickRoll = 10f,
            UseRecoilIncrease = true, UseViewClimb = true, ViewClimbUp = 1f, ViewClimbSide = 1f, ViewClimbRight = 0.4f,
            SpawnShell = true, UseTracers = true, BarrelSmokeShots = 6, ZoomFOV = 45f,
        },
        new()
        {
            Name = "Bow", Title = "RECURVE BOW", Key = 5, Silent = true, Shop = new("Silent. Draw longer for a harder shot.", 7000), Kind = WeaponKind.Bow, WeaponNumber = 6,
            Projectile = WeaponProjectile.Arrow, FireOnRelease = true, DoReload = false, BulletsPerClip = 1, Ammo = 30,
            Damage = 70, FireRate = 0.3f, ProjectileForce = 45f, PullProjectileForce = true, MinimumProjForce = 12f,
            MaxHoldTime = 1.5f, PullTime = 0.35f, ReleaseTime = 0.25f, UseMuzzleSmoke = false, KickUp = 1f, KickSide = 0.5f,
            ZoomFOV = 45f,
        },
        new()
        {
            Name = "SniperRifle", Title = "SNIPER RIFLE", Key = 7, Kind = WeaponKind.Sniper, WeaponNumber = 7, IsSniper = true,
            SemiAuto = true, FireRate = 1.1f, Damage = 120, ShotSpread = 0.002f, Range = 400f, Force = 400,
            BulletsPerClip = 5, Ammo = 30, ReloadTime = 2.4f, KickUp = 14f, KickSide = 2f, KickRoll = 12f,
            SpawnShell = true, UseTracers = true, ZoomFOV = 12f,
        },
        new()
        {
            Name = "Grenades", Title = "GRENADE", Key = 8, Kind = WeaponKind.Grenade, WeaponNumber = 8,
            Projectile = WeaponProjectile.Grenade, FireOnRelease = true, DoReload = false, BulletsPerClip = 1, Ammo = 3,
            MaxAmmo = 9, Damage = 150, FireRate = 0.8f, ProjectileForce = 14f, PullProjectileForce = true,
            MinimumProjForce = 4f, FuseTime = 3f, MaxHoldTime = 1.2f, PullTime = 0.4f, ReleaseTime = 0.35f,
            UseMuzzleSmoke = false, CanZoom = false, OffhandMelee = false,
        },
    ];
}

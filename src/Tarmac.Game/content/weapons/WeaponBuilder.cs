using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Effects;
using Tarmac.Game.Core;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Weapons;

/// <summary>Object-pool registration indices of what the weapons launch and eject (0 = none).</summary>
public readonly record struct WeaponPools(int Arrow = 0, int Grenade = 0, int Shell = 0);

/// <summary>
/// Makes the rig's weapon objects: each a <see cref="WeaponBehavior"/> with its table settings,
/// its model, muzzle flash and shell eject point, under the rig's weapons object.
/// </summary>
public static class WeaponBuilder
{
    /// <summary>
    /// Builds every weapon of <see cref="WeaponTable"/> in switcher order, inactive, for the rig
    /// builder's switcher. Given a weapons object, they go under it and it gets the three sound
    /// sources the weapons share (shots, other sounds, the second automatic-fire source).
    /// </summary>
    public static List<GameObject> BuildAll(Transform? weaponsParent = null, WeaponPools pools = default)
    {
        if (weaponsParent != null) EnsureSoundSources(weaponsParent.gameObject);
        var list = new List<GameObject>(WeaponTable.All.Count);
        foreach (var spec in WeaponTable.All) list.Add(Build(spec, weaponsParent, pools));
        return list;
    }

    /// <summary>Builds one weapon object, inactive, under <paramref name="weaponsParent"/> (the rig builder reparents it).</summary>
    public static GameObject Build(WeaponSpec spec, Transform? weaponsParent, WeaponPools pools = default)
    {
        var go = new GameObject(spec.Name, weaponsParent);
        go.SetActive(false);
        go.layer = 0;
        var w = go.AddComponent<WeaponBehavior>();
        Apply(spec, w, pools);
        w.bulletMask = DefaultBulletMask();
        w.characterMask = LayerMask.GetMask("Enemy");

        var pose = new GameObject("Pose", go.transform).transform;
        pose.localPosition = HipPlace;
        var model = WeaponModels.Build(spec.Kind, pose);
        w.weaponMesh = model.Root;
        w.WeaponAnimComponent = WeaponClips.AddMeshAnimator(model.Root, spec.Kind, spec.ReloadTime, spec.FireRate);
        w.RootAnimComponent = WeaponClips.AddRootAnimator(go, spec.PistolSprintAnim);
        w.muzzleFlash = model.Muzzle;
        w.FPmuzzleRenderer = model.Flash;
        w.shellEjectPosition = model.ShellEject;
        if (model.Muzzle != null && model.Flash != null) w.muzzleLightObj = MuzzleLight(model.Muzzle);
        if (spec.UseLight) Flashlight(w, model.Root.transform);
        if (model.Flash != null)
        {
            // World-space puffs; they hang from the weapon so they go and come with it.
            if (spec.UseMuzzleSmoke) w.muzzleSmokeParticles = ParticleRecipes.MuzzleSmoke(go.transform);
            w.barrelSmokeParticles = ParticleRecipes.BarrelSmoke(go.transform);
        }
        GiveSounds(spec, w);
        return go;
    }

    /// <summary>Where the model sits from the camera at the hip; aiming moves it by the zoom offsets.</summary>
    static readonly Vector3 HipPlace = new(0.12f, -0.115f, 0.42f);

    static GameObject MuzzleLight(Transform muzzle)
    {
        var go = new GameObject("MuzzleLight", muzzle);
        var lamp = go.AddComponent<WeaponLamp>();
        lamp.color = new Color(1f, 0.75f, 0.4f);
        lamp.glowAlpha = 0.22f;
        var glow = new GameObject("glow", go.transform);
        glow.transform.localPosition = new Vector3(0, 0, 0.05f);
        glow.transform.localScale = new Vector3(0.1f);
        var r = glow.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Sphere;
        r.material = new Material(lamp.color.WithAlpha(0f));
        r.enabled = false;
        lamp.glow = r;
        return go;
    }

    static void Flashlight(WeaponBehavior w, Transform model)
    {
        w.lightConeMesh = model.FindDeep("cone")?.GetComponent<MeshRenderer>();
        if (w.lightConeMesh != null) w.lightConeMesh.enabled = false;
        var spot = new GameObject("Spot", w.transform).AddComponent<WeaponLamp>();
        spot.intensity = spot.fullIntensity;
        spot.range = 25f;
        w.spot = spot;
        w.lightBaseObj = w.transform;
    }

    static void GiveSounds(WeaponSpec spec, WeaponBehavior w)
    {
        w.fireSnd = WeaponSounds.ShotOf(spec.Kind);
        w.meleeSnd = WeaponSounds.Swing;
        w.noammoSnd = WeaponSounds.Click;
        w.readySnd = WeaponSounds.Ready;
        bool singly = (spec.BulletsToReload ?? spec.BulletsPerClip) < spec.BulletsPerClip;
        w.reloadSnd = singly ? WeaponSounds.ShellInsert : WeaponSounds.MagazineReload;
        w.reloadLastSnd = WeaponSounds.PumpRack;
        if (spec.Kind == WeaponKind.Bow) w.pullSnd = WeaponSounds.BowDraw;
        if (spec.Kind == WeaponKind.Knife) w.fireSnd = WeaponSounds.Swing;
    }

    /// <summary>Layers bullets, swings and the shade test hit: everything solid but the player and triggers.</summary>
    public static int DefaultBulletMask() =>
        (1 << 0) | (1 << 1) | LayerMask.GetMask("Ground", "Obstacle", "Vehicle", "People", "Enemy") | (1 << 4);

    internal static void EnsureSoundSources(GameObject weaponsObject)
    {
        int have = weaponsObject.GetComponents<AudioSource>().Count;
        for (int i = have; i < 3; i++) weaponsObject.AddComponent<AudioSource>();
    }

    /// <summary>Copies a table row onto a weapon.</summary>
    public static void Apply(WeaponSpec s, WeaponBehavior w, WeaponPools pools = default)
    {
        w.weaponNumber = s.WeaponNumber;
        w.displayName = s.Title;
        w.selectKey = s.Key;
        w.silentShots = s.Silent;
        w.unarmed = s.Kind == WeaponKind.Hands;
        w.haveWeapon = s.OwnedAtStart;
        // No weapon leaves a pickup behind to take back, so none is thrown away.
        w.droppable = false;
        w.cycleSelect = s.Kind != WeaponKind.Grenade;
        w.addsToTotalWeaps = s.Kind is not (WeaponKind.Hands or WeaponKind.Grenade);
        w.isSniper = s.IsSniper;
        w.bulletsPerClip = s.BulletsPerClip;
        w.bulletsLeft = s.BulletsPerClip;
        w.bulletsToReload = s.BulletsToReload ?? s.BulletsPerClip;
        w.ammo = s.Ammo;
        w.maxAmmo = s.MaxAmmo;
        w.doReload = s.DoReload;
        w.nonReloadWeapon = !s.DoReload && s.Kind is WeaponKind.Hands or WeaponKind.Knife;
        w.reloadTime = s.ReloadTime;
        w.reloadLastTime = s.ReloadLastTime;
        w.damage = s.Damage;
        w.force = s.Force;
        w.range = s.Range;
        w.fireRate = s.FireRate;
        w.shotSpread = s.ShotSpread;
        w.projectileCount = s.ProjectileCount;
        w.semiAuto = s.SemiAuto;
        w.burstFire = s.BurstFire;
        w.burstAndAuto = s.BurstAndAuto;
        w.fireModeSelectable = s.FireModeSelectable;
        w.burstShots = s.BurstShots;
        w.useRecoilIncrease = s.UseRecoilIncrease;
        w.shotsBeforeRecoil = s.ShotsBeforeRecoil;
        w.readyTime = s.ReadyTime;
        w.fireVol = s.FireVolume;
        w.kickUp = s.KickUp;
        w.kickSide = s.KickSide;
        w.kickRoll = s.KickRoll;
        w.useViewClimb = s.UseViewClimb;
        w.viewClimbUp = s.ViewClimbUp;
        w.viewClimbSide = s.ViewClimbSide;
        w.viewClimbRight = s.ViewClimbRight;
        w.meleeSwingDelay = s.MeleeSwingDelay;
        w.useWeaponKick = s.MeleeSwingDelay == 0f && s.Kind != WeaponKind.Hands;
        w.offhandMeleeAttack = s.OffhandMelee;
        w.offhandMeleeDamage = s.OffhandMeleeDamage;
        w.projectilePoolIndex = s.Projectile switch
        {
            WeaponProjectile.Arrow => pools.Arrow,
            WeaponProjectile.Grenade => pools.Grenade,
            _ => 0,
        };
        w.fireOnRelease = s.FireOnRelease;
        w.projectileForce = s.ProjectileForce;
        w.pullProjectileForce = s.PullProjectileForce;
        w.minimumProjForce = s.MinimumProjForce;
        w.fuseTime = s.FuseTime;
        w.maxHoldTime = s.MaxHoldTime;
        w.pullTime = s.PullTime;
        w.releaseTime = s.ReleaseTime;
        w.tpWeaponAnimType = s.Kind switch { WeaponKind.Bow => 6, WeaponKind.Grenade => 7, _ => 0 };
        w.spawnShell = s.SpawnShell && pools.Shell != 0;
        w.shellRBPoolIndex = pools.Shell;
        w.useTracers = s.UseTracers;
        w.useMuzzleSmoke = s.UseMuzzleSmoke;
        w.barrelSmokeShots = s.BarrelSmokeShots;
        w.useLight = s.UseLight;
        w.PistolSprintAnim = s.PistolSprintAnim;
        w.zoomFOV = s.ZoomFOV;
        w.canZoom = s.CanZoom;
        w.tracerOffset = new Vector3(0.08f, -0.08f, 0f);
        w.muzzleSmokeOffset = new Vector3(0.08f, -0.06f, 0.5f);
        w.barrelSmokeOffset = new Vector3(0.08f, -0.06f, 0.45f);
        // At the hip the model sits at HipPlace; aiming brings its sight line onto the eye's.
        w.zoomXPosition = -HipPlace.X;
        w.zoomYPosition = -HipPlace.Y - 0.028f;
        w.zoomZPosition = 0.04f;
        if (s.Kind == WeaponKind.Shotgun) w.tpUseShotgunAnims = true;
        if (s.Kind is WeaponKind.Knife) w.zoomIsBlock = false;
    }
}

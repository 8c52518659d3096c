using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Weapons;

/// <summary>
/// What the weapon reads of and hands to the rest of the rig, in one place: the player, movement,
/// switcher, sight zoom, camera, look, pivot, input, effects, pool and projectiles.
/// </summary>
public partial class WeaponBehavior
{
    Transform? _camera;
    Camera? _cameraComponent;

    void TakeReferences()
    {
        _cameraComponent = Camera.main;
        _camera = _cameraComponent?.transform;
        weaponObj ??= transform.parent?.gameObject;
        CameraAnimComponent ??= _cameraComponent?.GetComponent<Animator>();
        RootAnimComponent ??= GetComponent<Animator>();
        WeaponAnimComponent ??= weaponMesh?.GetComponent<Animator>();
    }

    Transform? CameraTransform => _camera;
    float NearClip => _cameraComponent?.nearClipPlane ?? 0.3f;
    Transform? SunObject => sunLightObj;

    // ---- player ----
    float HitPoints => 100f;
    bool Aiming { get => false; set { } }
    bool CanBackstab => false;
    void UpdateHitTime() { }
    void ShowHud(bool ammoVisible) { }
    void SetAmmoText(int magazine, int reserve, bool showMagazines, bool visible) { }

    // ---- movement ----
    float StrafeInput => 0f;
    float ForwardInput => 0f;
    bool HideWeapon { get => false; set { } }
    bool Sprinting => false;
    bool SprintReloadAllowed => false;
    bool SprintCancelled => false;
    bool Moving => false;
    bool LowerGunForClimb => false;
    bool Prone => false;
    bool Crouched => false;
    bool Grounded => true;
    bool Jumping => false;
    bool ForwardOnlySprint => true;
    bool HoldingObject => false;
    bool HoldingBreath => false;
    bool LowerGunForSwim => false;
    bool RisenFromProne => false;
    float FallingDistance => 0f;
    float MidHeight => 0f;
    float StandingCamHeight => 0f;
    float PlayerHeightFactor => 1f;

    // ---- switcher ----
    bool Switching => false;
    bool OffhandThrowActive { get => false; set { } }
    int GrenadeWeaponNumber => -1;
    bool PullGrenadeState { get => false; set { } }
    bool DisplayingGrenade => false;
    bool GrenadeThrown { get => false; set { } }
    Color WaterMuzzleFlashColor => Color.white;
    void StampSprintSwitchTime() { }

    // ---- sight zoom, camera control, look, pivot, view animation ----
    bool Reloading { get; set; }
    float SidewaysSway => 0f;
    float WeaponAngleBobZ => 0f;
    float ClimbOffset { set { } }
    bool ThirdPerson => false;
    bool CameraRotating => false;
    float ThirdPersonDistance => 0f;
    Transform? BodyTransform => null;
    float LookPitch => 0f;
    bool DeadzoneAiming => false;
    void AddRecoil(float vertical, float horizontal) { }
    float PivotAnimOffsetY => 0f;
    float PivotAnimOffsetZ => 0f;
    bool DeadzoneZooming => false;
    float WeaponAngleAnimZ => 0f;

    // ---- input flags ----
    bool FireHeld => false;
    bool FirePressed => false;
    bool ReloadPressed => false;
    bool FireModePressed => false;
    bool MeleePressed => false;
    bool FlashlightPressed => false;
    bool ZoomPressed => false;
    bool GrenadeHeld => false;
    bool DpadUpPressed => false;

    // ---- effects, pool, projectiles ----
    void SpawnImpact(Collider collider, Vector3 point, bool melee, Vector3 normal) { }
    void SpawnBulletMark(RaycastHit hit, bool melee) { }
    void SpawnTracer(Vector3 direction, Vector3 from, float length, float underwaterLength) { }
    GameObject? SpawnPooled(int index, Vector3 position, Quaternion rotation) => null;
    void EjectShell(GameObject shellObject, Vector3 impulse) { }
    void InitArrow(GameObject proj, float holdMult, float velocityFactor, int poolIndex, float visibleDelay) { }
    void SetGrenadeFuse(GameObject proj, float seconds) { }
    void IgnorePlayerCollisions(GameObject proj) { }
    void EmitSmoke(GameObject particles, Vector3 position, Color tint) { }
}

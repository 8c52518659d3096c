/*
 * Creates a whole first-person rig in one call and returns its pieces as a PlayerRig. The objects
 * nest as PlayerRig, Player, Head, Main Camera, WeaponPivot and Weapons, so each one moves with
 * all those before it. The components refer to one another in circles, so Build creates them first
 * and fills in the links as their targets come to exist, those of FirstPersonPlayer last. The
 * weapons passed in are moved into the rig, not copied.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Rig;

/// <summary>
/// Builds the first-person rig: the player (character capsule on the Player layer, movement, input,
/// look), the head and main camera, the weapon pivot (with the gun sway) and the weapons parent with its three sound
/// sources, the HUD canvas, the mini-map and the on-screen controls; the weapons go into the switcher
/// in the order given.
/// </summary>
public static class RigBuilder
{
    /// <summary>
    /// Used for both the character controller and the trigger outline, which must stay the same
    /// size for swings to meet the body that moves.
    /// </summary>
    public const float Radius = 0.35f;
    public const float StandingHeight = 1.8f;

    /// <summary>
    /// Null options mean the defaults of RigOptions. Each weapon must already carry a RigWeapon, or
    /// the build ends in an ArgumentException.
    /// </summary>
    public static PlayerRig Build(IReadOnlyList<GameObject> weapons, RigOptions? options = null)
    {
        options ??= new RigOptions();
        var root = new GameObject("PlayerRig", options.Parent);

        var player = new GameObject("Player", root.transform) { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        var capsule = player.AddComponent<CharacterController>();
        capsule.radius = Radius;
        capsule.height = StandingHeight;
        // Half the height, 0.9, puts the bottom of the capsule at the player's origin, so the
        // object's position is where the feet are.
        capsule.center = new Vector3(0, StandingHeight / 2, 0);
        // The body's outline for the weapons' swing reach; a trigger, so it blocks nothing twice.
        var outline = player.AddComponent<CapsuleCollider>();
        outline.isTrigger = true;
        outline.radius = Radius;
        outline.height = StandingHeight;
        outline.center = capsule.center;
        var fp = player.AddComponent<FirstPersonPlayer>();
        var input = player.AddComponent<InputControl>();
        var movement = player.AddComponent<PlayerMovement>();
        var look = player.AddComponent<MouseLook>();
        movement.input = input;
        movement.controller = capsule;
        movement.player = fp;
        movement.standingHeight = StandingHeight;
        movement.groundMask = options.GroundMask;
        // Adds an audio source to the player object and sets the step clips and the surface lookup
        // on the movement component.
        RigFootsteps.Attach(movement);

        // Head pitches, the camera under it takes the kicks, the weapons hang from the camera.
        var head = new GameObject("Head", player.transform);
        // The eye height is read from the movement component, so that component has to be added
        // before this line.
        head.transform.localPosition = new Vector3(0, movement.standingCamHeight, 0);
        look.input = input;
        look.pitchTransform = head.transform;
        look.player = fp;

        var camObj = new GameObject("Main Camera", head.transform) { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.05f;
        // Gets the camera after the default view angle of 65 is in place, so a change made here
        // wins. The sight zoom's baseFOV is read from the camera further down for the same reason;
        // reading it earlier could miss that change.
        Settings.SettingsApply.ToRig(look, cam);
        var camControl = camObj.AddComponent<CameraControl>();
        var viewAnims = camObj.AddComponent<ViewAnimation>();
        viewAnims.movement = movement;
        camObj.AddComponent<AudioListener>();

        var pivotObj = new GameObject("WeaponPivot", camObj.transform);
        var pivot = pivotObj.AddComponent<WeaponPivot>();
        pivot.input = input;
        var weaponsObj = new GameObject("Weapons", pivotObj.transform);
        // Shots, then reload/pull/ready/click, then the second source of scheduled automatic fire.
        for (int i = 0; i < 3; i++) weaponsObj.AddComponent<AudioSource>();
        var sights = weaponsObj.AddComponent<SightZoom>();
        var switcher = weaponsObj.AddComponent<WeaponSwitcher>();
        var sway = pivotObj.AddComponent<GunSway>();
        sights.player = fp;
        sights.mainCamera = cam;
        sights.viewAnims = viewAnims;
        sights.baseFOV = cam.fieldOfView;
        switcher.player = fp;
        switcher.input = input;
        switcher.firstWeapon = options.FirstWeapon;
        switcher.sunLightObj = options.Sun;
        switcher.grenadeWeapon = options.GrenadeWeapon;
        sway.switcher = switcher;
        sway.input = input;
        // List order becomes weaponOrder, which the switcher's firstWeapon and grenadeWeapon are
        // set alongside, so reordering the list changes which weapon sits at a given position.
        foreach (var w in weapons)
        {
            // Keeping the local pose makes a weapon's own offset count from the Weapons object;
            // keeping the world pose would leave it where it stood before.
            w.transform.SetParent(weaponsObj.transform, worldPositionStays: false);
            // Stops the build with the weapon's name in the message, so that a null never enters
            // weaponOrder.
            var rw = w.GetComponent<RigWeapon>() ?? throw new ArgumentException($"weapon '{w.name}' has no rig weapon component");
            switcher.weaponOrder.Add(rw);
        }

        camControl.playerObj = player;
        camControl.weaponObj = weaponsObj;
        camControl.movement = movement;
        camControl.viewAnims = viewAnims;

        // The HUD needs the player component now, while the player gets its HUD references only
        // below, once they exist.
        var hud = RigHud.Build(fp);
        var map = RigHud.BuildMiniMap(player.transform, options.EnemyMask);
        var controls = RigControls.Build(input);

        // The player component is the hub that refers to nearly all the others, so its links are
        // set when the last of them has been built. A new component that it needs must be created
        // above this point.
        fp.movement = movement;
        fp.sightZoom = sights;
        fp.switcher = switcher;
        fp.input = input;
        fp.mouseLook = look;
        fp.pivot = pivot;
        fp.cameraControl = camControl;
        fp.hud = hud.Hud;
        fp.hudCanvas = hud.Canvas;
        fp.ammoGuiObj = hud.Ammo;
        fp.ammoGuiObjShadow = hud.AmmoShadow;
        // The same mask goes to the mini-map, so backstabs and map dots are given the same enemy
        // layers.
        fp.backstabMask = options.EnemyMask;
        fp.impactEffects = options.ImpactEffects;
        // Closes the circle: the player refers to the input and the input to the player.
        input.playerComponent = fp;

        return new PlayerRig
        {
            Root = root,
            Player = player,
            PlayerComponent = fp,
            Movement = movement,
            Input = input,
            Look = look,
            Camera = camObj,
            CameraControl = camControl,
            Weapons = weaponsObj,
            Switcher = switcher,
            Sights = sights,
            HudCanvas = hud.Canvas,
            Hud = hud.Hud,
            MiniMapObject = map.gameObject,
            MiniMap = map,
            ControlsCanvas = controls.Canvas,
            Joystick = controls.Joystick,
            RunButton = controls.Run,
            AimButton = controls.Aim,
            ChangeWeaponButton = controls.ChangeWeapon,
        };
    }
}

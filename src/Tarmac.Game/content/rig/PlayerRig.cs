using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Rig;

/// <summary>The objects and components of a built first-person rig, for the scene that holds it.</summary>
public sealed class PlayerRig
{
    /// <summary>The rig's root ("PlayerRig"): shown and moved as one.</summary>
    public required GameObject Root { get; init; }
    public required GameObject Player { get; init; }
    public required FirstPersonPlayer PlayerComponent { get; init; }
    public required PlayerMovement Movement { get; init; }
    public required InputControl Input { get; init; }
    public required MouseLook Look { get; init; }
    public required GameObject Camera { get; init; }
    public required CameraControl CameraControl { get; init; }
    /// <summary>The weapons parent: the switcher, the sight zoom and the three weapon sound sources (the gun sway is on its parent, the pivot).</summary>
    public required GameObject Weapons { get; init; }
    public required WeaponSwitcher Switcher { get; init; }
    public required SightZoom Sights { get; init; }
    /// <summary>The HUD canvas ("PlayerRigCanvas").</summary>
    public required GameObject HudCanvas { get; init; }
    public required FirstPersonHud Hud { get; init; }
    /// <summary>The mini-map canvas ("Mini_Map").</summary>
    public required GameObject MiniMapObject { get; init; }
    public required MiniMap MiniMap { get; init; }
    /// <summary>The on-screen controls ("UI_canvas_fps") and the ones a level switches.</summary>
    public required GameObject ControlsCanvas { get; init; }
    public required GameObject Joystick { get; init; }
    public required GameObject RunButton { get; init; }
    public required GameObject AimButton { get; init; }
    public required GameObject ChangeWeaponButton { get; init; }
}

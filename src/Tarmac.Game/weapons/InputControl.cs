using System.Numerics;
using Tarmac.Engine;
using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Weapons;

/// <summary>
/// Sits on the rig's player and turns the named controls into the flags the rig and the weapons read
/// each frame; on a sniper rifle the aim follows the on-screen zoom control instead of the zoom button.
/// </summary>
public sealed class InputControl : RigInput
{
    public FirstPersonPlayer? playerComponent;
    /// <summary>On sniper levels the mouse and the right stick turn the view as drags on the look area do, so they are left out here.</summary>
    public bool lookThroughTouch;

    protected override void Start() => playerComponent = GetComponent<FirstPersonPlayer>();

    protected override void Update()
    {
        var inp = gameObject.World.Context.Input;
        if (playerComponent == null || playerComponent.restarting)
        {
            fireHold = false;
            return;
        }

        leftHold = inp.GetButton("Left");
        rightHold = inp.GetButton("Right");
        forwardHold = inp.GetButton("Forward");
        backHold = inp.GetButton("Back");
        moveXButton = leftHold && !rightHold ? -1f : rightHold && !leftHold ? 1f : 0f;
        moveYButton = forwardHold && !backHold ? 1f : backHold && !forwardHold ? -1f : 0f;

        moveInput = DeadZone(new Vector2(inp.GetAxis("Joystick Move X"), inp.GetAxis("Joystick Move Y")), deadzone);
        float smoothDt = Time.smoothDeltaTime;
        var look = new Vector2(AccelerateInput(inp.GetAxis("Joystick Look X"), smoothDt), AccelerateInput(inp.GetAxis("Joystick Look Y"), smoothDt));
        lookInput = DeadZone(look, deadzone);

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        float mouseShare = lookThroughTouch ? 0f : 1f;
        lookX = inp.GetAxis("Mouse X") * mouseShare + lookInput.X;
        lookY = inp.GetAxis("Mouse Y") * mouseShare + lookInput.Y;

        fireHold = fireHoldUI || inp.GetAxis("Xbox R Trigger") > 0.1f || inp.GetButton("Fire");
        zoomHold = inp.GetAxis("Xbox L Trigger") > 0.1f || inp.GetButton("Zoom");
        var switcher = playerComponent.switcher;
        if (switcher != null && switcher.CurrentWeapon is { isSniper: true }) zoomHold = zooming_now;

        Dpad(inp.GetAxis("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        Dpad(inp.GetAxis("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        mouseWheel = inp.GetAxis("Mouse Scroll Wheel");
        firePress = inp.GetButtonDown("Fire");
        reloadPress = inp.GetButtonDown("Reload");
        fireModePress = inp.GetButtonDown("Fire Mode");
        jumpHold = inp.GetButton("Jump");
        jumpPress = inp.GetButtonDown("Jump");
        crouchHold = Crouch(inp.GetButton("Crouch"), jumpPress || sprintHold);
        proneHold = inp.GetButton("Prone");
        sprintHold = inp.GetButton("Sprint");
        zoomPress = inp.GetButtonDown("Zoom");
        leanLeftHold = inp.GetButton("Lean Left");
        leanRightHold = inp.GetButton("Lean Right");
        useHold = inp.GetButton("Use");
        usePress = inp.GetButtonDown("Use");
        usePressUp = inp.GetButtonUp("Use");
        toggleCameraHold = inp.GetButton("Toggle Camera");
        toggleCameraDown = inp.GetButtonDown("Toggle Camera");
        grenadeHold = inp.GetButton("Throw Grenade");
        deadzonePress = inp.GetButtonDown("Toggle Deadzone Aiming");
        meleePress = inp.GetButtonDown("Melee Attack");
        flashlightPress = inp.GetButtonDown("Toggle Flashlight");
        holsterPress = inp.GetButtonDown("Holster Weapon");
        dropPress = inp.GetButtonDown("Drop Weapon");
        bulletTimePress = inp.GetButtonDown("Bullet Time");
        helpPress = inp.GetButtonDown("Help");
        menuPress = inp.GetButtonDown("Main Menu");
        pausePress = inp.GetButtonDown("Pause");
        selectNextPress = inp.GetButtonDown("Select Next Weapon");
        selectPrevPress = inp.GetButtonDown("Select Previous Weapon");
        selectGrenPress = inp.GetButtonDown("Select Next Grenade");
        selectWeap1Press = inp.GetButtonDown("Select Weapon 1");
        selectWeap2Press = inp.GetButtonDown("Select Weapon 2");
        selectWeap3Press = inp.GetButtonDown("Select Weapon 3");
        selectWeap4Press = inp.GetButtonDown("Select Weapon 4");
        selectWeap5Press = inp.GetButtonDown("Select Weapon 5");
        selectWeap6Press = inp.GetButtonDown("Select Weapon 6");
        selectWeap7Press = inp.GetButtonDown("Select Weapon 7");
        selectWeap8Press = inp.GetButtonDown("Select Weapon 8");
        selectWeap9Press = inp.GetButtonDown("Select Weapon 9");
        selectWeap0Press = inp.GetButtonDown("Select Weapon 0");
        if (lookThroughTouch)
        {
            // On a sniper level the wheel and the number keys move the scope's slider instead.
            selectWeap1Press = selectWeap2Press = selectWeap3Press = selectWeap4Press = selectWeap5Press = false;
            selectWeap6Press = selectWeap7Press = selectWeap8Press = selectWeap9Press = selectWeap0Press = false;
            mouseWheel = 0f;
        }
        pointerTogglePress = inp.GetButtonDown("Free Pointer");
        if (pointerTogglePress && playerComponent.mouseLook is { } mouseLook) mouseLook.pointerFree = !mouseLook.pointerFree;
    }

    /// <summary>A press shorter than this latches the crouch until the next press; a longer one crouches while held.</summary>
    public const float CrouchTapTime = 0.3f;
    bool _crouchHeld, _crouchLatched, _latchedAtPress;
    float _crouchPressedAt;

    /// <summary>Crouch while the key is held; a tap keeps the crouch until a second tap, a jump or a sprint.</summary>
    bool Crouch(bool held, bool standUp)
    {
        float now = Time.realtimeSinceStartup;
        if (held && !_crouchHeld)
        {
            _crouchPressedAt = now;
            _latchedAtPress = _crouchLatched;
            _crouchLatched = false;
        }
        else if (!held && _crouchHeld && now - _crouchPressedAt < CrouchTapTime && !_latchedAtPress) _crouchLatched = true;
        _crouchHeld = held;
        if (standUp && !held) _crouchLatched = false;
        return held || _crouchLatched;
    }

    /// <summary>Look-stick acceleration: a × |a| scaled to a 60-frames-per-second step.</summary>
    public static float AccelerateInput(float input, float smoothDeltaTime) =>
        input * 0.125f * (MathF.Abs(input) * 8f) * smoothDeltaTime * 60f;

    /// <summary>The radial dead zone: below it nothing, above it rescaled to start from zero.</summary>
    public static Vector2 DeadZone(Vector2 v, float zone)
    {
        float m = v.Length();
        if (m < zone) return Vector2.Zero;
        return v / m * ((m - zone) / (1f - zone));
    }

    // One d-pad axis: positive is the first direction. Switching straight across leaves the
    // former direction's press flag as it was.
    static void Dpad(float axis, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress, ref bool posState, ref bool negState)
    {
        if (axis > 0f)
        {
            posHold = true; negHold = false; negState = false;
            posPress = !posState;
            posState = true;
        }
        else if (axis < 0f)
        {
            negHold = true; posHold = false; posState = false;
            negPress = !negState;
            negState = true;
        }
        else
        {
            posHold = negHold = posPress = negPress = false;
            posState = negState = false;
        }
    }

    /// <summary>Pointer down on an on-screen fire, reload or zoom button (by its tag).</summary>
    public void ButtonDown(GameObject obj) => SetUiFlag(obj, true);

    public void ButtonUp(GameObject obj) => SetUiFlag(obj, false);

    void SetUiFlag(GameObject obj, bool down)
    {
        switch (obj.tag)
        {
            case "FireButton": fireHoldUI = down; break;
            case "ReloadButton": reloadHoldUI = down; break;
            case "ZoomButton": zooming_now = down; break;
        }
    }
}

using System.Numerics;

namespace Tarmac.Engine.FirstPerson;

/// <summary>
/// The row of input flags the rig and its weapons read each frame instead of asking the input system:
/// hold flags are true while a control is down, press flags only in the frame it went down. The game's
/// input component fills them.
/// </summary>
public abstract class RigInput : Behaviour
{
    public bool fireHold, firePress, reloadPress, fireModePress;
    public bool jumpHold, jumpPress, crouchHold, proneHold, sprintHold;
    public bool zoomHold, zoomPress;
    public bool leanLeftHold, leanRightHold;
    public bool useHold, usePress, usePressUp;
    public bool toggleCameraHold, toggleCameraDown;
    public bool grenadeHold, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress, bulletTimePress;
    public bool helpPress, menuPress, pausePress;
    public bool selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public float mouseWheel;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    /// <summary>Radial dead zone of the two sticks.</summary>
    public float deadzone = 0.2f;
    public Vector2 moveInput, lookInput;
    /// <summary>Strafe and forward movement, −1…1.</summary>
    public float moveX, moveY;
    /// <summary>Horizontal and vertical look this frame.</summary>
    public float lookX, lookY;
    public bool xboxDpadLeftHold, xboxDpadRightHold, xboxDpadUpHold, xboxDpadDownHold;
    public bool xboxDpadLeftPress, xboxDpadRightPress, xboxDpadUpPress, xboxDpadDownPress;
    public bool xbdpLstate, xbdpRstate, xbdpUstate, xbdpDstate;
    public bool fireHoldUI, reloadHoldUI, zooming_now;
    /// <summary>The key that frees the locked pointer (for the on-screen controls) or takes it back went down.</summary>
    public bool pointerTogglePress;

    /// <summary>Which of the number keys 1…9, 0 went down this frame: 1…9, 10 for 0, or 0 for none.</summary>
    public int SelectNumberPressed()
    {
        if (selectWeap1Press) return 1;
        if (selectWeap2Press) return 2;
        if (selectWeap3Press) return 3;
        if (selectWeap4Press) return 4;
        if (selectWeap5Press) return 5;
        if (selectWeap6Press) return 6;
        if (selectWeap7Press) return 7;
        if (selectWeap8Press) return 8;
        if (selectWeap9Press) return 9;
        if (selectWeap0Press) return 10;
        return 0;
    }
}

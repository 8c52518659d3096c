/*
 * Lays out the touch controls on their own canvas and ties them to the game by two routes. A
 * TouchButton carries the name of a control, while a RigHoldRelay passes the button object itself
 * to the InputControl on press and release. Fire uses only the relay, aim and reload use both, and
 * the remaining buttons only the name. Build adds the look area first so that the controls lie
 * above it, and RigControlsShown on the canvas decides when they are visible.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.Weapons;

namespace Tarmac.Game.Content.Rig;

/// <summary>
/// The on-screen controls of the shooting scene ("UI_canvas_fps"): the movement stick, the look area,
/// and buttons the mouse or a finger can hold (fire, aim, reload, run, jump, crouch, grenade, change weapon).
/// </summary>
static class RigControls
{
    /// <summary>
    /// Names only the canvas and the controls that callers switch one by one; the others are
    /// reached through the canvas.
    /// </summary>
    public readonly record struct Parts(GameObject Canvas, GameObject Joystick, GameObject Run, GameObject Aim, GameObject ChangeWeapon);

    public static Parts Build(InputControl input)
    {
        var canvas = UiKit.Canvas("UI_canvas_fps", sortingOrder: 3);
        canvas.AddComponent<RigControlsShown>();

        // Behind every button: drags here are announced for the touch look.
        var lookArea = UiKit.Node(canvas, "LookArea").Stretch(left: 320);
        // Invisible, yet it gives the area a surface for the pointer to hit. The area starts 320
        // from the left, clear of the stick, which ends at 48 + 200 = 248.
        var glass = lookArea.gameObject.AddComponent<Image>();
        glass.color = Color.clear;
        lookArea.gameObject.AddComponent<VoFPSTouchesHandler>();

        var joystick = UiKit.Joystick(canvas, "Joystick", 200);
        var stick = joystick.AddComponent<TouchJoystick>();
        stick.horizontalAxis = "Joystick Move X";
        stick.verticalAxis = "Joystick Move Y";
        stick.writesPressing = false;
        // Found by the child's name; with no such child the knob is simply null, whereas the
        // RectTransform on the next line is required.
        stick.knob = joystick.transform.Find("Knob")?.GetComponent<RectTransform>();
        joystick.GetComponent<RectTransform>()!.Place(UiAnchor.BottomLeft, new Vector2(48, -40), new Vector2(200, 200));

        // Offsets count from the bottom right corner with Y pointing down, so negative values move
        // a button left and up.
        var fire = Round(canvas, "FireButton", "FIRE", 132, Palette.Red, new Vector2(-40, -140));
        // The relay passes along the button object and no control name, so this tag is the mark
        // that travels with it.
        fire.tag = "FireButton";
        fire.AddComponent<RigHoldRelay>().target = input;

        var aim = Round(canvas, "AimButton", "AIM", 96, Palette.Blue, new Vector2(-190, -120));
        aim.tag = "ZoomButton";
        aim.AddComponent<RigHoldRelay>().target = input;
        // The named control comes on top of the relay, so one press is reported by both routes.
        Hold(aim, "Zoom");

        var reload = Round(canvas, "ReloadButton", "RELOAD", 84, Palette.NavyLight, new Vector2(-60, -300));
        reload.tag = "ReloadButton";
        reload.AddComponent<RigHoldRelay>().target = input;
        Hold(reload, "Reload");

        // Hold returns the button it was given, which lets the run button be kept for the returned
        // Parts.
        var run = Hold(Round(canvas, "RunButton", "RUN", 84, Palette.Green, new Vector2(-300, -120)), "Sprint");
        Hold(Round(canvas, "JumpButton", "JUMP", 84, Palette.Amber, new Vector2(-200, -240)), "Jump");
        Hold(Round(canvas, "CrouchButton", "CROUCH", 76, Palette.NavyLight, new Vector2(-300, -230)), "Crouch");
        Hold(Round(canvas, "GrenadeButton", "GREN", 76, Palette.NavyLight, new Vector2(-170, -350)), "Throw Grenade");
        var change = Hold(Round(canvas, "ChangeWeaponButton", "SWAP", 76, Palette.NavyLight, new Vector2(-300, -330)), "Select Next Weapon");

        return new Parts(canvas, joystick, run, aim, change);
    }

    /// <summary>
    /// Makes a see-through round button of diameter d. Captions shrink to three quarters on buttons
    /// of 100 or less: FIRE at 132 keeps the full size, AIM at 96 does not.
    /// </summary>
    static GameObject Round(GameObject canvas, string name, string caption, float d, Color color, Vector2 at)
    {
        var face = UiKit.Panel(canvas, name, UiAnchor.BottomRight, at, new Vector2(d, d), color.WithAlpha(0.55f), d / 2);
        face.circle = true;
        face.outlineColor = Palette.ControlRim;
        face.outlineWidth = 3;
        UiKit.Label(face, "Text", caption, d > 100 ? UiTheme.SmallSize : UiTheme.SmallSize * 0.75f, Palette.White, bold: true);
        return face.gameObject;
    }

    /// <summary>
    /// The control string ties the button to an input by name alone, so a misspelt one is not
    /// noticed at compile time.
    /// </summary>
    static GameObject Hold(GameObject button, string control)
    {
        button.AddComponent<TouchButton>().buttonName = control;
        return button;
    }
}

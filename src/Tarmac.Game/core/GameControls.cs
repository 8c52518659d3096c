using Tarmac.Engine;

namespace Tarmac.Game.Core;

/// <summary>
/// The controls a fresh install starts with. Every name the game reads is listed, even when nothing
/// is bound to it yet, so a settings screen can offer it. The F-keys other than F1 stay free for
/// development keys; C crouches in first person and is a development key only in dog missions played
/// with --dev, where nothing reads "Crouch". Pad B (East) is left unbound: it is "back" on every screen.
/// </summary>
public static class GameControls
{
    // The movement stick's axes.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The sticks' radial dead zone (see <see cref="StickResponse"/>).</summary>
    const float Stick = 0.2f;
    const float MousePerPixel = 0.1f;

    static IEnumerable<(string Name, AxisBinding[] Bindings)> Axes() =>
    [
        (Horizontal, [AxisBinding.Keys(KeyCode.A, KeyCode.D), AxisBinding.Keys(KeyCode.LeftArrow, KeyCode.RightArrow), AxisBinding.Pad(PadAxis.LeftX, Stick)]),
        // Pads report stick-down as positive; up must be forward.
        (Vertical, [AxisBinding.Keys(KeyCode.S, KeyCode.W), AxisBinding.Keys(KeyCode.DownArrow, KeyCode.UpArrow), AxisBinding.Pad(PadAxis.LeftY, Stick, invert: true)]),
        ("Mouse X", [AxisBinding.Mouse(MouseAxis.X, MousePerPixel), AxisBinding.Keys(KeyCode.Q, KeyCode.E), AxisBinding.Pad(PadAxis.RightX, Stick)]),
        ("Mouse Y", [AxisBinding.Mouse(MouseAxis.Y, MousePerPixel), AxisBinding.Pad(PadAxis.RightY, Stick, invert: true)]),
        ("Mouse Scroll Wheel", [AxisBinding.Wheel(1f)]),
        // The shooting rig applies its own radial dead zone to these, so none here.
        ("Joystick Move X", [AxisBinding.Pad(PadAxis.LeftX, 0f)]),
        ("Joystick Move Y", [AxisBinding.Pad(PadAxis.LeftY, 0f, invert: true)]),
        // The right stick already turns the view through "Mouse X"/"Mouse Y"; binding it here too would double it.
        ("Joystick Look X", []),
        ("Joystick Look Y", []),
        ("Xbox R Trigger", [AxisBinding.Pad(PadAxis.RightTrigger, 0f)]),
        ("Xbox L Trigger", [AxisBinding.Pad(PadAxis.LeftTrigger, 0f)]),
        ("Xbox Dpad X", [AxisBinding.PadButtons(PadButton.DpadLeft, PadButton.DpadRight)]),
        ("Xbox Dpad Y", [AxisBinding.PadButtons(PadButton.DpadDown, PadButton.DpadUp)]),
    ];

    static IEnumerable<(string Name, ButtonBinding[] Bindings)> Buttons() =>
    [
        ("Jump", [K(KeyCode.Space), P(PadButton.South)]),
        ("Bark", [K(KeyCode.B), P(PadButton.West)]),
        ("Run", [K(KeyCode.LeftShift), P(PadButton.North)]),
        ("Fire", [M(MouseButton.Left)]),
        ("Zoom", [M(MouseButton.Right)]),
        ("Reload", [K(KeyCode.R), P(PadButton.West)]),
        ("Fire Mode", [K(KeyCode.V)]),
        ("Crouch", [K(KeyCode.C), K(KeyCode.LeftControl)]),
        ("Prone", [K(KeyCode.LeftAlt)]),
        ("Sprint", [K(KeyCode.LeftShift), P(PadButton.North)]),
        // Shares Sprint's keys: on a sniper level the player stands at his post and never runs.
        ("Hold Breath", [K(KeyCode.LeftShift), P(PadButton.North)]),
        ("Lean Left", [K(KeyCode.Z)]),
        ("Lean Right", [K(KeyCode.X)]),
        ("Use", [K(KeyCode.U)]),
        ("Toggle Camera", [K(KeyCode.T)]),
        ("Throw Grenade", [K(KeyCode.G)]),
        ("Toggle Deadzone Aiming", [K(KeyCode.J)]),
        ("Melee Attack", [K(KeyCode.F), M(MouseButton.Middle)]),
        ("Toggle Flashlight", [K(KeyCode.L)]),
        ("Holster Weapon", [K(KeyCode.H)]),
        ("Drop Weapon", [K(KeyCode.Backspace)]),
        ("Bullet Time", [K(KeyCode.Y)]),
        ("Help", [K(KeyCode.F1)]),
        // Lets the first-person view's locked pointer go, to press the on-screen controls with it.
        ("Free Pointer", [K(KeyCode.Tab)]),
        ("Main Menu", [K(KeyCode.M)]),
        ("Pause", [K(KeyCode.P), K(KeyCode.Escape), P(PadButton.Start)]),
        ("Select Next Weapon", [K(KeyCode.N), P(PadButton.RightShoulder)]),
        ("Select Previous Weapon", [P(PadButton.LeftShoulder)]),
        ("Select Next Grenade", [P(PadButton.Select)]),
        ("Select Weapon 1", [K(KeyCode.Alpha1)]),
        ("Select Weapon 2", [K(KeyCode.Alpha2)]),
        ("Select Weapon 3", [K(KeyCode.Alpha3)]),
        ("Select Weapon 4", [K(KeyCode.Alpha4)]),
        ("Select Weapon 5", [K(KeyCode.Alpha5)]),
        ("Select Weapon 6", [K(KeyCode.Alpha6)]),
        ("Select Weapon 7", [K(KeyCode.Alpha7)]),
        ("Select Weapon 8", [K(KeyCode.Alpha8)]),
        ("Select Weapon 9", [K(KeyCode.Alpha9)]),
        ("Select Weapon 0", [K(KeyCode.Alpha0)]),
        // The sniper scope's steps; on a sniper level the number keys set the magnification.
        ("Scope Step 1", [K(KeyCode.Alpha1)]),
        ("Scope Step 2", [K(KeyCode.Alpha2)]),
        ("Scope Step 3", [K(KeyCode.Alpha3)]),
        ("Scope Step 4", [K(KeyCode.Alpha4)]),
        ("Scope Step 5", [K(KeyCode.Alpha5)]),
        ("Scope Step 6", [K(KeyCode.Alpha6)]),
        ("Scope Off", [K(KeyCode.Alpha0)]),
        ("Left", [K(KeyCode.A), K(KeyCode.LeftArrow)]),
        ("Right", [K(KeyCode.D), K(KeyCode.RightArrow)]),
        ("Forward", [K(KeyCode.W), K(KeyCode.UpArrow)]),
        ("Back", [K(KeyCode.S), K(KeyCode.DownArrow)]),
    ];

    public static ControlDefaults Defaults { get; } = new(Axes(), Buttons());

    static ButtonBinding K(KeyCode k) => ButtonBinding.Key(k);
    static ButtonBinding M(MouseButton b) => ButtonBinding.Mouse(b);
    static ButtonBinding P(PadButton b) => ButtonBinding.Pad(b);
}

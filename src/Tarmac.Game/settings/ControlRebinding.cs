using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>
/// Rebinding over the engine's control map: each named button has one keyboard-and-mouse slot (its
/// first key or mouse binding) and one pad slot (its first pad button). The dog steers on two axes,
/// each shown as its two sides, whose keyboard slot is one side of the axis's first key pair (the pad
/// steers with the stick, which is not rebound). Two controls on one input is a
/// conflict, unless the pair is one that never plays at the same time (a dog's and a soldier's control,
/// a weapon slot and a scope step, sprint and the sniper's hold-breath).
/// </summary>
public sealed class ControlRebinding(ControlMap map)
{
    static readonly HashSet<(string, string)> SharedByDesign = BuildShared();

    /// <summary>The dog's steering sides: the row's name, its axis, which side, and how the row reads.</summary>
    static readonly (string Row, string Axis, bool Positive, string Caption)[] Sides =
    [
        ("Horizontal -", "Horizontal", false, "DOG LEFT"),
        ("Horizontal +", "Horizontal", true, "DOG RIGHT"),
        ("Vertical +", "Vertical", true, "DOG FORWARD"),
        ("Vertical -", "Vertical", false, "DOG BACK"),
    ];

    public ControlMap Map => map;

    /// <summary>The rows a player can rebind: the dog's steering, then the buttons in the order the defaults list them.</summary>
    public IReadOnlyList<string> Controls =>
        Sides.Where(s => KeyPair(s.Axis) != null).Select(s => s.Row).Concat(map.ButtonNames).ToList();

    /// <summary>How a row reads on the screen.</summary>
    public static string Caption(string control) => SideOf(control)?.Caption ?? control.ToUpperInvariant();

    /// <summary>True for a row that only takes a key (a steering side).</summary>
    public static bool KeysOnly(string control) => SideOf(control) != null;

    public ButtonBinding? KeyboardBinding(string control)
    {
        if (SideOf(control) is { } side)
            return KeyPair(side.Axis) is { } pair ? ButtonBinding.Key(side.Positive ? pair.Positive : pair.Negative) : null;
        return map.ButtonBindings(control).FirstOrDefault(b => b is KeyButton or MouseButtonBinding);
    }

    public ButtonBinding? PadBinding(string control) => map.ButtonBindings(control).FirstOrDefault(b => b is PadButtonBinding);

    /// <summary>
    /// Puts a key or a mouse button in the keyboard slot, or a pad button in the pad slot, and saves the
    /// map. A steering side takes only a key; anything else leaves it as it was (false).
    /// </summary>
    public bool Bind(string control, ButtonBinding binding)
    {
        if (SideOf(control) is { } side)
        {
            if (binding is not KeyButton key || KeyPair(side.Axis) is not { } pair) return false;
            int index = map.AxisBindings(side.Axis).ToList().IndexOf(pair);
            map.Rebind(side.Axis, index, side.Positive ? pair with { Positive = key.Code } : pair with { Negative = key.Code });
            Save();
            return true;
        }
        bool pad = binding is PadButtonBinding;
        var list = map.ButtonBindings(control);
        int slot = -1;
        for (int i = 0; i < list.Count; i++)
            if ((list[i] is PadButtonBinding) == pad) { slot = i; break; }
        map.Rebind(control, slot < 0 ? list.Count : slot, binding);
        Save();
        return true;
    }

    public void ResetToDefaults()
    {
        map.ResetToDefaults();
        Save();
    }

    /// <summary>The other controls on the same input as any binding of <paramref name="control"/>, pairs shared by design left out.</summary>
    public IReadOnlyList<(ButtonBinding Binding, string Other)> ConflictsOf(string control)
    {
        var found = new List<(ButtonBinding, string)>();
        foreach (var b in BindingsOf(control))
            foreach (var other in Controls)
                if (other != control && !Shared(control, other) && BindingsOf(other).Contains(b)) found.Add((b, other));
        return found;
    }

    IEnumerable<ButtonBinding> BindingsOf(string control) =>
        SideOf(control) != null ? KeyboardBinding(control) is { } k ? [k] : [] : map.ButtonBindings(control);

    KeyPairAxis? KeyPair(string axis) => map.AxisBindings(axis).OfType<KeyPairAxis>().FirstOrDefault();

    static (string Row, string Axis, bool Positive, string Caption)? SideOf(string control)
    {
        foreach (var s in Sides) if (s.Row == control) return s;
        return null;
    }

    public static bool Shared(string a, string b) => SharedByDesign.Contains((a, b)) || SharedByDesign.Contains((b, a));

    void Save()
    {
        if (map.StoreKey != null) map.Save();
    }

    static HashSet<(string, string)> BuildShared()
    {
        var pairs = new HashSet<(string, string)>
        {
            // The dog runs, the soldier sprints; the dog barks, the soldier reloads.
            ("Run", "Sprint"), ("Bark", "Reload"),
            ("Sprint", "Hold Breath"), ("Run", "Hold Breath"),
            ("Select Weapon 0", "Scope Off"),
            // The dog steers with the keys the soldier walks with.
            ("Horizontal -", "Left"), ("Horizontal +", "Right"), ("Vertical +", "Forward"), ("Vertical -", "Back"),
        };
        // On a sniper level the number keys set the scope; elsewhere they pick the weapon.
        for (int i = 1; i <= 6; i++) pairs.Add(($"Select Weapon {i}", $"Scope Step {i}"));
        return pairs;
    }

    /// <summary>How a binding reads on the screen.</summary>
    public static string Name(ButtonBinding? b) => b switch
    {
        null => "-",
        KeyButton k => KeyName(k.Code),
        MouseButtonBinding m => "Mouse " + m.Button,
        PadButtonBinding p => PadName(p.Button),
        _ => b.ToText(),
    };

    public static string KeyName(KeyCode k) => k switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        _ => k.ToString(),
    };

    public static string PadName(PadButton b) => b switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        PadButton.DpadUp => "D-pad Up",
        PadButton.DpadDown => "D-pad Down",
        PadButton.DpadLeft => "D-pad Left",
        PadButton.DpadRight => "D-pad Right",
        _ => b.ToString(),
    };
}

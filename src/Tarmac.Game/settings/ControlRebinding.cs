using Tarmac.Engine;

namespace Tarmac.Game.Settings;

/// <summary>
/// Rebinding over the engine's control map: each named button has one keyboard-and-mouse slot (its
/// first key or mouse binding) and one pad slot (its first pad button). Two controls on one input is a
/// conflict, unless the pair is one that never plays at the same time (a dog's and a soldier's control,
/// a weapon slot and a scope step, sprint and the sniper's hold-breath).
/// </summary>
public sealed class ControlRebinding(ControlMap map)
{
    static readonly HashSet<(string, string)> SharedByDesign = BuildShared();

    public ControlMap Map => map;

    /// <summary>The buttons a player can rebind, in the order the defaults list them.</summary>
    public IReadOnlyList<string> Controls => map.ButtonNames.ToList();

    public ButtonBinding? KeyboardBinding(string control) =>
        map.ButtonBindings(control).FirstOrDefault(b => b is KeyButton or MouseButtonBinding);

    public ButtonBinding? PadBinding(string control) => map.ButtonBindings(control).FirstOrDefault(b => b is PadButtonBinding);

    /// <summary>Puts a key or a mouse button in the keyboard slot, or a pad button in the pad slot, and saves the map.</summary>
    public void Bind(string control, ButtonBinding binding)
    {
        bool pad = binding is PadButtonBinding;
        var list = map.ButtonBindings(control);
        int slot = -1;
        for (int i = 0; i < list.Count; i++)
            if ((list[i] is PadButtonBinding) == pad) { slot = i; break; }
        map.Rebind(control, slot < 0 ? list.Count : slot, binding);
        Save();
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
        foreach (var b in map.ButtonBindings(control))
            foreach (var other in map.ButtonNames)
                if (other != control && !Shared(control, other) && map.ButtonBindings(other).Contains(b)) found.Add((b, other));
        return found;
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

using System.Globalization;
using System.Text;

namespace Tarmac.Engine;

/// <summary>
/// The saved form of the key map, one line of text:
/// <c>ctl1;a:Vertical=keys S W,pad LeftY 0.2 inv;b:Jump=key Space,pad South</c>.
/// Entries are split by ';', "a:" marks an axis and "b:" a button, bindings are split by ','.
/// Axis bindings: <c>keys NEG POS</c>, <c>padkeys NEG POS</c>, <c>mouse X|Y SENS [inv]</c>,
/// <c>wheel SENS</c>, <c>pad AXIS DEADZONE [inv]</c>. Button bindings: <c>key K</c>,
/// <c>mouse Left|Right|Middle</c>, <c>pad BUTTON</c>.
/// </summary>
public static class ControlMapText
{
    public const string Version = "ctl1";

    public static string Format(IEnumerable<KeyValuePair<string, List<AxisBinding>>> axes,
        IEnumerable<KeyValuePair<string, List<ButtonBinding>>> buttons)
    {
        var sb = new StringBuilder(Version);
        foreach (var (name, list) in axes) sb.Append(";a:").Append(name).Append('=').AppendJoin(',', list.Select(b => b.ToText()));
        foreach (var (name, list) in buttons) sb.Append(";b:").Append(name).Append('=').AppendJoin(',', list.Select(b => b.ToText()));
        return sb.ToString();
    }

    /// <summary>Reads a saved map; anything out of shape throws <see cref="FormatException"/> naming the fault.</summary>
    public static (Dictionary<string, List<AxisBinding>> Axes, Dictionary<string, List<ButtonBinding>> Buttons) Parse(string text)
    {
        var entries = text.Split(';');
        if (entries[0] != Version) throw new FormatException($"unknown version \"{Clip(entries[0])}\"");
        var axes = new Dictionary<string, List<AxisBinding>>(StringComparer.Ordinal);
        var buttons = new Dictionary<string, List<ButtonBinding>>(StringComparer.Ordinal);
        foreach (var entry in entries.Skip(1))
        {
            int eq = entry.IndexOf('=');
            if (eq < 3 || entry[1] != ':') throw new FormatException($"bad entry \"{Clip(entry)}\"");
            string name = entry[2..eq];
            CheckName(name);
            var parts = eq == entry.Length - 1 ? [] : entry[(eq + 1)..].Split(',');
            switch (entry[0])
            {
                case 'a' when !axes.ContainsKey(name) && !buttons.ContainsKey(name):
                    axes[name] = parts.Select(ParseAxis).ToList(); break;
                case 'b' when !axes.ContainsKey(name) && !buttons.ContainsKey(name):
                    buttons[name] = parts.Select(ParseButton).ToList(); break;
                case 'a' or 'b': throw new FormatException($"\"{name}\" is listed twice");
                default: throw new FormatException($"bad entry \"{Clip(entry)}\"");
            }
        }
        return (axes, buttons);
    }

    /// <summary>Names go into the text as they are, so they may not carry the separators.</summary>
    public static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Trim() != name || name.IndexOfAny([';', '=', ',']) >= 0)
            throw new FormatException($"bad control name \"{Clip(name)}\"");
    }

    static AxisBinding ParseAxis(string text)
    {
        var w = text.Split(' ');
        return (w[0], w.Length) switch
        {
            ("keys", 3) => AxisBinding.Keys(E<KeyCode>(w[1]), E<KeyCode>(w[2])),
            ("padkeys", 3) => AxisBinding.PadButtons(E<PadButton>(w[1]), E<PadButton>(w[2])),
            ("mouse", 3 or 4) => AxisBinding.Mouse(E<MouseAxis>(w[1]), Num(w[2], -1000, 1000), Inv(w)),
            ("wheel", 2) => AxisBinding.Wheel(Num(w[1], -1000, 1000)),
            ("pad", 3 or 4) => AxisBinding.Pad(E<PadAxis>(w[1]), Num(w[2], 0, 0.95f), Inv(w)),
            _ => throw new FormatException($"bad axis binding \"{Clip(text)}\""),
        };
    }

    static ButtonBinding ParseButton(string text)
    {
        var w = text.Split(' ');
        return (w[0], w.Length) switch
        {
            ("key", 2) => ButtonBinding.Key(E<KeyCode>(w[1])),
            ("mouse", 2) => ButtonBinding.Mouse(E<MouseButton>(w[1])),
            ("pad", 2) => ButtonBinding.Pad(E<PadButton>(w[1])),
            _ => throw new FormatException($"bad button binding \"{Clip(text)}\""),
        };
    }

    static bool Inv(string[] w) => w.Length == 4
        ? w[3] == "inv" ? true : throw new FormatException($"bad flag \"{Clip(w[3])}\"")
        : false;

    // Names only: a bare number would parse as an enum value that may not exist.
    static T E<T>(string s) where T : struct, Enum =>
        s.Length > 0 && char.IsLetter(s[0]) && Enum.TryParse<T>(s, ignoreCase: false, out var v) && Enum.IsDefined(v)
            ? v : throw new FormatException($"unknown {typeof(T).Name} \"{Clip(s)}\"");

    static float Num(string s, float min, float max) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= min && v <= max
            ? v : throw new FormatException($"bad number \"{Clip(s)}\"");

    static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}

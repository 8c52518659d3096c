namespace Tarmac.Engine;

/// <summary>
/// The controls a fresh install starts with: each named axis and button with its bindings, in the
/// order a settings screen lists them. The game hands its own set to the engine at start-up.
/// </summary>
public sealed class ControlDefaults
{
    public static ControlDefaults None { get; } = new([], []);

    public ControlDefaults(IEnumerable<(string Name, AxisBinding[] Bindings)> axes, IEnumerable<(string Name, ButtonBinding[] Bindings)> buttons)
    {
        Axes = axes.Select(a => (a.Name, (IReadOnlyList<AxisBinding>)a.Bindings.ToArray())).ToArray();
        Buttons = buttons.Select(b => (b.Name, (IReadOnlyList<ButtonBinding>)b.Bindings.ToArray())).ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in Axes.Select(a => a.Name).Concat(Buttons.Select(b => b.Name)))
        {
            try { ControlMapText.CheckName(name); }
            catch (FormatException e) { throw new ArgumentException(e.Message, nameof(axes)); }
            // The map keeps axes and buttons under one name space.
            if (!seen.Add(name)) throw new ArgumentException($"the control \"{name}\" is listed twice", nameof(axes));
        }
    }

    public IReadOnlyList<(string Name, IReadOnlyList<AxisBinding> Bindings)> Axes { get; }
    public IReadOnlyList<(string Name, IReadOnlyList<ButtonBinding> Bindings)> Buttons { get; }
}

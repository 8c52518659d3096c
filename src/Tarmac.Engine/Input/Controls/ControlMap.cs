namespace Tarmac.Engine;

/// <summary>
/// The rebindable key map: for each named axis and button, the keys, mouse and pad inputs that feed
/// it. It lives in the saved settings under one string key, <see cref="StoreKey"/>, when the game
/// names one; otherwise it lasts for the run.
/// </summary>
public sealed class ControlMap
{
    readonly ISettingsStore _store;
    readonly EngineLog _log;
    readonly ControlDefaults _defaults;
    readonly Dictionary<string, List<AxisBinding>> _axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<ButtonBinding>> _buttons = new(StringComparer.Ordinal);

    public ControlMap(ISettingsStore store, EngineLog log, ControlDefaults defaults, string? storeKey)
    {
        _store = store;
        _log = log;
        _defaults = defaults;
        StoreKey = storeKey;
        ResetToDefaults();
    }

    /// <summary>The saved key the map is kept under; null when it is not kept.</summary>
    public string? StoreKey { get; }

    public IEnumerable<string> AxisNames => _axes.Keys;
    public IEnumerable<string> ButtonNames => _buttons.Keys;

    public IReadOnlyList<AxisBinding> AxisBindings(string axis) => _axes.TryGetValue(axis, out var l) ? l : [];
    public IReadOnlyList<ButtonBinding> ButtonBindings(string button) => _buttons.TryGetValue(button, out var l) ? l : [];

    /// <summary>
    /// Reads the saved map over the defaults, so names added since it was saved keep their defaults.
    /// A damaged value logs one warning and leaves the defaults; the stored text stays as it was.
    /// </summary>
    public void Load()
    {
        ResetToDefaults();
        if (StoreKey == null || !_store.HasKey(StoreKey)) return;
        try
        {
            var (axes, buttons) = ControlMapText.Parse(_store.GetString(StoreKey));
            foreach (var (name, list) in axes) { _buttons.Remove(name); _axes[name] = list; }
            foreach (var (name, list) in buttons) { _axes.Remove(name); _buttons[name] = list; }
        }
        catch (FormatException e)
        {
            ResetToDefaults();
            _log.Warning($"The saved control map is damaged ({e.Message}); the default controls are used");
        }
    }

    public void Save() => _store.SetString(StoreKey ?? throw new InvalidOperationException("this run keeps no control map"), ToText());

    public string ToText() => ControlMapText.Format(_axes, _buttons);

    public void ResetToDefaults()
    {
        _axes.Clear();
        _buttons.Clear();
        foreach (var (name, list) in _defaults.Axes) _axes[name] = list.ToList();
        foreach (var (name, list) in _defaults.Buttons) _buttons[name] = list.ToList();
    }

    /// <summary>Replaces binding <paramref name="index"/> of an axis; the index one past the end adds one, a new name starts a new axis.</summary>
    public void Rebind(string axis, int index, AxisBinding binding) => Put(_axes, _buttons, axis, index, binding);

    /// <summary>Replaces binding <paramref name="index"/> of a button; the index one past the end adds one, a new name starts a new button.</summary>
    public void Rebind(string button, int index, ButtonBinding binding) => Put(_buttons, _axes, button, index, binding);

    /// <summary>Removes binding <paramref name="index"/> of an axis or button; the name stays known.</summary>
    public void Unbind(string name, int index)
    {
        if (_axes.TryGetValue(name, out var a)) a.RemoveAt(index);
        else if (_buttons.TryGetValue(name, out var b)) b.RemoveAt(index);
        else throw new ArgumentException($"no control named \"{name}\"");
    }

    static void Put<T, TOther>(Dictionary<string, List<T>> into, Dictionary<string, List<TOther>> other, string name, int index, T binding)
    {
        try { ControlMapText.CheckName(name); }
        catch (FormatException e) { throw new ArgumentException(e.Message, nameof(name)); }
        if (other.ContainsKey(name)) throw new ArgumentException($"\"{name}\" is already the other kind of control", nameof(name));
        if (!into.TryGetValue(name, out var list)) into[name] = list = new List<T>();
        if (index < 0 || index > list.Count) throw new ArgumentOutOfRangeException(nameof(index), $"\"{name}\" has {list.Count} bindings");
        if (index == list.Count) list.Add(binding); else list[index] = binding;
    }

    // ---- reading the devices ----

    /// <summary>The value an axis gets from the devices: keys and sticks together clamped to −1..1, mouse movement added on top.</summary>
    public float ReadAxis(string axis, in DeviceState d)
    {
        if (!_axes.TryGetValue(axis, out var list)) return 0f;
        float held = 0f, moved = 0f;
        foreach (var b in list)
        {
            if (b.IsRelative) moved += b.Read(d);
            else held += b.Read(d);
        }
        return Math.Clamp(held, -1f, 1f) + moved;
    }

    /// <summary>Reads every axis and button into the given tables (once per frame, without allocating).</summary>
    internal void ReadAll(in DeviceState d, Dictionary<string, float> axes, Dictionary<string, bool> buttons)
    {
        foreach (var name in _axes.Keys) axes[name] = ReadAxis(name, d);
        foreach (var name in _buttons.Keys) buttons[name] = ReadButton(name, d);
    }

    public bool ReadButton(string button, in DeviceState d)
    {
        if (!_buttons.TryGetValue(button, out var list)) return false;
        foreach (var b in list) if (b.Read(d)) return true;
        return false;
    }
}

namespace Tarmac.Engine;

/// <summary>
/// The names of the 32 object layers for a run. The engine names its built-in layers (0 Default,
/// 1 TransparentFX, 2 Ignore Raycast, 4 Water, 5 UI); the game names the rest when it starts the engine.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;

    readonly string[] _names;

    /// <summary>The built-in layers and nothing else.</summary>
    public static LayerTable BuiltIn { get; } = new([]);

    /// <summary>The built-in layers plus <paramref name="named"/>, which may not reuse a number or a name.</summary>
    public LayerTable(IEnumerable<(int Layer, string Name)> named)
    {
        _names = new string[Count];
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        foreach (var (layer, name) in named)
        {
            if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(named), $"layer {layer} of \"{name}\" is not in 0–31");
            if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"layer {layer} has no name", nameof(named));
            if (_names[layer].Length > 0) throw new ArgumentException($"layer {layer} is already \"{_names[layer]}\"", nameof(named));
            if (NameToLayer(name) >= 0) throw new ArgumentException($"two layers are named \"{name}\"", nameof(named));
            _names[layer] = name;
        }
    }

    /// <summary>The layer number of <paramref name="layerName"/>, or −1 if no layer has that name.</summary>
    public int NameToLayer(string layerName)
    {
        for (int i = 0; i < Count; i++) if (_names[i].Length > 0 && _names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>A mask with the named layers set; unknown names are skipped.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}

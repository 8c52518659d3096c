namespace Tarmac.Engine;

/// <summary>
/// A bit mask over object layers (0–31). The static helpers read the running engine's
/// <see cref="LayerTable"/>, so masks are worked out when asked for, never once per process.
/// </summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    static LayerTable Table => EngineContext.Current.Layers;

    /// <summary>The layer number of <paramref name="layerName"/>, or −1 if no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Table.NameToLayer(layerName);

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => Table.LayerToName(layer);

    /// <summary>A mask with the named layers set; unknown names are skipped. A span, so that masks worked out every frame allocate nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames) => Table.GetMask(layerNames);

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}

namespace Tarmac.Engine;

/// <summary>
/// A bit mask over object layers (0–31). The layer names are fixed for the whole game:
///  0 Default, 1 TransparentFX, 2 Ignore Raycast (left out of casts unless a mask names it),
///  4 Water, 5 UI, 8 Ground, 9 Player, 10 Obstacle, 11 Trigger, 12 Camera Blocker,
///  13 Vehicle, 14 People, 15 Enemy, 16 Pickup.
/// </summary>
public struct LayerMask
{
    static readonly string[] Names = BuildNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer number of <paramref name="layerName"/>, or −1 if no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < Names.Length; i++) if (Names[i].Length > 0 && Names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>A mask with the named layers set; unknown names are skipped. A span, so that masks worked out every frame allocate nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Ground";
        n[9] = "Player";
        n[10] = "Obstacle";
        n[11] = "Trigger";
        n[12] = "Camera Blocker";
        n[13] = "Vehicle";
        n[14] = "People";
        n[15] = "Enemy";
        n[16] = "Pickup";
        return n;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}

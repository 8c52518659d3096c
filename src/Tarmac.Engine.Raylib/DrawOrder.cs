namespace Tarmac.Engine.Raylib;

/// <summary>
/// The order instance groups are drawn in. Opaque first, nearest instance first, so the depth
/// test throws away hidden pixels before they are shaded; groups holding huge pieces (the ground,
/// whole buildings) after the small ones, as they cover what stands on them and are mostly hidden.
/// Blended groups last, farthest first, so that each blends over what lies behind it.
/// </summary>
static class DrawOrder
{
    /// <summary>Bounding radius (metres) from which a piece counts as huge.</summary>
    public const float HugeRadius = 20f;

    public static int Compare(InstanceGroup a, InstanceGroup b)
    {
        if (a.Blended != b.Blended) return a.Blended ? 1 : -1;
        if (a.Blended) return b.FarthestSquared.CompareTo(a.FarthestSquared);
        bool hugeA = a.MaxRadius >= HugeRadius, hugeB = b.MaxRadius >= HugeRadius;
        if (hugeA != hugeB) return hugeA ? 1 : -1;
        return a.NearestSquared.CompareTo(b.NearestSquared);
    }
}

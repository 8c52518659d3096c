using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Game.Progression;

/// <summary>Lays items side by side in equal shares of a strip's content, so they widen with it.</summary>
public static class StripSlots
{
    /// <summary>
    /// Puts <paramref name="item"/> in share <paramref name="index"/> of <paramref name="count"/>, centred
    /// in it: <paramref name="widthLess"/> narrower than the share, <paramref name="height"/> tall,
    /// moved down by <paramref name="down"/>.
    /// </summary>
    public static T Slot<T>(this T item, int index, int count, float widthLess, float height, float down = 0f) where T : Component
    {
        var rt = item as RectTransform ?? item.GetComponent<RectTransform>()!;
        rt.anchorMin = new Vector2(index / (float)count, 0.5f);
        rt.anchorMax = new Vector2((index + 1) / (float)count, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-widthLess, height);
        rt.anchoredPosition = new Vector2(0f, down);
        return item;
    }
}
